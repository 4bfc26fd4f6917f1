using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>Local-to-world matrices of transforms, as drawing needs them.</summary>
public static class Pose
{
    /// <summary>The matrix taking a transform's local points to the world (row vectors, scale then rotation then translation).</summary>
    public static Matrix4x4 LocalToWorld(Transform transform) =>
        Matrix4x4.CreateScale(transform.LossyScale)
        * Matrix4x4.CreateFromQuaternion(transform.Rotation)
        * Matrix4x4.CreateTranslation(transform.Position);
}
