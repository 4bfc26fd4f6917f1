using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>A shape of an object for contacts, triggers and ray casts.</summary>
public abstract class Collider : Component
{
    /// <summary>Whether the collider only reports overlaps (no contact forces).</summary>
    public bool IsTrigger;
}
