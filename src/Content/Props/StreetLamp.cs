using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>
/// A street lamp: an 8 m grey pole with an arm reaching 2 m out over the road (local +z) to a glowing head,
/// which after dark lights a pool of road and pavement below it.
/// </summary>
public static class StreetLamp
{
    private const float PoleHeight = 8f;

    private static readonly Color Steel = new(0.45f, 0.47f, 0.50f);
    private static readonly Color SodiumWhite = new(1f, 0.86f, 0.62f);

    /// <summary>How brightly a lamp lights its pool at full night.</summary>
    private const float NightIntensity = 2.4f;

    private static readonly Mesh Pole = new MeshBuilder()
        .Cylinder(new Vector3(0, 0.3f, 0), 0.18f, 0.6f, Axis.Up, Steel, segments: 8)
        .Cylinder(new Vector3(0, PoleHeight / 2, 0), 0.09f, PoleHeight, Axis.Up, Steel, segments: 8)
        .Box(new Vector3(0, PoleHeight - 0.1f, 1f), new Vector3(0.12f, 0.12f, 2.1f), Steel)
        .Box(new Vector3(0, PoleHeight - 0.15f, 2f), new Vector3(0.4f, 0.12f, 0.7f), Steel)
        .ToMesh("Lamp pole");

    private static readonly Mesh Head = new MeshBuilder()
        .Box(new Vector3(0, PoleHeight - 0.24f, 2f), new Vector3(0.32f, 0.06f, 0.6f), Color.White)
        .ToMesh("Lamp head");

    /// <summary>
    /// Stands a lamp at a ground point with its arm turned towards the road, its light as strong as it is dark
    /// (<paramref name="night"/>, 0 by day to 1 at night); returns its pole's solid.
    /// </summary>
    public static SceneObject Place(WorldSite site, Transform parent, Vector3 ground, Quaternion towardsRoad, float night)
    {
        site.Geometry.Add(site.Looks.Painted, Pole, ground, towardsRoad);
        site.Geometry.Add(site.Looks.Glowing, Head, ground, towardsRoad);
        var pole = site.Solid("Street lamp", parent, ground + new Vector3(0, PoleHeight / 2, 0), new Vector3(0.3f, PoleHeight, 0.3f), towardsRoad, site.Surfaces.Concrete);
        if (night > 0.05f)
            Light(site, pole.Transform, night);
        return pole;
    }

    /// <summary>A wide cone straight down from the head: a pool of about 20 m across the road and the pavement behind the pole.</summary>
    private static void Light(WorldSite site, Transform pole, float night)
    {
        var lamp = site.Scene.Object("Luz do poste", parent: pole);
        lamp.Transform.LocalPosition = new Vector3(0, PoleHeight / 2 - 0.35f, 1.6f);
        lamp.Transform.LocalRotation = EulerAngleMath.FromEuler(90f, 0f, 0f);
        lamp.Add<Light>(light =>
        {
            light.Kind = LightKind.Spot;
            light.Color = SodiumWhite;
            light.Intensity = NightIntensity * night;
            light.Range = 27f;
            light.SpotAngle = 140f;
        });
    }
}
