/*
 * Stores values with one engine, then opens a second engine on the same folder and lets
 * SavedState.Check judge them. Since the second engine has only the files, each test covers the
 * whole way through the disk. The log is part of the result: a rejected value gives exactly one
 * line, an accepted one none.
 */
using Estrada.Game.State;
using Estrada.Testing;

namespace Estrada.Game.Tests.State;

public sealed class SavedStateTests : IDisposable
{
    /// <summary>
    /// Number of cars given to the check, so 6 is the last valid choice and 7 the first invalid
    /// one.
    /// </summary>
    private const int Catalogue = 7;

    private readonly TestEngine first = new();

    public void Dispose() => first.Dispose();

    // Each stored value has a range; outside it the key is damage: with no backup of it, its default applies.
    [Theory]
    [InlineData(PreferenceKeys.Money, -5.0, false, false)]
    [InlineData(PreferenceKeys.Money, 0.0, false, true)]
    [InlineData(PreferenceKeys.MiniGameMoney, -0.5, false, false)]
    [InlineData(PreferenceKeys.MiniGameProgress, 0.0, true, false)]
    [InlineData(PreferenceKeys.MiniGameProgress, 1.0, true, true)]
    [InlineData(PreferenceKeys.MiniGameProgress, 11.0, true, true)]
    [InlineData(PreferenceKeys.MiniGameProgress, 12.0, true, false)]
    [InlineData(PreferenceKeys.MiniGameProgress, int.MinValue, true, false)]
    [InlineData(PreferenceKeys.MiniGameProgress, int.MaxValue, true, false)]
    [InlineData(PreferenceKeys.MiniGameProgress, 3.5, false, false)]
    [InlineData("MelhorVolta.Brisa", -1.0, false, false)]
    [InlineData("MelhorVolta.Brisa", 0.0, false, false)]
    [InlineData("MelhorVolta.Brisa", -3.4e38, false, false)]
    [InlineData("MelhorVolta.Brisa", 4.99, false, false)]
    [InlineData("MelhorVolta.Brisa", 5.0, false, true)]
    [InlineData(PreferenceKeys.ChosenCar, 6.0, true, true)]
    [InlineData(PreferenceKeys.ChosenCar, 7.0, true, false)]
    [InlineData(PreferenceKeys.ChosenCar, -1.0, true, false)]
    public void A_stored_value_outside_its_range_is_removed_with_one_line(string key, double value, bool whole, bool kept)
    {
        // Stored once only, so no older value exists for the check to fall back on.
        Store(first, key, value, whole);
        first.Step();

        using var second = new TestEngine(dataFolder: first.DataFolder);
        SavedState.Check(second.Engine, Catalogue);

        Assert.Equal(kept, second.Engine.Prefs.HasKey(key));
        // The line must name the key and call the value impossible; the next check rules out any
        // other line.
        Assert.Equal(kept ? 0 : 1, second.Log.Lines.Count(line => line.Text.Contains($"'{key}'") && line.Text.Contains("impossible")));
        Assert.Equal(kept ? 0 : 1, second.Log.Lines.Count);
    }

    [Fact]
    public void An_impossible_value_gives_the_backup_s_value_when_that_one_is_possible()
    {
        Store(first, PreferenceKeys.MiniGameProgress, 4, whole: true);
        // Each value needs its own save: the second save turns the file holding 4 into the backup.
        // Set together, 4 would be overwritten before it reached the disk.
        first.Step();
        Store(first, PreferenceKeys.MiniGameProgress, int.MaxValue, whole: true);
        first.Step();

        using var second = new TestEngine(dataFolder: first.DataFolder);
        SavedState.Check(second.Engine, Catalogue);

        Assert.Equal(4, second.Engine.Prefs.GetInt(PreferenceKeys.MiniGameProgress));
        Assert.Contains("the backup's 4 is used", Assert.Single(second.Log.Lines).Text);
    }

    /// <summary>
    /// Numbers arrive as double so one theory can cover both kinds. The whole int range fits a
    /// double exactly, and -3.4e38 still fits a float, so the casts keep the limits under test.
    /// </summary>
    private static void Store(TestEngine test, string key, double value, bool whole)
    {
        if (whole)
            test.Engine.Prefs.SetInt(key, (int)value);
        else
            test.Engine.Prefs.SetFloat(key, (float)value);
    }
}
