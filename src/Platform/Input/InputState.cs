using System.Numerics;
using System.Text;
using Estrada.Platform.Core;

namespace Estrada.Platform.Input;

/// <summary>
/// Keys, mouse, touches, acceleration and the named axes and buttons. Sources (a device poller, a script,
/// a test) write raw state through the setters; the engine closes each frame's polling, after which the
/// readers report this frame's values and edges. Positions are pixels with the origin at the bottom left.
/// </summary>
public sealed partial class InputState
{
    /// <summary>The pointer id of the mouse in UI events.</summary>
    public const int MousePointerId = -1;

    private const int MouseButtonCount = 3;

    // Limits of values as they enter: far beyond any real device, small enough that sums of them stay finite.
    private const float PixelLimit = 100_000f;
    private const float AccelerationLimit = 1_000f;
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly Log? log;
    private readonly bool[] keysRaw = new bool[KeyCount];
    private readonly bool[] keysNow = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private readonly bool[] mouseRaw = new bool[MouseButtonCount];
    private readonly bool[] mouseNow = new bool[MouseButtonCount];
    private readonly bool[] mouseBefore = new bool[MouseButtonCount];
    private readonly Dictionary<int, Vector2> fingersRaw = new();
    private readonly Dictionary<int, Vector2> fingersLive = new();
    private readonly List<Touch> touches = new();
    private readonly List<InputPointer> pointers = new();
    private readonly Dictionary<string, NamedAxis> axes;
    private readonly HashSet<string> reportedUnknownNames = new();
    private Vector2 mousePositionRaw;
    private bool mousePositionKnown;
    private GamepadState? gamepadRaw;
    private Vector3? accelerationRaw;
    private bool fingerZeroFromMouse;
    private bool mouseFingerLive;
    private readonly StringBuilder typedRaw = new();

    /// <summary>Makes an empty input state; unknown axis names are reported to the log when one is given.</summary>
    public InputState(Log? log = null)
    {
        this.log = log;
        axes = NamedAxis.CreateDefaultSet().ToDictionary(axis => axis.Name);
    }

    /// <summary>Whether the device has a touch screen; on the desktop it has not, and the left mouse button acts as finger 0.</summary>
    public bool HasTouchScreen { get; set; }

    /// <summary>Whether the left mouse button stands in for finger 0 even though a touch screen is reported (a desktop run playing a touch device).</summary>
    public bool MouseStandsInForFinger { get; set; }

    /// <summary>The mouse position this frame, in pixels from the bottom left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved since the last frame, in pixels (y up).</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>The fingers on the screen this frame, including those that ended this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The number of entries in <see cref="Touches"/>.</summary>
    public int TouchCount => touches.Count;

    /// <summary>The device's acceleration; without a sensor x follows a gamepad's left stick, else zero.</summary>
    public Vector3 Acceleration { get; private set; }

    /// <summary>The characters typed this frame, in order (as the keyboard layout makes them; control characters never appear).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The gamepad this frame, or null when none is connected.</summary>
    public GamepadState? Gamepad { get; private set; }

    internal IReadOnlyList<InputPointer> Pointers => pointers;

    /// <summary>The touch at an index of <see cref="Touches"/>.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Whether a key is held.</summary>
    public bool GetKey(Key key) => keysNow[(int)key];

    /// <summary>Whether a key went down this frame.</summary>
    public bool GetKeyDown(Key key) => keysNow[(int)key] && !keysBefore[(int)key];

    /// <summary>Whether a key went up this frame.</summary>
    public bool GetKeyUp(Key key) => !keysNow[(int)key] && keysBefore[(int)key];

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public bool GetMouseButton(int button) => IsMouseButton(button) && mouseNow[button];

    /// <summary>Whether a mouse button went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => IsMouseButton(button) && mouseNow[button] && !mouseBefore[button];

    /// <summary>Whether a mouse button went up this frame.</summary>
    public bool GetMouseButtonUp(int button) => IsMouseButton(button) && !mouseNow[button] && mouseBefore[button];

    /// <summary>A named axis with smoothing ("Horizontal" and "Vertical" from keys ramp); 0 for an unknown name.</summary>
    public float GetAxis(string name) => Axis(name)?.Value ?? 0f;

    /// <summary>A named axis without smoothing; 0 for an unknown name.</summary>
    public float GetAxisRaw(string name) => Axis(name)?.Raw ?? 0f;

    /// <summary>Whether a named button is held.</summary>
    public bool GetButton(string name) => Axis(name)?.Held ?? false;

    /// <summary>Whether a named button went down this frame.</summary>
    public bool GetButtonDown(string name) => Axis(name) is { Held: true, WasHeld: false };

    /// <summary>Whether a named button went up this frame.</summary>
    public bool GetButtonUp(string name) => Axis(name) is { Held: false, WasHeld: true };

    /// <summary>Sets a key's raw state; it counts from the next frame on.</summary>
    public void SetKey(Key key, bool held) => keysRaw[(int)key] = held;

    /// <summary>Adds characters typed since the last frame; they count from the next frame on, control characters are left out.</summary>
    public void Type(string text)
    {
        foreach (var character in text)
            if (!char.IsControl(character))
                typedRaw.Append(character);
    }

    /// <summary>Sets a mouse button's raw state (0 left, 1 right, 2 middle).</summary>
    public void SetMouseButton(int button, bool held)
    {
        if (IsMouseButton(button))
            mouseRaw[button] = held;
    }

    /// <summary>Sets the mouse position in pixels from the bottom left (a position that is not a number is ignored).</summary>
    public void SetMousePosition(Vector2 position)
    {
        if (IsFinite(position))
            mousePositionRaw = Limit(position, PixelLimit);
    }

    /// <summary>Puts a finger on the screen, or moves it, at a position in pixels from the bottom left (a position that is not a number is ignored).</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        if (IsFinite(position))
            fingersRaw[fingerId] = Limit(position, PixelLimit);
    }

    /// <summary>Lifts a finger; it is reported as ended for one frame.</summary>
    public void ReleaseTouch(int fingerId) => fingersRaw.Remove(fingerId);

    /// <summary>
    /// Forces a named axis (and its button) to a value, or gives it back to its bindings with null. The value is
    /// limited to −1..1 (the mouse axes to what a mouse move can give); one that is not a number counts as 0.
    /// </summary>
    public void SetAxisOverride(string name, float? value)
    {
        if (Axis(name) is { } axis)
            axis.Override = value is { } forced ? Limit(forced, axis.MouseAxis is null ? 1f : PixelLimit * NamedAxis.MouseUnitsPerPixel) : null;
    }

    /// <summary>Connects a gamepad in a state, or disconnects it with null; sticks are limited to −1..1, triggers to 0..1.</summary>
    public void SetGamepad(GamepadState? state) => gamepadRaw = state is { } pad
        ? pad with
        {
            LeftStick = Limit(pad.LeftStick, 1f),
            RightStick = Limit(pad.RightStick, 1f),
            LeftTrigger = Math.Max(0f, Limit(pad.LeftTrigger, 1f)),
            RightTrigger = Math.Max(0f, Limit(pad.RightTrigger, 1f)),
        }
        : null;

    /// <summary>Sets a sensor's acceleration, or gives acceleration back to the gamepad rule with null.</summary>
    public void SetAcceleration(Vector3? acceleration) =>
        accelerationRaw = acceleration is { } a ? new Vector3(Limit(a.X, AccelerationLimit), Limit(a.Y, AccelerationLimit), Limit(a.Z, AccelerationLimit)) : null;

    /// <summary>Closes the frame's polling: edges, ramps, touches and derived values are computed.</summary>
    internal void EndPolling(float realSeconds)
    {
        Advance(keysRaw, keysNow, keysBefore);
        Advance(mouseRaw, mouseNow, mouseBefore);
        TypedText = typedRaw.ToString();
        typedRaw.Clear();
        MouseDelta = mousePositionKnown ? mousePositionRaw - MousePosition : Vector2.Zero;
        MousePosition = mousePositionRaw;
        mousePositionKnown = true;
        FollowGamepad(gamepadRaw);
        Acceleration = accelerationRaw ?? new Vector3(Gamepad?.LeftStick.X ?? 0f, 0f, 0f);
        UpdateTouches();
        FinishTakingText();
        foreach (var axis in axes.Values)
            axis.Update(this, Gamepad, MouseDelta, realSeconds, TakingText || (GameInputPaused && axis.Name != GameButtons.Pause));
        UpdatePointers();
        FollowLastDevice();
    }

    private static void Advance(bool[] raw, bool[] now, bool[] before)
    {
        Array.Copy(now, before, now.Length);
        Array.Copy(raw, now, raw.Length);
    }

    /// <summary>Whether several fingers are tracked at once; when off only the first finger down counts.</summary>
    public bool MultiTouch { get; set; } = true;

    private void UpdateTouches()
    {
        var current = new Dictionary<int, Vector2>(fingersRaw);
        if (!MultiTouch && current.Count > 1)
            KeepOneFinger(current);
        var emulating = (!HasTouchScreen || MouseStandsInForFinger) && mouseNow[0] && !current.ContainsKey(0);
        if (emulating)
            current[0] = MousePosition;
        fingerZeroFromMouse = emulating || (mouseFingerLive && !current.ContainsKey(0));
        mouseFingerLive = emulating;
        touches.Clear();
        foreach (var (id, position) in current)
        {
            if (fingersLive.TryGetValue(id, out var previous))
                touches.Add(new Touch(id, previous == position ? TouchPhase.Stationary : TouchPhase.Moved, position, position - previous));
            else
                touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
        }
        foreach (var (id, position) in fingersLive)
            if (!current.ContainsKey(id))
                touches.Add(new Touch(id, TouchPhase.Ended, position, Vector2.Zero));
        fingersLive.Clear();
        foreach (var (id, position) in current)
            fingersLive[id] = position;
    }

    private void KeepOneFinger(Dictionary<int, Vector2> current)
    {
        var kept = fingersLive.Keys.Where(current.ContainsKey).DefaultIfEmpty(current.Keys.Min()).First();
        foreach (var id in current.Keys.Where(id => id != kept).ToList())
            current.Remove(id);
    }

    private void UpdatePointers()
    {
        pointers.Clear();
        if (mouseNow[0] || mouseBefore[0])
            pointers.Add(new InputPointer(MousePointerId, MousePosition, GetMouseButtonDown(0), GetMouseButtonUp(0), mouseNow[0]));
        foreach (var touch in touches)
        {
            if (touch.FingerId == 0 && fingerZeroFromMouse)
                continue;
            var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            pointers.Add(new InputPointer(touch.FingerId, touch.Position, touch.Phase == TouchPhase.Began, ended, !ended));
        }
    }

    private NamedAxis? Axis(string name)
    {
        if (axes.TryGetValue(name, out var axis))
            return axis;
        if (reportedUnknownNames.Add(name))
            log?.Error($"Input axis or button '{name}' is not set up.");
        return null;
    }

    private static bool IsFinite(Vector2 value) => float.IsFinite(value.X) && float.IsFinite(value.Y);

    private static float Limit(float value, float limit) => float.IsNaN(value) ? 0f : Math.Clamp(value, -limit, limit);

    private static Vector2 Limit(Vector2 value, float limit) => new(Limit(value.X, limit), Limit(value.Y, limit));

    private static bool IsMouseButton(int button) => button is >= 0 and < MouseButtonCount;

    /// <summary>The position of a pointer this frame (the mouse for id −1), if it is down or just went up.</summary>
    internal bool TryGetPointer(int id, out Vector2 position)
    {
        foreach (var pointer in pointers)
        {
            if (pointer.Id != id)
                continue;
            position = pointer.Position;
            return true;
        }
        position = default;
        return false;
    }
}
