using System.Diagnostics;
using Xunit.Abstractions;

namespace Estrada.App.Tests.Soak;

/// <summary>
/// The short soak: the real executable plays every scene under seeded random input for a few seconds of game
/// time each and must end without an error line, a broken transform, a fallen body or heap growth.
/// `--headless --soak N` runs the long form.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Seed = 11;

    [Fact]
    public async Task Every_scene_survives_seeded_random_play()
    {
        var folder = Directory.CreateTempSubdirectory("estrada-soak-").FullName;
        try
        {
            var run = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Estrada.dll"), "--headless", "--soak", "0.2", "--seed", $"{Seed}", "--data-dir", folder })
                run.ArgumentList.Add(argument);
            using var soak = Process.Start(run)!;
            var stdout = soak.StandardOutput.ReadToEndAsync();
            var stderr = soak.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
            await soak.WaitForExitAsync(timeout.Token);
            var printed = await stdout;
            output.WriteLine(printed);
            Assert.True(soak.ExitCode == 0, $"exit {soak.ExitCode}: {printed}{await stderr}");
            Assert.Matches(@"soak: \d+ scenes, .* errors=0, exceptions=0, bad_transforms=0, fallen_bodies=0, .*: passed", printed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
