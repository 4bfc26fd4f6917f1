using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>The car game's main menu: the car, sponsored and motorcycle play buttons and three outside pages.</summary>
public sealed class MENU : Component
{
    public UiButton? BotaoJogar;
    public UiButton? fb;
    public UiButton? yotube;
    public UiButton? googleplay;
    public UiButton? patrocinado;
    public UiButton? bike;
    public string nomeCenacar = "";
    public string nomeCenapatro = "";
    public string nomeCenabike = "CENA1";
    [NotCopied] public string nomeDaCena = "";

    /// <summary>The social-network group page.</summary>
    public string groupPage = "";

    /// <summary>The video channel page.</summary>
    public string channelPage = "";

    /// <summary>The game's app-store page.</summary>
    public string storePage = "";

    protected override void OnFirstFrame()
    {
        nomeDaCena = MainMenuStart.Enter(this);
        MenuButtons.Wire(BotaoJogar, Jogar);
        MenuButtons.Wire(fb, testefb);
        MenuButtons.Wire(yotube, testeyt);
        MenuButtons.Wire(googleplay, testegp);
        MenuButtons.Wire(patrocinado, patro);
        MenuButtons.Wire(bike, biker);
    }

    protected override void OnFrame() => MainMenuStart.LeaveWithItsScene(this, nomeDaCena);

    /// <summary>Loads the car scene.</summary>
    public void Jogar() => Scenes.Load(nomeCenacar);

    /// <summary>Loads the sponsored scene.</summary>
    public void patro() => Scenes.Load(nomeCenapatro);

    /// <summary>Loads the motorcycle scene.</summary>
    public void biker() => Scenes.Load(nomeCenabike);

    /// <summary>Opens the social-network group page.</summary>
    public void testefb() => ExternalLinks.Open(groupPage);

    /// <summary>Opens the video channel page.</summary>
    public void testeyt() => ExternalLinks.Open(channelPage);

    /// <summary>Opens the app-store page.</summary>
    public void testegp() => ExternalLinks.Open(storePage);
}
