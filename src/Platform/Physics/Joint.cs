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
