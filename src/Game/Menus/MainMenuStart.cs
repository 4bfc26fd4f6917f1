using Estrada.Platform.Core;

namespace Estrada.Game.Menus;

/// <summary>What every main menu does when it starts and on each frame after.</summary>
public static class MainMenuStart
{
    /// <summary>Shows the pointer and lets time run again; returns the name of the scene the menu started in.</summary>
    public static string Enter(Component menu)
    {
        var sceneName = menu.Scenes.ActiveName;
        menu.Engine.Application.PointerVisible = true;
        menu.Time.Scale = 1f;
        return sceneName;
    }

    /// <summary>Destroys a menu object that outlived the scene it started in.</summary>
    public static void LeaveWithItsScene(Component menu, string sceneName)
    {
        if (menu.Scenes.ActiveName != sceneName)
            menu.Destroy(menu.Object);
    }
}
