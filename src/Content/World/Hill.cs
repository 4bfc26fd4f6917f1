using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.Props;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Content.World;

/// <summary>
/// The hill "Colina": its ground drawn as one smooth mesh (grass, earth where it is steep) and made solid by two
/// meshes on the ground layer, the road's band with the road's surface and the rest with grass; the road's asphalt
/// and paint laid on it, the viewpoint at the summit, a few houses by the road and trees on the slopes.
/// </summary>
public static class Hill
{
    /// <summary>
    /// How far from the centre line (on average over its corners) a ground triangle carries the road's surface (m):
    /// past the lanes by more than a cell's diagonal, so a car on the road always stands on it.
    /// </summary>
    public const float RoadBand = HillRoad.Width / 2 + HillGround.CellSize * 1.42f;

    private const float SurfaceLift = 0.05f;
    private const float PaintLift = 0.08f;
    private const float LineWidth = 0.15f;
    private const float DashLength = 3f, DashPeriod = 9f;
    private const float TreeSpacing = 28f;

    private static readonly Color Meadow = new(1f, 1f, 1f);
    private static readonly Color DryGrass = new(0.92f, 0.88f, 0.62f);
    private static readonly Color Earth = new(0.62f, 0.48f, 0.34f);
    private static readonly Color White = new(0.92f, 0.92f, 0.90f);
    private static readonly Color Yellow = new(0.95f, 0.75f, 0.10f);

    /// <summary>Builds the hill into the site.</summary>
    public static void Place(WorldSite site)
    {
        var group = site.Group("Colina");
        var (vertices, triangles) = GroundMesh();
        var drawn = site.Scene.Object("Colina chão", parent: group);
        drawn.Add<MeshFilter>(filter => filter.SharedMesh = new Mesh("Colina")
        {
            Vertices = vertices,
            Normals = Mesh.ComputeNormals(vertices, triangles),
            Colors = Colours(vertices, triangles),
            UV = vertices.Select(v => new Vector2(v.X, v.Z)).ToArray(),
            Triangles = triangles,
        });
        drawn.Add<MeshRenderer>(renderer => renderer.SharedMaterial = site.Looks.Grass);
        var (road, field) = SplitByRoad(triangles);
        Solid(site, group, "Colina estrada", vertices, road, site.Surfaces.Asphalt);
        Solid(site, group, "Colina encosta", vertices, field, site.Surfaces.Grass);

        LayRoad(site);
        Viewpoint.Place(site, group, HillRoad.Bay, HillRoad.Viewpoint.Position.Y);
        PlaceHouses(site, group);
        PlaceTrees(site, group);
    }

    /// <summary>The ground's grid as vertices and triangles, two per cell split as <see cref="HillGround.HeightAt"/> splits them.</summary>
    public static (Vector3[] Vertices, int[] Triangles) GroundMesh()
    {
        var (rows, columns) = (HillGround.Rows, HillGround.Columns);
        var area = HillGround.Area;
        var vertices = new Vector3[rows * columns];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
                vertices[row * columns + column] = new Vector3(area.MinX + column * HillGround.CellSize, HillGround.Heights[row, column], area.MinZ + row * HillGround.CellSize);
        }
        var triangles = new List<int>((rows - 1) * (columns - 1) * 6);
        for (var row = 0; row + 1 < rows; row++)
        {
            for (var column = 0; column + 1 < columns; column++)
            {
                var corner = row * columns + column;
                // Wound so that (b − a) × (c − a) points up.
                triangles.AddRange([corner, corner + columns, corner + 1, corner + 1, corner + columns, corner + columns + 1]);
            }
        }
        return (vertices, triangles.ToArray());
    }

    /// <summary>Grass on the gentle ground, drier towards the top, bare earth on the steep banks.</summary>
    private static Color[] Colours(Vector3[] vertices, int[] triangles)
    {
        var normals = Mesh.ComputeNormals(vertices, triangles);
        return vertices.Select((vertex, i) =>
        {
            var steep = Math.Clamp((0.97f - normals[i].Y) / 0.12f, 0f, 1f);
            var dry = Math.Clamp(vertex.Y / HillRoad.Summit, 0f, 1f) * 0.6f;
            return Color.Lerp(Color.Lerp(Meadow, DryGrass, dry), Earth, steep);
        }).ToArray();
    }

    /// <summary>The triangles whose corners lie within the road's band (road and lay-by) on average, and the others.</summary>
    private static (int[] Road, int[] Field) SplitByRoad(int[] triangles)
    {
        var distances = HillGround.RoadDistances;
        var columns = HillGround.Columns;
        float DistanceOf(int vertex) => distances[vertex / columns, vertex % columns];
        var road = new List<int>();
        var field = new List<int>();
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var onRoad = (DistanceOf(a) + DistanceOf(b) + DistanceOf(c)) / 3 <= RoadBand;
            (onRoad ? road : field).AddRange([a, b, c]);
        }
        return (road.ToArray(), field.ToArray());
    }

    private static void Solid(WorldSite site, Transform parent, string name, Vector3[] vertices, int[] triangles, PhysicsMaterial surface)
    {
        var solid = site.Scene.Object(name, parent: parent);
        solid.Layer = LayerMask.GroundLayer;
        solid.Add<MeshCollider>(collider =>
        {
            collider.SetMesh(vertices, triangles);
            collider.SharedMaterial = surface;
        });
    }

    /// <summary>A point on the ground's surface at (x, z), lifted a little.</summary>
    private static Vector3 On(Vector2 point, float lift) => new(point.X, HillGround.HeightAt(point.X, point.Y) + lift, point.Y);

    /// <summary>
    /// The asphalt from foot to foot and over the lay-by, with edge lines and a dashed yellow centre line; past each
    /// foot it runs on to the grid's edge, where the hill's ground lies just over the streets' own asphalt.
    /// </summary>
    private static void LayRoad(WorldSite site)
    {
        var (first, last) = (HillRoad.Centre[0], HillRoad.Centre[^1]);
        var beforeSouth = first with { Position = first.Position with { Z = HillGround.Area.MinZ } };
        var pastNorth = last with { Position = last.Position with { Z = HillGround.Area.MaxZ }, Along = last.Along + HillGround.Area.MaxZ - last.Position.Z };
        var centre = HillRoad.Centre.Prepend(beforeSouth).Append(pastNorth).ToList();
        var half = HillRoad.Width / 2;
        for (var i = 0; i + 1 < centre.Count; i++)
        {
            var (a, b) = (centre[i], centre[i + 1]);
            // Two strips meeting on the centre line, so the asphalt follows the ground across a bend too.
            Strip(site, site.Looks.Asphalt, a, b, -half, 0f, SurfaceLift, Color.White);
            Strip(site, site.Looks.Asphalt, a, b, 0f, half, SurfaceLift, Color.White);
            var edge = half - 0.35f;
            Strip(site, site.Looks.Painted, a, b, edge - LineWidth / 2, edge + LineWidth / 2, PaintLift, White);
            Strip(site, site.Looks.Painted, a, b, -edge - LineWidth / 2, -edge + LineWidth / 2, PaintLift, White);
            if (a.Along % DashPeriod < DashLength)
                Strip(site, site.Looks.Painted, a, b, -LineWidth / 2, LineWidth / 2, PaintLift, Yellow);
        }
        var bay = HillRoad.Bay;
        var level = HillRoad.Viewpoint.Position.Y + SurfaceLift;
        site.Geometry.For(site.Looks.Asphalt, new Vector3(bay.Center.X, level, bay.Center.Y))
            .Plane(new Vector3(bay.Center.X, level, bay.Center.Y), new Vector2(bay.Width, bay.Depth), Color.White);
    }

    /// <summary>A band between two offsets across the road from one centre-line point to the next, on the ground.</summary>
    private static void Strip(WorldSite site, Material material, RoadPoint a, RoadPoint b, float left, float right, float lift, Color color)
    {
        Vector3 Corner(RoadPoint point, float offset)
        {
            var beside = point.Beside(offset);
            return On(new Vector2(beside.X, beside.Z), lift);
        }
        var (a0, a1, b0, b1) = (Corner(a, left), Corner(a, right), Corner(b, left), Corner(b, right));
        site.Geometry.For(material, a0).Quad(a0, b0, b1, a1, color);
    }

    /// <summary>A few houses beside the legs, their fronts to the road, sunk into the slope so no corner floats.</summary>
    private static void PlaceHouses(WorldSite site, Transform parent)
    {
        var count = 0;
        for (var along = 120f; along < HillRoad.Length - 80f; along += 95f)
        {
            count++;
            if (HillRoad.Bends.Any(bend => along > bend.From - 25f && along < bend.To + 25f) || Variation.Of(count, 31) < 0.25f)
                continue;
            var point = HillRoad.At(along);
            var side = count % 2 == 0 ? 1f : -1f;
            var (wide, deep) = ((int)Variation.Between(3, 5, count, 32), (int)Variation.Between(2, 4, count, 33));
            var spot = point.Beside(side * (HillRoad.Width / 2 + 4f + deep * Building.StoreyHeight / 2));
            var flat = new Vector2(spot.X, spot.Z);
            if (HillRoad.DistanceTo(flat) < HillRoad.Width / 2 + 3f + deep * Building.StoreyHeight / 2)
                continue;
            var towardsRoad = point.Flat - flat;
            var reach = MathF.Max(wide, deep) * Building.StoreyHeight / 2;
            var lowest = new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) }
                .Min(corner => HillGround.HeightAt(flat.X + corner.Item1 * reach, flat.Y + corner.Item2 * reach));
            House.Place(site, parent, new Vector3(flat.X, lowest, flat.Y), Heading.Towards(towardsRoad), wide, deep, HouseWalls[count % HouseWalls.Length]);
        }
    }

    private static readonly Color[] HouseWalls = [new(0.96f, 0.93f, 0.84f), new(0.95f, 0.80f, 0.55f), new(0.82f, 0.90f, 0.94f), new(0.93f, 0.72f, 0.66f)];

    /// <summary>Trees scattered over the slopes, clear of the road and the lay-by.</summary>
    private static void PlaceTrees(WorldSite site, Transform parent)
    {
        var area = HillGround.Area.Grown(-TreeSpacing / 2);
        var count = 0;
        for (var x = area.MinX; x <= area.MaxX; x += TreeSpacing)
        {
            for (var z = area.MinZ; z <= area.MaxZ; z += TreeSpacing)
            {
                count++;
                var spot = new Vector2(x + Variation.Between(-9, 9, count, 41), z + Variation.Between(-9, 9, count, 42));
                if (Variation.Of(count, 43) < 0.45f || HillGround.HeightAt(spot.X, spot.Y) < 2f || HillRoad.DistanceTo(spot) < HillRoad.Width / 2 + 7f)
                    continue;
                Tree.Place(site, parent, site.OnGround(spot.X, spot.Y) - new Vector3(0, 0.2f, 0), Variation.Between(0, 360, count, 44), Variation.Between(0.9f, 1.6f, count, 45));
            }
        }
    }
}
