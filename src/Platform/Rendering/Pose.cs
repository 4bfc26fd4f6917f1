using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>Local-to-world matrices of transforms, as drawing needs them.</summary>
public static class Pose
{
    /// <summary>The matrix taking a transform's local points to the world (row vectors, scale then rotation then translation).</summary>
    public static Matrix4x4 LocalToWorld(Transform transform) => LocalToWorld(transform.Position, transform.Rotation, transform.LossyScale);

    /// <summary>The matrix taking local points to the world for a pose and a scale (row vectors).</summary>
    public static Matrix4x4 LocalToWorld(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
