/*
 * Drives the online card with timed scripts of presses, typing and key taps, then checks the
 * panel, the log and the engine's probes. Engine makes each menu engine offline and records it for
 * Dispose; passing an earlier engine's data folder carries its saved settings over. Tests that
 * need the network use real UDP sockets, so WaitUntil steps the engines in turn against a
 * wall-clock limit. Report takes a fresh snapshot of the probes at each call, so it must be called
 * again after stepping.
 */
using System.Net;
using System.Net.Sockets;
using Estrada.Content.Hud;
using Estrada.Game.Menus;
using Estrada.Game.Online;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>
/// "Jogar online" on Inicio, played through its buttons and typed text: names the room would refuse are refused on the
/// card, Esc in a field leaves only the field, and a room made with "Criar sala" in one engine, with a password, is
/// joined with "Entrar" from another over the loopback, both playing in Cidade.
/// </summary>
public sealed class OnlineMenuTests : IDisposable
{
    /// <summary>
    /// Real time, not game time: the longest WaitUntil keeps stepping before it fails the test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit builds a new instance for each test, so this holds just the engines of the running
    /// one.
    /// </summary>
    private readonly List<TestEngine> engines = [];

    public void Dispose()
    {
        foreach (var engine in engines)
            engine.Dispose();
    }

    [Fact]
    public void Esc_in_a_field_leaves_the_field_then_the_card_and_only_then_the_menu_and_a_bad_name_is_refused_on_the_card()
    {
        var test = Engine();
        test.Load("Inicio");
        // Three Esc taps, at 1, 2 and 2.5 s, each undo one layer: the field, the card, the menu.
        // The waits below stop between the script's steps, at 0.7, 1.3, 1.7 and 2.2 s, to see each
        // layer by itself.
        MenuDrive.Script(test, $"0.3:press {OnlinePanelHud.OpenButtonName};0.6:press CampoNome;0.8:type Ana B;1:tap Escape;1.4:press BotaoCriarSala;"
            + "2:tap Escape;2.5:tap Escape");
        var panel = test.Engine.FindFirst<OnlinePanel>()!;
        test.Seconds(0.7f);
        Assert.Equal(OnlineField.Name, panel.Typing);
        Assert.True(test.Engine.Input.TakingText);
        // At 1.3 s the first Esc has ended typing, yet the card is open and the typed name is
        // kept.
        test.Seconds(0.6f);
        Assert.Equal(("Inicio", true, null), (test.Engine.Scenes.ActiveName, panel.IsOpen, panel.Typing));
        Assert.Equal("Ana B", panel.Value(OnlineField.Name));
        // At 1.7 s the create button has been pressed; the refusal shows as a notice, and no
        // server was started.
        test.Seconds(0.4f);
        Assert.Equal(RoomNotices.BadNameNotice, panel.Notice);
        Assert.Equal("off", Report(test)["net"]);
        Assert.Empty(test.Engine.FindAll<OnlineServer>());
        // At 2.2 s the second Esc has closed the card but not left Inicio.
        test.Seconds(0.5f);
        Assert.Equal(("Inicio", false), (test.Engine.Scenes.ActiveName, panel.IsOpen));
        Assert.Equal("closed", Report(test)["online_panel"]);
        // The third Esc, at 2.5 s, falls inside this last wait.
        Assert.True(MenuDrive.RunUntil(test, "Abertura", 1f));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void A_room_created_from_the_menu_is_joined_from_another_menu_and_the_address_and_port_are_there_next_time()
    {
        // Only the host's settings are given the port; the guest has to type it.
        var port = FreePort();
        var host = Engine();
        host.Engine.PlayerSettings.RoomPort = port;
        host.Load("Inicio");
        MenuDrive.Script(host, $"0.3:press {OnlinePanelHud.OpenButtonName};0.6:press CampoNome;0.8:type Ana;1:tap Enter;1.1:press CampoSenha;1.2:type segredo;"
            + "1.3:press BotaoCriarSala");
        var guest = Engine();
        guest.Load("Inicio");
        // Four Backspace taps at 1.3, 1.4, 1.5 and 1.6 s. They fall after the second Tab has
        // reached the port field and before the port is typed at 1.8 s, so up to four characters
        // already there do not end up in front of it.
        var erase = string.Concat(Enumerable.Range(0, 4).Select(i => $"{1.3f + i * 0.1f:0.0}:tap Backspace;"));
        // Tab walks the fields in the order name, address, port, password; a change to that order
        // would send the text to the wrong field.
        MenuDrive.Script(guest, $"0.3:press {OnlinePanelHud.OpenButtonName};0.6:press CampoNome;0.8:type Bia;1:tap Tab;1.1:type 127.0.0.1;1.2:tap Tab;"
            + $"{erase}1.8:type {port};1.9:tap Tab;2:type segredo;2.1:tap Enter;2.3:press BotaoEntrar");

        // A probe may be absent before the network starts, hence the lookup with a default. Both
        // sides are asked because each learns of the other in its own time.
        WaitUntil(() => Report(host).GetValueOrDefault("net_players") == "2" && Report(guest).GetValueOrDefault("net_players") == "2", host, guest);

        Assert.Equal(("Cidade", "host"), (host.Engine.Scenes.ActiveName, Report(host)["net"]));
        Assert.Equal(("Cidade", "client"), (guest.Engine.Scenes.ActiveName, Report(guest)["net"]));
        // A player count of 2 does not show that each side reports the other by name, so that is
        // waited for separately.
        WaitUntil(() => Report(guest).ContainsKey("remote_Ana") && Report(host).ContainsKey("remote_Bia"), host, guest);
        Assert.Contains(host.Log.Lines, line => line.Text == $"Menu: room opened on UDP port {port}, playing in it as Ana");
        Assert.Contains(guest.Log.Lines, line => line.Text == $"Menu: joining the room at 127.0.0.1:{port} as Bia");
        // The password got both in, and neither a log line nor the report nor the settings file holds it.
        foreach (var test in new[] { host, guest })
        {
            Assert.DoesNotContain(test.Log.Lines, line => line.Text.Contains("segredo"));
            Assert.DoesNotContain(Report(test).Values, value => value.Contains("segredo"));
            Assert.DoesNotContain("segredo", File.ReadAllText(Path.Combine(test.DataFolder, "settings.json")));
        }

        // A third engine on the guest's data folder stands for the next run: the fields must be
        // filled from the saved settings, with nothing typed.
        var again = Engine(guest.DataFolder);
        again.Load("Inicio");
        var panel = again.Engine.FindFirst<OnlinePanel>()!;
        panel.Open();
        Assert.Equal(("Bia", "127.0.0.1", port.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (panel.Value(OnlineField.Name), panel.Value(OnlineField.Address), panel.Value(OnlineField.Port)));
    }

    /// <summary>
    /// Two ways to be turned away: a room that expects "certa" and is offered "errada", and a free
    /// port where nobody answers.
    /// </summary>
    [Theory]
    [InlineData(true, "Senha da sala errada")]
    [InlineData(false, "Nenhuma sala respondeu nesse endereço e porta")]
    public void A_join_the_room_turns_away_brings_the_player_back_to_the_card_with_the_reason_and_the_fields_as_typed(bool roomThere, string notice)
    {
        using var room = new TestEngine();
        // Port 0 lets the system choose, and LocalPort tells which one it chose. The room runs the
        // game's own version number, leaving the password as the reason for refusal.
        var port = roomThere ? RoomStart.Serve(room.Engine, 0, Branding.GameVersion.Number, "certa", out _)!.Transport!.LocalPort : FreePort();
        var guest = Engine();
        (guest.Engine.PlayerSettings.PlayerName, guest.Engine.PlayerSettings.RoomAddress, guest.Engine.PlayerSettings.RoomPort) = ("Bia", "127.0.0.1", port);
        guest.Engine.PlayerSettings.RoomPassword = "errada";
        guest.Load("Inicio");
        MenuDrive.Script(guest, $"0.3:press {OnlinePanelHud.OpenButtonName};0.6:press BotaoEntrar");
        // The card is already open in Inicio before the button is pressed, so without this latch
        // the wait could end before the join was even tried.
        var wentToTheCity = false;
        WaitUntil(() =>
        {
            // The room is not among the engines passed to WaitUntil, so it gets its frame here,
            // once per check of the condition.
            room.Step();
            wentToTheCity |= guest.Engine.Scenes.ActiveName == "Cidade";
            return wentToTheCity && guest.Engine.Scenes.ActiveName == "Inicio" && guest.Engine.FindFirst<OnlinePanel>() is { IsOpen: true };
        }, guest);

        // Looked up only now, since the trip to Cidade and back replaced the panel of the first
        // visit.
        var panel = guest.Engine.FindFirst<OnlinePanel>()!;
        Assert.Equal(notice, panel.Notice);
        Assert.Equal(("Bia", "127.0.0.1", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "errada"),
            (panel.Value(OnlineField.Name), panel.Value(OnlineField.Address), panel.Value(OnlineField.Port), panel.Value(OnlineField.Password)));
        Assert.Equal(("off", "open", notice), (Report(guest)["net"], Report(guest)["online_panel"], Report(guest)["online_notice"]));
        Assert.Empty(guest.Engine.FindAll<OnlineClient>());
        // Leaving the city at once, it put down no computer cars of its own on the way out.
        Assert.DoesNotContain(guest.Log.Lines, line => line.Text.Contains("out of the player's sight"));
    }

    [Fact]
    public void A_port_in_use_is_told_on_the_card_and_back_at_the_menu_the_player_leaves_the_room()
    {
        // Held open until the test ends, so that the port stays in use when the menu tries to open
        // a room on it.
        using var taken = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        var port = ((IPEndPoint)taken.Client.LocalEndPoint!).Port;
        var test = Engine();
        test.Engine.PlayerSettings.PlayerName = "Ana";
        test.Engine.PlayerSettings.RoomPort = port;
        test.Load("Inicio");
        MenuDrive.Script(test, $"0.3:press {OnlinePanelHud.OpenButtonName};0.6:press BotaoCriarSala");
        test.Seconds(1f);
        Assert.Equal(("Inicio", $"Não foi possível abrir a sala na porta {port}: ela está em uso"), (test.Engine.Scenes.ActiveName, test.Engine.FindFirst<OnlinePanel>()!.Notice));
        Assert.Equal("off", Report(test)["net"]);

        // The second half skips the menu and opens a room directly, on another port, to have one
        // running when Inicio is loaded.
        RoomStart.Host(test.Engine, FreePort(), "1.0.0", "Ana", "", out _);
        test.Step();
        Assert.Equal("host", Report(test)["net"]);
        // Loading the menu is itself what must end the room; nothing else here closes it.
        test.Load("Inicio");
        test.Step(2);
        Assert.Equal("off", Report(test)["net"]);
        Assert.Empty(test.Engine.FindAll<OnlineServer>());
        Assert.Empty(test.Engine.FindAll<OnlineClient>());
    }

    /// <summary>
    /// Makes an offline engine with the game's content registered. Dispose owns it, so callers must
    /// not wrap it in a using.
    /// </summary>
    private TestEngine Engine(string? dataFolder = null)
    {
        var test = new TestEngine(GameContent.Catalog(), dataFolder);
        GameContent.Register(test.Engine);
        RoomStart.Offline(test.Engine);
        engines.Add(test);
        return test;
    }

    /// <summary>
    /// Two probes with the same key would make this throw.
    /// </summary>
    private static Dictionary<string, string> Report(TestEngine test) => test.Engine.Probes.Read().ToDictionary(probe => probe.Key, probe => probe.Value);

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. The socket is closed on return, so
    /// that a room can then bind the same number.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    // Both engines run side by side, a frame each in turn; the room's sockets answer in real time.
    private static void WaitUntil(Func<bool> condition, params TestEngine[] tests)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // On a timeout the message lists each engine's scene and its net probes, to show which
            // side got stuck.
            Assert.True(clock.Elapsed < Patience, string.Join("; ", tests.Select(test => $"{test.Engine.Scenes.ActiveName}: {string.Join(' ', test.Engine.Probes.Read().Where(p => p.Key.StartsWith("net")))}")));
            foreach (var test in tests)
                test.Step();
            // Gives the sockets some real time between frames; otherwise the engines could run
            // through many simulated seconds before a packet arrives.
            Thread.Sleep(2);
        }
    }
}
