using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>The card "Sair do jogo?" over the first screen: "Sim" quits the program, "Não" (or "back" again) closes it.</summary>
public sealed class QuitQuestion : Component
{
    public SceneObject? Root;
    public UiButton? Yes;
    public UiButton? No;

    /// <summary>Whether the card shows.</summary>
    public bool IsOpen => Root is { ActiveSelf: true };

    protected override void OnFirstFrame()
    {
        MenuButtons.Wire(Yes, Quit);
        MenuButtons.Wire(No, Close);
        Root?.SetActive(false);
        Engine.Probes.Register("quit_question", () => IsOpen ? "open" : "closed", this);
    }

    /// <summary>Shows the card, or closes it when it shows.</summary>
    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Root?.SetActive(true);
    }

    /// <summary>Hides the card.</summary>
    public void Close() => Root?.SetActive(false);

    /// <summary>Ends the program.</summary>
    public void Quit()
    {
        Log.Info("Quit from the question on the first screen");
        Engine.Application.Quit();
    }
}
