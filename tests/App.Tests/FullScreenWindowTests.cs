/*
 * Runs the game twice on one data folder to show that full screen, once switched on by Alt+Enter,
 * is remembered. The first run gets the keys from a drive script and must leave the setting in
 * settings.json. The second gets no keys, so only that file can turn it on.
 */
using Xunit.Abstractions;

namespace Estrada.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class FullScreenWindowTests(ITestOutputHelper output)
{
    [SkippableFact]
    public async Task Alt_enter_turns_full_screen_on_the_next_run_starts_in_it_and_no_sound_library_noise_is_printed()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        var folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // Enter comes well after a slow start on a busy machine, and Alt stays held to the end.
            var first = await Run(display, folder, "--seconds", "5", "--drive", "0.5-8:hold LeftAlt;4:tap Enter");
            Assert.Contains("Full screen (borderless) on.", first);
            Assert.Contains("\"fullScreen\": true", File.ReadAllText(Path.Combine(folder, "settings.json")));

            var second = await Run(display, folder, "--seconds", "1.5");
            Assert.Contains("Full screen (borderless) on.", second);
            Assert.DoesNotContain("ALSA lib", first + second);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Fails the test on any exit code but 0, and joins output and errors so that the search for
    /// sound library lines covers both.
    /// </summary>
    private async Task<string> Run(VirtualDisplay display, string folder, params string[] extra)
    {
        var (exitCode, printed, errors) = await GameProcess.Run(display, output, ["--data-dir", folder, .. extra]);
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        return printed + errors;
    }
}
