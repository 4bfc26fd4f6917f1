using Estrada.Platform.Core;

namespace Estrada.Game.AI;

/// <summary>A trigger volume inside which computer-driven cars slow to a target speed (before a sharp corner).</summary>
public sealed class VKRAIBrakeZone : Component
{
    public float targetSpeed = 50f;
}
