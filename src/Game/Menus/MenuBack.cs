using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.Game.Menus;

/// <summary>
/// "Back" in a menu scene: Esc, or the pad's B or Back, loads the scene the menu was reached from; on the
/// first screen, where there is nothing before it, it asks whether to quit instead. An open settings panel
/// takes the key first, so one press closes the panel and the next leaves the menu.
/// </summary>
public sealed class MenuBack : Component
{
    public string Destination = "";
    public QuitQuestion? Question;

    /// <summary>Whether "back" was pressed this frame: Esc, or B or Back on a pad.</summary>
    public static bool Pressed(InputState input) =>
        input.GetKeyDown(Key.Escape) || (input.GamepadButtonsDown & (GamepadButtons.B | GamepadButtons.Back)) != GamepadButtons.None;

    protected override void OnFrame()
    {
        if (!Pressed(Input) || Engine.FindAll<SettingsPanel>().Any(panel => panel.BusyThisFrame))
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
