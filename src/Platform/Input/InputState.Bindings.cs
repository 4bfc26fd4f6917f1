namespace Estrada.Platform.Input;

/// <summary>The bindings of the named axes and buttons, the pad coming and going, and the device used last.</summary>
public sealed partial class InputState
{
    // A stick or trigger moved this far counts as the player taking up the pad.
    private const float PadUseThreshold = 0.5f;

    private static readonly Dictionary<BindingSlot, (Key[] Keys, GamepadButtons Pad)> Defaults = NamedAxis.CreateDefaultSet()
        .SelectMany(axis => new[]
        {
            (new BindingSlot(axis.Name), (axis.PositiveKeys, axis.PadButtons)),
            (new BindingSlot(axis.Name, Negative: true), (axis.NegativeKeys, axis.NegativePadButtons)),
        })
        .Where(entry => entry.Item2.Item1.Length > 0 || entry.Item2.Item2 != GamepadButtons.None)
        .ToDictionary(entry => entry.Item1, entry => entry.Item2);

    private GamepadButtons padButtonsBefore;

    /// <summary>Every side of an axis or button that keys or pad buttons can be bound to, in the default set's order.</summary>
    public static IReadOnlyCollection<BindingSlot> BindingSlots => Defaults.Keys;

    /// <summary>While set (a pause), every named axis and button but "Pause" reads rest, so play keys do nothing behind a pause.</summary>
    public bool GameInputPaused { get; set; }

    private bool textEnding;

    /// <summary>
    /// While set (a text field is being typed in), every named axis and button reads rest, "Pause" too, so letters typed
    /// drive nothing and Esc only closes the field. It stays set after <see cref="StopTakingText"/> until Esc and Enter
    /// are both up, so the key that closed the field neither pauses nor backs out of a menu.
    /// </summary>
    public bool TakingText { get; private set; }

    /// <summary>A text field takes the keyboard from the next frame on.</summary>
    public void StartTakingText()
    {
        TakingText = true;
        textEnding = false;
    }

    /// <summary>The text field is done; play keys count again once Esc and Enter are up.</summary>
    public void StopTakingText() => textEnding = TakingText;

    // Called as a frame's keys are known, before the named axes read them.
    private void FinishTakingText()
    {
        if (!textEnding || GetKey(Key.Escape) || GetKey(Key.Enter))
            return;
        textEnding = false;
        TakingText = false;
    }

    /// <summary>The device the player used last: a key or mouse button, or a pad's button, stick or trigger.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Whether a gamepad was connected this frame.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>Whether the gamepad was removed this frame.</summary>
    public bool GamepadRemoved { get; private set; }

    /// <summary>The pad buttons that went down this frame.</summary>
    public GamepadButtons GamepadButtonsDown { get; private set; }

    /// <summary>The keys bound to a slot.</summary>
    public IReadOnlyList<Key> KeysOf(BindingSlot slot) => Side(slot) is { } axis ? slot.Negative ? axis.NegativeKeys : axis.PositiveKeys : [];

    /// <summary>The pad buttons bound to a slot.</summary>
    public GamepadButtons PadOf(BindingSlot slot) => Side(slot) is { } axis ? slot.Negative ? axis.NegativePadButtons : axis.PadButtons : GamepadButtons.None;

    /// <summary>The keys a slot has by default.</summary>
    public static IReadOnlyList<Key> DefaultKeysOf(BindingSlot slot) => Defaults.TryGetValue(slot, out var binding) ? binding.Keys : [];

    /// <summary>The pad buttons a slot has by default.</summary>
    public static GamepadButtons DefaultPadOf(BindingSlot slot) => Defaults.TryGetValue(slot, out var binding) ? binding.Pad : GamepadButtons.None;

    /// <summary>Binds keys to a slot in place of its own (a slot that is not bindable is left alone).</summary>
    public void BindKeys(BindingSlot slot, IEnumerable<Key> keys)
    {
        if (Side(slot) is not { } axis)
            return;
        var chosen = keys.Where(key => key != Key.None).Distinct().ToArray();
        if (slot.Negative)
            axis.NegativeKeys = chosen;
        else
            axis.PositiveKeys = chosen;
    }

    /// <summary>Binds pad buttons to a slot in place of its own.</summary>
    public void BindPad(BindingSlot slot, GamepadButtons buttons)
    {
        if (Side(slot) is not { } axis)
            return;
        if (slot.Negative)
            axis.NegativePadButtons = buttons;
        else
            axis.PadButtons = buttons;
    }

    /// <summary>Gives every slot its default keys and pad buttons back.</summary>
    public void ResetBindings()
    {
        foreach (var (slot, binding) in Defaults)
        {
            BindKeys(slot, binding.Keys);
            BindPad(slot, binding.Pad);
        }
    }

    /// <summary>The other slots a key is bound to.</summary>
    public IReadOnlyList<BindingSlot> SlotsUsing(Key key, BindingSlot except) =>
        Defaults.Keys.Where(slot => slot != except && KeysOf(slot).Contains(key)).ToList();

    /// <summary>The other slots a pad button is bound to.</summary>
    public IReadOnlyList<BindingSlot> SlotsUsing(GamepadButtons button, BindingSlot except) =>
        Defaults.Keys.Where(slot => slot != except && (PadOf(slot) & button) != 0).ToList();

    /// <summary>Scales how fast a key-driven axis ramps (1 as built), e.g. the keyboard steering speed.</summary>
    public void SetRampScale(string name, float scale)
    {
        if (axes.TryGetValue(name, out var axis))
            axis.RampScale = Math.Clamp(float.IsFinite(scale) ? scale : 1f, 0.1f, 10f);
    }

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/>.</summary>
    public Key KeyWentDown()
    {
        for (var key = 1; key < KeyCount; key++)
            if (keysNow[key] && !keysBefore[key])
                return (Key)key;
        return Key.None;
    }

    private NamedAxis? Side(BindingSlot slot) => Defaults.ContainsKey(slot) && axes.TryGetValue(slot.Name, out var axis) ? axis : null;

    private void FollowGamepad(GamepadState? pad)
    {
        GamepadConnected = Gamepad is null && pad is not null;
        GamepadRemoved = Gamepad is not null && pad is null;
        var held = pad?.Buttons ?? GamepadButtons.None;
        GamepadButtonsDown = held & ~padButtonsBefore;
        padButtonsBefore = held;
        Gamepad = pad;
        if (GamepadConnected)
            log?.Info("Gamepad connected.");
        if (GamepadRemoved)
            log?.Info("Gamepad removed.");
    }

    private void FollowLastDevice()
    {
        if (KeyWentDown() != Key.None || GetMouseButtonDown(0) || GetMouseButtonDown(1))
            LastDevice = InputDevice.Keyboard;
        else if (GamepadButtonsDown != GamepadButtons.None || Gamepad is { } pad && PadMoved(pad))
            LastDevice = InputDevice.Gamepad;
    }

    private static bool PadMoved(GamepadState pad) =>
        pad.LeftStick.Length() > PadUseThreshold || pad.RightStick.Length() > PadUseThreshold ||
        Math.Max(pad.LeftTrigger, pad.RightTrigger) > PadUseThreshold;
}
