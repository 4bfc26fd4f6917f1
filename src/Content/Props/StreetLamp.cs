using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>A street lamp: an 8 m grey pole with an arm reaching 2 m out over the road (local +z) to a glowing head.</summary>
public static class StreetLamp
{
    private const float PoleHeight = 8f;

    private static readonly Color Steel = new(0.45f, 0.47f, 0.50f);

    private static readonly Mesh Pole = new MeshBuilder()
        .Cylinder(new Vector3(0, 0.3f, 0), 0.18f, 0.6f, Axis.Up, Steel, segments: 8)
        .Cylinder(new Vector3(0, PoleHeight / 2, 0), 0.09f, PoleHeight, Axis.Up, Steel, segments: 8)
        .Box(new Vector3(0, PoleHeight - 0.1f, 1f), new Vector3(0.12f, 0.12f, 2.1f), Steel)
        .Box(new Vector3(0, PoleHeight - 0.15f, 2f), new Vector3(0.4f, 0.12f, 0.7f), Steel)
        .ToMesh("Lamp pole");

    private static readonly Mesh Head = new MeshBuilder()
        .Box(new Vector3(0, PoleHeight - 0.24f, 2f), new Vector3(0.32f, 0.06f, 0.6f), Color.White)
        .ToMesh("Lamp head");

    /// <summary>Stands a lamp at a ground point with its arm turned towards the road; returns its pole's solid.</summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, Quaternion towardsRoad)
    {
        site.Geometry.Add(site.Looks.Painted, Pole, ground, towardsRoad);
        site.Geometry.Add(site.Looks.Glowing, Head, ground, towardsRoad);
        return site.Solid("Street lamp", parent, ground + new Vector3(0, PoleHeight / 2, 0), new Vector3(0.3f, PoleHeight, 0.3f), towardsRoad, site.Surfaces.Concrete);
    }
}
