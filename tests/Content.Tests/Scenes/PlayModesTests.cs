/*
 * Plays the city scene through timed input scripts and checks getting out of the car, walking,
 * getting back in and the workshop. The constructor opens the city with City, each test finds the
 * player's car with Car, hands Drive a script, runs the clock past its steps and reads the mode
 * through Probe. Script times are on the engine's own clock, so a script given later in a test
 * adds the current time to its steps. The workshop test also disposes the engine and opens a
 * second one on the same folder to see that wheels and paint were kept.
 */
using System.Globalization;
using System.Numerics;
using Estrada.App.DriveScripts;
using Estrada.Content.Models;
using Estrada.Content.Models.Cars;
using Estrada.Content.Props;
using Estrada.Content.Scenes;
using Estrada.Game.Modes;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>The city's walking and workshop modes as a player uses them, by key and by the HUD's buttons.</summary>
public sealed class PlayModesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "estrada-modes-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because the workshop test swaps in a second engine; Car, Probe, Drive and
    /// Dispose then work on that one.
    /// </summary>
    private TestEngine test;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder's name is set by the time
    /// City uses it.
    /// </summary>
    public PlayModesTests() => test = City();

    public void Dispose()
    {
        test.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void E_gets_out_beside_the_driver_door_the_figure_walks_and_E_at_the_door_gets_back_in()
    {
        var car = Car();
        Drive("0.5:tap E;1-2.5:hold S;3:tap W");
        test.Seconds(1f);
        Assert.Equal("walking", Probe("mode"));
        var figure = test.Engine.FindByName(WalkingFigure.Name)!;
        // Measured in the car's own frame, so the side is right whichever way the car faces.
        Assert.True(car.Transform.InverseTransformPoint(figure.Transform.Position).X < -0.8f);
        Assert.True(test.Engine.FindByName(PlayModes.WalkingCamera)!.Get<Camera>()!.Enabled);
        test.Seconds(2.5f);
        // The figure has moved away while the car's speed stays below 1, so the held key went to
        // the walker and not to the car.
        Assert.True(Vector3.Distance(car.Transform.Position, figure.Transform.Position) > 2f);
        Assert.True(car.Get<VKRCarControllerV2>()!.speed < 1f);

        // Puts the figure at the door instead of steering it there, since only the offer to get in
        // and the E key are under test from here.
        figure.Transform.Position = car.Transform.TransformPoint(new Vector3(-1.5f, 0.1f, 0f));
        test.Seconds(0.5f);
        Assert.True(test.Engine.FindByName("BotaoEntrar")!.ActiveSelf);
        Drive($"{test.Engine.Time.Now + 0.1f:0.00}:tap E");
        test.Seconds(0.5f);
        Assert.Equal("driving", Probe("mode"));
        Assert.True(car.Get<VKRCarControllerV2>()!.canControl);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void Getting_out_is_offered_only_at_walking_pace_and_the_car_is_left_as_it_is()
    {
        var car = Car();
        var body = car.Get<Estrada.Platform.Physics.RigidBody>()!;
        // E at 3 s and the button at 3.2 s both come while W is held, and both must be refused.
        // Space then brakes from 4 to 10 s, and the E at 10.5 s must work; the checks are made at
        // about 3.3 s and 11.3 s.
        Drive("0.5-3.5:hold W;3:tap E;3.2:press BotaoSairCarro;4-10:hold Space;10.5:tap E");
        test.Seconds(3.3f);
        // Velocity is in metres per second and 3.6 turns it into km/h, so the car must be doing
        // more than about 4.2 m/s.
        Assert.True(body.Velocity.Length() * 3.6f > 15f);
        Assert.Equal(("driving", "moving"), (Probe("mode"), Probe("leave")));
        Assert.True(car.Get<VKRCarControllerV2>()!.canControl);

        test.Seconds(8f);
        Assert.True(body.Velocity.Length() * 3.6f < WalkingPace.KilometresPerHour);
        Assert.Equal("walking", Probe("mode"));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void At_the_workshop_the_car_changes_wheels_and_paint_and_wears_them_in_the_next_run()
    {
        var car = Car();
        var spot = test.Engine.FindByName(Workshop.Name)!.Transform;
        car.Transform.SetPositionAndRotation(spot.Position + new Vector3(0f, 0.3f, 0f), spot.Rotation);
        test.Seconds(1f);
        Assert.StartsWith("near", Probe("workshop"));
        var at = test.Engine.Time.Now;
        // The steps are 0.2 s apart because each button must be there before it is pressed: the
        // shop opens first, and the paint page comes before its skin. The last falls at 0.7 s,
        // inside the 0.9 s run below.
        Drive($"{at + 0.1f:0.00}:press BotaoOficina;{at + 0.3f:0.00}:press BotaoRodaProxima;{at + 0.5f:0.00}:press BotaoPintar;{at + 0.7f:0.00}:press BotaoSkin2");
        test.Seconds(0.9f);
        Assert.Equal("workshop", Probe("mode"));
        Assert.True(test.Engine.FindByName("CameraOF")!.Get<Camera>()!.Enabled);
        Assert.False(test.Engine.FindByName("VKRMainCamera")!.Get<Camera>()!.Enabled);
        var workshop = car.Get<Editar>()!;
        Assert.Equal(1, workshop.Atual);
        Assert.Equal(1, workshop.Indice);
        Assert.Equal(workshop.cores[0], workshop.materialDoObjeto!.Color);
        var body = CarEffects.BodyPart(car, "Carroceria")!.Get<MeshRenderer>()!;
        Assert.Same(car.Get<SkinsHud>()!.skin2, body.SharedMaterial);

        at = test.Engine.Time.Now;
        Drive($"{at + 0.1f:0.00}:press BotaoFechar");
        test.Seconds(0.4f);
        Assert.Equal("driving", Probe("mode"));
        Assert.True(test.Engine.FindByName("VKRMainCamera")!.Get<Camera>()!.Enabled);

        // The first engine is closed before the second opens the folder, as at a restart of the
        // program; the asserts after this see only what was stored.
        test.Dispose();
        test = City();
        var again = Car();
        Assert.Equal(1, again.Get<Editar>()!.Atual);
        Assert.Equal(again.Get<Editar>()!.cores[0], again.Get<Editar>()!.materialDoObjeto!.Color);
        Assert.Same(again.Get<SkinsHud>()!.skin2, CarEffects.BodyPart(again, "Carroceria")!.Get<MeshRenderer>()!.SharedMaterial);
        Assert.True(again.Find("RodaFE/Aro 1")!.ActiveSelf);
    }

    private TestEngine City()
    {
        var engine = new TestEngine(GameContent.Catalog(), folder);
        GameContent.Register(engine.Engine);
        engine.Load("Cidade");
        engine.Step();
        return engine;
    }

    private SceneObject Car() => ModeSwitch.PlayerVehicle(test.Engine)!;

    private string Probe(string key) => test.Engine.Probes.Read().First(p => p.Key == key).Value;

    private void Drive(string steps)
    {
        var (script, error) = DriveScript.Parse(steps);
        Assert.Null(error);
        test.Engine.InputSource = new DriveInput(script!, null);
    }
}
