using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>A red octagonal "PARE" sign on a post, its face towards local −z (the traffic it stops).</summary>
public static class StopSign
{
    private const float PostHeight = 2.2f;

    private static readonly Color Post = new(0.55f, 0.56f, 0.58f);
    private static readonly Color Red = new(0.78f, 0.08f, 0.08f);

    private static readonly Mesh Shape = new MeshBuilder()
        .Cylinder(new Vector3(0, PostHeight / 2, 0.04f), 0.04f, PostHeight, Axis.Up, Post, segments: 6)
        .Cylinder(new Vector3(0, PostHeight + 0.3f, 0), 0.4f, 0.03f, Vector3.UnitZ, Red, segments: 8)
        .ToMesh("Stop sign");

    /// <summary>Stands a sign at a ground point, turned so its face looks along the given rotation's −z; returns its post's solid.</summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, Quaternion facing)
    {
        site.Geometry.Add(site.Looks.Painted, Shape, ground, facing);
        var text = site.Scene.Object("PARE", parent: parent);
        text.Transform.SetPositionAndRotation(ground + Vector3.Transform(new Vector3(0, PostHeight + 0.3f, -0.03f), facing), facing);
        text.Add<TextMesh3D>(label =>
        {
            label.Text = "PARE";
            label.Color = Color.White;
            label.CharacterSize = 0.22f;
        });
        return site.Solid("Stop sign", parent, ground + new Vector3(0, PostHeight / 2, 0), new Vector3(0.1f, PostHeight, 0.1f), facing, site.Surfaces.Concrete);
    }
}
