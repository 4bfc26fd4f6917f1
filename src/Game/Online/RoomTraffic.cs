using Estrada.Platform.Core;

namespace Estrada.Game.Online;

/// <summary>
/// The room's computer cars as a player's machine shows them: one remote car per car the room drives, with its
/// catalogue model and paint, moved by the room's states. On the machine that runs the room the traffic is its own,
/// so there the room's messages change nothing.
/// </summary>
public sealed class RoomTraffic(Engine engine, bool runsTheRoom)
{
    private readonly Dictionary<byte, RemoteCar?> cars = [];
    private TrafficCarLook[] looks = [];

    /// <summary>The computer cars now shown.</summary>
    public IEnumerable<RemoteCar> Cars => cars.Values.OfType<RemoteCar>().Where(car => !car.IsDestroyed);

    /// <summary>The shown car with this id, if there is one.</summary>
    public RemoteCar? Car(byte id) => cars.GetValueOrDefault(id) is { IsDestroyed: false } car ? car : null;

    /// <summary>Reads which computer cars the room drives (the rest of a message); false when it is not such a list.</summary>
    public bool ReadLooks(ReadOnlySpan<byte> data)
    {
        var reader = new WireReader(data);
        var count = reader.Byte();
        var read = new TrafficCarLook[Math.Min((int)count, OnlineProtocol.MaximumTrafficCars)];
        for (var i = 0; i < read.Length && reader.Ok; i++)
            read[i] = TrafficCarLook.Read(ref reader);
        if (!reader.Complete || count > OnlineProtocol.MaximumTrafficCars || read.DistinctBy(look => look.Id).Count() != read.Length)
            return false;
        if (runsTheRoom || read.SequenceEqual(looks))
            return true;
        Clear();
        looks = read;
        foreach (var look in looks)
            cars[look.Id] = Spawn(look);
        engine.Log.Info($"Online: the room drives the computer traffic; showing its {looks.Length} car(s)");
        return true;
    }

    /// <summary>Reads where some of the room's computer cars are (the rest of a message), received at this local time; false when it is not such a message.</summary>
    public bool ReadStates(ReadOnlySpan<byte> data, float localTime)
    {
        var reader = new WireReader(data);
        var count = reader.Byte();
        if (count == 0 || count > OnlineProtocol.TrafficStatesPerDatagram || reader.Rest.Length != count * (1 + CarState.Size))
            return false;
        Span<(byte Id, CarState State)> states = stackalloc (byte, CarState)[count];
        for (var i = 0; i < count; i++)
        {
            var id = reader.Byte();
            if (!CarState.TryRead(reader.Take(CarState.Size), out var state))
                return false;
            states[i] = (id, state);
        }
        if (runsTheRoom)
            return true;
        foreach (var (id, state) in states)
            Car(id)?.States.Add(state, localTime);
        return true;
    }

    /// <summary>Puts back a shown car the scene lost (a scene load takes the scene's objects).</summary>
    public void KeepShown()
    {
        foreach (var look in looks)
        {
            if (cars.GetValueOrDefault(look.Id) is not { IsDestroyed: false })
                cars[look.Id] = Spawn(look);
        }
    }

    /// <summary>Takes every shown computer car away.</summary>
    public void Clear()
    {
        foreach (var car in Cars.ToList())
            engine.Destroy(car.Object);
        cars.Clear();
        looks = [];
    }

    private RemoteCar? Spawn(TrafficCarLook look)
    {
        var models = engine.Resources.Load<RemoteCarModels>(RemoteCarModels.ResourceName);
        if (models?.Spawn(engine, look.Car, look.Paint, $"Online traffic {look.Id}") is not { } car)
            return null;
        car.HeadLampsHere = models.TrafficHeadLamps;
        return car;
    }
}
