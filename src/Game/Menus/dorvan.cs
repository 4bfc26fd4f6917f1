using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>The single-mode main menu: one play button and three outside pages.</summary>
public sealed class dorvan : Component
{
    public UiButton? BotaoJogar;
    public UiButton? fb;
    public UiButton? yotube;
    public UiButton? googleplay;
    public string nomeCenaJogo = "CENA1";
    [NotCopied] public string nomeDaCena = "";

    /// <summary>The social-network profile page.</summary>
    public string profilePage = "";

    /// <summary>The video channel page.</summary>
    public string channelPage = "";

    /// <summary>The app-store page.</summary>
    public string storePage = "";

    protected override void OnFirstFrame()
    {
        nomeDaCena = MainMenuStart.Enter(this);
        MenuButtons.Wire(BotaoJogar, Jogar);
        MenuButtons.Wire(fb, testefb);
        MenuButtons.Wire(yotube, testeyt);
        MenuButtons.Wire(googleplay, testegp);
    }

    protected override void OnFrame() => MainMenuStart.LeaveWithItsScene(this, nomeDaCena);

    /// <summary>Loads the game scene.</summary>
    public void Jogar() => Scenes.Load(nomeCenaJogo);

    /// <summary>Opens the social-network profile page.</summary>
    public void testefb() => ExternalLinks.Open(profilePage);

    /// <summary>Opens the video channel page.</summary>
    public void testeyt() => ExternalLinks.Open(channelPage);

    /// <summary>Opens the app-store page.</summary>
    public void testegp() => ExternalLinks.Open(storePage);
}
