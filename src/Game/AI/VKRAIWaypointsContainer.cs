using Estrada.Platform.Core;

namespace Estrada.Game.AI;

/// <summary>The waypoints computer-driven cars follow: their positions, in driving order, round a closed loop.</summary>
public sealed class VKRAIWaypointsContainer : Component
{
    public List<SceneObject> waypoints = new();
}
