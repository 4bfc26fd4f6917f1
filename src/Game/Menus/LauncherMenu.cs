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
        Wire(CarGameButton, OpenCarGame);
        Wire(MiniGameButton, OpenMiniGame);
    }

    /// <summary>Loads the car game's menu.</summary>
    public void OpenCarGame() => Scenes.Load(CarGameScene);

    /// <summary>Loads the mini-game.</summary>
    public void OpenMiniGame() => Scenes.Load(MiniGameScene);

    private static void Wire(UiButton? button, Action handler)
    {
        if (button is null)
            return;
        button.OnClick = new UiEvent();
        button.OnClick.AddListener(handler);
    }
}
