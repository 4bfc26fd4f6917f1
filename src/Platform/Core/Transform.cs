using System.Numerics;

namespace Estrada.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the hierarchy of objects.
/// The world is left-handed: x right, y up, z forward; a positive turn about y brings +z towards +x.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Object { get; }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children, in the order they were added.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>The topmost ancestor (this one when it is a root).</summary>
    public Transform Root => Parent?.Root ?? this;

    /// <summary>Grows on every write of this transform's pose or parent (the engine's count of transform writes then).</summary>
    public long Version { get; private set; }

    /// <summary>The physics world's last look at written transforms that walked this one, so a look walks each transform once.</summary>
    internal long SynchronizedRound { get; set; }

    /// <summary>Grows whenever this transform or any ancestor is written or re-parented; it never returns to an earlier value.</summary>
    public long HierarchyVersion => Parent is null ? Version : Math.Max(Version, Parent.HierarchyVersion);

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Approximate world scale (the product of the scales up the hierarchy).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>World rotation as Euler angles in degrees (0..360), applied z, then x, then y.</summary>
    public Vector3 EulerAngles
    {
        get => EulerAngleMath.ToEuler(Rotation);
        set => Rotation = EulerAngleMath.FromEuler(value);
    }

    /// <summary>Local rotation as Euler angles in degrees (0..360), applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngleMath.ToEuler(localRotation);
        set => LocalRotation = EulerAngleMath.FromEuler(value);
    }

    /// <summary>The object's forward (+z) axis in the world.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Axis.Up);
    }

    /// <summary>The object's right (+x) axis in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up (+y) axis in the world.</summary>
    public Vector3 Up => Vector3.Transform(Axis.Up, Rotation);

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Places this transform under a parent (null: a root), keeping the world pose unless asked not to.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
            if (ancestor == this)
                throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            localScale = parent is null ? scale : Divide(scale, parent.LossyScale);
        }
        Touch();
        Object.ParentChanged();
    }

    /// <summary>A point from this transform's local space to the world.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        var inParent = localPosition + Vector3.Transform(point * localScale, localRotation);
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>A point from the world to this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var inParent = Parent is null ? point : Parent.InverseTransformPoint(point);
        return Divide(Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation)), localScale);
    }

    /// <summary>A direction from local space to the world (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>A direction from the world to local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>A vector from local space to the world (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 vector) => TransformPoint(vector) - TransformPoint(Vector3.Zero);

    /// <summary>A vector from the world to local space (rotation and scale).</summary>
    public Vector3 InverseTransformVector(Vector3 vector) => InverseTransformPoint(vector) - InverseTransformPoint(Vector3.Zero);

    /// <summary>Turns the forward axis towards a world point.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Axis.Up);

    /// <summary>Turns the forward axis towards a world point, keeping up near the given axis.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
            Rotation = LookRotation(direction, worldUp);
    }

    /// <summary>Moves by a vector in the world, or in local axes when asked.</summary>
    public void Translate(Vector3 offset, bool inLocalAxes = true) =>
        Position += inLocalAxes ? TransformDirection(offset) : offset;

    /// <summary>Rotates by Euler angles in degrees about the local axes, or the world axes when asked.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inLocalAxes = true)
    {
        var turn = EulerAngleMath.FromEuler(eulerDegrees);
        Rotation = inLocalAxes ? Rotation * turn : turn * Rotation;
    }

    /// <summary>Rotates about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>The child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(child => child.Object.Name == part);
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>A rotation whose forward axis points along the direction and whose up axis is near worldUp.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 worldUp)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(worldUp, f);
        if (right.LengthSquared() < 1e-10f)
            right = Vector3.Cross(Math.Abs(f.Y) < 0.9f ? Axis.Up : Vector3.UnitX, f);
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    internal void SetPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        if (Parent is null)
        {
            localPosition = position;
            localRotation = rotation;
        }
        else
        {
            localPosition = Parent.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
        }
    }

    internal void CopyLocalPose(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        Touch();
    }

    /// <summary>
    /// The latest write between this transform and an ancestor, the ancestor's own writes left out: it grows when
    /// this transform moves within the ancestor, not when the ancestor moves.
    /// </summary>
    internal long VersionWithin(Transform ancestor)
    {
        var latest = 0L;
        for (var transform = this; transform is not null && transform != ancestor; transform = transform.Parent)
            latest = Math.Max(latest, transform.Version);
        return latest;
    }

    // Every write takes the next number of one count per engine, so versions only grow.
    private void Touch()
    {
        var engine = Object.Engine;
        Version = ++engine.TransformWrites;
        if (engine.WrittenTransforms.Count < Engine.MostWrittenTransforms)
            engine.WrittenTransforms.Add(this);
        else
            engine.WrittenTransformsOverflowed = true;
    }

    private static Vector3 Divide(Vector3 value, Vector3 by) => new(
        by.X == 0 ? 0 : value.X / by.X,
        by.Y == 0 ? 0 : value.Y / by.Y,
        by.Z == 0 ? 0 : value.Z / by.Z);
}
