using System.Collections.Immutable;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Services.Settings;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>
/// The controls panel: every action with its keys and its pad button. Clicking a cell waits for a key (or a pad
/// button); one that already belongs to another action is not taken at once: a warning names that action and
/// the same key pressed again moves it over. Esc gives up waiting. "Restaurar padrões" brings back the default
/// set; every change is saved with the settings.
/// </summary>
public sealed class ControlsPanel : Component
{
    /// <summary>Every bindable action and its label, top to bottom.</summary>
    public static readonly ImmutableArray<(BindingSlot Slot, string Label)> Actions =
    [
        (new("Vertical"), "Acelerar"),
        (new("Vertical", Negative: true), "Frear / ré"),
        (new("Horizontal", Negative: true), "Virar à esquerda"),
        (new("Horizontal"), "Virar à direita"),
        (new("Jump"), "Freio de mão"),
        (new("Fire2"), "Turbo"),
        (new("VKRShiftUp"), "Subir marcha"),
        (new("VKRShiftDown"), "Descer marcha"),
        (new(GameButtons.Camera), "Câmera"),
        (new(GameButtons.EnterExit), "Entrar / sair do carro"),
        (new(GameButtons.Engine), "Ligar / desligar motor"),
        (new(GameButtons.Lights), "Faróis"),
        (new(GameButtons.Reset), "Recomeçar a cena"),
        (new(GameButtons.Pause), "Pausa"),
    ];

    /// <summary>The pad's sticks and triggers, which always act besides any bound button.</summary>
    private static readonly Dictionary<BindingSlot, string> Analog = new()
    {
        [new("Vertical")] = "RT",
        [new("Vertical", Negative: true)] = "LT",
        [new("Horizontal", Negative: true)] = "Analógico esq.",
        [new("Horizontal")] = "Analógico esq.",
    };

    /// <summary>What a cell shows while it waits.</summary>
    public const string WaitingKey = "Pressione uma tecla...", WaitingPad = "Pressione um botão...";

    public SceneObject? Root;
    public UiButton[] KeyCells = [];
    public UiButton[] PadCells = [];
    public UiText[] KeyTexts = [];
    public UiText[] PadTexts = [];
    public UiText? Message;
    public UiButton? ResetButton;
    public UiButton? BackButton;

    private int waiting = -1;
    private long waitedFrame = -1;
    private bool waitingForPad;
    private (Key Key, GamepadButtons Pad)? pendingConflict;

    /// <summary>Called when the panel closes.</summary>
    public event Action? Closed;

    /// <summary>Whether the panel is showing.</summary>
    public bool IsOpen => Root is { ActiveSelf: true };

    /// <summary>Whether a cell waits for a key or button.</summary>
    public bool IsWaiting => waiting >= 0;

    protected override void OnFirstFrame()
    {
        for (var row = 0; row < Math.Min(KeyCells.Length, PadCells.Length); row++)
        {
            var which = row;
            MenuButtons.Wire(KeyCells[row], () => Listen(which, pad: false));
            MenuButtons.Wire(PadCells[row], () => Listen(which, pad: true));
        }
        MenuButtons.Wire(ResetButton, ResetToDefaults);
        MenuButtons.Wire(BackButton, Close);
        Root?.SetActive(false);
    }

    /// <summary>Shows the panel.</summary>
    public void Open()
    {
        Root?.SetActive(true);
        StopListening("");
    }

    /// <summary>Hides the panel.</summary>
    public void Close()
    {
        StopListening("");
        Root?.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>Makes a row's key cell (or pad cell) wait for the next key (or pad button).</summary>
    public void Listen(int row, bool pad)
    {
        waiting = row;
        waitingForPad = pad;
        pendingConflict = null;
        Show();
        Say(pad ? "Pressione o botão do controle para " + Actions[row].Label + " (Esc cancela)" : "Pressione a tecla para " + Actions[row].Label + " (Esc cancela)");
    }

    /// <summary>Gives every action its default keys and buttons back and saves.</summary>
    public void ResetToDefaults()
    {
        Input.ResetBindings();
        Save();
        StopListening("Controles padrão restaurados.");
    }

    /// <summary>Offers a key (or pad button) to the waiting cell: taken, or held back with a warning when another action has it.</summary>
    public void Offer(Key key, GamepadButtons pad)
    {
        if (waiting < 0)
            return;
        var slot = Actions[waiting].Slot;
        var owners = waitingForPad ? Input.SlotsUsing(pad, slot) : Input.SlotsUsing(key, slot);
        var confirmed = pendingConflict == (key, pad);
        if (owners.Count > 0 && !confirmed)
        {
            pendingConflict = (key, pad);
            var name = waitingForPad ? ControlNames.Of(pad) : ControlNames.Of(key);
            Say($"{name} já é usado em {string.Join(", ", owners.Select(LabelOf))}. Pressione {name} de novo para trocar, ou escolha outra.");
            Log.Info($"Binding conflict: {name} is bound to {string.Join(", ", owners.Select(o => o.Name))} already.");
            return;
        }
        foreach (var owner in owners)
            Unbind(owner, key, pad);
        if (waitingForPad)
            Input.BindPad(slot, pad);
        else
            Input.BindKeys(slot, [key]);
        Log.Info($"Bound {(waitingForPad ? pad.ToString() : key.ToString())} to {PlayerSettings.SlotName(slot)}.");
        Save();
        StopListening($"{Actions[waiting].Label}: {(waitingForPad ? ControlNames.Of(pad) : ControlNames.Of(key))}");
    }

    /// <summary>Whether a cell waited for a key during this frame, so the key it took does not also act elsewhere.</summary>
    public bool BusyThisFrame => waiting >= 0 || waitedFrame == Time.FrameCount;

    protected override void OnFrame()
    {
        if (waiting < 0)
            return;
        waitedFrame = Time.FrameCount;
        var key = Input.KeyWentDown();
        var pad = LowestButton(Input.GamepadButtonsDown);
        if (key == Key.Escape)
            StopListening("");
        else if (!waitingForPad && key != Key.None)
            Offer(key, GamepadButtons.None);
        else if (waitingForPad && pad != GamepadButtons.None)
            Offer(Key.None, pad);
    }

    private void Unbind(BindingSlot owner, Key key, GamepadButtons pad)
    {
        if (waitingForPad)
            Input.BindPad(owner, Input.PadOf(owner) & ~pad);
        else
            Input.BindKeys(owner, Input.KeysOf(owner).Where(k => k != key));
    }

    private void StopListening(string message)
    {
        waiting = -1;
        pendingConflict = null;
        Show();
        Say(message);
    }

    private void Show()
    {
        for (var row = 0; row < Math.Min(Actions.Length, Math.Min(KeyTexts.Length, PadTexts.Length)); row++)
        {
            var slot = Actions[row].Slot;
            KeyTexts[row].Text = row == waiting && !waitingForPad ? WaitingKey : ControlNames.Of(Input.KeysOf(slot));
            PadTexts[row].Text = row == waiting && waitingForPad ? WaitingPad : PadText(slot);
        }
    }

    private string PadText(BindingSlot slot)
    {
        var parts = new[] { Analog.GetValueOrDefault(slot), Input.PadOf(slot) is var pad and not GamepadButtons.None ? ControlNames.Of(pad) : null };
        return parts.Any(part => part is not null) ? string.Join(" / ", parts.OfType<string>()) : "-";
    }

    private void Say(string text)
    {
        if (Message is not null)
            Message.Text = text;
    }

    private void Save() => Engine.PlayerSettings.Save(Input);

    private static string LabelOf(BindingSlot slot) => Actions.FirstOrDefault(action => action.Slot == slot).Label ?? slot.Name;

    private static GamepadButtons LowestButton(GamepadButtons buttons) => buttons & (GamepadButtons)(-(int)buttons);
}
