/*
 * Runs the game's saves against a tiny mounted disk in three phases: with room, full, and with
 * room again. A snapshot of the save files taken before filling is compared with the folder
 * afterwards, and the money shows which purchases went through. Preferences, player settings and
 * the garage share one engine, so a single notice covers their failures.
 */
using Estrada.Game.State;
using Estrada.Testing;

namespace Estrada.Game.Tests.State;

/// <summary>Every save of the game on a disk that is really full: nothing throws, the old files stay, the player is told.</summary>
public sealed class FullDiskTests
{
    [SkippableFact]
    public void On_a_full_disk_every_save_fails_cleanly_keeps_the_old_files_and_shows_the_notice_until_room_is_back()
    {
        // The mount may be refused, which gives null; the test is then reported as skipped, not
        // failed.
        using var disk = SmallDisk.TryMount(kilobytes: 256);
        Skip.If(disk is null, "this machine allows no small mount");
        // Declared after the disk, so it is disposed first and the engine is gone before its
        // folder is.
        using var test = new TestEngine(dataFolder: disk.Folder);
        SaveFailureNotice.Attach(test.Engine);
        var prefs = test.Engine.Prefs;
        var garage = new GarageFile(test.DataFolder, test.Log, test.Engine.Data.Saves);
        var cars = Enumerable.Range(0, 3).Select(car => new Base { modelo = $"Carro {car}", valor = 1000 }).ToList();
        prefs.SetFloat(PreferenceKeys.Money, 5000f);
        Assert.True(Purchase.Buy(prefs, garage, cars, 0, test.Log));
        Assert.True(test.Engine.PlayerSettings.Save(test.Engine.Input));
        test.Step();
        var before = Files(disk.Folder);

        disk.Fill();
        // Gives the preferences a change to save while the disk is full.
        prefs.SetInt("Pintura Brisa", 3);
        test.Step();
        Assert.False(test.Engine.PlayerSettings.Save(test.Engine.Input));
        Assert.False(garage.Write(Purchase.Snapshot(cars)));
        Assert.False(Purchase.Buy(prefs, garage, cars, 1, test.Log));
        test.Step();

        Assert.Equal(before, Files(disk.Folder));
        Assert.True(test.Engine.Data.Saves.Failing);
        Assert.Contains(SaveFailureNotice.Text, test.Engine.Notices.Current);
        // 5000 less the first car's 1000. The refused purchase must not take money, and the one
        // after Free brings it to 3000.
        Assert.Equal(4000f, prefs.GetFloat(PreferenceKeys.Money));

        disk.Free();
        Assert.True(Purchase.Buy(prefs, garage, cars, 1, test.Log));
        Assert.True(test.Engine.PlayerSettings.Save(test.Engine.Input));
        test.Step(2);
        Assert.False(test.Engine.Data.Saves.Failing);
        Assert.Equal(3000f, prefs.GetFloat(PreferenceKeys.Money));
    }

    // The saves and their backups, digests and temporaries; the log and the disk's filler are not saves.
    private static Dictionary<string, string> Files(string folder) =>
        Directory.GetFiles(folder).Where(path => Path.GetFileName(path) is not ("estrada.log" or "filler"))
            .ToDictionary(path => Path.GetFileName(path), path => Convert.ToHexString(File.ReadAllBytes(path)));
}
