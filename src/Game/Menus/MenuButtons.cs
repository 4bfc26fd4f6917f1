using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>Gives a button one handler of the menu's own, dropping whatever the scene attached to it.</summary>
public static class MenuButtons
{
    /// <summary>Replaces the click event with a fresh one holding only this handler; a missing button is skipped.</summary>
    public static void Wire(UiButton? button, Action handler)
    {
        if (button is null)
            return;
        button.OnClick = new UiEvent();
        button.OnClick.AddListener(handler);
    }
}
