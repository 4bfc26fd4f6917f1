/*
 * Scripts one key press or hold per row in the Cidade scene and checks its effect on the car, the
 * cameras or the engine's probes. The theory loads the scene, notes the heading, installs the
 * row's script through MenuDrive and runs three seconds, then a switch on the row name picks the
 * condition to assert. Heading, Apart, Text and Probe turn engine state into the values those
 * conditions compare. A separate fact covers the reset key on the Pista scene.
 */
using System.Numerics;
using Estrada.Content.Models;
using Estrada.Game.Modes;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>
/// The README's controls table, row by row: in the city, the row's key is pressed through the scripted input path
/// and the effect the table names is looked for. F3, F11 and F12 belong to the window and are pressed in WindowKeysTests;
/// R (start again) is tried on the test track, where it works.
/// </summary>
public sealed class ControlsTableTests : IDisposable
{
    private readonly TestEngine test = new(GameContent.Catalog());

    public void Dispose()
    {
        test.Dispose();
    }

    /// <summary>
    /// The first string picks the check in the test's switch, the second says what is pressed and
    /// at which second. The steering rows hold the gas first, because a turn is measured as a
    /// change of heading and that needs a moving car.
    /// </summary>
    public static TheoryData<string, string> Rows => new()
    {
        { "W", "0.3-2.5:hold W" },
        { "Up", "0.3-2.5:hold Up" },
        { "S", "0.3-3:hold S" },
        { "Down", "0.3-3:hold Down" },
        { "A", "0.3-2.5:hold W;0.8-2.5:hold A" },
        { "Left", "0.3-2.5:hold W;0.8-2.5:hold Left" },
        { "D", "0.3-2.5:hold W;0.8-2.5:hold D" },
        { "Right", "0.3-2.5:hold W;0.8-2.5:hold Right" },
        { "Space", "0.3:hold Space" },
        { "LeftShift", "0.3:hold LeftShift" },
        { "X", "1:tap X" },
        { "Z", "1:tap X;2:tap Z" },
        // Twice: chase, orbit, then the fixed camera (mode 2).
        { "C", "1:tap C;1.5:tap C" },
        { "E", "1:tap E" },
        { "walk", "0.5:tap E;1.2-2.9:hold W" },
        { "I", "2.5:tap I" },
        { "L", "1:tap L" },
        { "P", "1:tap P" },
        { "Escape", "1:tap Escape" },
        { "F2", "1:tap F2" },
        { "F4", "1:tap F4" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_key_of_the_controls_table_does_what_the_table_says(string row, string script)
    {
        GameContent.Register(test.Engine);
        test.Load("Cidade");
        test.Step();
        var car = ModeSwitch.PlayerVehicle(test.Engine)!;
        var controller = car.Get<VKRCarControllerV2>()!;
        // Automatic gears are off for X and Z so that the gearbox does not shift under the check:
        // X must end in gear 1, and Z, which taps X first, back in gear 0.
        controller.automaticGear = row is not ("X" or "Z");
        var heading = Heading(car);
        var cameras = test.Engine.FindFirst<VKRCamManager>()!;
        MenuDrive.Script(test, script);
        // Three seconds reach the end of the longest hold. Space and LeftShift have no end time,
        // so they are still held when their inputs are read.
        test.Seconds(3f);

        // Forward along +Z reads 0° and along +X reads 90°, so a right turn gives a positive
        // difference and a left turn a negative one.
        var turned = Heading(car) - heading;
        // A new row needs its own arm here, or the default arm throws.
        var effect = row switch
        {
            "W" or "Up" => Probe("kmh") > 10f,
            "S" or "Down" => Probe("reversing") > 0f,
            "A" or "Left" => turned < -5f,
            "D" or "Right" => turned > 5f,
            "Space" => controller.handbrakeInput > 0f,
            "LeftShift" => controller.boostInput > 1f,
            "X" => controller.currentGear == 1,
            "Z" => controller.currentGear == 0,
            "C" => cameras.cameraChangeCount == 2,
            "E" => Text("mode") == "walking",
            "walk" => Text("mode") == "walking" && Apart(car) > 2f,
            "I" => Text("engine") == "off",
            "L" => Text("lights") == "on",
            "P" or "Escape" => Text("paused") == "1",
            "F2" => test.Engine.FindFirst<FPSDisplay>() is { Enabled: true },
            "F4" => controller.demoGUI,
            _ => throw new ArgumentException(row),
        };
        Assert.True(effect, $"{row}: {string.Join(' ', test.Engine.Probes.Read())} turned {turned:0.0}° gear {controller.currentGear}, figure {Apart(car):0.0} m from the car");
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void R_starts_the_test_track_again()
    {
        GameContent.Register(test.Engine);
        test.Load("Pista");
        test.Step();
        // Kept from before the press: the old object must be destroyed and a new one of the same
        // name found, which tells a reload from a scene that merely stayed open.
        var resetter = test.Engine.FindByName("VKRResetScene")!;
        MenuDrive.Script(test, "0.5:tap R");
        test.Seconds(1f);
        Assert.True(resetter.IsDestroyed);
        Assert.Equal("Pista", test.Engine.Scenes.ActiveName);
        Assert.NotNull(test.Engine.FindByName("VKRResetScene"));
    }

    /// <summary>
    /// Without a walking figure the distance is 0, so the walk row cannot pass.
    /// </summary>
    private float Apart(SceneObject car) =>
        test.Engine.FindByName(WalkingFigure.Name) is { } figure ? Vector3.Distance(figure.Transform.Position, car.Transform.Position) : 0f;

    /// <summary>The car's heading in degrees, growing clockwise seen from above.</summary>
    private static float Heading(SceneObject car) => MathF.Atan2(car.Transform.Forward.X, car.Transform.Forward.Z) * 180f / MathF.PI;

    private string Text(string key) => test.Engine.Probes.Read().FirstOrDefault(p => p.Key == key).Value ?? "";

    /// <summary>
    /// An absent probe comes back from Text as an empty string, which float.Parse rejects with an
    /// exception, so it cannot pass for a reading of 0.
    /// </summary>
    private float Probe(string key) => Text(key) switch
    {
        "true" => 1f,
        "false" => 0f,
        var text => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture),
    };
}
