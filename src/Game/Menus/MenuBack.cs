using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.Game.Menus;

/// <summary>
/// "Back" in a menu scene: Esc, or the pad's B or Back, loads the scene the menu was reached from; on the
/// first screen, where there is nothing before it, it asks whether to quit instead. An open card (settings, online
/// play) takes the key first, so one press closes the card and the next leaves the menu; a text field being typed in
/// takes it before either.
/// </summary>
public sealed class MenuBack : Component
{
    public string Destination = "";
    public QuitQuestion? Question;

    /// <summary>Whether "back" was pressed this frame: Esc, or B or Back on a pad; never while a text field takes the keys.</summary>
    public static bool Pressed(InputState input) =>
        !input.TakingText && (input.GetKeyDown(Key.Escape) || (input.GamepadButtonsDown & (GamepadButtons.B | GamepadButtons.Back)) != GamepadButtons.None);

    protected override void OnFrame()
    {
        if (!Pressed(Input) || Engine.FindAll<IMenuCard>().Any(card => card.BusyThisFrame))
            return;
        if (Question is not null)
        {
            Question.Toggle();
            return;
        }
        if (Destination.Length == 0)
        {
            Log.Error($"MenuBack on '{Name}' has no scene to go back to");
            return;
        }
        Log.Info($"Back to '{Destination}'");
        Scenes.Load(Destination);
    }
}
