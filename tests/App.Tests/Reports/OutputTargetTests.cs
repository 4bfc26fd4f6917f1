/*
 * Checks the targets a recording or report may be written to, first through OutputFile.Problem and
 * Program.Main, then with recorders whose stream or disk runs out of room. Refusals are expected
 * before any work starts, as exit code 2; a failure during play must stop the recorder and leave
 * the engine running. Each test has a temporary folder of its own, which Dispose deletes with
 * everything in it.
 */
using System.Diagnostics;
using Estrada.App;
using Estrada.App.Reports;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;
using Estrada.Testing;

namespace Estrada.App.Tests.Reports;

/// <summary>Where the program writes a recording or a report: odd targets are refused at start, a full disk mid-run stops only the recording.</summary>
public sealed class OutputTargetTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("estrada-outputs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each pair is a target and a piece of the message that refuses it. The targets are short
    /// names that Prepare turns into real paths.
    /// </summary>
    public static TheoryData<string, string> RefusedTargets() => new()
    {
        { "a folder", "is a folder" },
        { "a pipe", "not a regular file" },
        { "/dev/full", "not a regular file" },
        { "/dev/null", "not a regular file" },
        { "no such folder/out", "does not exist" },
        { " ", "empty" },
    };

    [SkippableTheory]
    [MemberData(nameof(RefusedTargets))]
    public void A_recording_or_report_target_that_is_no_regular_file_in_a_usable_folder_is_refused_at_once_with_exit_code_2(string target, string reason)
    {
        Skip.If((target == "a pipe" || target.StartsWith("/dev/", StringComparison.Ordinal)) && !OperatingSystem.IsLinux(), "pipes and devices of Linux");
        var path = Prepare(target);
        // Problem returns null for a usable target, so the type check also proves that there is a
        // message. It has to fit on one line.
        var problem = Assert.IsType<string>(OutputFile.Problem(path));
        Assert.Contains(reason, problem);
        Assert.DoesNotContain('\n', problem);

        // A pipe would hang the first write and a folder fail only after the minutes the benchmarks take.
        var clock = Stopwatch.StartNew();
        // Main runs inside the test process and returns its exit code, so a target that blocked
        // would hang the test itself. The clock covers both calls together.
        Assert.Equal(2, Program.Main(["--headless", "--seconds", "1", "--data-dir", folder, "--record-audio", path]));
        Assert.Equal(2, Program.Main(["bench", "--out", path]));
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 10);
    }

    [Theory]
    [InlineData("new.wav")]
    [InlineData("old.wav")]
    public void A_new_file_or_an_existing_regular_one_in_a_writable_folder_is_taken(string name)
    {
        // The old recording is there in both cases, so the checks below show that asking about a
        // target neither empties an existing file nor leaves a new one behind.
        File.WriteAllText(Path.Combine(folder, "old.wav"), "old");

        Assert.Null(OutputFile.Problem(Path.Combine(folder, name)));
        Assert.Equal("old", File.ReadAllText(Path.Combine(folder, "old.wav")));
        Assert.Equal(["old.wav"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_fails_mid_recording_stops_it_with_one_error_line_and_the_game_plays_on()
    {
        using var test = new TestEngine();
        // One second of sound has to be more than 20,000 bytes for the failure to fall within the
        // run.
        using var disk = new FailingStream(capacity: 20_000);
        using var recorder = new WavRecorder(disk, test.Engine.Audio.OutputSampleRate, test.Log, "the test recording");
        test.Engine.Audio.Recorder = recorder;

        test.Seconds(1f);

        Assert.True(recorder.Stopped);
        // The engine keeps playing after the failed write, so a recorder that went on trying would
        // log more than one error.
        Assert.Equal(1, test.Log.ErrorCount);
        Assert.Contains("the test recording stopped", test.Log.Lines.Single(line => line.Text.Contains("recording")).Text);
        Assert.InRange(test.Engine.Time.Now, 0.99f, 1.01f);
    }

    [SkippableFact]
    public void A_recording_onto_a_disk_that_fills_stops_and_keeps_a_readable_start()
    {
        using var disk = SmallDisk.TryMount(kilobytes: 64);
        Skip.If(disk is null, "this machine allows no small mount");
        using var test = new TestEngine();
        var path = Path.Combine(disk.Folder, "full.wav");
        // The inner block closes the recorder before the file is read, and the small disk stays
        // mounted until the method ends, so the file is still there to read.
        using (var recorder = WavRecorder.ToFile(path, test.Engine.Audio.OutputSampleRate, test.Log))
        {
            test.Engine.Audio.Recorder = recorder;
            test.Seconds(1f);
            Assert.True(recorder.Stopped);
        }

        Assert.Equal(1, test.Log.ErrorCount);
        // A WAV file begins with the four letters RIFF, so the start written before the disk
        // filled must have survived.
        Assert.StartsWith("RIFF", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(path), 0, 4));
    }

    /// <summary>
    /// Rooted and blank targets go through unchanged. The others become paths in the test's folder,
    /// but only the folder and the pipe are created, so the parent of "no such folder/out" stays
    /// missing. mkfifo is waited for, since the pipe must exist before it is checked.
    /// </summary>
    private string Prepare(string target)
    {
        if (Path.IsPathRooted(target) || string.IsNullOrWhiteSpace(target))
            return target;
        var path = Path.Combine(folder, target);
        if (target == "a folder")
            Directory.CreateDirectory(path);
        if (target == "a pipe")
            Process.Start("mkfifo", [path]).WaitForExit();
        return path;
    }

    /// <summary>A stream that takes so many bytes, then fails as a full disk does.</summary>
    private sealed class FailingStream(long capacity) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that would pass the limit is refused whole and leaves the stream as it was:
            // with 19,000 of 20,000 bytes held, 1,000 more fit and 1,001 throw.
            if (Length + count > capacity)
                throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// A writer may call either overload, so the limit has to be checked in both.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > capacity)
                throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }
}
