/*
 * Exercises the SafeFile that has a size limit and reports to a SaveStatus. The tests cover the
 * order of steps in a write, recovery from the backup, and paths that hold something unreadable or
 * not a file at all. Open creates a new SafeFile on the same path, as a restart would, while the
 * log and the status stay shared within a test, so results from several instances add up there.
 * Damage is moved aside and replaced by the backup, but what cannot be read is left in place and
 * blocks saving.
 */
using System.Diagnostics;
using System.Text;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;

namespace Estrada.Platform.Tests.Services.Storage;

public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// 65536 bytes, far above the few letters the tests write, so only the size test reaches it.
    /// </summary>
    private const long Limit = 1 << 16;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { ToConsole = false };
    private readonly SaveStatus status = new();

    private string FilePath => Path.Combine(folder, "car.sv");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private SafeFile Open() => new(FilePath, Limit, log, status);

    [Fact]
    public void Each_write_keeps_the_previous_version_as_the_backup()
    {
        var file = Open();
        Assert.True(file.Write("old"u8));
        Assert.False(File.Exists(file.BackupPath));
        Assert.True(file.Write("new"u8));

        Assert.Equal("new", File.ReadAllText(FilePath));
        Assert.Equal("old", File.ReadAllText(file.BackupPath));
        Assert.Equal("new", Load(file));
        Assert.Single(Directory.GetFiles(folder), path => !path.EndsWith(".bak"));
        Assert.False(status.Failing);
    }

    private sealed class Crash : Exception;

    /// <summary>
    /// Before the interrupted write the file holds "old" and the backup "older". The backup changes
    /// first: after BackupReplaced both hold "old", and after Replaced the file holds "new". At
    /// each of these points the path has a complete version and so has the backup.
    /// </summary>
    [Theory]
    [InlineData(nameof(SafeWriteStep.TemporaryWritten), "old", "older")]
    [InlineData(nameof(SafeWriteStep.BackupWritten), "old", "older")]
    [InlineData(nameof(SafeWriteStep.BackupReplaced), "old", "old")]
    [InlineData(nameof(SafeWriteStep.Replaced), "new", "old")]
    public void A_crash_after_any_step_leaves_a_valid_file_and_a_backup_and_its_leftovers_are_cleared(string stepName, string file, string backup)
    {
        var step = Enum.Parse<SafeWriteStep>(stepName);
        Open().Write("older"u8);
        Open().Write("old"u8);
        var crashing = new SafeFile(FilePath, Limit, log) { StepDone = done => { if (done == step) throw new Crash(); } };
        Assert.Throws<Crash>(() => crashing.Write("new"u8));
        File.WriteAllText(FilePath + ".0123.tmp", "half a wri");

        var restarted = Open();
        Assert.Equal(file, Load(restarted));
        Assert.Equal(backup, File.ReadAllText(restarted.BackupPath));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_logs_and_is_noted_until_a_save_works()
    {
        Open().Write("old"u8);
        // Throws at the first step reported, before the file itself has been replaced.
        var failing = new SafeFile(FilePath, Limit, log, status) { StepDone = _ => throw new IOException("No space left on device") };

        Assert.False(failing.Write("new"u8));
        Assert.Equal("old", File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.True(log.Contains("No space left on device"));
        Assert.Equal([FilePath], status.FailingFiles);

        // A different instance does the successful save, so the failure is tracked by path in the
        // shared status, not inside one SafeFile.
        Assert.True(Open().Write("new"u8));
        Assert.False(status.Failing);
    }

    [Fact]
    public void A_damaged_file_read_from_its_backup_is_moved_aside_so_saves_rotate_the_good_data()
    {
        var file = Open();
        file.Write("old"u8);
        file.Write("new"u8);
        File.WriteAllText(FilePath, "damaged");

        Assert.Equal("old", Load(Open()));
        var aside = Assert.Single(Directory.GetFiles(folder, "car.sv.damaged-*"));
        Assert.Equal("damaged", File.ReadAllText(aside));

        var next = Open();
        // Loading has put "old" back at the path, so this write makes "old" the backup. Had the
        // damaged file stayed there, the write would have rotated "damaged" over the last good
        // copy.
        next.Write("new"u8);
        Assert.Equal("old", File.ReadAllText(next.BackupPath));
        next.Write("new"u8);
        Assert.Equal("new", File.ReadAllText(next.BackupPath));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void An_absent_file_is_not_read_from_its_backup()
    {
        var file = Open();
        file.Write("old"u8);
        file.Write("new"u8);
        File.Delete(FilePath);
        Assert.Null(Load(file));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    public void Something_that_is_not_a_file_is_left_alone_the_backup_is_used_and_saves_keep_both(string kind)
    {
        Open().Write("old"u8);
        Open().Write("new"u8);
        File.Delete(FilePath);
        if (kind == "a folder")
            Directory.CreateDirectory(FilePath);
        else
            Process.Start("mkfifo", FilePath).WaitForExit();

        AssertLeftAloneAndBackupKept(kind);
    }

    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void An_unreadable_file_is_left_alone_the_backup_is_used_and_saves_keep_both()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "file modes are a Unix matter");
        Skip.If(Environment.UserName == "root", "the superuser reads every file");
        Open().Write("old"u8);
        Open().Write("new"u8);
        // Leaves the owner write permission without read permission: the file is there, but its
        // contents cannot be judged.
        File.SetUnixFileMode(FilePath, UnixFileMode.UserWrite);

        AssertLeftAloneAndBackupKept("an unreadable file");
    }

    /// <summary>
    /// Expects "old" in the backup and something at the path that cannot be read. That may still be
    /// good data, so it is neither moved aside nor overwritten, and saving fails until it is gone.
    /// </summary>
    private void AssertLeftAloneAndBackupKept(string kind)
    {
        var file = Open();
        Assert.True(file.Exists);
        Assert.True(Load(file) == "old", kind);
        Assert.Equal(1, log.ErrorCount);

        Assert.False(file.Write("newest"u8));
        // A new instance that has not loaded anything must refuse as well, so the refusal cannot
        // depend on an earlier Load.
        Assert.False(Open().Write("newest"u8));
        Assert.Equal("old", File.ReadAllText(file.BackupPath));
        Assert.Empty(Directory.GetFiles(folder, "car.sv.damaged-*"));
        // File.Exists is false for a folder, so both questions are needed to cover the different
        // kinds.
        Assert.True(File.Exists(FilePath) || Directory.Exists(FilePath));
        Assert.True(status.Failing);
    }

    [Theory]
    [InlineData("an overgrown file")]
    [InlineData("a link to an endless device")]
    public void Reading_stops_at_the_size_limit_and_treats_more_as_damage(string kind)
    {
        Open().Write("old"u8);
        Open().Write("new"u8);
        File.Delete(FilePath);
        // One byte over the limit is the smallest size that must be refused. The device in the
        // other case never reaches an end, so the reader has to count what it reads and cannot
        // rely on a reported length.
        if (kind == "an overgrown file")
            File.WriteAllBytes(FilePath, new byte[Limit + 1]);
        else
            File.CreateSymbolicLink(FilePath, "/dev/zero");

        Assert.Equal("old", Load(Open()));
        // Reading the path again shows that the backup's contents now stand there as an ordinary
        // file, in place of the oversized file or the link.
        Assert.Equal("old", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Deleting_removes_the_backup_too()
    {
        var file = Open();
        file.Write("old"u8);
        file.Write("new"u8);

        Assert.True(file.Delete());
        Assert.Empty(Directory.GetFiles(folder));
    }

    // Anything but these versions counts as damaged.
    private static string? Load(SafeFile file) =>
        file.Load(bytes => Encoding.UTF8.GetString(bytes) is "older" or "old" or "new" or "newest" ? Encoding.UTF8.GetString(bytes) : null);
}
