using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Online;

/// <summary>
/// What a play scene offers for online play, as an engine resource: a template per catalogue car for other players'
/// cars and the room's computer cars, which catalogue car a car of the scene is, how to read a car's paint, and the
/// places the room's players start at.
/// </summary>
public sealed class RemoteCarModels
{
    /// <summary>The resource's name.</summary>
    public const string ResourceName = "RemoteCarModels";

    /// <summary>The paint a car sends when it keeps its model's own.</summary>
    public const uint NoPaint = 0xFFFFFFFF;

    /// <summary>One template per catalogue car, each carrying a <see cref="RemoteCar"/>.</summary>
    public IReadOnlyList<SceneObject> Models { get; init; } = [];

    /// <summary>The paint material of a car of the scene (null when it has none).</summary>
    public Func<SceneObject, Material?> PaintOf { get; init; } = _ => null;

    /// <summary>Which catalogue car a car of the scene is (its index in <see cref="Models"/>; 0 when not known).</summary>
    public Func<SceneObject, int> ModelOf { get; init; } = _ => 0;

    /// <summary>Whether computer cars drive with their head lamps on under this machine's sky (each machine has its own time of day).</summary>
    public bool TrafficHeadLamps { get; init; }

    /// <summary>
    /// Where the room's players start, one place per start slot the room hands out: the first is the scene's own start,
    /// the others clear of it and of each other. Empty: every player starts at the scene's start.
    /// </summary>
    public IReadOnlyList<(System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)> StartPlaces { get; init; } = [];

    /// <summary>The tag of the player's own car.</summary>
    public string PlayerTag { get; init; } = "Player";

    /// <summary>A car's paint as the room sends it: red, green, blue and 255 from the top byte down, or <see cref="NoPaint"/>.</summary>
    public uint PaintCode(SceneObject car) =>
        PaintOf(car)?.Color is { } c ? Byte(c.R) << 24 | Byte(c.G) << 16 | Byte(c.B) << 8 | 0xFF : NoPaint;

    private static uint Byte(float share) => (uint)Math.Clamp(MathF.Round(share * 255f), 0f, 255f);

    /// <summary>A copy in the scene of a catalogue car's template, painted unless the paint is <see cref="NoPaint"/>.</summary>
    public RemoteCar? Spawn(Engine engine, int car, uint paint, string name)
    {
        if (Models.Count == 0)
            return null;
        var copy = engine.Copy(Models[car < Models.Count ? car : 0], System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        copy.Name = name;
        var remote = copy.Get<RemoteCar>()!;
        if (paint != NoPaint)
            remote.Paint(paint, name);
        return remote;
    }
}
