/*
 * Builds a repeatable scene for measuring drawing speed: Build sets up fog, sun and camera, then
 * calls Ground, Props and Cars in turn. Props fills a grid with still objects that share three
 * meshes and four materials, and sinks those near the middle to leave a clearing. The radii given
 * in Cars stay below that clearing's half-width, so the two must change together. Positions come
 * from the loop index, with no random draw here.
 */
using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.Models.Cars;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.App.Bench;

/// <summary>The window benchmark's scene: 2,000 still props in a grid and ten catalogue cars driving round among them.</summary>
public sealed class RenderBenchScene : ISceneBuilder
{
    /// <summary>How many still objects the scene has.</summary>
    public const int StaticObjects = 2000;

    /// <summary>How many moving cars the scene has.</summary>
    public const int MovingCars = 10;

    /// <inheritdoc />
    public string Name => "RenderBench";

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        scene.Object("Lighting").Add<SceneLighting>(l => { l.Fog = true; l.FogStart = 60f; l.FogEnd = 260f; });
        var sun = scene.Object("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.8f, 0);
        sun.Add<Light>(l => l.Kind = LightKind.Directional);
        var camera = scene.Object("Main Camera", Camera.MainCameraTag);
        camera.Transform.Position = new Vector3(0, 14f, -70f);
        camera.Transform.LookAt(new Vector3(0, 0, 10f));
        camera.Add<Camera>(c => { c.FieldOfView = 55f; c.ClearColor = new Color(0.6f, 0.68f, 0.78f); });
        Ground(scene);
        Props(scene);
        Cars(scene);
        yield return 1f;
    }

    private static void Ground(SceneBuilder scene)
    {
        var ground = scene.Object("Ground");
        ground.Add<MeshFilter>(f => f.SharedMesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(600, 600), Color.White).ToMesh("Ground"));
        ground.Add<MeshRenderer>(r => r.SharedMaterial = new Material("Ground", new Color(0.35f, 0.45f, 0.3f)));
    }

    private static void Props(SceneBuilder scene)
    {
        Mesh[] shapes =
        [
            new MeshBuilder().Box(new Vector3(0, 1.5f, 0), new Vector3(3, 3, 3), Color.White).ToMesh("Block"),
            new MeshBuilder().Cylinder(new Vector3(0, 2f, 0), 0.3f, 4f, Axis.Up, Color.White, 10).Box(new Vector3(0, 4.2f, 0), new Vector3(1.2f, 0.4f, 1.2f), Color.White).ToMesh("Post"),
            new MeshBuilder().Wedge(new Vector3(0, 1f, 0), new Vector3(4, 2, 3), Color.White, 0.4f, 0.4f).ToMesh("Shed"),
        ];
        Material[] materials =
        [
            new("Brick", new Color(0.7f, 0.35f, 0.25f)), new("Stone", new Color(0.7f, 0.7f, 0.68f)),
            new("Wood", new Color(0.55f, 0.4f, 0.25f)), new("Paint", new Color(0.3f, 0.45f, 0.7f)),
        ];
        // 2,000 props in 50 columns make 40 rows, so X runs from -200 to 192 and Z from -160 to
        // 152, inside the 600 by 600 ground.
        const int columns = 50;
        const float spacing = 8f;
        for (var i = 0; i < StaticObjects; i++)
        {
            var row = i / columns;
            var column = i % columns;
            var position = new Vector3((column - columns / 2) * spacing, 0, (row - 20) * spacing);
            // Props in the middle are lowered, not skipped, so the object count stays at 2,000.
            // This takes 7 columns by 7 rows (-24 to 24), 49 props; the tallest shape is 4.4 high,
            // so its top ends at -5.6.
            if (MathF.Abs(position.X) < 30 && MathF.Abs(position.Z) < 30)
                position.Y = -10f;
            var prop = scene.Object($"Prop {i}");
            prop.Transform.Position = position;
            prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, i * 0.7f);
            prop.Add<MeshFilter>(f => f.SharedMesh = shapes[i % shapes.Length]);
            // The shape changes with each prop and the material after seven, which mixes the
            // pairs: prop 10 is a Post (10 % 3 = 1) in Stone (10 / 7 % 4 = 1).
            prop.Add<MeshRenderer>(r => r.SharedMaterial = materials[i / 7 % materials.Length]);
        }
    }

    private static void Cars(SceneBuilder scene)
    {
        for (var i = 0; i < MovingCars; i++)
        {
            var car = CarCatalogue.Place(scene.Engine, CarCatalogue.Cars[i % CarCatalogue.Cars.Count], Vector3.Zero, Quaternion.Identity);
            // Each car gets its own circle and speed: radii go from 12 to 25.5 and speeds from 10
            // to 19. The lambda reads the shared loop variable, so it has to run before i
            // advances.
            car.Add<CircleDriver>(d => { d.Radius = 12f + i * 1.5f; d.Angle = i * 0.9f; d.Speed = 10f + i; });
        }
    }
}
