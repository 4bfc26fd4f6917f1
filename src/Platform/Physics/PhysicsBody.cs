using System.Numerics;
using Estrada.Platform.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Estrada.Platform.Physics;

/// <summary>
/// One body of the physics library with the colliders that are its shapes: a rigid body's, or the static
/// colliders of one object. The library's body sits at the centre of mass.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly World world;
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners;
    private readonly List<(TransformedShape Shape, Vector3 Placement)> placedShapes = new();
    private Vector3 centerOfMass;
    private Vector3 builtScale;
    private bool everyShapePlaced;

    public PhysicsBody(World world, Dictionary<RigidBodyShape, Collider> shapeOwners, SceneObject owner, RigidBody? component)
    {
        this.world = world;
        this.shapeOwners = shapeOwners;
        Owner = owner;
        Component = component;
        Jitter = world.CreateRigidBody();
        Jitter.Tag = this;
        // With gravity and damping off, the library neither pulls nor slows this body by itself.
        Jitter.AffectedByGravity = false;
        Jitter.Damping = (0f, 0f);
        ApplyMotionSettings();
    }

    public JitterBody Jitter { get; }

    public SceneObject Owner { get; }

    public RigidBody? Component { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>
    /// Starts true so that the first MatchTransform builds the shapes.
    /// </summary>
    public bool ShapesDirty { get; set; } = true;

    /// <summary>
    /// The owner's hierarchy version when MatchTransform or MoveTo last brought body and transform
    /// together; WritePoseToTransform does not update it.
    /// </summary>
    public long PoseVersion { get; set; } = long.MinValue;

    /// <summary>The physics world's last look at written transforms that found this body (see its synchronisation).</summary>
    public long TouchedRound { get; set; }

    public Vector3 PreviousPosition { get; set; }

    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    /// <summary>
    /// A kinematic body is neither dynamic nor static: it has velocity, yet zero inverse mass and
    /// inertia.
    /// </summary>
    public bool IsDynamic => Component is { IsKinematic: false };

    public bool IsStatic => Component is null;

    public Vector3 CenterOfMass => centerOfMass;

    /// <summary>The object's position as the library's body places it.</summary>
    public Vector3 Position => Jitter.Position.ToNumerics() - Vector3.Transform(centerOfMass, Rotation);

    /// <summary>The object's rotation as the library's body places it.</summary>
    public Quaternion Rotation => Quaternion.Normalize(Jitter.Orientation.ToNumerics());

    public Vector3 WorldCenterOfMass => Jitter.Position.ToNumerics();

    /// <summary>
    /// Static bodies read as zero and ignore writes. Other bodies are written through Data, past
    /// the library's property setter.
    /// </summary>
    public Vector3 Velocity
    {
        get => IsStatic ? Vector3.Zero : Jitter.Velocity.ToNumerics();
        set
        {
            if (!IsStatic)
                Jitter.Data.Velocity = value.ToJitter();
        }
    }

    public Vector3 AngularVelocity
    {
        get => IsStatic ? Vector3.Zero : Jitter.AngularVelocity.ToNumerics();
        set
        {
            if (!IsStatic)
                Jitter.Data.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>
    /// Zero stands for a body that impulses cannot move; a dynamic body of mass 4 gives 0.25.
    /// </summary>
    public float InverseMass => IsDynamic ? 1f / Jitter.Mass : 0f;

    public void ApplyMotionSettings()
    {
        Jitter.MotionType = Component switch
        {
            null => MotionType.Static,
            { IsKinematic: true } => MotionType.Kinematic,
            _ => MotionType.Dynamic,
        };
        if (Component is null)
            return;
        Jitter.AllowedMotion = Component.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        // Only static bodies sleep: a moving body at rest is still driven, pushed and moved by its transform.
        Jitter.DeactivationTime = NeverSleeps;
        Jitter.SetActivationState(true);
    }

    /// <summary>How long a moving body would have to rest before the library put it to sleep: never.</summary>
    private static readonly TimeSpan NeverSleeps = TimeSpan.FromDays(36500);

    /// <summary>World inverse inertia applied to a vector (zero for bodies that do not turn).</summary>
    public Vector3 ApplyInverseInertia(Vector3 value) =>
        IsDynamic ? JVector.Transform(value.ToJitter(), Jitter.Data.InverseInertiaWorld).ToNumerics() : Vector3.Zero;

    /// <summary>The columns of the body's world inverse inertia (zero for bodies that do not turn).</summary>
    public (Vector3 X, Vector3 Y, Vector3 Z) WorldInverseInertia()
    {
        if (!IsDynamic)
            return default;
        // The library keeps it with the body's orientation and its rotation locks.
        var inverse = Jitter.Data.InverseInertiaWorld;
        // The matrix is symmetric and stores six numbers, so entries below the diagonal are taken
        // from their mirror above it.
        return (new Vector3(inverse.M11, inverse.M12, inverse.M13), new Vector3(inverse.M12, inverse.M22, inverse.M23),
            new Vector3(inverse.M13, inverse.M23, inverse.M33));
    }

    /// <summary>Places the library's body where the object is.</summary>
    public void MatchTransform()
    {
        var transform = Owner.Transform;
        if (ShapesDirty || transform.LossyScale != builtScale)
            RebuildShapes();
        SetPose(transform.Position, transform.Rotation);
        KeepGoodPose(transform.Position, transform.Rotation);
        PoseVersion = transform.HierarchyVersion;
        // A static body sleeps as soon as it is placed: adding shapes or moving it wakes it, and left to the library's
        // rest timer a freshly loaded city's thousands of them would all be stepped for the scene's first seconds.
        if (IsStatic)
            Jitter.SetActivationState(false);
    }

    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        SetPose(position, rotation);
        Owner.Transform.SetPoseFromPhysics(position, rotation);
        // Read after the transform is written, so the version includes this move and does not look
        // like a change from elsewhere.
        PoseVersion = Owner.Transform.HierarchyVersion;
    }

    /// <summary>Whether the body's pose or velocity holds a number that is not finite.</summary>
    public bool IsBroken => !IsFinite(Position) || !IsFinite(Rotation) || !IsFinite(Velocity) || !IsFinite(AngularVelocity);

    /// <summary>Remembers a pose as the one to go back to, unless it holds a number that is not finite.</summary>
    public void KeepGoodPose(Vector3 position, Quaternion rotation)
    {
        // One NaN or infinite component rejects the whole pose, so position and rotation stay a
        // matching pair.
        if (!IsFinite(position) || !IsFinite(rotation))
            return;
        PreviousPosition = position;
        PreviousRotation = rotation;
    }

    /// <summary>Brings the body to rest, including the velocity changes the library carries between steps.</summary>
    public void Stop()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        if (IsStatic)
            return;
        ref var data = ref Jitter.Data;
        data.DeltaVelocity = JVector.Zero;
        data.DeltaAngularVelocity = JVector.Zero;
    }

    public void WritePoseToTransform() => Owner.Transform.SetPoseFromPhysics(Position, Rotation);

    public bool ColliderMovedWithinBody()
    {
        // Colliders on the owner itself cannot move relative to it, so for them just changed
        // source data counts.
        foreach (var collider in Colliders)
            if (collider.NeedsRebuild || (collider.Object != Owner && RelativeVersionOf(collider) != collider.RelativeVersion))
                return true;
        return false;
    }

    public void RebuildShapes()
    {
        ShapesDirty = false;
        foreach (var shape in Jitter.Shapes.ToArray())
        {
            Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            shapeOwners.Remove(shape);
        }
        var transform = Owner.Transform;
        builtScale = transform.LossyScale;
        var rotation = transform.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        var placements = Colliders.Select(collider => (
            Collider: collider,
            Offset: Vector3.Transform(collider.Transform.Position - transform.Position, inverse),
            Rotation: Quaternion.Normalize(inverse * collider.Transform.Rotation),
            Scale: collider.Transform.LossyScale)).ToList();
        centerOfMass = Component is null ? StaticFrame() : Component.ExplicitCenterOfMass ?? Centroid(placements);
        placedShapes.Clear();
        everyShapePlaced = true;
        foreach (var (collider, offset, localRotation, scale) in placements)
        {
            collider.Shapes.Clear();
            collider.RelativeVersion = RelativeVersionOf(collider);
            foreach (var shape in collider.CreateShapes(offset - centerOfMass, localRotation, scale, !IsStatic))
            {
                Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
                shapeOwners[shape] = collider;
                collider.Shapes.Add(shape);
                if (shape is TransformedShape placed)
                    placedShapes.Add((placed, placed.Translation.ToNumerics() + centerOfMass));
                else
                    everyShapePlaced = false;
            }
        }
        var surface = Colliders.FirstOrDefault(c => !c.IsTrigger);
        Jitter.Friction = surface?.Friction ?? 0.6f;
        Jitter.Restitution = surface?.Restitution ?? 0f;
        if (Component is not null)
            SetMassProperties();
        SetPose(transform.Position, transform.Rotation);
    }

    /// <summary>Rebuilds the shapes and mass (about a new centre of mass, say) while the body stays at its physics pose.</summary>
    public void RebuildShapesInPlace()
    {
        // Read before the rebuild, because Position depends on the old centre of mass and
        // RebuildShapes ends at the transform's pose.
        var (position, rotation) = (Position, Rotation);
        RebuildShapes();
        SetPose(position, rotation);
    }

    /// <summary>
    /// Puts the centre of mass where the rigid body now asks for it while the body stays at its physics pose. When
    /// every shape carries its own placement (a car moves its centre every frame) the same shapes are moved by the
    /// change, each from where it was placed in the body's frame, so nothing is made anew or taken out of the
    /// library's tree; otherwise they are rebuilt.
    /// </summary>
    public void MoveCenterOfMass()
    {
        if (!everyShapePlaced || Component?.ExplicitCenterOfMass is not { } wanted)
        {
            RebuildShapesInPlace();
            return;
        }
        // The shapes keep their places in the world (the body's position moves by as much as they move within it),
        // so the broad phase has nothing to catch up with.
        var (position, rotation) = (Position, Rotation);
        centerOfMass = wanted;
        foreach (var (shape, placement) in placedShapes)
            shape.Translation = (placement - centerOfMass).ToJitter();
        SetMassProperties();
        SetPose(position, rotation);
    }

    public void Remove()
    {
        // Map entries and collider links go first, while the body still lists its shapes; the
        // object is not for use after this.
        foreach (var shape in Jitter.Shapes)
            shapeOwners.Remove(shape);
        foreach (var collider in Colliders)
        {
            collider.Shapes.Clear();
            collider.Body = null;
        }
        Colliders.Clear();
        world.Remove(Jitter);
    }

    private void SetPose(Vector3 position, Quaternion rotation)
    {
        Jitter.Orientation = rotation.ToJitter();
        // The inverse of Position: with the centre at (0, 0.5, 0), no rotation and the object at
        // (0, 2, 0), the library's body goes to (0, 2.5, 0).
        Jitter.Position = (position + Vector3.Transform(centerOfMass, rotation)).ToJitter();
    }

    private static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    private static bool IsFinite(Quaternion value) => IsFinite(new Vector3(value.X, value.Y, value.Z)) && float.IsFinite(value.W);

    /// <summary>A static body with one collider of its own sits at that collider's centre, so its shape needs no transform.</summary>
    private Vector3 StaticFrame() =>
        Colliders is [{ } only] && only.Object == Owner ? only.ShapeCenter * builtScale : Vector3.Zero;

    private long RelativeVersionOf(Collider collider) => collider.Transform.VersionWithin(Owner.Transform);

    /// <summary>
    /// Mass-weighted mean of the solid shapes' centres, in the owner's frame: mass 1 at x = 0 and
    /// mass 3 at x = 2 give 6 / 4 = 1.5. The shapes made here serve for measuring and are not added
    /// to the body. Near-zero total mass gives the origin instead of a division by zero.
    /// </summary>
    private static Vector3 Centroid(List<(Collider Collider, Vector3 Offset, Quaternion Rotation, Vector3 Scale)> placements)
    {
        var total = 0f;
        var weighted = Vector3.Zero;
        foreach (var (collider, offset, rotation, scale) in placements)
        {
            if (collider.IsTrigger)
                continue;
            foreach (var shape in collider.CreateShapes(offset, rotation, scale, true))
            {
                shape.CalculateMassInertia(out _, out var center, out var mass);
                total += mass;
                weighted += center.ToNumerics() * mass;
            }
        }
        return total > 1e-9f ? weighted / total : Vector3.Zero;
    }

    private void SetMassProperties()
    {
        // Needs a component, which RebuildShapes checks, and shapes already placed about the
        // centre of mass, so that their inertias can be summed directly.
        var mass = Component!.Mass;
        var totalMass = 0f;
        var inertia = new JSymmetricMatrix(0, 0, 0, 0, 0, 0);
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger)
                continue;
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
                inertia += shapeInertia;
                totalMass += shapeMass;
            }
        }
        // Scales the summed inertia from the shapes' own mass to the component's: shapes totalling
        // 2 under a Mass of 10 are multiplied by 5. Without solid shapes, a diagonal of a tenth of
        // the mass keeps the inertia from being zero.
        inertia = totalMass > 1e-9f
            ? inertia * (mass / totalMass)
            : JSymmetricMatrix.CreateScale(0.1f * mass, 0.1f * mass, 0.1f * mass);
        Jitter.SetMassInertia(inertia, mass);
    }
}
