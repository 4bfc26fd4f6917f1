using System.Numerics;
using Estrada.Platform.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Estrada.Platform.Physics;

/// <summary>
/// One Jitter body: the body of a <see cref="RigidBody"/> component with the colliders that join it, or the
/// static body of one collider. The Jitter body sits at the centre of mass; its shapes are offset from it.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly Dictionary<ulong, Collider> shapeOwners;

    public PhysicsBody(World world, Dictionary<ulong, Collider> shapeOwners, SceneObject owner, RigidBody? component)
    {
        this.shapeOwners = shapeOwners;
        Owner = owner;
        Component = component;
        Jitter = world.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.MotionType = component is null ? MotionType.Static : MotionType.Dynamic;
        Jitter.Damping = (0f, 0f);
        Previous = Current = (owner.Transform.Position, owner.Transform.Rotation);
    }

    public JitterBody Jitter { get; }
    public SceneObject Owner { get; }
    public RigidBody? Component { get; }
    public List<Collider> Colliders { get; } = new();
    public List<WheelCollider> Wheels { get; } = new();
    public bool ShapesDirty { get; set; } = true;
    public bool Dynamic => Jitter.MotionType == MotionType.Dynamic;

    /// <summary>The centre of mass in the owner's frame (metres, unscaled).</summary>
    public Vector3 CenterOfMass { get; private set; }

    public Vector3 PendingForce { get; set; }
    public Vector3 PendingTorque { get; set; }
    public long SyncedPoseVersion { get; set; } = -1;

    public (Vector3 Position, Quaternion Rotation) Previous { get; set; }
    public (Vector3 Position, Quaternion Rotation) Current { get; set; }

    public Quaternion Rotation => Jitter.Orientation;

    /// <summary>The owner object's pose as the Jitter body has it now.</summary>
    public (Vector3 Position, Quaternion Rotation) OwnerPose
    {
        get
        {
            Quaternion rotation = Jitter.Orientation;
            return ((Vector3)Jitter.Position - Vector3.Transform(CenterOfMass, rotation), rotation);
        }
    }

    public Vector3 WorldCenterOfMass => Jitter.Position;

    public Vector3 PointVelocity(Vector3 point) =>
        Jitter.MotionType == MotionType.Static ? Vector3.Zero
            : (Vector3)Jitter.Velocity + Vector3.Cross(Jitter.AngularVelocity, point - (Vector3)Jitter.Position);

    /// <summary>Drag as Jitter's per-step damping for this substep length, and the gravity switch (set only on change).</summary>
    public void ApplyStepSettings(float substep)
    {
        if (Component is not { } component)
            return;
        var damping = (LossPerStep(component.Drag, substep), LossPerStep(component.AngularDrag, substep));
        if (Jitter.Damping != damping)
            Jitter.Damping = damping;
        if (Jitter.AffectedByGravity != component.UseGravity)
            Jitter.AffectedByGravity = component.UseGravity;
    }

    /// <summary>Changes the velocities at once by an impulse at a world point (N·s).</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 point)
    {
        if (Dynamic)
            Jitter.ApplyImpulse(impulse, point);
    }

    /// <summary>Changes the angular velocity at once by an angular impulse (N·m·s).</summary>
    public void ApplyAngularImpulse(Vector3 impulse)
    {
        if (Dynamic)
            Jitter.AngularVelocity = (Vector3)Jitter.AngularVelocity + (Vector3)JVector.Transform(impulse, Jitter.Data.InverseInertiaWorld);
    }

    /// <summary>Moves the Jitter body to the owner's transform and forgets the interpolation history.</summary>
    public void TeleportToTransform()
    {
        var transform = Owner.Transform;
        var rotation = transform.Rotation;
        Jitter.Orientation = rotation;
        Jitter.Position = transform.Position + Vector3.Transform(CenterOfMass, rotation);
        Previous = Current = (transform.Position, rotation);
        SyncedPoseVersion = transform.HierarchyVersion;
    }

    /// <summary>Rebuilds the Jitter shapes from the colliders, their poses relative to the owner, and the mass.</summary>
    public void RebuildShapes()
    {
        foreach (var shape in Jitter.Shapes)
            shapeOwners.Remove(shape.ShapeId);
        Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        var parts = new List<(RigidBodyShape Shape, Collider Collider, Vector3 Offset, Quaternion Rotation)>();
        foreach (var collider in Colliders)
        {
            var (offset, rotation) = RelativePose(collider.Transform);
            foreach (var part in collider.CreateShapes(collider.Transform.LossyScale))
                parts.Add((part.Shape, collider, offset + Vector3.Transform(part.Offset, rotation), rotation * part.Rotation));
            collider.SyncedShapeVersion = collider.ShapeVersion;
            collider.SyncedPoseVersion = collider.Transform.HierarchyVersion;
            collider.SyncedParent = collider.Transform.Parent;
            collider.SyncedTrigger = collider.IsTrigger;
        }
        CenterOfMass = Component is { HasExplicitCenterOfMass: true } ? Component.ExplicitCenterOfMass : MassCentre(parts);
        var solid = new List<RigidBodyShape>(parts.Count);
        var triggers = new List<RigidBodyShape>();
        foreach (var (shape, collider, offset, rotation) in parts)
        {
            var placed = Place(shape, offset - CenterOfMass, rotation);
            shapeOwners[placed.ShapeId] = collider;
            (collider.IsTrigger ? triggers : solid).Add(placed);
        }
        // Triggers join after the mass is taken, so they carry no mass or inertia.
        if (solid.Count > 0)
            Jitter.AddShapes(solid, MassInertiaUpdateMode.Preserve);
        if (Component is not null)
            Jitter.SetMassInertia(MathF.Max(1e-4f, Component.Mass));
        if (triggers.Count > 0)
            Jitter.AddShapes(triggers, MassInertiaUpdateMode.Preserve);
        ShapesDirty = false;
        TeleportToTransform();
    }

    /// <summary>A transform's pose in the owner's frame, in metres (the owner's scale does not stretch it).</summary>
    public (Vector3 Offset, Quaternion Rotation) RelativePose(Transform transform)
    {
        if (transform == Owner.Transform)
            return (Vector3.Zero, Quaternion.Identity);
        var inverse = Quaternion.Inverse(Owner.Transform.Rotation);
        return (Vector3.Transform(transform.Position - Owner.Transform.Position, inverse), Quaternion.Normalize(inverse * transform.Rotation));
    }

    public void Remove(World world)
    {
        foreach (var shape in Jitter.Shapes)
            shapeOwners.Remove(shape.ShapeId);
        world.Remove(Jitter);
    }

    private static float LossPerStep(float lossPerSecond, float seconds) =>
        Math.Clamp(1f - MathF.Exp(-MathF.Max(0f, lossPerSecond) * seconds), 0f, 1f);

    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        var turned = MathF.Abs(rotation.W) < 1f - 1e-6f;
        if (!turned && offset.LengthSquared() < 1e-12f)
            return shape;
        return turned
            ? new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(rotation))
            : new TransformedShape(shape, offset);
    }

    private static Vector3 MassCentre(List<(RigidBodyShape Shape, Collider Collider, Vector3 Offset, Quaternion Rotation)> parts)
    {
        var total = 0f;
        var sum = Vector3.Zero;
        foreach (var (shape, collider, offset, rotation) in parts)
        {
            if (shape is TriangleShape || collider.IsTrigger)
                continue;
            shape.CalculateMassInertia(out _, out var centre, out var mass);
            sum += (offset + Vector3.Transform(centre, rotation)) * mass;
            total += mass;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }
}
