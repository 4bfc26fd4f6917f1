using System.Numerics;
using Estrada.Platform.Core;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Estrada.Platform.Physics;

/// <summary>
/// Holds this object's rigid body to another body, or to the world when no body is connected, at an anchor.
/// </summary>
public abstract class Joint : Component
{
    private Constraint? constraint;
    private Action? remove;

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
        (constraint, remove) = Create(world, own.Jitter, otherJitter, Transform.TransformPoint(Anchor));
    }

    /// <summary>
    /// The velocity the joint gave a body in its last substep, added to a resting copy of that body's
    /// motion; the library starts its next substep from the same push. Bodies it does not hold are left as they are.
    /// </summary>
    internal void AddLastPush(PhysicsBody body, ref BodyMotion motion)
    {
        if (constraint is not { IsValid: true } || LastPush() is not { } push)
            return;
        if (constraint.Body1 == body.Jitter)
            motion.ApplyImpulse(push.Impulse, push.Point);
        else if (constraint.Body2 == body.Jitter)
            motion.ApplyImpulse(-push.Impulse, push.Point);
    }

    /// <summary>The last substep's impulse on the first body (the second took its opposite) and the world point it acted at, if known.</summary>
    private protected virtual (Vector3 Impulse, Vector3 Point)? LastPush() => null;

    /// <summary>The library's constraint while it exists.</summary>
    private protected Constraint? Constraint => constraint is { IsValid: true } ? constraint : null;

    /// <summary>Makes the library's constraints at the world-space anchor; returns one of them and how to remove them all.</summary>
    private protected abstract (Constraint Constraint, Action Remove) Create(Jitter2.World world, JitterBody own, JitterBody other, Vector3 anchor);

    private void Release()
    {
        if (constraint is { IsValid: true })
            remove?.Invoke();
        constraint = null;
        remove = null;
    }
}
