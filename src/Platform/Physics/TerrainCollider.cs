/*
 * Builds collision triangles from the height grid of the object's terrain and keeps the height
 * version used, so newer heights call for a rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Estrada.Platform.Physics;

/// <summary>The collider of the <see cref="Terrain"/> on the same object (static ground).</summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>
    /// Terrain versions start at 0, so -1 counts as stale until the first build.
    /// </summary>
    private long builtVersion = -1;

    internal override bool HasSourceData => true;

    internal override bool NeedsRebuild => Object.Get<Terrain>() is { } terrain && terrain.HeightVersion != builtVersion;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 offset, Quaternion rotation, Vector3 scale, bool dynamicBody)
    {
        if (Object.Get<Terrain>() is not { } terrain)
            return [];
        builtVersion = terrain.HeightVersion;
        var (vertices, triangles) = terrain.BuildMesh();
        // Unit scale, because the vertices are already sized in metres; the passed scale is not
        // applied.
        return MeshCollider.TriangleSoup(vertices, triangles, offset, rotation, Vector3.One);
    }
}
