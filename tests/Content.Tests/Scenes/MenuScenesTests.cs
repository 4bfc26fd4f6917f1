/*
 * Presses named buttons in the Inicio and MenuMoto menus and checks what follows: the scene
 * opened, the link requested or the money left alone. The tests load a menu, hand a timed script
 * to MenuDrive through Drive, run frames and read the engine's state. Link tests put a recording
 * opener in place first, so the requested pages can be compared. A last test measures the button
 * rectangles themselves.
 */
using Estrada.Content.Scenes;
using Estrada.Game.Menus;
using Estrada.Platform.Core;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>The car game's menus as the executable runs them: their play buttons, links and reward.</summary>
public sealed class MenuScenesTests : IDisposable
{
    private readonly TestEngine test = new(GameContent.Catalog());

    public MenuScenesTests() => GameContent.Register(test.Engine);

    public void Dispose() => test.Dispose();

    private void Drive(string script) => MenuDrive.Script(test, script);

    [Fact]
    public void The_sponsored_button_opens_the_track_at_its_select_screen()
    {
        test.Load("Inicio");
        Drive("0.2:press patrocinado");

        test.Seconds(1.5f);

        Assert.Equal("Pista", test.Engine.Scenes.ActiveName);
        Assert.True(test.Engine.FindFirst<Game.VehicleExtras.VKRCarChange>()!.selectScreen);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void The_motorcycle_menu_plays_the_motorcycle_scene_on_foot_beside_the_motorcycle()
    {
        test.Load("MenuMoto");
        Drive("0.2:press BotaoJogar");
        Assert.True(MenuDrive.RunUntil(test, "CENA1", 2f));
        test.Seconds(0.5f);
        // Reaching the scene is not enough: the mode probe must say walking, so the player starts
        // on foot and not already riding.
        Assert.Contains(test.Engine.Probes.Read(), p => p is { Key: "mode", Value: "walking" });
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void The_motorcycle_button_opens_its_menu_and_its_back_button_returns()
    {
        test.Load("Inicio");
        Drive("0.2:press bike;1:press BotaoVoltarAoMenu");

        // The first wait must succeed within one second, before the script presses the back button
        // at second 1, which belongs to the menu just opened. The second wait then covers that
        // press and the return.
        Assert.True(MenuDrive.RunUntil(test, "MenuMoto", 1f));
        Assert.True(MenuDrive.RunUntil(test, "Inicio", 2f));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Theory]
    [InlineData("Inicio", "fb", LinkSettings.GroupPage)]
    [InlineData("Inicio", "yotube", LinkSettings.ChannelPage)]
    [InlineData("Inicio", "googleplay", LinkSettings.StorePage)]
    [InlineData("Inicio", "MaisJogos", LinkSettings.OtherGamesPage)]
    [InlineData("MenuMoto", "fb", LinkSettings.MotorcycleProfilePage)]
    [InlineData("MenuMoto", "yotube", LinkSettings.MotorcycleChannelPage)]
    [InlineData("MenuMoto", "googleplay", LinkSettings.MotorcycleStorePage)]
    public void Each_link_button_opens_its_page_and_the_menu_stays(string menu, string button, string page)
    {
        var opener = RecordingLinkOpener.On(test);
        test.Load(menu);
        Drive("0.2:press " + button);

        test.Seconds(0.5f);

        // Comparing the whole list also catches a page opened twice or a second page opened along
        // with the right one.
        Assert.Equal([page], opener.Opened);
        Assert.Equal(menu, test.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Without_a_network_the_reward_button_does_nothing_and_stays()
    {
        var opener = RecordingLinkOpener.On(test);
        // The network check is replaced before the menu loads, so the scene starts out offline.
        test.Engine.Network.Check = () => false;
        test.Load("Inicio");
        var money = test.Engine.Prefs.GetFloat("Dinheiro");
        Drive("0.2:press BotaoRecompensa");

        test.Seconds(1f);

        Assert.Empty(opener.Opened);
        Assert.Equal(money, test.Engine.Prefs.GetFloat("Dinheiro"));
        Assert.NotNull(test.Engine.Ui.FindButton("BotaoRecompensa"));
        // The amount is pinned as well, so the comparison above is known to be made on the 5000
        // the player starts with.
        Assert.Equal(5000f, money);
    }

    [Fact]
    public void Every_menu_button_is_inside_the_screen_and_none_overlaps_another()
    {
        foreach (var menu in new[] { "Inicio", "MenuMoto" })
        {
            test.Load(menu);
            test.Step();
            var boxes = test.Engine.FindAll<UiButton>().Select(b => (b.Object.Name, Box: b.Rect.GetScreenRect())).ToList();
            // The limits are those of a 1280x720 window, the size this test expects the engine to
            // have.
            Assert.All(boxes, b => Assert.True(b.Box is { XMin: >= 0, YMin: >= 0, XMax: <= 1280, YMax: <= 720 }, b.Name));
            // The comparison is strict, so buttons that share an edge pass: if one ends at 100 and
            // the next starts at 100, 100 < 100 is false.
            static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
            // The list includes the button being checked, which would overlap itself, so it is
            // left out by its name.
            foreach (var (name, box) in boxes)
                Assert.DoesNotContain(boxes, other => other.Name != name && Overlap(other.Box, box));
        }
    }
}
