/*
 * Tests a room server and its clients end to end: joining, start places, movement, leaving,
 * refusal and bad data, along with the rules for car states and player names. The constructor
 * opens the server on the room's engine; Join adds a player with an engine, a car and a client of
 * their own. Nothing moves by itself: StepAll runs a frame on all engines, and WaitUntil repeats
 * it until a condition holds. The room, the server and the players list are shared by these
 * helpers, and xUnit builds them anew for each test.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Estrada.Game.Online;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Networking;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Game.Tests.Online;

/// <summary>
/// A room and its players in one process on the loopback, over a line that loses a tenth of the datagrams and holds
/// each for 100 ms. Waits are generous and bounded by real time; nothing asserts on timing.
/// </summary>
public sealed partial class OnlineRoomTests : IDisposable
{
    private const string Version = "1.0.0";
    /// <summary>
    /// Far longer than a passing wait needs, so running into it means the awaited state did not
    /// come.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TestEngine room = new();
    /// <summary>
    /// StepAll steps the engines in this list and Dispose disposes them, so a test that disposes
    /// one itself must take it out first.
    /// </summary>
    private readonly List<TestEngine> players = [];
    private readonly OnlineServer server;

    /// <summary>
    /// Port 0 lets the system pick a free port, which Join reads back from LocalPort, so rooms open
    /// at the same time do not collide. If the room cannot open, its own explanation becomes the
    /// exception's message.
    /// </summary>
    public OnlineRoomTests()
    {
        server = OnlineServer.Open(room.Engine, 0, Version, "", out var problem) ?? throw new InvalidOperationException(problem);
        BadLine(server.Transport!);
    }

    [Fact]
    public void A_driven_car_is_seen_moving_and_once_parked_where_it_is()
    {
        var (anaEngine, ana, anaCar) = Join("Ana");
        var (_, bia, _) = Join("Bia");
        WaitUntil(() => bia.RemoteCars.Any(car => car.Player?.Name == "Ana"));
        var seen = bia.RemoteCars.Single();
        var first = seen.ShownPosition;
        // The car drives 12 m in 120 steps. The first wait asks for just 5 m, to show movement;
        // the second asks for the final place within half a metre.
        for (var i = 0; i < 120; i++)
        {
            anaCar.Transform.Position += new Vector3(0.1f, 0f, 0f);
            StepAll();
        }
        WaitUntil(() => seen.ShownPosition.X > first.X + 5f);
        var parked = anaCar.Transform.Position;
        WaitUntil(() => Vector3.Distance(seen.ShownPosition, parked) < 0.5f);
        Assert.True(ana.InRoom);
        var report = anaEngine.Engine.Probes.Read().ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(("client", "2"), (report["net"], report["net_players"]));
        Assert.Contains("remote_Ana", bia.Engine.Probes.Read().Select(p => p.Key));
    }

    [Fact]
    public void A_player_who_drops_out_is_removed_from_the_others()
    {
        var (anaEngine, ana, _) = Join("Ana");
        // The second player also asks for the name "Ana", so the room has to rename them to
        // "Ana-2".
        var (biaEngine, bia, _) = Join("Ana");
        WaitUntil(() => ana.RemoteCars.Any() && bia.InRoom);
        Assert.Equal("Ana-2", bia.PlayerName);
        var hud = ana.Object.Get<OnlineHud>()!;
        Assert.Contains("Ana-2 entrou na sala", hud.Notices);
        // The player list is drawn while Tab is held, and its count of 2 includes Ana herself.
        anaEngine.Engine.Input.SetKey(Key.Tab, true);
        StepAll();
        Assert.Contains(anaEngine.Engine.Overlay.Commands, command => command.Text == "Jogadores na sala: 2");
        // Taken out before it is disposed, or the next StepAll would step a disposed engine and
        // Dispose would dispose it twice.
        players.Remove(biaEngine);
        biaEngine.Dispose();
        WaitUntil(() => !ana.RemoteCars.Any() && !ana.OtherPlayers.Any());
        Assert.True(ana.InRoom);
        Assert.Contains("Ana-2 saiu da sala", hud.Notices);
        Assert.Single(server.Players);
    }

    [Fact]
    public void Players_joining_one_room_start_a_car_length_apart_each_on_a_place_no_car_stands_on()
    {
        const float CarLength = 4.5f;
        // The places lie 6 m apart along Z, at 0, -6, -12 and -18, so cars on neighbouring places
        // keep more than the 4.5 m car length between them.
        var places = Enumerable.Range(0, 4).Select(i => (new Vector3(0f, 0f, -6f * i), Quaternion.Identity)).ToList();
        room.Engine.Resources.Add(RemoteCarModels.ResourceName, new RemoteCarModels { Models = [RemoteModel(room, 0)], StartPlaces = places });
        var (anaEngine, ana, anaCar) = Join("Ana", startPlaces: places);
        WaitUntil(() => ana.StartSlot is not null);
        // Ana drives onto the second place and parks there before the others come: it is not free, though no one holds it.
        anaCar.Transform.Position = places[1].Item1;
        // The room must know where Ana is parked before Bia asks for a place, or it would still
        // take the second one for free.
        WaitUntil(() => room.Engine.FindByName("Online Ana") is { } held && Vector3.Distance(held.Transform.Position, places[1].Item1) < 0.1f);
        var (_, bia, biaCar) = Join("Bia", startPlaces: places);
        var (caioEngine, caio, caioCar) = Join("Caio", startPlaces: places);
        WaitUntil(() => bia.StartSlot is not null && caio.StartSlot is not null);

        // Place 0 stays Ana's although she has left it, and place 1 is blocked by her car, so Bia
        // gets 2 and Caio 3.
        Assert.Equal((0, 2, 3), (ana.StartSlot, bia.StartSlot, caio.StartSlot));
        Assert.Equal((places[2].Item1, places[3].Item1), (biaCar.Transform.Position, caioCar.Transform.Position));
        var cars = new[] { anaCar, biaCar, caioCar };
        // Pairs each car with those after it: Ana and Bia 6 m apart, Ana and Caio 12 m, Bia and
        // Caio 6 m.
        Assert.All(cars.SelectMany((car, i) => cars.Skip(i + 1), (one, other) => Vector3.Distance(one.Transform.Position, other.Transform.Position)),
            apart => Assert.True(apart >= CarLength, $"two cars {apart:0.0} m apart"));
        Assert.Equal(("0", "3"), (Report(anaEngine)["net_start_slot"], Report(caioEngine)["net_start_slot"]));
        Assert.Contains(room.Log.Lines, line => line.Text.Contains("Caio joined (car 0, start slot 3)"));
    }

    [Fact]
    public void Another_version_is_refused_with_both_versions_named()
    {
        var (_, old, _) = Join("Old", gameVersion: "0.9.0");
        WaitUntil(() => old.Ended is not null);
        Assert.False(old.InRoom);
        // The player is told both versions, so they can see which side is behind.
        Assert.Contains("1.0.0", old.Ended);
        Assert.Contains("0.9.0", old.Ended);
        Assert.Contains(room.Log.Lines, line => line.Text.Contains("refused") && line.Text.Contains("0.9.0"));
    }

    [Fact]
    public void Random_and_oversized_datagrams_leave_the_room_running_and_a_client_sending_bad_data_is_dropped()
    {
        var (_, ana, anaCar) = Join("Ana");
        var (_, bia, _) = Join("Bia");
        WaitUntil(() => bia.RemoteCars.Any() && ana.RemoteCars.Any());
        using (var socket = new UdpClient())
        {
            // A fixed seed gives the same junk on each run, so a failure can be repeated.
            var random = new Random(7);
            var target = new IPEndPoint(IPAddress.Loopback, server.Transport!.LocalPort);
            for (var i = 0; i < 2000; i++)
            {
                // One datagram in ten may be up to 3999 bytes long, the others up to 79, and some
                // may be empty.
                var junk = new byte[random.Next(0, i % 10 == 0 ? 4000 : 80)];
                random.NextBytes(junk);
                socket.Send(junk, junk.Length, target);
                // Stepping now and then lets the room read the junk while more arrives.
                if (i % 100 == 0)
                    StepAll();
            }
        }
        // Bia's machine turns hostile: well-framed datagrams with broken, oversized and off-map contents.
        var random2 = new Random(3);
        for (var i = 0; i < OnlineProtocol.BadDataLimit * 3 && bia.Transport is { ConnectedPeers: > 0 } line; i++)
        {
            // Every third datagram has exactly the length of a kind byte and a state, so its
            // length looks right and its contents have to be judged.
            var junk = new byte[i % 3 == 0 ? 1 + CarState.Size : random2.Next(0, 600)];
            random2.NextBytes(junk);
            junk[0] = (byte)MessageKind.OwnCar;
            line.Send(0, junk, Delivery.Reliable);
            StepAll();
        }
        WaitUntil(() => !ana.RemoteCars.Any() && server.Players.Count() == 1);
        Assert.Contains(room.Log.Lines, line => line.Text.Contains("dropped Bia for sending bad data"));
        anaCar.Transform.Position = new Vector3(5f, 0f, 5f);
        // A newcomer who sees Ana's car where it now stands proves that the room still accepts
        // players and passes states on.
        var (_, caio, _) = Join("Caio");
        WaitUntil(() => caio.RemoteCars.Any(car => Vector3.Distance(car.ShownPosition, anaCar.Transform.Position) < 0.5f));
    }

    /// <summary>
    /// The rows are a NaN, an infinity, a place 1 past the map's edge and a height 1 below the
    /// lowest allowed.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    [InlineData(OnlineProtocol.MapHalfExtent + 1f, 0f, 0f)]
    [InlineData(0f, OnlineProtocol.LowestHeight - 1f, 0f)]
    public void A_state_off_the_map_or_not_finite_is_not_read(float x, float y, float z)
    {
        var bytes = new byte[CarState.Size];
        new CarState(1f, new Vector3(x, y, z), Quaternion.Identity, Vector3.Zero, 0f, 0f, CarLamps.None).Write(bytes);
        Assert.False(CarState.TryRead(bytes, out _));
        // The same buffer now holds a good state and is read, so the refusal above came from the
        // position. Without its first byte it is too short and is refused again.
        new CarState(1f, new Vector3(1f, 2f, 3f), Quaternion.Identity, Vector3.One, 10f, 500f, CarLamps.Head).Write(bytes);
        Assert.True(CarState.TryRead(bytes, out var state));
        Assert.Equal(new Vector3(1f, 2f, 3f), state.Position);
        Assert.False(CarState.TryRead(bytes.AsSpan(1), out _));
    }

    /// <summary>
    /// The second row shows that upper and lower case count as the same name, the third that a
    /// taken suffix is skipped. In the last, a name of 16 letters is cut to 14 so that "-2" still
    /// fits.
    /// </summary>
    [Theory]
    [InlineData("Ana", new string[0], "Ana")]
    [InlineData("Ana", new[] { "ana" }, "Ana-2")]
    [InlineData("Ana", new[] { "Ana", "Ana-2" }, "Ana-3")]
    [InlineData("Abcdefghijklmnop", new[] { "Abcdefghijklmnop" }, "Abcdefghijklmn-2")]
    public void A_taken_name_gets_a_suffix_that_still_fits(string name, string[] taken, string expected)
    {
        Assert.Equal(expected, PlayerNames.Unique(name, taken));
        Assert.True(PlayerNames.IsValid(expected));
    }

    /// <summary>
    /// The third row has 17 letters, one too many. The name ending in a newline guards against a
    /// pattern ending in $, which in .NET would accept it.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Ana_B-2", true)]
    [InlineData("Abcdefghijklmnopq", false)]
    [InlineData("Ana B", false)]
    [InlineData("Ana\n", false)]
    [InlineData("João", false)]
    public void Names_are_1_to_16_plain_letters_digits_underscores_and_dashes(string name, bool valid) =>
        Assert.Equal(valid, PlayerNames.IsValid(name));

    /// <summary>
    /// A player joining from an engine of their own; <paramref name="setUp"/> puts what else their scene holds in
    /// first, and may make the player's own car (an object tagged "Player"), else a bare one is made. At
    /// <paramref name="night"/> their sky has computer cars drive with their head lamps on.
    /// </summary>
    private (TestEngine Engine, OnlineClient Client, SceneObject Car) Join(string name, string gameVersion = Version, Func<TestEngine, SceneObject?>? setUp = null, bool night = false,
        IReadOnlyList<(Vector3, Quaternion)>? startPlaces = null)
    {
        var player = new TestEngine();
        players.Add(player);
        // The client finds its car models, player tag and start places in this resource, so it is
        // added before the client joins.
        player.Engine.Resources.Add(RemoteCarModels.ResourceName,
            new RemoteCarModels { Models = [RemoteModel(player, 0), RemoteModel(player, 1)], PlayerTag = "Player", TrafficHeadLamps = night, StartPlaces = startPlaces ?? [] });
        var car = setUp?.Invoke(player) ?? player.Object("Own car");
        car.Tag = "Player";
        var client = OnlineClient.Join(player.Engine, "127.0.0.1", server.Transport!.LocalPort, OnlineClient.HandshakeFor(gameVersion, name, ""));
        // The client's first frame runs before its own end of the line is made bad; the room's end
        // is bad from the constructor on.
        StepAll();
        BadLine(client.Transport!);
        return (player, client, car);
    }

    /// <summary>A remote car's template for a catalogue car: a marker child "Model N" says which, and a lamp of each kind.</summary>
    private static SceneObject RemoteModel(TestEngine player, int car)
    {
        var template = player.Engine.CreateTemplate("Remote model " + car);
        player.Engine.CreateObject("Model " + car, template.Transform);
        // Head lamps start switched off because Lit judges them by Enabled. The other lamps stay
        // enabled, as they are judged by intensity.
        Light[] Lamp(string lamp) => [player.Engine.CreateObject(lamp, template.Transform).Add<Light>(light => light.Enabled = lamp != "Head")];
        template.Add<RemoteCar>(remote => (remote.HeadLights, remote.BrakeLights, remote.ReverseLights) = (Lamp("Head"), Lamp("Brake"), Lamp("Reverse")));
        return template;
    }

    /// <summary>
    /// Set on the room's transport and on each joining client's, so both directions suffer.
    /// </summary>
    private static void BadLine(UdpTransport transport)
    {
        transport.SimulateLoss(0.1f);
        transport.SimulateLatency(100);
    }

    /// <summary>
    /// The datagrams' delay runs in real time, not in frames. Without the sleep, frames would spin
    /// by while nothing arrives; at 5 ms each, about 20 of them cover the 100 ms.
    /// </summary>
    private void StepAll()
    {
        room.Step();
        foreach (var player in players)
            player.Step();
        Thread.Sleep(5);
    }

    /// <summary>
    /// The condition is checked before the first step, so one that already holds costs no frame.
    /// When time runs out, the assertion fails the test instead of letting it hang.
    /// </summary>
    private void WaitUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, "the room did not get there in time");
            StepAll();
        }
    }

    public void Dispose()
    {
        foreach (var player in players)
            player.Dispose();
        room.Dispose();
    }
}
