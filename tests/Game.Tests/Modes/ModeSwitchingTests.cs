/*
 * Tests the change between driving and walking on the small scene built by ModesFixture.
 * CONFIG.sairCarro takes the player out of the car, CharacterPlayer.entrarCarro puts him back, and
 * the E key reaches both. Every watched object writes to scene.Switches when it goes on or off, so
 * a test clears that list just before the action and compares the exact order afterwards. The
 * workshop view and the motorcycle switcher are checked in the same scene.
 */
using System.Numerics;
using Estrada.Game.Modes;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Tests.Modes;

/// <summary>Leaving the car to walk and getting back in at its door, by button and by E.</summary>
public sealed class ModeSwitchingTests : IDisposable
{
    private readonly ModesFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Leaving_switches_in_order_puts_the_figure_at_the_marker_and_parks_the_car()
    {
        // Half a second lets the scene start and the car settle on its wheels before anyone gets
        // out.
        scene.Cars.Seconds(0.5f);
        scene.Switches.Clear();
        scene.Config.sairCarro();

        // The walking camera comes on before the driving camera goes off, so there is no moment
        // without a camera, and the figure itself appears last.
        Assert.Equal(["CanvasJogador on", "VKRCanvas off", "ControleJogador on", "CameraJogador on", "VKRMainCamera off", "Jogador on"], scene.Switches);
        Assert.True(scene.WalkingCamera.Get<Camera>()!.Enabled);
        // Placed through the figure's own parent, so equal up to rounding.
        Assert.True(Vector3.Distance(scene.Marker.Transform.Position, scene.Figure.Transform.Position) < 1e-5f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. A value above 0.99999 means the two agree to within about half a degree.
        Assert.True(Math.Abs(Quaternion.Dot(scene.Marker.Transform.Rotation, scene.Figure.Transform.Rotation)) > 0.99999f);
        Assert.False(scene.Cars.Car.canControl);

        // The walking keys no longer drive the parked car.
        scene.Cars.Axis("Vertical", 1f);
        scene.Cars.Seconds(2f);
        Assert.True(scene.Cars.Body.Velocity.Length() < 0.2f);
    }

    [Fact]
    public void At_the_door_the_button_shows_and_getting_in_switches_in_order_and_hands_the_car_back()
    {
        scene.Cars.Seconds(0.5f);
        scene.Config.sairCarro();
        // The exit marker lies inside the door trigger, so the figure is at the door as soon as it
        // is out. Physics still needs a few steps to report the overlap and show the button.
        scene.Cars.Seconds(0.3f);
        Assert.True(scene.DoorButton.ActiveSelf);
        scene.Switches.Clear();

        scene.Walker.entrarCarro();

        // CameraJogador is missing from the list on purpose: its object stays on and only its
        // Camera component is disabled, as checked below.
        Assert.Equal(["VKRMainCamera on", "VKRCanvas on", "ControleJogador off", "CanvasJogador off", "Jogador off", "BotaoEntrar off"], scene.Switches);
        Assert.True(scene.DrivingCamera.Get<Camera>()!.Enabled);
        Assert.False(scene.WalkingCamera.Get<Camera>()!.Enabled);
        Assert.True(scene.Cars.Car.canControl);
    }

    [Fact]
    public void Walking_away_from_the_door_hides_the_button()
    {
        scene.Cars.Seconds(0.5f);
        scene.Config.sairCarro();
        scene.Cars.Seconds(0.3f);
        // The door trigger reaches out to x = -2.1, so at -6 the figure is well clear of it.
        scene.Figure.Transform.Position = new Vector3(-6f, 0f, 0f);
        scene.Cars.Seconds(0.2f);
        Assert.False(scene.DoorButton.ActiveSelf);
    }

    [Fact]
    public void E_leaves_the_car_and_E_at_the_door_gets_back_in_one_switch_per_press()
    {
        scene.Cars.Seconds(0.5f);
        Tap();
        Assert.True(scene.Figure.ActiveSelf);
        Assert.False(scene.DrivingHud.ActiveSelf);
        scene.Cars.Seconds(0.3f);

        Tap();
        Assert.False(scene.Figure.ActiveSelf);
        Assert.True(scene.DrivingHud.ActiveSelf);
        // The wait shows that the press which got the player in does not also take him out again.
        // Leaving and entering listen to the same key, so each press must count for only one of
        // them.
        scene.Cars.Seconds(0.3f);
        Assert.False(scene.Figure.ActiveSelf);

        Tap();
        Assert.True(scene.Figure.ActiveSelf);
    }

    [Fact]
    public void Without_the_exit_marker_the_figure_stays_off_and_the_log_says_why()
    {
        // With no marker there is no place to put the figure, so it stays off, but the HUD and
        // camera changes still go ahead. The log line naming the marker is the only hint to what
        // is missing.
        scene.Cars.Test.Engine.Destroy(scene.Marker);
        scene.Cars.Seconds(0.5f);
        scene.Config.sairCarro();

        Assert.True(scene.WalkingHud.ActiveSelf);
        Assert.False(scene.DrivingCamera.ActiveSelf);
        Assert.False(scene.Figure.ActiveSelf);
        Assert.Contains(scene.Cars.Test.Log.Lines, line => line.Text.Contains("PLAYERSAIRCARRO"));
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("car")]
    public void Getting_out_against_a_wall_or_a_car_puts_the_figure_somewhere_free(string obstacle)
    {
        var blocker = scene.Cars.Test.Object("Obstaculo");
        // The marker at x = -1.6 falls inside both obstacles: the wall covers -1.9 to -1.5 and
        // runs 12 m along the car, and the other car covers -2.55 to -0.85.
        blocker.Transform.Position = new Vector3(-1.7f, 1f, 0f);
        blocker.Add<BoxCollider>(box => box.Size = obstacle == "wall" ? new Vector3(0.4f, 2f, 12f) : new Vector3(1.7f, 1.4f, 4f));
        if (obstacle == "car")
            blocker.Add<RigidBody>(body => body.Mass = 1000f);
        scene.Cars.Seconds(0.5f);
        scene.Config.sairCarro();

        var spot = scene.Figure.Transform.Position;
        // An x above 1 is on the far side of the car, the right, since the whole left side is
        // taken.
        Assert.True(spot.X > 1f, $"figure at {spot}");
        // One more second shows that the spot really was free: a figure placed in something solid
        // would be pushed away, and one without ground would fall out of the height range.
        scene.Cars.Seconds(1f);
        Assert.True(scene.Figure.Transform.Position.X > 1f);
        Assert.InRange(scene.Figure.Transform.Position.Y, -0.1f, 0.3f);
    }

    [Fact]
    public void The_motorcycle_switcher_starts_with_its_camera_and_hud_off_and_has_no_workshop_camera()
    {
        var test = scene.Cars.Test;
        var camera = test.Object(CONFIG_M.MotorcycleCamera);
        camera.Add<Camera>();
        var hud = test.Object(CONFIG_M.MotorcycleHud);
        var workshop = test.Object("CanvasOF");
        workshop.SetActive(false);
        // Only the workshop canvas is assigned. The camera is found by the name in CONFIG_M, and
        // entering and leaving the workshop must work with no workshop camera set.
        var config = test.Add<CONFIG_M>("CONFIG_M", c => c.canvasGaragem = workshop);
        test.Step();

        Assert.Same(camera, config.cameraRC);
        Assert.False(camera.Get<Camera>()!.Enabled);
        Assert.False(hud.ActiveSelf);
        config.entrarGaram();
        Assert.True(workshop.ActiveSelf);
        config.sairGaram();
        Assert.True(camera.Get<Camera>()!.Enabled);
        Assert.True(hud.ActiveSelf);
        Assert.False(workshop.ActiveSelf);
    }

    [Fact]
    public void The_workshop_view_swaps_huds_and_cameras_and_both_leave_operations_bring_driving_back()
    {
        var test = scene.Cars.Test;
        var workshopCamera = test.Object("CameraOF");
        workshopCamera.Add<Camera>(c => c.Enabled = false);
        var workshop = test.Object("CanvasOF");
        workshop.SetActive(false);
        scene.Config.CamOficina = workshopCamera;
        scene.Config.canvasGaragem = workshop;
        // Both ways out have to undo everything entrarGaram did. The second round starts from the
        // state the first one left, so anything not restored would show up there.
        foreach (var leave in (Action[])[scene.Config.sairgaragem, scene.Config.sairGaram])
        {
            scene.Config.entrarGaram();
            Assert.False(scene.DrivingHud.ActiveSelf);
            Assert.True(workshop.ActiveSelf);
            Assert.True(workshopCamera.Get<Camera>()!.Enabled);
            Assert.False(scene.DrivingCamera.Get<Camera>()!.Enabled);
            leave();
            Assert.True(scene.DrivingHud.ActiveSelf);
            Assert.False(workshop.ActiveSelf);
            Assert.False(workshopCamera.Get<Camera>()!.Enabled);
            Assert.True(scene.DrivingCamera.Get<Camera>()!.Enabled);
        }
    }

    /// <summary>
    /// Presses E for one step and releases it for another, so that the next call is seen as a new
    /// press and not as a key still held.
    /// </summary>
    private void Tap()
    {
        scene.Cars.Engine.Input.SetKey(Key.E, true);
        scene.Cars.Step();
        scene.Cars.Engine.Input.SetKey(Key.E, false);
        scene.Cars.Step();
    }
}
