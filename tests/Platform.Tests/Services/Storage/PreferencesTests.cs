/*
 * Checks the preference store through whole engines: values are set on one TestEngine, a Step ends
 * the frame and writes the file, and a second engine on the same data folder shows what a restart
 * would read. The tests cover type conversion, when the file is written, the fallback from a
 * damaged file to its backup, the digest that reveals edits, and rules for single values. Many of
 * them begin with SaveTwice, which leaves different values in the file and in the backup, so the
 * value read tells which one was used.
 */
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Services.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// store or folder.
    /// </summary>
    private readonly TestEngine first = new();

    private string StoreFile => Path.Combine(first.DataFolder, Preferences.FileName);

    public void Dispose() => first.Dispose();

    [Fact]
    public void Values_survive_a_restart_on_the_same_folder_with_their_types()
    {
        var prefs = first.Engine.Prefs;
        prefs.SetFloat("Dinheiro", 5000.25f);
        prefs.SetInt("Personagem", 3);
        first.Step();

        using var second = new TestEngine(dataFolder: first.DataFolder);
        var reloaded = second.Engine.Prefs;
        Assert.Equal(5000.25f, reloaded.GetFloat("Dinheiro"));
        Assert.Equal(3, reloaded.GetInt("Personagem"));
        Assert.False(reloaded.HasKey("firstget"));
        Assert.Equal(0, second.Log.ErrorCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_refused_and_the_key_keeps_its_value(float bad)
    {
        var prefs = first.Engine.Prefs;
        prefs.SetFloat("Dinheiro", 9000f);
        prefs.SetFloat("Dinheiro", bad);
        first.Step();

        Assert.Equal(9000f, prefs.GetFloat("Dinheiro"));
        Assert.Equal(1, first.Log.ErrorCount);
        // The restart shows that the refused number did not reach the file either.
        using var second = new TestEngine(dataFolder: first.DataFolder);
        Assert.Equal(9000f, second.Engine.Prefs.GetFloat("Dinheiro"));
    }

    [Fact]
    public void Absent_keys_read_zero_or_the_given_default_and_types_convert_sensibly()
    {
        var prefs = first.Engine.Prefs;
        prefs.SetInt("whole", 7);
        prefs.SetFloat("fraction", -2.75f);

        Assert.Equal(0, prefs.GetInt("missing"));
        Assert.Equal(0f, prefs.GetFloat("missing"));
        Assert.Equal(1, prefs.GetInt("missing", 1));
        Assert.Equal(7f, prefs.GetFloat("whole"));
        // Conversion to int cuts towards zero: -2.75 gives -2, where rounding down or to the
        // nearest would give -3.
        Assert.Equal(-2, prefs.GetInt("fraction"));

        // A key has one value whatever its type: setting the int replaces the float, so the next
        // GetFloat gives 4 and not -2.75.
        prefs.SetInt("fraction", 4);
        Assert.Equal(4f, prefs.GetFloat("fraction"));
        prefs.DeleteKey("whole");
        Assert.False(prefs.HasKey("whole"));
        prefs.DeleteAll();
        Assert.False(prefs.HasKey("fraction"));
    }

    [Fact]
    public void The_file_is_written_only_at_the_end_of_a_frame_that_changed_something()
    {
        var prefs = first.Engine.Prefs;
        prefs.SetInt("Personagem", 1);
        Assert.False(File.Exists(StoreFile));
        first.Step();
        Assert.True(File.Exists(StoreFile));

        var written = File.GetLastWriteTimeUtc(StoreFile);
        // Moving the time back a day makes a rewrite visible even when both writes would fall
        // within the resolution of the file system's clock. Setting the same value again is not a
        // change, so the old time must stay.
        File.SetLastWriteTimeUtc(StoreFile, written.AddDays(-1));
        prefs.SetInt("Personagem", 1);
        first.Step();
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(StoreFile));
    }

    /// <summary>
    /// Damage is more than broken JSON: a missing, null or unknown section counts too, so even {}
    /// is refused. The numbers 1e39 and -3.5e38 are valid JSON but lie outside the range of a
    /// float, about 3.4e38 either way, and would turn into infinities.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\": {\"Personagem\": 2")]
    [InlineData("null")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"ints\": {\"Personagem\": \"two\"}}")]
    [InlineData("{}")]
    [InlineData("{\"ints\": {\"Personagem\": 2}}")]
    [InlineData("{\"intz\": {\"Personagem\": 2}, \"floats\": {}}")]
    [InlineData("{\"ints\": {}, \"floats\": {}, \"flaots\": {\"Dinheiro\": 1}}")]
    [InlineData("{\"ints\": null, \"floats\": {}}")]
    [InlineData("{\"ints\": {}, \"floats\": {\"Dinheiro\": \"NaN\"}}")]
    [InlineData("{\"ints\": {}, \"floats\": {\"Dinheiro\": \"Infinity\"}}")]
    [InlineData("{\"ints\": {}, \"floats\": {\"Dinheiro\": 1e39}}")]
    [InlineData("{\"ints\": {}, \"floats\": {\"Dinheiro\": -3.5e38}}")]
    [InlineData("[1, 2]")]
    public void A_damaged_file_falls_back_to_its_backup(string damage)
    {
        SaveTwice(first.Engine.Prefs);
        File.WriteAllText(StoreFile, damage);

        using var second = new TestEngine(dataFolder: first.DataFolder);
        // The file held 2 and the backup 1, so 1 can have come only from the backup.
        Assert.Equal(1, second.Engine.Prefs.GetInt("Personagem"));
        // Some of the damaged texts name this key; nothing from them may be mixed into the
        // restored values.
        Assert.False(second.Engine.Prefs.HasKey("Dinheiro"));
        Assert.Equal(0, second.Log.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_file_without_a_usable_backup_is_moved_aside_and_the_store_starts_empty(bool damagedBackup)
    {
        SaveTwice(first.Engine.Prefs);
        File.WriteAllText(StoreFile, "{ broken");
        if (damagedBackup)
            File.WriteAllText(StoreFile + ".bak", "also broken");
        else
            File.Delete(StoreFile + ".bak");

        using var second = new TestEngine(dataFolder: first.DataFolder);
        Assert.False(second.Engine.Prefs.HasKey("Personagem"));
        Assert.False(File.Exists(StoreFile));
        // The unreadable file is renamed with its contents intact, so the player's data can still
        // be examined, and the next save cannot overwrite it.
        var aside = Assert.Single(Directory.GetFiles(first.DataFolder, Preferences.FileName + ".damaged-*"));
        Assert.Equal("{ broken", File.ReadAllText(aside));
        Assert.Contains(second.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("moved it to"));
    }

    // The digest written into the file catches a changed name or value; a file from before the digest still loads.
    [Theory]
    [InlineData("\"Personagem\"", "\"Personagen\"", true, 1)]
    [InlineData("\"Personagem\": 2", "\"Personagem\": 7", true, 1)]
    [InlineData("\"Personagem\": 2", "\"Personagem\": 7", false, 7)]
    [InlineData("\"digest\"", "\"other\"", true, 1)]
    public void A_hand_edit_of_a_file_with_its_digest_is_damage_and_the_backup_wins(string edited, string into, bool backup, int personagem)
    {
        SaveTwice(first.Engine.Prefs);
        var text = File.ReadAllText(StoreFile);
        Assert.Contains("\"digest\"", text);
        // In the third row the value no longer matches the digest and there is no backup, so the
        // edited 7 is loaded with one log line instead of losing everything. In the last row the
        // digest goes under an unknown name, which is damage and does not pass for a file without
        // a digest.
        File.WriteAllText(StoreFile, text.Replace(edited, into, StringComparison.Ordinal));
        if (!backup)
            File.Delete(StoreFile + ".bak");

        using var second = new TestEngine(dataFolder: first.DataFolder);

        Assert.Equal(personagem, second.Engine.Prefs.GetInt("Personagem"));
        Assert.Single(second.Log.Lines);
        // The file is moved aside only when the backup takes its place; without one it stays in
        // use.
        Assert.Equal(backup ? 1 : 0, Directory.GetFiles(first.DataFolder, Preferences.FileName + ".damaged-*").Length);
    }

    [Fact]
    public void A_file_without_a_digest_loads_as_it_is_and_the_next_save_adds_one()
    {
        File.WriteAllText(StoreFile, "{\"ints\": {\"Personagem\": 2}, \"floats\": {\"Dinheiro\": 1500}}");

        using var second = new TestEngine(dataFolder: first.DataFolder);
        Assert.Equal((2, 1500f), (second.Engine.Prefs.GetInt("Personagem"), second.Engine.Prefs.GetFloat("Dinheiro")));
        Assert.Empty(second.Log.Lines);
        second.Engine.Prefs.SetInt("Personagem", 3);
        second.Step();
        Assert.Contains("\"digest\"", File.ReadAllText(StoreFile));
    }

    // An impossible value is damage of its key alone: the backup's value when that one is possible, else the default.
    [Theory]
    [InlineData(-5f, 1200f, 1200f)]
    [InlineData(-5f, -3f, null)]
    [InlineData(-5f, null, null)]
    [InlineData(5f, 1200f, 5f)]
    public void An_impossible_stored_value_gives_the_backup_s_else_the_default_with_one_line(float stored, float? inBackup, float? expected)
    {
        var prefs = first.Engine.Prefs;
        // A null leaves the key out of the first save, so the backup has no value to offer.
        if (inBackup is { } old)
            prefs.SetFloat("Dinheiro", old);
        prefs.SetInt("Personagem", 1);
        first.Step();
        prefs.SetFloat("Dinheiro", stored);
        first.Step();

        using var second = new TestEngine(dataFolder: first.DataFolder);
        // The rule arrives after the store has loaded, so the check and the fetch from the backup
        // happen in this call. With -5 stored, a backup of 1200 is taken, while one of -3 fails
        // the same rule and the key disappears.
        second.Engine.Prefs.Require("Dinheiro", value => value >= 0, "money is never negative");

        // HasKey separates a missing key from a stored zero, since GetFloat gives 0 for both.
        Assert.Equal(expected, second.Engine.Prefs.HasKey("Dinheiro") ? second.Engine.Prefs.GetFloat("Dinheiro") : null);
        Assert.Equal(1, second.Engine.Prefs.GetInt("Personagem"));
        Assert.Equal(stored < 0 ? 1 : 0, second.Log.Lines.Count(line => line.Text.Contains("impossible (money is never negative)")));
        Assert.Equal(second.Log.Lines.Count, second.Log.Lines.Count(line => line.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Leaves Personagem at 2 in the file and 1 in the backup. Both steps are needed, because each
    /// writes one version and the second write makes the first version the backup.
    /// </summary>
    private void SaveTwice(Preferences prefs)
    {
        prefs.SetInt("Personagem", 1);
        first.Step();
        prefs.SetInt("Personagem", 2);
        first.Step();
    }
}
