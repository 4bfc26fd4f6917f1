/*
 * Checks that player settings and input bindings pass through their file from one engine run to
 * the next, and what happens when that file is damaged, missing or holds values out of range. A
 * run is a TestEngine, and a second one opened on the first one's data folder stands for the next
 * start. Settings are read while the engine starts, so a test must put the file in place before
 * creating the engine that should read it.
 */
using Estrada.Platform.Input;
using Estrada.Platform.Services.Settings;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Services.Settings;

public sealed class PlayerSettingsTests
{
    [Fact]
    public void Settings_and_bindings_saved_in_one_run_are_back_in_the_next()
    {
        using var first = new TestEngine();
        var settings = first.Engine.PlayerSettings;
        settings.MasterVolume = 0.4f;
        settings.MusicVolume = 0.2f;
        settings.EffectsVolume = 0.7f;
        settings.FullScreen = true;
        settings.FieldOfViewOffset = 8f;
        settings.PauseOnFocusLoss = false;
        settings.SteeringSpeed = 1.5f;
        settings.PlayerName = "Ana";
        settings.RoomPassword = "sala secreta";
        settings.RoomAddress = "sala.example.org";
        settings.RoomPort = 9050;
        settings.Shadows = false;
        first.Engine.Input.BindKeys(new BindingSlot("Vertical"), [Key.K]);
        // Two buttons in one slot check that a combination of flags is saved whole.
        first.Engine.Input.BindPad(new BindingSlot(GameButtons.Pause), GamepadButtons.Back | GamepadButtons.Start);
        // The bindings belong to the input state, not to the settings, so Save has to be handed
        // both.
        Assert.True(settings.Save(first.Engine.Input));

        using var second = new TestEngine(dataFolder: first.DataFolder);
        var again = second.Engine.PlayerSettings;
        Assert.Equal((0.4f, 0.2f, 0.7f, true, 8f, false, 1.5f, false),
            (again.MasterVolume, again.MusicVolume, again.EffectsVolume, again.FullScreen, again.FieldOfViewOffset, again.PauseOnFocusLoss, again.SteeringSpeed, again.Shadows));
        Assert.Contains("\"shadows\": false", File.ReadAllText(Path.Combine(first.DataFolder, PlayerSettings.FileName)));
        Assert.Equal(("Ana", "sala secreta", "sala.example.org", 9050), (again.PlayerName, again.RoomPassword, again.RoomAddress, again.RoomPort));
        Assert.Equal([Key.K], second.Engine.Input.KeysOf(new BindingSlot("Vertical")));
        Assert.Equal(GamepadButtons.Back | GamepadButtons.Start, second.Engine.Input.PadOf(new BindingSlot(GameButtons.Pause)));
        // From here the checks leave the settings object: the loaded values must also have reached
        // the audio and the screen.
        Assert.Equal(0.4f, second.Engine.Audio.PlayerVolume);
        Assert.True(second.Engine.Screen.FullScreen);
        Assert.DoesNotContain(second.Log.Lines, line => line.Level != Estrada.Platform.Core.LogLevel.Info);
    }

    // A part that is null or of the wrong type is damage like a file that does not parse.
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"masterVolume\": 0.5, \"colour\": 3}")]
    [InlineData("{\"bindings\": null}")]
    [InlineData("{\"bindings\": {\"Horizontal\": null}}")]
    [InlineData("{\"bindings\": {\"Horizontal\": {\"keys\": null, \"pad\": []}}}")]
    [InlineData("{\"bindings\": {\"Horizontal\": {\"keys\": [], \"pad\": null}}}")]
    [InlineData("{\"bindings\": {\"Horizontal\": {\"keys\": [null], \"pad\": []}}}")]
    [InlineData("{\"bindings\": {\"Horizontal\": {\"keys\": [1], \"pad\": []}}}")]
    [InlineData("{\"bindings\": [\"Horizontal\"]}")]
    [InlineData("{\"masterVolume\": null}")]
    [InlineData("{\"fullScreen\": \"yes\"}")]
    [InlineData("{\"roomAddress\": null}")]
    [InlineData("{\"roomPort\": \"7777\"}")]
    [InlineData("null")]
    [InlineData("")]
    public void A_damaged_settings_file_gives_its_backup_else_the_defaults_with_one_line(string contents)
    {
        // Runs the same damage twice, first with nothing to fall back on and then with a good
        // backup.
        foreach (var backup in new[] { false, true })
        {
            using var first = new TestEngine();
            if (backup)
            {
                first.Engine.PlayerSettings.MasterVolume = 0.3f;
                // The first save creates the file and the second turns it into the backup, so both
                // hold 0.3 before the file is overwritten. After a single save there would be no
                // backup to restore.
                first.Engine.PlayerSettings.Save(first.Engine.Input);
                first.Engine.PlayerSettings.Save(first.Engine.Input);
            }
            File.WriteAllText(Path.Combine(first.DataFolder, PlayerSettings.FileName), contents);

            using var test = new TestEngine(dataFolder: first.DataFolder);
            var settings = test.Engine.PlayerSettings;

            // Damage rejects the file as a whole. The row with masterVolume 0.5 and an unknown
            // name gives 1 without a backup and 0.3 with one, never the 0.5 that could be read.
            Assert.Equal((backup ? 0.3f : 1f, true, 0f, true), (settings.MasterVolume, settings.PauseOnFocusLoss, settings.FieldOfViewOffset, settings.Shadows));
            var line = Assert.Single(test.Log.Lines);
            Assert.Contains(backup ? "put its backup" : "the default settings are used", line.Text);
            // Expected in both rounds, since the backup was saved with the default bindings.
            Assert.Equal(InputState.DefaultKeysOf(new BindingSlot("Horizontal")), test.Engine.Input.KeysOf(new BindingSlot("Horizontal")));
        }
    }

    [Fact]
    public void No_settings_file_gives_the_defaults_quietly_and_out_of_range_values_are_limited()
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The JSON is sound and its names are known, so this is not damage: each bad value is
        // corrected alone. Volume 7 becomes 1, the offset -90 stops at the negative limit,
        // steering 0 rises to the slowest speed, and port 70000, above the highest possible 65535,
        // becomes 0 instead of the nearest valid port.
        File.WriteAllText(Path.Combine(folder, PlayerSettings.FileName),
            "{\"masterVolume\": 7, \"fieldOfViewOffset\": -90, \"steeringSpeed\": 0, \"roomPort\": 70000, \"bindings\": {\"Jump\": {\"keys\": [\"Q\", \"NoSuchKey\", \"4000\"], \"pad\": []}}}");
        using var test = new TestEngine(dataFolder: folder);
        var settings = test.Engine.PlayerSettings;
        Assert.Equal((1f, -PlayerSettings.FieldOfViewLimit, PlayerSettings.SlowestSteering, 0), (settings.MasterVolume, settings.FieldOfViewOffset, settings.SteeringSpeed, settings.RoomPort));
        // Q survives while its two neighbours are dropped. "4000" matters because .NET's enum
        // parsing accepts any number in range as text, even when no member has that value.
        Assert.Equal([Key.Q], test.Engine.Input.KeysOf(new BindingSlot("Jump")));
        Assert.Equal(GamepadButtons.None, test.Engine.Input.PadOf(new BindingSlot("Jump")));
        Assert.True(test.Log.Contains("'NoSuchKey' that does not exist"));

        // An engine without a given folder finds no settings file, which must not produce a log
        // line.
        using var fresh = new TestEngine();
        Assert.True(fresh.Engine.PlayerSettings.PauseOnFocusLoss);
        Assert.Empty(fresh.Log.Lines);
        Directory.Delete(folder, recursive: true);
    }
}
