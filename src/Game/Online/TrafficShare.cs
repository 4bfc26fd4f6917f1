using Estrada.Game.AI;
using Estrada.Platform.Core;

namespace Estrada.Game.Online;

/// <summary>
/// The computer traffic of the engine that runs a room, as the room shares it: which catalogue car and paint each
/// computer car is (for whoever comes in, and for everyone when the traffic changes), and where they all are now,
/// as many cars to a datagram as fit.
/// </summary>
public sealed class TrafficShare
{
    private List<SceneObject> cars = [];

    /// <summary>The computer cars shared, in id order.</summary>
    public IReadOnlyList<SceneObject> Cars => cars;

    /// <summary>Looks at the engine's traffic again; true when its cars changed since the last look (their looks must go out again).</summary>
    public bool Refresh(Engine engine)
    {
        var now = TrafficSpawner.AllDrivers(engine).Where(driver => !driver.IsDestroyed).Select(driver => driver.Object)
            .Take(OnlineProtocol.MaximumTrafficCars).ToList();
        if (now.SequenceEqual(cars))
            return false;
        cars = now;
        return true;
    }

    /// <summary>The message that tells which catalogue car and paint each computer car is.</summary>
    public WireWriter Looks(RemoteCarModels? models)
    {
        var message = WireWriter.Start(MessageKind.TrafficCars).Byte((byte)cars.Count);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = (byte)Math.Clamp(models?.ModelOf(cars[i]) ?? 0, 0, byte.MaxValue);
            new TrafficCarLook((byte)i, car, models?.PaintCode(cars[i]) ?? RemoteCarModels.NoPaint).WriteTo(message);
        }
        return message;
    }

    /// <summary>The messages that tell where the computer cars are at this time; a car whose state is out of range (fallen off the map) is left out.</summary>
    public IEnumerable<WireWriter> States(float time)
    {
        var states = cars.Select((car, id) => (Id: (byte)id, State: CarState.Of(car, time))).Where(car => car.State.InRange).ToList();
        foreach (var batch in states.Chunk(OnlineProtocol.TrafficStatesPerDatagram))
        {
            var message = WireWriter.Start(MessageKind.TrafficStates).Byte((byte)batch.Length);
            foreach (var (id, state) in batch)
                message.Byte(id).State(state);
            yield return message;
        }
    }
}
