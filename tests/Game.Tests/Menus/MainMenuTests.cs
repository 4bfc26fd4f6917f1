/*
 * Checks that the menus' buttons load the right scene or open the right page, and that menus
 * restore time and pointer when entered. Engine sets up a catalogue with a menu scene built by the
 * test and three empty play scenes, and the menu scene is built only when a test loads it. Each
 * button made by Button carries a handler that notes its name in a list; the list must stay empty,
 * which shows that the menu removed handlers set in the scene. The usual order is load, one frame
 * for the menu to start, press, one more frame, then the checks.
 */
using Estrada.Game.Menus;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.Menus;

public sealed class MainMenuTests
{
    private static readonly string[] PlayScenes = ["Carro", "Patro", "CENA1"];

    private static TestEngine Engine(Action<SceneBuilder> menuScene) =>
        new(new SceneCatalog([new DelegateScene("Menu", menuScene), .. PlayScenes.Select(name => new DelegateScene(name, _ => { }))]));

    /// <summary>
    /// The object maker is passed in because buttons are created through a scene builder in some
    /// tests and through the test engine in another. The handler stands for one set in the scene
    /// editor and is attached before the menu has had a frame.
    /// </summary>
    private static UiButton Button(Func<string, SceneObject> make, string name, List<string> sceneHandlers)
    {
        var button = make(name).Add<UiButton>();
        button.OnClick.AddListener(() => sceneHandlers.Add(name));
        return button;
    }

    /// <summary>
    /// The scene delegate runs at Load, so the list returned here is filled, if at all, only later.
    /// The bike scene's name is left unset, which makes the CENA1 row a check of the default.
    /// </summary>
    private static (TestEngine Test, List<string> SceneHandlers) Menu()
    {
        var sceneHandlers = new List<string>();
        var test = Engine(scene => scene.Object("MENU").Add<MENU>(menu =>
        {
            menu.BotaoJogar = Button(n => scene.Object(n), "BotaoJogar", sceneHandlers);
            menu.fb = Button(n => scene.Object(n), "fb", sceneHandlers);
            menu.yotube = Button(n => scene.Object(n), "yotube", sceneHandlers);
            menu.googleplay = Button(n => scene.Object(n), "googleplay", sceneHandlers);
            menu.patrocinado = Button(n => scene.Object(n), "patrocinado", sceneHandlers);
            menu.bike = Button(n => scene.Object(n), "bike", sceneHandlers);
            menu.nomeCenacar = "Carro";
            menu.nomeCenapatro = "Patro";
            menu.groupPage = "https://example.com/grupo";
            menu.channelPage = "https://example.com/canal";
            menu.storePage = "market://details?id=estrada";
        }));
        return (test, sceneHandlers);
    }

    private static void Press(TestEngine test, string name)
    {
        // A name with no matching button makes this line throw, so the test fails here. The frame
        // that follows lets a requested scene load take effect.
        test.Engine.Ui.FindButton(name)!.Click();
        test.Step();
    }

    [Theory]
    [InlineData("BotaoJogar", "Carro")]
    [InlineData("patrocinado", "Patro")]
    [InlineData("bike", "CENA1")]
    public void A_play_button_loads_its_scene_and_no_handler_set_in_the_scene_runs(string button, string scene)
    {
        var (test, sceneHandlers) = Menu();
        // A tuple cannot be declared with using, so a second variable takes care of disposing the
        // engine.
        using var _ = test;
        test.Load("Menu");
        test.Step();

        Press(test, button);

        Assert.Equal(scene, test.Engine.Scenes.ActiveName);
        Assert.Empty(sceneHandlers);
    }

    [Theory]
    [InlineData("fb", "https://example.com/grupo")]
    [InlineData("yotube", "https://example.com/canal")]
    [InlineData("googleplay", "market://details?id=estrada")]
    public void A_link_button_opens_its_page_and_the_menu_stays(string button, string address)
    {
        var (test, sceneHandlers) = Menu();
        using var _ = test;
        var opener = RecordingLinkOpener.On(test);
        test.Load("Menu");
        test.Step();

        Press(test, button);

        Assert.Equal([address], opener.Opened);
        Assert.Equal("Menu", test.Engine.Scenes.ActiveName);
        Assert.NotNull(test.Engine.FindFirst<MENU>());
        Assert.Empty(sceneHandlers);
    }

    [Fact]
    public void The_menu_records_its_scene_and_a_menu_that_outlives_it_destroys_itself()
    {
        var (test, _) = Menu();
        using var __ = test;
        test.Load("Menu");
        test.Step();
        var menu = test.Engine.FindFirst<MENU>()!;
        Assert.Equal("Menu", menu.nomeDaCena);
        // Without this the menu would go with its scene, and its own check against the recorded
        // scene name would not be tested. Of the two frames after Jogar, the first brings in the
        // new scene and the second gives the surviving menu time to destroy itself.
        test.Engine.KeepAcrossLoads(menu.Object);

        menu.Jogar();
        test.Step(2);

        Assert.Equal("Carro", test.Engine.Scenes.ActiveName);
        Assert.True(menu.Object.IsDestroyed);
    }

    /// <summary>
    /// Time and pointer are set wrong before the load, so only the menu's start can put them right.
    /// No buttons are assigned here, which means the menu must also start with its button fields
    /// empty.
    /// </summary>
    [Fact]
    public void Entering_a_menu_lets_stopped_time_run_again_and_shows_the_pointer()
    {
        using var test = Engine(scene => scene.Object("dorvan").Add<dorvan>());
        test.Engine.Time.Scale = 0f;
        test.Engine.Application.PointerVisible = false;

        test.Load("Menu");
        test.Step();

        Assert.Equal(1f, test.Engine.Time.Scale);
        Assert.True(test.Engine.Application.PointerVisible);
    }

    [Fact]
    public void The_single_mode_menu_plays_CENA1_by_default_and_opens_its_own_pages()
    {
        var sceneHandlers = new List<string>();
        using var test = Engine(scene => scene.Object("dorvan").Add<dorvan>(menu =>
        {
            menu.BotaoJogar = Button(n => scene.Object(n), "BotaoJogar", sceneHandlers);
            menu.fb = Button(n => scene.Object(n), "fb", sceneHandlers);
            menu.yotube = Button(n => scene.Object(n), "yotube", sceneHandlers);
            menu.googleplay = Button(n => scene.Object(n), "googleplay", sceneHandlers);
            menu.profilePage = "https://example.com/perfil";
            menu.channelPage = "https://example.com/moto";
            menu.storePage = "https://example.com/loja";
        }));
        var opener = RecordingLinkOpener.On(test);
        test.Load("Menu");
        test.Step();

        // The links come first because the play button leaves the menu scene, and its buttons with
        // it. The opened addresses are compared in the order of the presses.
        foreach (var link in new[] { "fb", "yotube", "googleplay" })
            Press(test, link);
        Press(test, "BotaoJogar");

        Assert.Equal(["https://example.com/perfil", "https://example.com/moto", "https://example.com/loja"], opener.Opened);
        Assert.Equal("CENA1", test.Engine.Scenes.ActiveName);
        Assert.Empty(sceneHandlers);
    }

    [Fact]
    public void The_back_button_loads_Menu_by_default_and_drops_the_handlers_set_in_the_scene()
    {
        var sceneHandlers = new List<string>();
        using var test = Engine(_ => { });
        // Starts in a play scene, so that ending in Menu can only come from the button.
        test.Load("Carro");
        test.Add<MenuPause>("Pausa", pause => pause.BotaoVoltarAoMenu = Button(n => test.Object(n), "BotaoVoltarAoMenu", sceneHandlers));
        test.Step();

        Press(test, "BotaoVoltarAoMenu");

        Assert.Equal("Menu", test.Engine.Scenes.ActiveName);
        Assert.Empty(sceneHandlers);
    }

    /// <summary>
    /// Three frames pass before the call to show that the component opens nothing by itself.
    /// </summary>
    [Fact]
    public void The_other_games_link_opens_its_address_only_when_asked()
    {
        using var test = Engine(_ => { });
        var opener = RecordingLinkOpener.On(test);
        var link = test.Add<outrojogos>("Mais jogos", o => o.link = "https://example.com/jogos");
        test.Step(3);
        Assert.Empty(opener.Opened);

        link.linkSend();

        Assert.Equal(["https://example.com/jogos"], opener.Opened);
    }
}
