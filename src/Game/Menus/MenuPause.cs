using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>The in-play button that leaves the play scene for the menu scene at once.</summary>
public sealed class MenuPause : Component
{
    public UiButton? BotaoVoltarAoMenu;
    public string nomeCenaMenu = "Menu";

    protected override void OnFirstFrame() => MenuButtons.Wire(BotaoVoltarAoMenu, VoltarAoMenu);

    /// <summary>Loads the menu scene.</summary>
    public void VoltarAoMenu() => Scenes.Load(nomeCenaMenu);
}
