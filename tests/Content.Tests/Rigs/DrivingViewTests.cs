/*
 * Runs the driving camera, the HUD and the first catalogue car together in a one-scene catalogue.
 * The constructor loads that scene, which calls Build, and Build fills the switcher and car fields
 * that the tests read. Each test then sets input on the engine, steps it and reads the camera, the
 * HUD labels or the body mesh. The wall of the crash test is added after loading, so the other
 * tests run on an open road.
 */
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models.Cars;
using Estrada.Content.Props;
using Estrada.Content.Rigs;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Content.Tests.Rigs;

/// <summary>The starter car on a flat road, seen by the driving camera with the driving HUD.</summary>
public sealed class DrivingViewTests : IDisposable
{
    private readonly TestEngine test;
    /// <summary>
    /// Null until Build runs inside the constructor's Load; the same holds for the car.
    /// </summary>
    private VKRCamManager switcher = null!;
    private SceneObject car = null!;

    public DrivingViewTests()
    {
        test = new TestEngine(new SceneCatalog(new DelegateScene("Cidade", Build)));
        GameContent.Register(test.Engine);
        test.Load("Cidade");
    }

    [Fact]
    public void Driving_off_the_chase_camera_follows_from_behind_and_the_dashboard_goes_live()
    {
        test.Seconds(1f);
        test.Engine.Input.SetAxisOverride("Vertical", 1f);
        test.Seconds(6f);

        var camera = switcher.Transform;
        // Points from the camera to the car. A dot product above 0.9 with the car's forward puts
        // the camera behind it, within about 26° of its axis.
        var behind = car.Transform.Position - camera.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(behind), car.Transform.Forward) > 0.9f);
        // Height is left out, so 3 to 12 m is the distance along the ground.
        Assert.InRange(new Vector2(behind.X, behind.Z).Length(), 3f, 12f);
        Assert.True(switcher.Object.Get<Camera>()!.FieldOfView > 50f);
        Assert.True(float.Parse(Text("KMHLabel")) > 30f);
        Assert.True(float.Parse(Text("RPMLabel")) > 1000f);
        Assert.NotEqual("R", Text("GearLabel"));
        Assert.Equal(0, test.Log.Count(VKRWheelCollider.NoSkidmarksLine));
    }

    [Fact]
    public void The_camera_key_reaches_the_cars_cockpit_and_wheel_views()
    {
        test.Seconds(0.5f);
        var modes = new List<int>();
        for (var press = 0; press < 5; press++)
        {
            // Down for one step and up for the next, so each pass is a separate press; a key left
            // down would give no new press.
            test.Engine.Input.SetKey(Key.C, true);
            test.Step();
            test.Engine.Input.SetKey(Key.C, false);
            test.Step();
            modes.Add(switcher.cameraChangeCount);
            // The third view rides on the car as a child of its transform. After the wrap to 0 the
            // parent must be gone again, which the last assertion checks.
            if (switcher.cameraChangeCount == 3)
                Assert.Same(car.Transform, switcher.Transform.Parent);
        }
        Assert.Equal([1, 2, 3, 4, 0], modes);
        Assert.Null(switcher.Transform.Parent);
    }

    public void Dispose() => test.Dispose();

    private string Text(string name) => test.Engine.FindByName(name)!.Get<UiText>()!.Text;

    [Fact]
    public void Backing_hard_into_a_wall_dents_the_body_plays_a_crash_throws_sparks_and_a_repair_heals_it()
    {
        var wall = test.Object("Muro");
        // The car faces +Z, so -14 is behind it; with a wall 1 m deep the near face stands 13.5 m
        // back from the car's origin.
        wall.Transform.Position = car.Transform.Position + new Vector3(0f, 1f, -14f);
        wall.Add<BoxCollider>(box => box.Size = new Vector3(20f, 2f, 1f));
        var controller = car.Get<VKRCarControllerV2>()!;
        var body = CarEffects.BodyPart(car, "Carroceria")!.Get<MeshFilter>()!.Mesh;
        // A separate copy of the rest shape: the same mesh object is read again after the crash
        // and after the repair, and compared with it vertex by vertex.
        var undented = (Vector3[])body.Vertices.Clone();
        test.Seconds(2f);
        test.Engine.Input.SetAxisOverride("Vertical", -1f);
        SceneObject? crash = null;
        // Stops on the first frame the crash sound object exists, so the sparks are checked while
        // they still play. After 300 frames without a crash it gives up and the null check fails.
        for (var frame = 0; frame < 300 && crash is null; frame++)
        {
            test.Step();
            crash = car.Find("Crash Sound AudioSource");
        }

        Assert.NotNull(crash);
        Assert.Contains(car.Find("All Contact Particles")!.Transform.Children, sparkle => sparkle.Object.Get<ParticleEmitter>()!.IsPlaying);
        var deepest = body.Vertices.Select((v, i) => Vector3.Distance(v, undented[i])).Max();
        Assert.InRange(deepest, 0.05f, 0.5f);
        // The throttle is released first, so the car is not still pushing into the wall while it
        // is repaired.
        test.Engine.Input.SetAxisOverride("Vertical", 0f);
        controller.repairNow = true;
        test.Seconds(5f);

        // The request flag is expected to be cleared once the repair is done, within the 5 s.
        Assert.False(controller.repairNow);
        Assert.True(body.Vertices.Select((v, i) => Vector3.Distance(v, undented[i])).Max() < 0.002f);
    }

    private void Build(SceneBuilder scene)
    {
        var ground = scene.Object("Chao");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>(box => box.Size = new Vector3(200f, 1f, 2000f));
        DrivingHud.Build(scene);
        SkidmarksManager.Place(scene);
        switcher = DrivingCamera.Build(scene);
        var template = DrivableCar.Build(scene.Engine, CarCatalogue.Cars[0], new Texture(4, 4));
        // The ground reaches from z = -1000 to 1000, so a start at -900 leaves 100 m behind for
        // reversing and 1900 m ahead for driving off.
        car = scene.Add(template, new Vector3(0f, 0.05f, -900f), Quaternion.Identity);
    }
}
