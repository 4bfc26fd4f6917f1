using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>A coconut palm of the beach: a tall slim trunk under a crown of drooping fronds, 8 m tall.</summary>
public static class Palm
{
    private const float TrunkHeight = 7.5f;

    private static readonly Color Trunk = new(0.55f, 0.45f, 0.32f);
    private static readonly Color Frond = new(0.25f, 0.55f, 0.20f);

    private static readonly Mesh Shape = Fronds(new MeshBuilder()
            .Cylinder(new Vector3(0, TrunkHeight / 2, 0), 0.16f, TrunkHeight, Axis.Up, Trunk, segments: 6)
            .Box(new Vector3(0, TrunkHeight, 0), new Vector3(0.6f, 0.5f, 0.6f), Trunk))
        .ToMesh("Palm");

    /// <summary>Plants a palm at a ground point, turned about its trunk; returns its trunk's solid.</summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, float turnDegrees)
    {
        var turn = Heading.Degrees(turnDegrees);
        site.Geometry.Add(site.Looks.Painted, Shape, ground, turn);
        return site.Solid("Palm", parent, ground + new Vector3(0, TrunkHeight / 2, 0), new Vector3(0.4f, TrunkHeight, 0.4f), turn, site.Surfaces.Concrete);
    }

    /// <summary>Seven fronds, each a thin leaf tipped down from the crown.</summary>
    private static MeshBuilder Fronds(MeshBuilder builder)
    {
        const int Count = 7;
        for (var i = 0; i < Count; i++)
        {
            var heading = Heading.Degrees(i * 360f / Count);
            var droop = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f);
            var rotation = heading * droop;
            var middle = new Vector3(0, TrunkHeight, 0) + Vector3.Transform(new Vector3(0, 0, 1.8f), rotation);
            builder.Box(middle, new Vector3(0.9f, 0.06f, 3.6f), Frond, rotation);
        }
        return builder;
    }
}
