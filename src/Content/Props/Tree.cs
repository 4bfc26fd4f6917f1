using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>A shade tree: a brown trunk under a two-tiered crown of leaves, 6 m tall at scale 1.</summary>
public static class Tree
{
    private static readonly Color Bark = new(0.40f, 0.28f, 0.18f);
    private static readonly Color Leaves = new(0.20f, 0.42f, 0.16f);
    private static readonly Color YoungLeaves = new(0.30f, 0.52f, 0.20f);

    private static readonly Mesh Shape = new MeshBuilder()
        .Cylinder(new Vector3(0, 1.4f, 0), 0.22f, 2.8f, Vector3.UnitY, Bark, segments: 6)
        .Cylinder(new Vector3(0, 3.6f, 0), 2.4f, 2.2f, Vector3.UnitY, Leaves, segments: 7)
        .Cylinder(new Vector3(0, 5.2f, 0), 1.5f, 1.6f, Vector3.UnitY, YoungLeaves, segments: 7)
        .ToMesh("Tree");

    /// <summary>Plants a tree at a ground point, turned about its trunk and scaled (1 = 6 m tall); returns its trunk's solid.</summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, float turnDegrees, float scale)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);
        var placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(ground);
        site.Geometry.For(site.Looks.Painted, ground).Add(Shape, placement);
        var trunk = 2.8f * scale;
        return site.Solid("Tree", parent, ground + new Vector3(0, trunk / 2, 0), new Vector3(0.5f * scale, trunk, 0.5f * scale), turn, site.Surfaces.Concrete);
    }
}
