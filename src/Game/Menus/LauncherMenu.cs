using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>The program's first screen: one button opens the car game, the other the mini-game.</summary>
public sealed class LauncherMenu : Component
{
    public string CarGameScene = "Inicio";
    public string MiniGameScene = "MiniJogo";
    public UiButton? CarGameButton;
    public UiButton? MiniGameButton;

    protected override void OnFirstFrame()
    {
        MenuButtons.Wire(CarGameButton, OpenCarGame);
        MenuButtons.Wire(MiniGameButton, OpenMiniGame);
    }

    /// <summary>Loads the car game's menu.</summary>
    public void OpenCarGame() => Scenes.Load(CarGameScene);

    /// <summary>Loads the mini-game.</summary>
    public void OpenMiniGame() => Scenes.Load(MiniGameScene);
}
