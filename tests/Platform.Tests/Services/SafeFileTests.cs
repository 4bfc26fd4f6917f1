/*
 * Exercises SafeFile on a real folder: writing with a backup, interrupted and failed writes,
 * loading after damage, and deletion. Each test works in a folder with a fresh random name, which
 * Dispose removes. The StepDone callback lets a test stop a write at a chosen step, and a second
 * SafeFile on the same path then plays the restarted program. Load supplies the check that decides
 * which contents count as valid.
 */
using System.Text;
using Estrada.Platform.Core;
using Estrada.Platform.Services;

namespace Estrada.Platform.Tests.Services;

public sealed class SafeFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { ToConsole = false };

    private string FilePath => Path.Combine(folder, "car.sv");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Each_write_keeps_the_previous_version_as_the_backup()
    {
        var file = new SafeFile(FilePath, log);
        Assert.True(file.Write("old"u8));
        Assert.False(File.Exists(file.BackupPath));
        Assert.True(file.Write("new"u8));

        Assert.Equal("new", File.ReadAllText(FilePath));
        Assert.Equal("old", File.ReadAllText(file.BackupPath));
        Assert.Equal("new", Load(file));
        // With the backup filtered out one file is left, the saved one, so no temporary file has
        // stayed behind.
        Assert.Single(Directory.GetFiles(folder), path => !path.EndsWith(".bak"));
    }

    /// <summary>
    /// A type of its own passes through Write to the test like a sudden stop, whereas the
    /// IOException in the failed write test is caught and becomes a false result.
    /// </summary>
    private sealed class Crash : Exception;

    [Theory]
    [InlineData(nameof(SafeWriteStep.TemporaryWritten), "old")]
    [InlineData(nameof(SafeWriteStep.Replaced), "new")]
    public void A_crash_between_steps_leaves_the_old_or_the_new_file_and_its_leftovers_are_cleared(string stepName, string expected)
    {
        var step = Enum.Parse<SafeWriteStep>(stepName);
        new SafeFile(FilePath, log).Write("old"u8);
        var crashing = new SafeFile(FilePath, log) { StepDone = done => { if (done == step) throw new Crash(); } };
        Assert.Throws<Crash>(() => crashing.Write("new"u8));
        // Adds a half-written temporary file under another name, so the clearing must cover more
        // than what this write left.
        File.WriteAllText(FilePath + ".0123.tmp", "half a wri");

        var restarted = new SafeFile(FilePath, log);
        Assert.Equal(expected, Load(restarted));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_and_logs()
    {
        new SafeFile(FilePath, log).Write("old"u8);
        var failing = new SafeFile(FilePath, log) { StepDone = _ => throw new IOException("No space left on device") };

        Assert.False(failing.Write("new"u8));
        Assert.Equal("old", File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.True(log.Contains("No space left on device"));
    }

    [Fact]
    public void A_damaged_file_is_read_from_its_backup_but_an_absent_file_is_not()
    {
        var file = new SafeFile(FilePath, log);
        file.Write("old"u8);
        file.Write("new"u8);
        File.WriteAllText(FilePath, "damaged");
        Assert.Equal("old", Load(file));

        File.Delete(FilePath);
        // The backup still holds "old" here, yet a missing file gives null: the backup stands in
        // for damage, not for absence.
        Assert.Null(Load(file));
    }

    [Fact]
    public void Deleting_removes_the_backup_too()
    {
        var file = new SafeFile(FilePath, log);
        file.Write("old"u8);
        file.Write("new"u8);

        Assert.True(file.Delete());
        Assert.Empty(Directory.GetFiles(folder));
    }

    // Anything but "old" and "new" counts as damaged.
    private static string? Load(SafeFile file) =>
        file.Load(bytes => Encoding.UTF8.GetString(bytes) is "old" or "new" ? Encoding.UTF8.GetString(bytes) : null);
}
