using System.Numerics;
using Estrada.Platform.Core;
using Jitter2;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Estrada.Platform.Physics;

/// <summary>Connects the rigid body on this object to another body (or to the world when none is given).</summary>
public abstract class Joint : Component
{
    private Action? remove;

    /// <summary>The body this one is held to; null holds it to the world.</summary>
    public RigidBody? ConnectedBody { get; set; }

    /// <summary>The joint's point in this object's frame.</summary>
    public Vector3 Anchor { get; set; }

    internal PhysicsBody? Own { get; private set; }
    internal PhysicsBody? Other { get; private set; }
    internal bool Built => remove is not null;

    /// <summary>Makes the Jitter constraints at the current poses and returns how to remove them.</summary>
    internal abstract Action Create(World world, JitterBody own, JitterBody other, Vector3 anchor);

    internal void Build(World world, PhysicsBody own, PhysicsBody? other)
    {
        Own = own;
        Other = other;
        remove = Create(world, own.Jitter, other?.Jitter ?? world.NullBody, Transform.TransformPoint(Anchor));
    }

    /// <summary>Removes the constraints (when the joint goes) or forgets them (when Jitter removed them with a body).</summary>
    internal void Tear(bool constraintsStillExist)
    {
        if (constraintsStillExist)
            remove?.Invoke();
        remove = null;
        Own = Other = null;
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Physics.Unregister(this);
}
