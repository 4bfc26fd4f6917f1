using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Game.AI;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>
/// The lights of one junction: a pole at the near right-hand corner of each approach with a dark housing whose lamp
/// shows that approach's light. Poles and housings are still geometry; each lamp is an object of its own, so the
/// signals can change its colour.
/// </summary>
public static class TrafficLight
{
    private const float PoleHeight = 4.2f;
    private const float Setback = 1.2f;

    private static readonly Color Pole = new(0.25f, 0.26f, 0.28f);
    private static readonly Color Housing = new(0.08f, 0.08f, 0.09f);

    /// <summary>The three lamp looks: lit red, amber and green.</summary>
    public static (Material Red, Material Amber, Material Green) Lamps() =>
    (
        new Material("Signal red", new Color(1f, 0.1f, 0.08f)) { Emission = new Color(1.4f, 0.1f, 0.05f) },
        new Material("Signal amber", new Color(1f, 0.7f, 0.1f)) { Emission = new Color(1.3f, 0.8f, 0.05f) },
        new Material("Signal green", new Color(0.1f, 1f, 0.35f)) { Emission = new Color(0.1f, 1.3f, 0.4f) }
    );

    /// <summary>Builds the junction's four poles and lamps around its rectangle; the junction for the signals.</summary>
    public static SignalJunction Place(WorldSite site, Transform parent, Vector2 centre, Vector2 halfSize, Material red)
    {
        var junction = new SignalJunction { Centre = centre, HalfSize = halfSize };
        var corner = halfSize + new Vector2(Setback);
        var lamp = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.7f, 0.7f, 0.12f), Color.White).ToMesh("Signal lamp");
        // Each approach's pole: at its right-hand corner before the junction, the lamp facing the oncoming cars.
        junction.lampsAlongZ.Add(Head(site, parent, lamp, centre + new Vector2(corner.X, -corner.Y), new Vector2(0, -1), red));
        junction.lampsAlongZ.Add(Head(site, parent, lamp, centre + new Vector2(-corner.X, corner.Y), new Vector2(0, 1), red));
        junction.lampsAlongX.Add(Head(site, parent, lamp, centre + new Vector2(-corner.X, -corner.Y), new Vector2(-1, 0), red));
        junction.lampsAlongX.Add(Head(site, parent, lamp, centre + new Vector2(corner.X, corner.Y), new Vector2(1, 0), red));
        return junction;
    }

    private static MeshRenderer Head(WorldSite site, Transform parent, Mesh mesh, Vector2 spot, Vector2 towardsTraffic, Material red)
    {
        var ground = site.OnGround(spot.X, spot.Y);
        var facing = Heading.Towards(towardsTraffic);
        var builder = site.Geometry.For(site.Looks.Painted, ground);
        builder.Box(ground + new Vector3(0, PoleHeight / 2, 0), new Vector3(0.18f, PoleHeight, 0.18f), Pole);
        var head = ground + new Vector3(0, PoleHeight + 0.6f, 0);
        builder.Box(head, new Vector3(0.9f, 2.2f, 0.5f), Housing, facing);
        var lamp = site.Scene.Object("Signal lamp", parent: parent);
        lamp.Transform.SetPositionAndRotation(head + Vector3.Transform(new Vector3(0, 0, 0.28f), facing), facing);
        lamp.Add<MeshFilter>(filter => filter.SharedMesh = mesh);
        return lamp.Add<MeshRenderer>(renderer => renderer.SharedMaterial = red);
    }
}
