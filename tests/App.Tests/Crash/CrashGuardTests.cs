/*
 * Tests what a crash leaves behind: the report file, the exit code, the path handed to the player
 * and the preferences on disk. One test runs a frame that throws inside the guard and then reads
 * the report back. The other calls the report writer directly, with a fixed time so that two
 * reports compete for one name, and then with a folder that cannot exist.
 */
using Estrada.App.Crash;
using Estrada.Content.Branding;
using Estrada.Platform.Services.Storage;
using Estrada.Testing;

namespace Estrada.App.Tests.Crash;

public sealed class CrashGuardTests
{
    [Fact]
    public void An_exception_out_of_a_frame_writes_a_report_shows_its_path_and_saves_nothing()
    {
        using var test = new TestEngine();
        for (var line = 0; line < 250; line++)
            test.Log.Info($"line {line}");
        test.Engine.Prefs.SetInt("Dinheiro", 5);
        test.Seconds(1f);
        var saved = File.ReadAllText(Path.Combine(test.DataFolder, Preferences.FileName));
        // The 5 reached the file during the second just run, and this 123 exists only in memory.
        // If the crash path saved preferences, the file would no longer match the snapshot in
        // saved.
        test.Engine.Prefs.SetInt("Dinheiro", 123);
        test.Engine.InputSource = new CrashTrigger(null);
        string? shown = null;
        var guard = new CrashGuard(test.DataFolder) { ShowReport = path => shown = path };
        guard.Watch(test.Engine);

        Assert.Equal(CrashGuard.CrashExitCode, guard.Run(() =>
        {
            test.Step();
            return 0;
        }));

        Assert.Equal(guard.ReportPath, shown);
        Assert.Equal(test.DataFolder, Path.GetDirectoryName(shown));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", shown);
        var report = File.ReadAllText(shown!);
        Assert.StartsWith($"{GameVersion.NameAndNumber} stopped with an error at ", report);
        Assert.Contains("operating system: ", report);
        Assert.Contains("System.InvalidOperationException: The error asked for with --crash.", report);
        Assert.Contains($"(the last {CrashReport.LogLinesKept} lines)", report);
        Assert.Contains("\nline 50\n", report.ReplaceLineEndings("\n"));
        Assert.DoesNotContain("\nline 49\n", report.ReplaceLineEndings("\n"));
        Assert.Equal(saved, File.ReadAllText(Path.Combine(test.DataFolder, Preferences.FileName)));
        Assert.True(test.Log.Contains($"the report is in {shown}"));
    }

    [Fact]
    public void Two_crashes_in_one_second_keep_both_reports_and_a_folder_that_takes_none_sends_them_to_the_temporary_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-crash-" + Guid.NewGuid().ToString("N"));
        var at = new DateTimeOffset(2027, 1, 4, 18, 0, 0, TimeSpan.Zero);
        try
        {
            var first = CrashReport.Write(folder, "first", at);
            var second = CrashReport.Write(folder, "second", at);
            Assert.NotEqual(first, second);
            Assert.Equal(["first", "second"], new[] { first, second }.Select(File.ReadAllText));

            // A plain file stands where a parent folder is needed, so no folder can be made
            // beneath it and the writer has to fall back.
            var blocker = Path.Combine(folder, "a file");
            File.WriteAllText(blocker, "");
            var elsewhere = CrashReport.Write(Path.Combine(blocker, "data"), "third", at);
            // GetDirectoryName drops the trailing separator that GetTempPath returns, so it is put
            // back before comparing.
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(Path.GetDirectoryName(elsewhere)! + Path.DirectorySeparatorChar));
            File.Delete(elsewhere);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
