using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>A covered grandstand: concrete terraces rising away from the track, rows of coloured seats and a roof on posts. Its front faces local +z.</summary>
public static class Grandstand
{
    private const int Rows = 6;
    private const float RowDepth = 1.2f;
    private const float RowRise = 0.7f;
    private const float RoofHeight = 7.5f;

    private static readonly Color Concrete = new(0.72f, 0.71f, 0.68f);
    private static readonly Color Roof = new(0.85f, 0.86f, 0.88f);
    private static readonly Color[] Seats = [new(0.85f, 0.12f, 0.12f), new(0.95f, 0.95f, 0.95f), new(0.1f, 0.35f, 0.75f)];

    /// <summary>Places a stand of a width centred on a ground point, facing along the rotation's +z; returns its solid.</summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, Quaternion facing, float width, int colour)
    {
        var depth = Rows * RowDepth;
        var mesh = new Models.MeshBuilder();
        for (var row = 0; row < Rows; row++)
        {
            var height = (row + 1) * RowRise;
            var z = depth / 2 - (row + 0.5f) * RowDepth;
            mesh.Box(new Vector3(0, height / 2, z), new Vector3(width, height, RowDepth), Concrete);
            mesh.Box(new Vector3(0, height + 0.2f, z + 0.2f), new Vector3(width - 0.6f, 0.4f, 0.45f), Seats[(row + colour) % Seats.Length]);
        }
        mesh.Box(new Vector3(0, RoofHeight, -0.5f), new Vector3(width + 1f, 0.25f, depth + 2f), Roof);
        foreach (var x in new[] { -width / 2, 0f, width / 2 })
            mesh.Box(new Vector3(x, RoofHeight / 2, -depth / 2 - 0.3f), new Vector3(0.3f, RoofHeight, 0.3f), Concrete);
        site.Geometry.Add(site.Looks.Painted, mesh.ToMesh("Grandstand"), ground, facing);
        var centre = ground + Vector3.Transform(new Vector3(0, Rows * RowRise / 2, 0), facing);
        return site.Solid("Grandstand", parent, centre, new Vector3(width, Rows * RowRise, depth), facing, site.Surfaces.Concrete);
    }
}
