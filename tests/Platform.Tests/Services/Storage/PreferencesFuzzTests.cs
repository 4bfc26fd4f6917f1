using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Platform.Tests.Services.Storage;

/// <summary>
/// Starts the preference store on thousands of damaged files beside a good backup: no exception escapes, no
/// read hangs or balloons, the player's values come back from the backup whenever the file no longer reads,
/// and the backup is never destroyed, neither by the load nor by the save after it. ESTRADA_FUZZ_FILES sets how
/// many files are tried.
/// </summary>
public sealed class PreferencesFuzzTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("estrada-prefs-fuzz-").FullName;

    private string StoreFile => Path.Combine(folder, Preferences.FileName);

    private string BackupFile => StoreFile + ".bak";

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void No_damaged_preference_file_throws_hangs_or_destroys_the_backup()
    {
        var (saved, backup) = SaveTwice();
        var random = new Random(31);
        var files = int.TryParse(Environment.GetEnvironmentVariable("ESTRADA_FUZZ_FILES"), CultureInfo.InvariantCulture, out var asked) ? asked : 1000;
        var (slowest, mostAllocated, restored, backupsLost, valuesLost, silent) = (0.0, 0L, 0, 0, 0, 0);
        for (var i = 0; i < files; i++)
        {
            foreach (var leftover in Directory.GetFiles(folder))
                File.Delete(leftover);
            File.WriteAllBytes(BackupFile, backup);
            File.WriteAllBytes(StoreFile, FileDamage.Mutate(saved, random));
            var log = new Log { ToConsole = false };
            Preferences? store = null;
            var (milliseconds, allocated) = FileDamage.Cost(() => store = new Preferences(new PersistentData(folder), log));
            slowest = Math.Max(slowest, milliseconds);
            mostAllocated = Math.Max(mostAllocated, allocated);
            var fromBackup = log.Lines.Count > 0;
            restored += fromBackup ? 1 : 0;
            valuesLost += fromBackup && store!.GetFloat("Dinheiro") != 1500f ? 1 : 0;
            // Loaded without a word, the store must be the one saved: a changed name or value is caught by the digest.
            silent += !fromBackup && !IsSaved(store!) ? 1 : 0;
            backupsLost += File.ReadAllBytes(BackupFile).AsSpan().SequenceEqual(backup) ? 0 : 1;
            // Every tenth start also saves a change, which turns the file it read into the new backup.
            if (i % 10 == 0)
            {
                store!.SetInt("Level", i);
                store.FlushIfDirty();
                backupsLost += ReadsAsStore(BackupFile) ? 0 : 1;
            }
        }
        output.WriteLine($"{files} damaged files, {restored} restored from the backup, {silent} loaded changed without a word, slowest {slowest:0.0} ms, most allocated {mostAllocated / 1024} KB");
        Assert.Equal(0, valuesLost);
        Assert.Equal(0, silent);
        Assert.Equal(0, backupsLost);
        // A generous bound: it catches a read that balloons, not a big save.
        Assert.True(mostAllocated < 32 << 20, $"a damaged file made the store allocate {mostAllocated >> 20} MB");
    }

    /// <summary>The bytes of the store after its second save, and of its backup (the first).</summary>
    private (byte[] Saved, byte[] Backup) SaveTwice()
    {
        var store = new Preferences(new PersistentData(folder), new Log { ToConsole = false });
        store.SetFloat("Dinheiro", 1500f);
        store.SetInt("Carro", 2);
        store.FlushIfDirty();
        store.SetInt("Level", 3);
        store.FlushIfDirty();
        return (File.ReadAllBytes(StoreFile), File.ReadAllBytes(BackupFile));
    }

    private static bool IsSaved(Preferences store) =>
        store.Keys.Order(StringComparer.Ordinal).SequenceEqual(["Carro", "Dinheiro", "Level"]) && (store.GetFloat("Dinheiro"), store.GetInt("Carro"), store.GetInt("Level")) == (1500f, 2, 3);

    /// <summary>Whether the file, put in a folder of its own, starts a store without a complaint.</summary>
    private bool ReadsAsStore(string path)
    {
        var check = Directory.CreateDirectory(folder + "-check").FullName;
        try
        {
            File.Copy(path, Path.Combine(check, Preferences.FileName), overwrite: true);
            var log = new Log { ToConsole = false };
            _ = new Preferences(new PersistentData(check), log);
            return log.Lines.Count == 0;
        }
        finally
        {
            Directory.Delete(check, recursive: true);
        }
    }
}
