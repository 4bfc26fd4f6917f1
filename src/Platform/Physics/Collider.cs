using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>A shape of an object for contacts, triggers and ray casts.</summary>
public abstract class Collider : Component
{
    private PhysicsMaterial? sharedMaterial;
    private PhysicsMaterial? material;
    private Vector3 center;

    /// <summary>Whether the collider only reports overlaps (no contact forces).</summary>
    public bool IsTrigger;

    /// <summary>The centre of the shape in the object's own frame.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>The surface material this collider was given (shared with other colliders).</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            material = value?.InstanceCopy();
        }
    }

    /// <summary>This collider's own copy of its surface material, named after the shared one plus " (Instance)".</summary>
    public PhysicsMaterial Material => material ??= (sharedMaterial ?? new PhysicsMaterial()).InstanceCopy();

    /// <summary>The rigid body this collider is a shape of, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Body?.Component;

    internal int Id { get; set; }
    internal PhysicsBody? Body { get; set; }
    internal int ShapeVersion { get; private set; }
    internal int SyncedShapeVersion { get; set; } = -1;
    internal long SyncedPoseVersion { get; set; } = -1;
    internal Transform? SyncedParent { get; set; }

    internal bool SyncedTrigger { get; set; }

    internal virtual bool ShapeOutdated => ShapeVersion != SyncedShapeVersion || SyncedTrigger != IsTrigger;

    /// <summary>Whether this collider can only be static (triangle meshes, terrain): it never joins a moving body.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>The Jitter shapes of this collider in its object's frame, with the object's scale applied.</summary>
    internal abstract IEnumerable<ShapePart> CreateShapes(Vector3 scale);

    /// <summary>Marks the shape for a rebuild before the next step or ray cast.</summary>
    protected void ShapeChanged() => ShapeVersion++;

    /// <inheritdoc />
    protected internal override void OnEnabled() => Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Physics.Unregister(this);

    /// <inheritdoc />
    protected internal override void CopySettingsFrom(Component source, ReferenceMap map)
    {
        base.CopySettingsFrom(source, map);
        SharedMaterial = ((Collider)source).SharedMaterial;
    }

    internal static float MaxAbs(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
