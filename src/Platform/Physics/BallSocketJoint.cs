using System.Numerics;
using Estrada.Platform.Core;
using Jitter2.Dynamics.Constraints;

namespace Estrada.Platform.Physics;

/// <summary>
/// Holds a point of this object's rigid body to the same point of another body (a trailer's hitch), or
/// to the world when no body is connected; the bodies turn freely about it.
/// </summary>
public sealed class BallSocketJoint : Component
{
    private BallSocket? constraint;

    /// <summary>The body held at the anchor; null holds to the world.</summary>
    public RigidBody? ConnectedBody { get; set; }

    /// <summary>The joint point in this object's frame.</summary>
    public Vector3 Anchor { get; set; }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        Physics.Unregister(this);
        Release();
    }

    /// <summary>Makes the library's constraint when both bodies exist and the current one is gone or stale.</summary>
    internal void Connect(Jitter2.World world)
    {
        var own = Object.Get<RigidBody>()?.Body;
        var other = ConnectedBody?.Body;
        if (own is null || (ConnectedBody is not null && other is null))
        {
            Release();
            return;
        }
        var otherJitter = other?.Jitter ?? world.NullBody;
        if (constraint is { IsValid: true } && constraint.Body1 == own.Jitter && constraint.Body2 == otherJitter)
            return;
        Release();
        constraint = world.CreateConstraint<BallSocket>(own.Jitter, otherJitter);
        constraint.Initialize(Transform.TransformPoint(Anchor).ToJitter());
    }

    private void Release()
    {
        if (constraint is { IsValid: true } live)
            live.Body1.World.Remove(live);
        constraint = null;
    }
}
