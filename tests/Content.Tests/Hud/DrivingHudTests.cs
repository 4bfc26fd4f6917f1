/*
 * Builds the driving HUD in small throwaway scenes and checks its parts, its dashboard texts and
 * its camera button, and separately that the two soft-ground materials can be loaded after
 * registration. The HUD tests go through the Scene helper, whose build callback hands the created
 * parts out through captured variables. They then set values or simulate the mouse, step the
 * engine so components can react, and read the outcome.
 */
using System.Numerics;
using Estrada.Content;
using Estrada.Content.Hud;
using Estrada.Content.Rigs;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Content.Tests.Hud;

public sealed class DrivingHudTests
{
    [Fact]
    public void The_hud_carries_the_fuel_text_a_hidden_pump_the_dashboard_and_six_pedals()
    {
        DrivingHudParts? hud = null;
        using var test = Scene(scene => hud = DrivingHud.Build(scene));

        Assert.Same(hud!.Fuel, test.Engine.FindByName("TextGasolina")!.Get<UiText>());
        Assert.False(hud.Pump.Object.ActiveSelf);
        // The needles are looked up by this call, so it comes before the two checks on them.
        hud.Dashboard.GetNeedles();
        Assert.NotNull(hud.Dashboard.RPMNeedleUI);
        Assert.NotNull(hud.Dashboard.KMHNeedleUI);
        var buttons = hud.Buttons;
        var pedals = new[] { buttons.gasButton, buttons.brakeButton, buttons.leftButton, buttons.rightButton, buttons.handbrakeButton, buttons.boostButton };
        Assert.All(pedals, pedal => Assert.NotNull(pedal!.Get<VKRUIController>()));
        Assert.All(pedals, pedal => Assert.Same(hud.Pedals.Transform, pedal!.Transform.Parent));
    }

    [Fact]
    public void The_dashboard_texts_show_what_the_holder_is_given()
    {
        DrivingHudParts? hud = null;
        using var test = Scene(scene => hud = DrivingHud.Build(scene));
        hud!.Dashboard.RPM = 666.7f;
        hud.Dashboard.KMH = 120.2f;
        // A gear of -1 stands for reverse and is shown as "R" rather than as a number.
        hud.Dashboard.Gear = -1f;
        // The labels are refreshed by running frames; 666.7 then appears rounded up to 667 and
        // 120.2 rounded down to 120.
        test.Step(5);

        Assert.Equal("667", test.Engine.FindByName("RPMLabel")!.Get<UiText>()!.Text);
        Assert.Equal("120", test.Engine.FindByName("KMHLabel")!.Get<UiText>()!.Text);
        Assert.Equal("R", test.Engine.FindByName("GearLabel")!.Get<UiText>()!.Text);
    }

    [Fact]
    public void The_camera_button_moves_the_driving_camera_on_to_its_next_view()
    {
        VKRCamManager? switcher = null;
        DrivingHudParts? hud = null;
        using var test = Scene(scene =>
        {
            var car = scene.Object("Carro");
            // The scene has no ground, so gravity is turned off to keep the car from falling while
            // the camera follows it.
            car.Add<RigidBody>(body => body.UseGravity = false);
            switcher = DrivingCamera.Build(scene);
            switcher.Object.Get<VKRCarCamera>()!.playerCar = car.Transform;
            hud = DrivingHud.Build(scene);
        });
        Assert.Same(switcher!.Object.Get<Camera>(), Camera.Main(test.Engine));

        test.Engine.Input.SetMousePosition(hud!.Camera.Rect.GetCenterInPixels());
        test.Engine.Input.SetMouseButton(0, true);
        // Press and release each get a step of their own, because a button that went down and up
        // between two steps would not be seen as held in any frame.
        test.Step();
        test.Engine.Input.SetMouseButton(0, false);
        test.Step();

        Assert.Equal(1, switcher.cameraChangeCount);
    }

    [Fact]
    public void Grass_and_sand_are_registered_as_surface_materials()
    {
        using var test = new TestEngine();
        GameContent.Register(test.Engine);
        Assert.Equal("VKRGrassPhysics", test.Engine.Resources.Load<PhysicsMaterial>("VKRGrassPhysics")!.Name);
        Assert.Equal("VKRSandPhysics", test.Engine.Resources.Load<PhysicsMaterial>("VKRSandPhysics")!.Name);
    }

    /// <summary>
    /// Load runs the build callback before returning, which is why callers can use their captured
    /// parts straight away. The caller owns the returned engine and disposes it.
    /// </summary>
    private static TestEngine Scene(Action<SceneBuilder> build)
    {
        var test = new TestEngine(new SceneCatalog(new DelegateScene("Cidade", build)));
        test.Load("Cidade");
        return test;
    }
}
