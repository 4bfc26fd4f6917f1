using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>
/// A block of flats or offices: a shop-front ground floor with an awning on its street side, storeys of windows
/// above, a flat roof with a parapet and, on taller ones, a water tank. The front faces local +z.
/// </summary>
public static class Building
{
    /// <summary>Height of one storey; the facade texture repeats at this pitch.</summary>
    public const float StoreyHeight = 3f;

    private static readonly Color ShopGlass = new(0.18f, 0.22f, 0.26f);
    private static readonly Color Roof = new(0.42f, 0.42f, 0.44f);
    private static readonly Color Parapet = new(0.75f, 0.74f, 0.70f);

    /// <summary>
    /// Places a building standing at a ground point, its front turned by a rotation; width and depth in whole
    /// bays of 3 m. Returns its solid.
    /// </summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, Quaternion facing,
        int baysWide, int baysDeep, int storeys, Color wall, Color awning)
    {
        var width = baysWide * StoreyHeight;
        var depth = baysDeep * StoreyHeight;
        var height = storeys * StoreyHeight;
        site.Geometry.Add(site.Looks.Facade, Walls(width, height, depth, wall), ground, facing);
        site.Geometry.Add(site.Looks.Painted, Trim(width, height, depth, storeys, wall, awning), ground, facing);
        var center = ground + Vector3.Transform(new Vector3(0, height / 2, 0), facing);
        return site.Solid("Building", parent, center, new Vector3(width, height, depth), facing, site.Surfaces.Concrete);
    }

    /// <summary>Windowed walls standing on the origin, built from a corner so the windows' texture starts whole at every corner and floor.</summary>
    public static Platform.Rendering.Mesh Walls(float width, float height, float depth, Color wall)
    {
        var fromCorner = new MeshBuilder().Box(new Vector3(width / 2, height / 2, depth / 2), new Vector3(width, height, depth), wall);
        return new MeshBuilder().Add(fromCorner, Matrix4x4.CreateTranslation(-width / 2, 0, -depth / 2)).ToMesh("Walls");
    }

    private static Platform.Rendering.Mesh Trim(float width, float height, float depth, int storeys, Color wall, Color awning)
    {
        var trim = new MeshBuilder()
            .Box(new Vector3(0, StoreyHeight / 2, 0), new Vector3(width + 0.1f, StoreyHeight, depth + 0.1f), ShopGlass);
        // Piers between the shop fronts, in the wall's colour, every two bays.
        for (var x = -width / 2; x <= width / 2 + 0.01f; x += 2 * StoreyHeight)
            trim.Box(new Vector3(x, StoreyHeight / 2, depth / 2 + 0.1f), new Vector3(0.6f, StoreyHeight, 0.3f), wall);
        trim
            .Box(new Vector3(0, StoreyHeight + 0.1f, depth / 2 + 0.9f), new Vector3(width - 1f, 0.15f, 1.8f), awning)
            .Box(new Vector3(0, height + 0.02f, 0), new Vector3(width - 0.2f, 0.1f, depth - 0.2f), Roof)
            .Box(new Vector3(0, height + 0.45f, depth / 2), new Vector3(width + 0.2f, 0.9f, 0.2f), Parapet)
            .Box(new Vector3(0, height + 0.45f, -depth / 2), new Vector3(width + 0.2f, 0.9f, 0.2f), Parapet)
            .Box(new Vector3(width / 2, height + 0.45f, 0), new Vector3(0.2f, 0.9f, depth), Parapet)
            .Box(new Vector3(-width / 2, height + 0.45f, 0), new Vector3(0.2f, 0.9f, depth), Parapet);
        if (storeys >= 5)
            trim.Box(new Vector3(width / 4, height + 1.3f, -depth / 4), new Vector3(3f, 2.6f, 3f), Parapet);
        return trim.ToMesh("Trim");
    }
}
