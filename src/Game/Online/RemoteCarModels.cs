using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Online;

/// <summary>
/// What a play scene offers for online play, as an engine resource: a template per catalogue car for other players'
/// cars, and how to read the paint of the player's own car.
/// </summary>
public sealed class RemoteCarModels
{
    /// <summary>The resource's name.</summary>
    public const string ResourceName = "RemoteCarModels";

    /// <summary>One template per catalogue car, each carrying a <see cref="RemoteCar"/>.</summary>
    public IReadOnlyList<SceneObject> Models { get; init; } = [];

    /// <summary>The paint material of a car of the player's (null when it has none).</summary>
    public Func<SceneObject, Material?> PaintOf { get; init; } = _ => null;

    /// <summary>The tag of the player's own car.</summary>
    public string PlayerTag { get; init; } = "Player";
}
