using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;
using Estrada.SaveCrashHost;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Platform.Tests.Services.Storage;

/// <summary>
/// Kills a process that is saving, at every step of a write and at random moments, and checks after each kill
/// that the file holds a whole version and a whole backup sits beside it. ESTRADA_RANDOM_KILLS sets how many
/// random kills run (a few by default, hundreds for a soak). It runs alone, so its child processes do not load
/// the machine under tests that wait on timers.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("estrada-kills-").FullName;

    private string FilePath => Path.Combine(folder, "car.sv");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_kill_at_any_step_or_moment_of_a_save_leaves_a_whole_file_and_a_whole_backup()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the kills use Unix signals");
        var tally = new KillTally();
        foreach (var step in Enum.GetValues<SafeWriteStep>())
        {
            using var host = CrashHost.Start(FilePath, step.ToString(), "3");
            host.WaitFor($"step {step} 3");
            host.Kill();
            tally.Add(step.ToString(), Check());
        }
        var random = new Random(17);
        var kills = int.TryParse(Environment.GetEnvironmentVariable("ESTRADA_RANDOM_KILLS"), CultureInfo.InvariantCulture, out var asked) ? asked : 12;
        for (var i = 0; i < kills; i++)
        {
            using var host = CrashHost.Start(FilePath);
            host.WaitFor("saved");
            Thread.Sleep(random.Next(0, 25));
            var words = host.Kill().Split(' ');
            tally.Add("after " + (words[0] == "step" ? words[1] : words[0]), Check());
        }
        output.WriteLine(tally.ToString());
        Assert.Equal(0, tally.Broken);
        Assert.Equal(0, tally.BackupsMissing);
    }

    private (bool Whole, bool Backup) Check()
    {
        var log = new Log { ToConsole = false };
        var file = new SafeFile(FilePath, Program.MaximumBytes, log);
        var whole = file.Load<object>(bytes => SaveVersion.Parse(bytes)) is not null && log.Lines.Count == 0;
        var backup = File.Exists(file.BackupPath) && SaveVersion.Parse(File.ReadAllBytes(file.BackupPath)) is not null;
        return (whole, backup);
    }

    private sealed class KillTally
    {
        private readonly SortedDictionary<string, int> points = new(StringComparer.Ordinal);

        public int Kills { get; private set; }

        public int Broken { get; private set; }

        public int BackupsMissing { get; private set; }

        public void Add(string point, (bool Whole, bool Backup) state)
        {
            Kills++;
            points[point] = points.GetValueOrDefault(point) + 1;
            Broken += state.Whole ? 0 : 1;
            BackupsMissing += state.Backup ? 0 : 1;
        }

        public override string ToString() =>
            $"{Kills} kills, {points.Count} crash points ({string.Join(", ", points.Select(p => $"{p.Key}: {p.Value}"))}), " +
            $"{Broken} files broken, {BackupsMissing} backups missing";
    }
}
