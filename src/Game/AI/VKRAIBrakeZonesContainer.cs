using Estrada.Platform.Core;

namespace Estrada.Game.AI;

/// <summary>Gathers the scene's brake zones in one place; it does nothing during play.</summary>
public sealed class VKRAIBrakeZonesContainer : Component
{
    public List<SceneObject> brakeZones = new();
}
