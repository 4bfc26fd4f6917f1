using System.Numerics;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// The one place the left-handed world meets right-handed OpenGL: z is mirrored, and since a mirror turns
/// clockwise triangles anticlockwise, front faces stay front faces once their indices are reordered too.
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>A world point or direction in GL space.</summary>
    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A local-to-world matrix for vertices already mirrored, giving GL world positions (row vectors).</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Mirror * localToWorld * Mirror;

    /// <summary>A matrix as raylib takes it (column vectors).</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);
}
