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

    private static readonly Mesh Shape = Crown(Crown(
            new MeshBuilder().Cylinder(new Vector3(0, 1.4f, 0), 0.22f, 2.8f, Axis.Up, Bark, segments: 6),
            new Vector3(0, 3.9f, 0), 2.4f, 3.4f, Leaves, 0f),
        new Vector3(0.5f, 5.1f, 0.3f), 1.6f, 2.2f, YoungLeaves, 0.5f)
        .ToMesh("Tree");

    /// <summary>A clump of leaves: a six-sided double pyramid, its ring turned by a fraction of a side.</summary>
    private static MeshBuilder Crown(MeshBuilder builder, Vector3 center, float radius, float height, Color color, float turn)
    {
        const int Sides = 6;
        var top = center + new Vector3(0, height / 2, 0);
        var bottom = center - new Vector3(0, height / 2, 0);
        Vector3 Rim(int i)
        {
            var angle = (i + turn) * MathF.Tau / Sides;
            return center + new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
        }
        for (var i = 0; i < Sides; i++)
        {
            var outward = (Rim(i) + Rim(i + 1)) / 2 - center;
            builder.Triangle(top, Rim(i), Rim(i + 1), outward + Axis.Up, color);
            builder.Triangle(bottom, Rim(i), Rim(i + 1), outward - Axis.Up, color);
        }
        return builder;
    }

    /// <summary>Plants a tree at a ground point, turned about its trunk and scaled (1 = 6 m tall); returns its trunk's solid.</summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, float turnDegrees, float scale)
    {
        var turn = Heading.Degrees(turnDegrees);
        var placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(ground);
        site.Geometry.For(site.Looks.Painted, ground).Add(Shape, placement);
        var trunk = 2.8f * scale;
        return site.Solid("Tree", parent, ground + new Vector3(0, trunk / 2, 0), new Vector3(0.5f * scale, trunk, 0.5f * scale), turn, site.Surfaces.Concrete);
    }
}
