/*
 * Judges lighting by measuring the brightness of screenshots taken from real runs. The shadow test
 * takes the same picture of the dealership twice and compares the two, so it needs no fixed
 * brightness. The night test has a single picture and holds it to a fixed minimum.
 */
using Xunit.Abstractions;

namespace Estrada.App.Tests;

/// <summary>How the game's scenes look in a real window: what the lights and shadows do to the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class LookWindowTests(ITestOutputHelper log)
{
    [SkippableFact]
    public async Task With_shadows_on_the_floor_under_the_dealerships_car_is_darker_than_with_them_off()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        using var on = new ShotFolder();
        using var off = new ShotFolder();
        // Written before the game starts, so that the run reads it. The other folder gets no
        // settings file, which makes shadows the only setting that differs.
        File.WriteAllText(off.File("settings.json"), "{\"shadows\": false}");

        var withShadows = await Floor(display!, on);
        var without = await Floor(display!, off);

        // With 0.500 measured without shadows, the shadowed floor may reach at most 0.460.
        Assert.True(withShadows <= without * 0.92, $"The floor under the car is {withShadows:F3} with shadows and {without:F3} without: less than 8 % darker.");
    }

    [SkippableFact]
    public async Task At_half_past_eight_at_night_the_road_is_lit_by_its_lamps_and_the_cars_head_lamps()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        using var folder = new ShotFolder();
        var screenshot = folder.File("night.png");

        var (exitCode, _, errors) = await GameProcess.Run(display!, log, "--start", "Cidade", "--time", "20:30", "--seconds", "4",
            "--drive", "0-4:hold W", "--data-dir", folder.Path, "--screenshot", screenshot);

        Assert.True(exitCode == 0, errors);
        var road = Picture.MeanLuminance(screenshot, 0, 250, 1280, 260);
        Assert.True(road >= 0.10, $"The road band's mean luminance is {road:F3}: the night street is too dark.");
    }

    /// <summary>The mean luminance of the band of the dealership's floor under and before its car.</summary>
    private async Task<double> Floor(VirtualDisplay display, ShotFolder folder)
    {
        var screenshot = folder.File("dealership.png");
        var (exitCode, _, errors) = await GameProcess.Run(display, log, "--start", "Concessionaria", "--seconds", "2", "--data-dir", folder.Path, "--screenshot", screenshot);
        Assert.True(exitCode == 0, errors);
        return Picture.MeanLuminance(screenshot, 470, 440, 560, 90);
    }
}
