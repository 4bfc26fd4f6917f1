using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>A one-storey country house: windowed walls, a door in its front (local +z) and a tiled gable roof.</summary>
public static class House
{
    private const float WallHeight = 3f;
    private const float RoofHeight = 1.8f;

    private static readonly Color Tiles = new(0.70f, 0.32f, 0.20f);
    private static readonly Color Door = new(0.35f, 0.22f, 0.14f);

    /// <summary>Builds a house of whole 3 m bays at a ground point, its front turned by a rotation; returns its solid.</summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, Quaternion facing, int baysWide, int baysDeep, Color wall)
    {
        var width = baysWide * Building.StoreyHeight;
        var depth = baysDeep * Building.StoreyHeight;
        site.Geometry.Add(site.Looks.Facade, Building.Walls(width, WallHeight, depth, wall), ground, facing);
        var roof = new MeshBuilder()
            .Wedge(new Vector3(0, WallHeight + RoofHeight / 2, 0), new Vector3(width + 0.6f, RoofHeight, depth + 0.8f), Tiles, topFront: 0.48f, topBack: 0.48f)
            .Box(new Vector3(width / 2 - 2.2f, 1.05f, depth / 2 + 0.03f), new Vector3(1f, 2.1f, 0.1f), Door)
            .ToMesh("House roof");
        site.Geometry.Add(site.Looks.Painted, roof, ground, facing);
        var center = ground + new Vector3(0, (WallHeight + RoofHeight) / 2, 0);
        return site.Solid("House", parent, center, new Vector3(width, WallHeight + RoofHeight, depth), facing, site.Surfaces.Concrete);
    }
}
