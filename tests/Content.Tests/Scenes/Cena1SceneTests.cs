/*
 * Rides the motorcycle scene by scripted keys and reads the result from the engine's probes and
 * the vehicle. The constructor loads the scene and takes one step, so each test begins on foot.
 * Drive installs the key script, and the test then advances time to the moments it wants to look
 * at.
 */
using System.Globalization;
using Estrada.App.DriveScripts;
using Estrada.Content.Models;
using Estrada.Game.Modes;
using Estrada.Game.Vehicle;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>The motorcycle scene as the executable runs it: on foot at the start, on the motorcycle with E, riding off.</summary>
public sealed class Cena1SceneTests : IDisposable
{
    private readonly TestEngine test = new(GameContent.Catalog());

    public Cena1SceneTests()
    {
        GameContent.Register(test.Engine);
        test.Load("CENA1");
        test.Step();
    }

    public void Dispose()
    {
        test.Dispose();
    }

    [Fact]
    public void It_starts_on_foot_with_the_motorcycle_view_and_hud_off()
    {
        Assert.False(test.Engine.FindByName(CONFIG_M.MotorcycleCamera)!.Get<Camera>()!.Enabled);
        Assert.False(test.Engine.FindFirst<CONFIG_M>()!.canvasMotor!.ActiveSelf);
        Assert.True(test.Engine.FindByName(WalkingFigure.Name)!.ActiveInHierarchy);
        Assert.Equal("walking", Probe("mode"));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void E_at_its_side_gets_on_and_holding_W_rides_past_sixty_upright_leaning_into_a_turn()
    {
        Drive("0.5:tap E;1.5-12:hold W;11-12:hold A");
        // W is held from 1.5 s and A only from 11 s, so the speed and upright checks fall about
        // where the turn begins. The next 0.8 s lies inside the turn, before both keys are let go
        // at 12 s.
        test.Seconds(11f);
        Assert.Equal("driving", Probe("mode"));
        Assert.True(Speed() > 60f, $"speed {Speed()}");
        var bike = ModeSwitch.PlayerVehicle(test.Engine)!;
        Assert.True(bike.Transform.Up.Y > 0.98f);
        test.Seconds(0.8f);
        var lean = bike.Get<VKRMotorcycleLean>()!;
        // The lean is a value of its own: it must reach 10 to 25 while the vehicle's up axis stays
        // within about 11° of vertical.
        Assert.InRange(lean.lean, 10f, 25f);
        Assert.True(bike.Transform.Up.Y > 0.98f, "the body leans, not the physics");
        Assert.Equal(0, test.Log.ErrorCount);
    }

    private float Speed() => float.Parse(Probe("speed"), CultureInfo.InvariantCulture);

    /// <summary>
    /// Throws when the key is missing, so a probe that is not published fails the test.
    /// </summary>
    private string Probe(string key) => test.Engine.Probes.Read().First(p => p.Key == key).Value;

    private void Drive(string steps)
    {
        var (script, error) = DriveScript.Parse(steps);
        // Checked before the script is used, so a mistyped step shows its parse error.
        Assert.Null(error);
        test.Engine.InputSource = new DriveInput(script!, null);
    }
}
