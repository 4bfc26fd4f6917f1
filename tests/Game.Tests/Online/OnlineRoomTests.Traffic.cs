/*
 * Tests who drives the computer cars: the room's spawner while a room runs, and a player's own
 * spawner again once the room is lost. RoomTraffic and Traffic put two cars on a loop that stay
 * where they are placed, so a test moves them by hand and waits for the clients' copies to follow.
 * Shown finds a copy by its number, Lit reads its lamps and Report reads the probes. Other tests
 * cover forged traffic, the lamps of players' cars and the cars a dedicated room holds for its
 * players.
 */
using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Online;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Networking;
using Estrada.Testing;

namespace Estrada.Game.Tests.Online;

public sealed partial class OnlineRoomTests
{
    [Fact]
    public void Players_who_come_in_late_see_the_rooms_computer_cars_with_their_models_where_the_room_has_them_lit_for_their_sky_and_place_none()
    {
        var roomTraffic = RoomTraffic();
        room.Step(3);
        Assert.Equal(2, roomTraffic.Drivers.Count);
        var (anaEngine, ana, _) = Join("Ana", night: true, setUp: player =>
        {
            // Ana's scene brings a spawner and cars of its own, which must stay empty while she is
            // in the room. Returning null lets Join make a bare car for her.
            Traffic(player);
            return null;
        });
        var (_, bia, _) = Join("Bia");
        WaitUntil(() => ana.TrafficCars.Count() == 2 && bia.TrafficCars.Count() == 2);
        Assert.Empty(anaEngine.Engine.FindFirst<TrafficSpawner>()!.Drivers);
        Assert.Contains(anaEngine.Log.Lines, line => line.Text.Contains("the room runs the computer traffic"));
        // The second computer car is the second catalogue car on both machines.
        Assert.All(new[] { ana, bia }, client => Assert.NotNull(Shown(client, 1).Object.Find("Model 1")));

        var driven = roomTraffic.Drivers[0].Transform;
        // 120 steps of 0.1 move the room's first car 12 m along X. Both copies must then come
        // within 0.1 m of it, which copies left at the starting place would fail.
        for (var i = 0; i < 120; i++)
        {
            driven.Position += new Vector3(0.1f, 0f, 0f);
            StepAll();
        }
        WaitUntil(() => Vector3.Distance(Shown(ana, 0).ShownPosition, driven.Position) < 0.1f && Vector3.Distance(Shown(bia, 0).ShownPosition, driven.Position) < 0.1f);
        // Each machine has its own time of day: at Ana's night the computer cars drive with their head lamps on.
        Assert.Equal((CarLamps.Head, CarLamps.None), (Lit(Shown(ana, 0)), Lit(Shown(bia, 0))));
        // The probe reads 2 on both sides: Ana's two copies, and the two cars the room drives.
        Assert.Equal("2", Report(anaEngine)["net_traffic"]);
        Assert.Equal("2", Report(room)["net_traffic"]);
    }

    [Fact]
    public void A_player_whose_room_is_lost_plays_offline_with_the_computer_cars_of_their_own_scene_again_put_down_out_of_sight()
    {
        var roomTraffic = RoomTraffic();
        // Join does not return what setUp builds, so the spawner is captured here for the checks
        // after the room is gone.
        TrafficSpawner? ownTraffic = null;
        var (anaEngine, ana, _) = Join("Ana", setUp: player =>
        {
            ownTraffic = Traffic(player);
            return null;
        });
        WaitUntil(() => ana.TrafficCars.Count() == 2);
        Assert.Empty(ownTraffic!.Drivers);
        Assert.True(RoomPresence.Of(anaEngine.Engine).InRoom);

        RoomStart.Leave(room.Engine);
        // The client first has to notice the loss, which takes time on this line. One more frame
        // then lets the spawner put its cars down before they are counted.
        WaitUntil(() => ana.Ended is not null);
        anaEngine.Step();
        Assert.Equal(2, ownTraffic.Drivers.Count);
        Assert.Empty(ana.TrafficCars);
        // Ana's car stands by the loop's first waypoint, so the first car goes on to the next one, out of her sight.
        Assert.Equal(80f, ownTraffic.Drivers[0].Transform.Position.Z, 0.5f);
        Assert.Equal(("off", "0", "0"), (Report(anaEngine)["net"], Report(anaEngine)["net_players"], Report(anaEngine)["net_traffic"]));
        Assert.Equal((false, false), (RoomPresence.Of(anaEngine.Engine).InRoom, RoomPresence.Of(room.Engine).InRoom));
        Assert.Contains(anaEngine.Log.Lines, line => line.Text.Contains("drives its own computer traffic again"));
    }

    [Fact]
    public void The_machine_that_hosts_the_room_drives_its_own_computer_cars_and_shows_no_copies_of_them()
    {
        var roomTraffic = RoomTraffic();
        room.Engine.Resources.Add(RemoteCarModels.ResourceName, new RemoteCarModels { Models = [RemoteModel(room, 0)], ModelOf = _ => 0 });
        room.Object("Host's car").Tag = "Player";
        // The host's client runs on the room's engine and does not come through Join. It is
        // therefore not in players, as room.Step already steps it, and BadLine is not set on its
        // transport.
        var host = OnlineClient.Join(room.Engine, "127.0.0.1", server.Transport!.LocalPort, OnlineClient.HandshakeFor(Version, "Host", ""));
        var (_, ana, _) = Join("Ana");
        WaitUntil(() => ana.TrafficCars.Count() == 2 && host.RemoteCars.Any());
        StepAll();
        Assert.Equal(2, roomTraffic.Drivers.Count);
        Assert.Empty(host.TrafficCars);
        Assert.Equal("2", Report(room)["net_traffic"]);
    }

    [Fact]
    public void A_player_sending_computer_cars_is_refused_and_dropped_for_bad_data()
    {
        var roomTraffic = RoomTraffic();
        var (_, ana, _) = Join("Ana");
        var (_, bia, _) = Join("Bia");
        WaitUntil(() => ana.TrafficCars.Count() == 2 && ana.RemoteCars.Any());
        // The state is finite and written in the room's own format, so what is tested is a player
        // sending traffic at all, not broken contents.
        var forged = new CarState(1000f, new Vector3(100f, 0f, 100f), Quaternion.Identity, Vector3.Zero, 0f, 0f, CarLamps.None);
        // Two forged messages go out per round, with a later time in each state. The loop ends
        // early once Bia's transport has no connected peer, which means the room has dropped her.
        for (var i = 0; i < OnlineProtocol.BadDataLimit * 2 && bia.Transport is { ConnectedPeers: > 0 } line; i++)
        {
            line.Send(0, WireWriter.Start(MessageKind.TrafficStates).Byte(1).Byte(0).State(forged with { Time = 1000f + i }).Written, Delivery.Reliable);
            line.Send(0, WireWriter.Start(MessageKind.TrafficCars).Byte(0).Written, Delivery.Reliable);
            StepAll();
        }
        WaitUntil(() => server.Players.Count() == 1 && !ana.RemoteCars.Any());
        Assert.Contains(room.Log.Lines, line => line.Text.Contains("dropped Bia for sending bad data"));
        // Ana's copy must still stand where the room has the car, not at the forged place.
        WaitUntil(() => Vector3.Distance(Shown(ana, 0).ShownPosition, roomTraffic.Drivers[0].Transform.Position) < 0.1f);
        Assert.Equal(2, ana.TrafficCars.Count());
    }

    [Fact]
    public void A_dedicated_room_holds_each_players_car_where_they_drive_it_for_its_computer_cars_and_puts_its_own_away()
    {
        // No client joins on the room's engine here, so the room has no player of its own and the
        // scene's car must be switched off.
        room.Engine.Resources.Add(RemoteCarModels.ResourceName, new RemoteCarModels { Models = [RemoteModel(room, 0)] });
        var idle = room.Object("The scene's car for the room");
        idle.Tag = "Player";
        var (_, _, anaCar) = Join("Ana");
        anaCar.Transform.Position = new Vector3(3f, 0f, 40f);
        // The room keeps an object named after the player and moves it to where she drives, so
        // that its computer cars have something to meet.
        WaitUntil(() => room.Engine.FindByName("Online Ana") is { } held && Vector3.Distance(held.Transform.Position, anaCar.Transform.Position) < 0.1f);
        Assert.False(idle.ActiveSelf);
        RoomStart.Leave(room.Engine);
        room.Step();
        // After the room is left, one frame is enough for the held car to be gone.
        Assert.Null(room.Engine.FindByName("Online Ana"));
    }

    /// <summary>
    /// The second and third rows have the same brake input of 1. With reversing set, that input
    /// lights the reverse lamps instead of the brake lamps.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, false, CarLamps.Head)]
    [InlineData(false, 1f, false, CarLamps.Brake)]
    [InlineData(false, 1f, true, CarLamps.Reverse)]
    public void A_remote_car_lights_the_lamps_its_driver_lights(bool headLamps, float brake, bool reversing, CarLamps lit)
    {
        VKRCarControllerV2? driver = null;
        Join("Ana", setUp: player =>
        {
            var car = player.Object("Ana's car");
            // Stopped, so the lamps stay as the test sets them.
            driver = car.Add<VKRCarControllerV2>(controller => controller.Enabled = false);
            return car;
        });
        var (_, bia, _) = Join("Bia");
        // A car can be listed before its first state has come, so the wait is for a state and not
        // just for the car.
        WaitUntil(() => bia.RemoteCars.Any(car => car.States.Newest is not null));
        (driver!.headLightsOn, driver.brakeLightInput, driver.reversing) = (headLamps, brake, reversing);
        var seen = bia.RemoteCars.Single();
        WaitUntil(() => Lit(seen) == lit);
        (driver.headLightsOn, driver.brakeLightInput) = (false, 0f);
        // Reversing is still set here, so in the third row the reverse lamps must go out because
        // the brake input is back at 0.
        WaitUntil(() => Lit(seen) == CarLamps.None);
    }

    /// <summary>Which of a remote car's lamps shine: the head lamps switched on, the others glowing past half.</summary>
    private static CarLamps Lit(RemoteCar car) =>
        (car.HeadLights.All(light => light.Enabled) ? CarLamps.Head : 0)
        | (car.BrakeLights.All(light => light.Intensity > 0.5f) ? CarLamps.Brake : 0)
        | (car.ReverseLights.All(light => light.Intensity > 0.5f) ? CarLamps.Reverse : 0);

    /// <summary>The room's computer cars, which it tells apart by name as the city does.</summary>
    private TrafficSpawner RoomTraffic()
    {
        // "Sucuri" maps to catalogue car 1 and any other name to 0, so the second car must show up
        // at the clients with the child "Model 1".
        room.Engine.Resources.Add(RemoteCarModels.ResourceName, new RemoteCarModels { ModelOf = car => car.Name == "Sucuri" ? 1 : 0 });
        return Traffic(room);
    }

    /// <summary>A loop with two computer cars that stand where they are placed (they have no controller to drive), the second of the second catalogue car.</summary>
    private static TrafficSpawner Traffic(TestEngine engine)
    {
        var points = new[] { new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 80f) }.Select((place, i) =>
        {
            var point = engine.Object("Waypoint " + i);
            point.Transform.Position = place;
            return point;
        }).ToList();
        var loop = engine.Add<VKRAIWaypointsContainer>("Waypoints", container => container.waypoints = points);
        var models = new[] { "Tatu", "Sucuri" }.Select(name =>
        {
            var model = engine.Engine.CreateTemplate(name);
            model.Add<VKRAICarController>();
            return model;
        }).ToList();
        // With a count of 2 and two models, one car of each is expected: "Tatu" first, then
        // "Sucuri".
        return engine.Add<TrafficSpawner>("Traffic", spawner =>
        {
            spawner.models = models;
            spawner.count = 2;
            spawner.loop = loop;
        });
    }

    /// <summary>
    /// Single throws when the copy is missing, even inside a WaitUntil condition, so wait for the
    /// traffic count before calling this. Numbers start at 0, in the order of the room's drivers.
    /// </summary>
    private static RemoteCar Shown(OnlineClient client, int id) => client.TrafficCars.Single(car => car.Name == "Online traffic " + id);

    private static Dictionary<string, string> Report(TestEngine engine) => engine.Engine.Probes.Read().ToDictionary(p => p.Key, p => p.Value);
}
