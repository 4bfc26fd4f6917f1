/*
 * Runs a server engine and a full set of client engines in one process and on one thread, talking
 * over the loopback at real-time pace. Measure builds the room, its traffic and the players, then
 * steps them in a single loop: clients first, then the room, whose frame alone is timed. The
 * figures start only once every client sees all the others, so joining is left out of both the
 * byte rates and the frame times. Engines are collected in a shared list as they are created, and
 * the list is disposed at the end, whether or not the run succeeded.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Online;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;

namespace Estrada.App.Bench;

/// <summary>
/// A full room on the loopback: sixteen scripted players circling, each in an engine of its own, for ten seconds of
/// wall-clock frames, first alone, then with the city's fourteen computer cars circling in the room's engine and shared.
/// Reports the bytes a player's line carries a second each way and the room's frame time.
/// </summary>
public sealed class OnlineBench : IBenchmark
{
    private const int Players = OnlineProtocol.MaximumPlayers;
    private const float Seconds = 10f, FrameTime = 1f / 60f;

    /// <inheritdoc />
    public string Name => "online";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        Measure(output, trafficCars: 0);
        Measure(output, trafficCars: CityTrafficCars);
    }

    // The city's loops carry fourteen computer cars.
    private const int CityTrafficCars = 14;

    private static void Measure(TextWriter output, int trafficCars)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        var engines = new List<Engine>();
        try
        {
            var room = NewEngine(folder, "room", engines);
            // Port 0 lets the system pick a free port, so the players are given the transport's
            // actual local port.
            var server = OnlineServer.Open(room, 0, "bench", "", out var problem) ?? throw new InvalidOperationException(problem);
            var traffic = Traffic(room, trafficCars);
            var players = Enumerable.Range(0, Players).Select(i => Player(folder, i, server.Transport!.LocalPort, engines)).ToList();
            var roomFrames = new List<double>();
            var clock = Stopwatch.StartNew();
            var joinedAt = TimeSpan.Zero;
            (long Sent, long Received)[] start = [];
            // The minute covers joining and measuring together. If the room filled after 55 s,
            // about 5 s would be measured, and the rates are divided by that real time.
            for (var frame = 0; clock.Elapsed.TotalSeconds < 60; frame++)
            {
                var inRoom = players.All(p => p.Client.OtherPlayers.Count() == Players - 1);
                // An empty start array means that measuring has not begun, so this runs once: it
                // notes the time and each client's byte counters, and drops the frame times
                // gathered while joining.
                if (inRoom && start.Length == 0)
                {
                    joinedAt = clock.Elapsed;
                    start = players.Select(p => p.Client.Transport!.Bytes).ToArray();
                    roomFrames.Clear();
                }
                if (start.Length > 0 && (clock.Elapsed - joinedAt).TotalSeconds >= Seconds)
                    break;
                // Half a radian per second: 20 m/s on the players' 40 m circle, 30 m/s on the
                // traffic's 60 m one. The index offsets keep the cars apart.
                var angle = frame * FrameTime * 0.5f;
                foreach (var (engine, _, car, index) in players)
                {
                    car.Transform.Position = new Vector3(MathF.Cos(angle + index) * 40f, 0f, MathF.Sin(angle + index) * 40f);
                    engine.Frame(FrameTime);
                }
                for (var i = 0; i < traffic.Drivers.Count; i++)
                    traffic.Drivers[i].Transform.Position = new Vector3(MathF.Cos(angle - i) * 60f, 0f, MathF.Sin(angle - i) * 60f);
                var before = Stopwatch.GetTimestamp();
                room.Frame(FrameTime);
                roomFrames.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds);
                // Holds the loop to wall-clock pace. After 60 frames with the clock at 0.98 s it
                // sleeps 0.02 s; when behind, it does not sleep and so catches up.
                var ahead = (frame + 1) * FrameTime - clock.Elapsed.TotalSeconds;
                if (ahead > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
            if (start.Length == 0)
            {
                output.WriteLine("  the room did not fill within a minute");
                return;
            }
            var seconds = (clock.Elapsed - joinedAt).TotalSeconds;
            // Subtracts each player's own starting counter, matched by position, as start was
            // filled in the order of players.
            var sent = players.Select((p, i) => (p.Client.Transport!.Bytes.Sent - start[i].Sent) / seconds).Average();
            var received = players.Select((p, i) => (p.Client.Transport!.Bytes.Received - start[i].Received) / seconds).Average();
            // Median and p99 are read by position, so the list must be sorted: with 600 frames
            // they are entries 300 and 594. It cannot be empty here, because a room frame follows
            // the reset in the same pass.
            roomFrames.Sort();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {Players} players, {(trafficCars > 0 ? $"{trafficCars} computer cars shared" : "no computer cars")}, {seconds:0.0} s: a player sends {sent / 1024:0.0} KiB/s and receives {received / 1024:0.0} KiB/s; room frame median {roomFrames[roomFrames.Count / 2]:0.000} ms, p99 {roomFrames[(int)(roomFrames.Count * 0.99)]:0.000} ms"));
        }
        finally
        {
            foreach (var engine in engines)
                engine.Dispose();
            // A failure before anything was written can leave no folder to delete.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Computer cars in the room's engine, standing where they are put (they have no car to drive) and shared like the city's.</summary>
    private static TrafficSpawner Traffic(Engine room, int cars)
    {
        var points = new[] { new Vector3(0f, 0f, 60f), new Vector3(0f, 0f, -60f) }.Select(place =>
        {
            var point = room.CreateObject("Waypoint");
            point.Transform.Position = place;
            return point;
        }).ToList();
        var loop = room.CreateObject("Waypoints").Add<VKRAIWaypointsContainer>(container => container.waypoints = points);
        // A template for the spawner to copy, carrying only the driver component; Measure places
        // the resulting drivers by hand each frame.
        var model = room.CreateTemplate("Computer car");
        model.Add<VKRAICarController>();
        return room.CreateObject("Traffic").Add<TrafficSpawner>(spawner =>
        {
            spawner.models = [model];
            spawner.count = cars;
            spawner.loop = loop;
        });
    }

    private static Engine NewEngine(string folder, string name, List<Engine> engines)
    {
        var engine = new Engine(new EngineSettings { DataFolder = Path.Combine(folder, name), LogToConsole = false, LogToFile = false, Catalog = new SceneCatalog() });
        // Listed as soon as it exists, so the caller's finally block disposes it even if a later
        // step of the setup throws.
        engines.Add(engine);
        return engine;
    }

    private static (Engine Engine, OnlineClient Client, SceneObject Car, int Index) Player(string folder, int index, int port, List<Engine> engines)
    {
        var engine = NewEngine(folder, "player" + index.ToString(CultureInfo.InvariantCulture), engines);
        var template = engine.CreateTemplate("Remote");
        template.Add<RemoteCar>();
        // The template for other players' cars is registered before joining, so it is ready when
        // the first remote player appears.
        engine.Resources.Add(RemoteCarModels.ResourceName, new RemoteCarModels { Models = [template] });
        var car = engine.CreateObject("Car");
        car.Tag = "Player";
        var client = OnlineClient.Join(engine, "127.0.0.1", port, OnlineClient.HandshakeFor("bench", "P" + index.ToString(CultureInfo.InvariantCulture), ""));
        return (engine, client, car, index);
    }
}
