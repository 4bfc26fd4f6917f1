using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Jitter2.Collision.Shapes;

namespace Estrada.Platform.Physics;

/// <summary>A shape of an object for contacts, triggers and ray casts.</summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private PhysicsMaterial? sharedMaterial;
    private PhysicsMaterial? material;

    /// <summary>Whether the collider only reports overlaps (no contact forces).</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; ShapeChanged(); }
    }

    /// <summary>The material this collider was given; <see cref="Material"/> is its own copy.</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => sharedMaterial;
        set { sharedMaterial = value; material = null; ShapeChanged(); }
    }

    /// <summary>This collider's own material, a copy of the shared one named "&lt;name&gt; (Instance)".</summary>
    [NotCopied]
    public PhysicsMaterial Material
    {
        get => material ??= (sharedMaterial ?? new PhysicsMaterial()).Instance();
        set { material = value; ShapeChanged(); }
    }

    /// <summary>The rigid body this collider is a shape of, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            if (IsActiveAndEnabled)
                Physics.EnsureStructure();
            return Body?.Component;
        }
    }

    /// <summary>The world-space box around the collider's shapes (empty at its position before it is placed).</summary>
    public Bounds Bounds
    {
        get
        {
            if (IsActiveAndEnabled)
                Physics.SynchronizeIfChanged();
            if (Shapes.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var shape in Shapes)
            {
                var box = shape.WorldBoundingBox;
                min = Vector3.Min(min, box.Min.ToNumerics());
                max = Vector3.Max(max, box.Max.ToNumerics());
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal PhysicsBody? Body { get; set; }

    /// <summary>Whether the shapes come from data that can change in place (a mesh, a height grid).</summary>
    internal virtual bool HasSourceData => false;

    /// <summary>Whether the collider's source data changed since its shapes were made.</summary>
    internal virtual bool NeedsRebuild => false;

    internal int Id { get; set; }

    internal long RelativeVersion { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>Friction the physics library uses for this collider's contacts.</summary>
    internal float Friction => material?.DynamicFriction ?? sharedMaterial?.DynamicFriction ?? 0.6f;

    /// <summary>Restitution the physics library uses for this collider's contacts.</summary>
    internal float Restitution => material?.Bounciness ?? sharedMaterial?.Bounciness ?? 0f;

    /// <summary>The centre of the collider's shape in its object's frame.</summary>
    internal virtual Vector3 ShapeCenter => Vector3.Zero;

    /// <summary>
    /// Makes the shapes of this collider in its body's frame: the collider's frame sits at the offset with
    /// the rotation and scale given; meshes may only be triangle soups on static bodies.
    /// </summary>
    internal abstract IEnumerable<RigidBodyShape> CreateShapes(Vector3 offset, Quaternion rotation, Vector3 scale, bool dynamicBody);

    /// <inheritdoc />
    protected internal override void OnEnabled() => Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Physics.Unregister(this);

    /// <summary>Tells the world that the shape must be rebuilt.</summary>
    protected void ShapeChanged()
    {
        if (Body is null)
            return;
        Body.ShapesDirty = true;
        Physics.ShapesChanged();
    }

    private static bool IsIdentity(Jitter2.LinearMath.JMatrix matrix) =>
        MathF.Abs(matrix.M11 - 1f) + MathF.Abs(matrix.M22 - 1f) + MathF.Abs(matrix.M33 - 1f)
        + MathF.Abs(matrix.M12) + MathF.Abs(matrix.M13) + MathF.Abs(matrix.M21)
        + MathF.Abs(matrix.M23) + MathF.Abs(matrix.M31) + MathF.Abs(matrix.M32) < 1e-6f;

    /// <summary>Places a shape made in the collider's frame (around its centre) into the body's frame.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 center, Quaternion localRotation, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var translation = offset + Vector3.Transform(center * scale, rotation);
        // Untransformed shapes keep the library's exact ray and contact tests.
        if (IsIdentity(localRotation) && IsIdentity(rotation) && scale == Vector3.One)
            return translation.LengthSquared() < 1e-12f ? shape : new TransformedShape(shape, translation.ToJitter());
        var linear = JitterConvert.ToJitterMatrix(localRotation, Vector3.One);
        var placement = JitterConvert.ToJitterMatrix(rotation, scale);
        var combined = placement * linear;
        // An unmoved shape stays bare: the library's own ray and contact tests of a plain box or sphere are far
        // cheaper than those of a transformed one.
        if (translation.LengthSquared() < 1e-12f && IsIdentity(combined))
            return shape;
        return new TransformedShape(shape, translation.ToJitter(), combined);
    }

    private static bool IsIdentity(Quaternion rotation) => MathF.Abs(rotation.W) > 0.9999995f;
}
