using Estrada.Platform.Core;

namespace Estrada.Game.AI;

/// <summary>
/// Where an engine's computer traffic is driven: here (offline, or on the machine that runs an online room), or by
/// the room, whose cars are shown instead; then the scene's spawners place none.
/// </summary>
public sealed class TrafficSource
{
    /// <summary>True while an online room drives the traffic this engine shows.</summary>
    public bool FromRoom { get; set; }

    /// <summary>The traffic source of an engine.</summary>
    public static TrafficSource Of(Engine engine) => engine.State<TrafficSource>();
}
