/*
 * Builds a showroom yard step by step: each builder is an iterator that creates some objects and
 * then yields the fraction done (0.3, 0.7, 1), so control returns to the caller between steps.
 * Build passes on the steps of BuildYard and then adds the back key, while other screens can run
 * BuildYard alone. Either sequence must be enumerated to its end, because whatever follows a yield
 * is created only when the next value is requested. Floor, Stand and Props make their meshes and
 * materials and place them through Solid.
 */
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models;
using Estrada.Content.Models.Cars;
using Estrada.Game.World;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>
/// "Vitrine": a car on a turning stand in an evening showroom yard — tiled floor, crates, lamp posts with warm
/// lights, a sign and a wisp of exhaust. A backdrop for menus and the renderer's own test picture.
/// </summary>
public sealed class VitrineScene : ISceneBuilder
{
    /// <inheritdoc />
    public string Name => "Vitrine";

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        // Calling BuildYard without looping over it would create nothing, since an iterator's body
        // runs only as it is enumerated.
        foreach (var progress in BuildYard(scene))
            yield return progress;
        // Reached only when the caller asks for another value after 1, so stopping at 1 would
        // leave the scene without its back key.
        BackToMenuHud.OnBackKey(scene, AberturaScene.SceneName);
    }

    /// <summary>The yard itself, without the way back, for screens that stand on it.</summary>
    public static IEnumerable<float> BuildYard(SceneBuilder scene)
    {
        scene.Object("Lighting").Add<SceneLighting>(l =>
        {
            l.Ambient = new Color(0.27f, 0.29f, 0.38f);
            l.Fog = true;
            // Same colour as the camera's ClearColor below; change both together so distant
            // geometry fades into a matching background.
            l.FogColor = new Color(0.55f, 0.62f, 0.74f);
            l.FogStart = 25f;
            l.FogEnd = 140f;
            l.Sky = true;
            l.SkyTop = new Color(0.3f, 0.42f, 0.68f);
        });
        var sun = scene.Object("Sun");
        // The argument order is yaw, pitch, roll, in radians. The positive pitch tips local +Z 40
        // degrees below the horizon.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-35f * Deg, 40f * Deg, 0);
        sun.Add<Light>(l => { l.Kind = LightKind.Directional; l.Color = new Color(1f, 0.86f, 0.7f); l.Intensity = 0.8f; });
        var spot = scene.Object("Stand Spot");
        spot.Transform.Position = new Vector3(0, 7f, -1.5f);
        spot.Transform.LookAt(new Vector3(0, 0, 0.3f));
        spot.Add<Light>(l => { l.Kind = LightKind.Spot; l.SpotAngle = 55f; l.Range = 12f; l.Intensity = 0.9f; });
        var camera = scene.Object("Main Camera", Camera.MainCameraTag);
        camera.Transform.Position = new Vector3(-4.6f, 2.3f, -6.4f);
        camera.Transform.LookAt(new Vector3(0, 0.7f, 0));
        camera.Add<Camera>(c => { c.FieldOfView = 45f; c.ClearColor = new Color(0.55f, 0.62f, 0.74f); });
        camera.Add<AudioListener>();
        yield return 0.3f;

        Floor(scene);
        Stand(scene);
        Props(scene);
        yield return 0.7f;

        // The height 0.12 is the top of the stand's upper disc (centre 0.06, height 0.12), so a
        // change to the disc must be repeated here.
        var car = CarCatalogue.Place(scene.Engine, Carcara.Definition, new Vector3(0, 0.12f, 0), Quaternion.CreateFromAxisAngle(Axis.Up, -150f * Deg));
        car.Add<Turntable>();
        // Parented to the car so that the emitter turns with it; its position and rotation below
        // are therefore local to the car.
        var exhaust = scene.Object("Exhaust", parent: car.Transform);
        exhaust.Transform.LocalPosition = new Vector3(0.5f, 0.3f, -2.3f);
        // A half turn about the vertical points the emitter's local +Z towards the car's -Z, the
        // end it sits at.
        exhaust.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI);
        exhaust.Add<ParticleEmitter>(p =>
        {
            p.Rate = 14f; p.Lifetime = 1.6f; p.Speed = 0.6f; p.Gravity = -0.05f; p.Spread = 12f;
            p.StartSize = 0.12f; p.EndSize = 0.7f;
            // The end alpha is 0, so a puff has faded out by the time its lifetime ends instead of
            // vanishing abruptly.
            p.StartColor = new Color(0.8f, 0.8f, 0.82f, 0.45f); p.EndColor = new Color(0.9f, 0.9f, 0.92f, 0f);
        });
        yield return 1f;
    }

    private const float Deg = MathF.PI / 180f;

    private static void Floor(SceneBuilder scene)
    {
        var tiles = new Material("Vitrine Floor") { MainTexture = FloorTiles(), MainTextureScale = new Vector2(0.5f, 0.5f) };
        Solid(scene, "Floor", new MeshBuilder().Plane(Vector3.Zero, new Vector2(160, 160), Color.White).ToMesh("Floor"), tiles, Vector3.Zero);
    }

    private static void Stand(SceneBuilder scene)
    {
        // The dark lower disc is 0.2 wider in radius but only 0.04 high, so it shows as a rim
        // around the lighter one.
        var stand = new MeshBuilder()
            .Cylinder(new Vector3(0, 0.06f, 0), 3.1f, 0.12f, Axis.Up, new Color(0.72f, 0.73f, 0.75f), segments: 40)
            .Cylinder(new Vector3(0, 0.02f, 0), 3.3f, 0.04f, Axis.Up, new Color(0.2f, 0.2f, 0.22f), segments: 40)
            .ToMesh("Stand");
        var material = new Material("Stand");
        material.SetFloat("_Glossiness", 0.6f);
        Solid(scene, "Stand", stand, material, Vector3.Zero);
    }

    private static void Props(SceneBuilder scene)
    {
        var crates = new Material("Crate", new Color(0.62f, 0.45f, 0.26f));
        // Modelled with its base at y = 0, so a crate's position is the point it stands on. The
        // band is 0.04 wider than the box, which keeps their faces from coinciding.
        var crate = new MeshBuilder()
            .Box(new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f), Color.White)
            .Box(new Vector3(0, 0.4f, 0), new Vector3(0.84f, 0.12f, 0.84f), new Color(0.7f, 0.7f, 0.7f))
            .ToMesh("Crate");
        foreach (var (x, z, turn) in new[] { (4.6f, 1.8f, 10f), (5.3f, 2.4f, -25f), (4.9f, 2.1f, 40f) })
            Solid(scene, "Crate", crate, crates, new Vector3(x, 0, z), turn);
        // Raised by one crate height, 0.8, to rest on the third crate, which shares its x and z.
        Solid(scene, "Crate", crate, crates, new Vector3(4.9f, 0.8f, 2.1f), 5f);

        var barrier = new MeshBuilder()
            .Wedge(new Vector3(0, 0.4f, 0), new Vector3(2f, 0.8f, 0.6f), new Color(0.8f, 0.8f, 0.78f), topFront: 0.3f, topBack: 0.3f)
            .Box(new Vector3(0, 0.62f, 0.13f), new Vector3(2.02f, 0.12f, 0.05f), new Color(0.85f, 0.2f, 0.1f))
            .ToMesh("Barrier");
        var concrete = new Material("Concrete");
        // Barriers are 2 long and spaced 2.05 apart, leaving a narrow gap; their centres run from
        // x = -7 to 3.25.
        for (var i = 0; i < 6; i++)
            Solid(scene, "Barrier", barrier, concrete, new Vector3(-7f + i * 2.05f, 0, 6.5f));

        // Low garden lamps: their heads stay under the launcher's title band, which the view's top third lies behind.
        var post = new MeshBuilder()
            .Cylinder(new Vector3(0, 1.4f, 0), 0.07f, 2.8f, Axis.Up, new Color(0.25f, 0.26f, 0.28f), segments: 10)
            .Box(new Vector3(0, 2.82f, 0.25f), new Vector3(0.3f, 0.1f, 0.6f), new Color(0.25f, 0.26f, 0.28f))
            .ToMesh("Lamp Post");
        var metal = new Material("Lamp Post");
        foreach (var x in new[] { -4.5f, 4.5f })
        {
            // The lamp head reaches towards +Z in the mesh, so the half turn swings it to the
            // stand's side, centred near z = 3.95.
            Solid(scene, "Lamp Post", post, metal, new Vector3(x, 0, 4.2f), 180f);
            var lamp = scene.Object("Lamp Light");
            // Just below the head, whose underside is at y = 2.77; move the light whenever the
            // post moves, as they are separate objects.
            lamp.Transform.Position = new Vector3(x, 2.6f, 3.9f);
            lamp.Add<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.75f, 0.45f); l.Intensity = 2.4f; l.Range = 8f; });
        }

        var sign = scene.Object("Sign");
        sign.Transform.Position = new Vector3(0, 2.6f, 7f);
        sign.Add<TextMesh3D>(t => { t.Text = "VITRINE"; t.CharacterSize = 0.9f; t.Color = new Color(1f, 0.85f, 0.3f); });
    }

    /// <summary>
    /// Mesh and material are assigned as shared, so editing one crate's material would change all
    /// the crates. Position places the mesh's own origin, and yaw is in degrees.
    /// </summary>
    private static void Solid(SceneBuilder scene, string name, Mesh mesh, Material material, Vector3 position, float yawDegrees = 0f)
    {
        var solid = scene.Object(name);
        solid.Transform.Position = position;
        solid.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, yawDegrees * Deg);
        solid.Add<MeshFilter>(f => f.SharedMesh = mesh);
        solid.Add<MeshRenderer>(r => r.SharedMaterial = material);
    }

    private static Texture FloorTiles()
    {
        // Holds two 32-pixel tiles each way, an even number, so the checker still alternates where
        // the texture repeats.
        const int size = 64;
        var texture = new Texture(size, size, "Vitrine Tiles");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Grout takes the first two pixels of each tile only, so neighbouring tiles share
                // one line, even across the repeat.
                var grout = x % 32 < 2 || y % 32 < 2;
                // Pixel (40, 10) is in tile (1, 0), an odd sum, and gets the darker 0.52; (40, 40)
                // is in tile (1, 1) and gets 0.62.
                var checker = (x / 32 + y / 32) % 2 == 0;
                var shade = grout ? 0.32f : checker ? 0.62f : 0.52f;
                // A hash of the position, not a random number, so every build gives the same
                // pattern. From x = 30 the product overflows int and wraps negative, so the
                // remainder spans -6 to 6 and the speckle about ±0.036.
                var speckle = ((x * 73856093) ^ (y * 19349663)) % 7 * 0.006f;
                texture.SetPixel(x, y, new Color(shade + speckle, shade + speckle, shade + speckle * 0.5f + 0.01f));
            }
        texture.Apply();
        return texture;
    }
}
