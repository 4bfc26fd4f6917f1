using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Content.Props;

/// <summary>
/// A kerbed island of grass between two ramps, from its outline on the ground: a lawn top a kerb's height up, grey
/// kerb faces round it, and the same top as a solid a car bumps over.
/// </summary>
public static class RampIsland
{
    private static readonly Color KerbGrey = new(0.72f, 0.71f, 0.68f);

    /// <summary>Builds an island from its outline (in order round it; the first point's neighbours fan from its middle).</summary>
    public static void Place(WorldSite site, Transform parent, IReadOnlyList<Vector2> outline)
    {
        var top = GroundPlan.KerbHeight;
        var middle = outline.Aggregate(Vector2.Zero, (sum, point) => sum + point) / outline.Count;
        Vector3 Up(Vector2 point) => new(point.X, top, point.Y);
        var lawn = site.Geometry.For(site.Looks.Grass, Up(middle));
        var kerb = site.Geometry.For(site.Looks.Painted, Up(middle));
        var vertices = new List<Vector3> { Up(middle) };
        var triangles = new List<int>();
        for (var i = 0; i < outline.Count; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % outline.Count]);
            lawn.Triangle(Up(middle), Up(a), Up(b), Axis.Up, Color.White);
            var outward = new Vector3(a.X + b.X, 0, a.Y + b.Y) / 2 - new Vector3(middle.X, 0, middle.Y);
            kerb.Polygon([new Vector3(a.X, 0, a.Y), Up(a), Up(b), new Vector3(b.X, 0, b.Y)], outward, KerbGrey);
            vertices.Add(Up(a));
            var next = (i + 1) % outline.Count + 1;
            // Wound so that (b − a) × (c − a) points up, as the ground's triangles are.
            var upward = Vector3.Cross(Up(a) - Up(middle), Up(b) - Up(middle)).Y > 0;
            triangles.AddRange(upward ? [0, i + 1, next] : [0, next, i + 1]);
        }
        var solid = site.Scene.Object("Ramp island", parent: parent);
        solid.Add<MeshCollider>(collider =>
        {
            collider.SetMesh(vertices.ToArray(), triangles.ToArray());
            collider.SharedMaterial = site.Surfaces.Grass;
        });
    }
}
