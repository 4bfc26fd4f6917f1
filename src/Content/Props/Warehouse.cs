using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>A port warehouse: corrugated walls under a low gabled roof, roller doors on both long sides (along x).</summary>
public static class Warehouse
{
    private static readonly Color[] Cladding = [new(0.62f, 0.66f, 0.70f), new(0.78f, 0.72f, 0.58f), new(0.55f, 0.62f, 0.56f), new(0.72f, 0.58f, 0.50f)];
    private static readonly Color RoofSheet = new(0.50f, 0.52f, 0.55f);
    private static readonly Color Door = new(0.85f, 0.62f, 0.15f);

    /// <summary>Builds a warehouse of a size (width along x, wall height, depth along z) standing at a ground point; returns its solid.</summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, Vector3 size, int style)
    {
        var roof = size.Z * 0.15f;
        var shed = new MeshBuilder()
            .Box(new Vector3(0, size.Y / 2, 0), size, Cladding[style % Cladding.Length])
            .Wedge(new Vector3(0, size.Y + roof / 2, 0), new Vector3(size.X + 0.8f, roof, size.Z + 0.8f), RoofSheet, topFront: 0.48f, topBack: 0.48f);
        for (var x = -size.X / 2 + 8f; x < size.X / 2 - 4f; x += 12f)
        {
            shed.Box(new Vector3(x, 2.5f, size.Z / 2 + 0.05f), new Vector3(6f, 5f, 0.1f), Door);
            shed.Box(new Vector3(x, 2.5f, -size.Z / 2 - 0.05f), new Vector3(6f, 5f, 0.1f), Door);
        }
        site.Geometry.Add(site.Looks.Painted, shed.ToMesh("Warehouse"), ground, Quaternion.Identity);
        var height = size.Y + roof;
        return site.Solid("Warehouse", parent, ground + new Vector3(0, height / 2, 0), size with { Y = height }, Quaternion.Identity, site.Surfaces.Concrete);
    }
}
