/*
 * Checks how the dealership screen merges a saved garage into the scene's catalogue. Most tests
 * write a garage into the data folder before opening the fixture, because the screen loads it on
 * opening; the damage test calls Loading again on an open screen instead. The screen logs
 * "Loading" for an entry it takes over, so counting that line shows how many were applied.
 */
using Estrada.Game.State;
using Estrada.Platform.Core;

namespace Estrada.Game.Tests.State;

public sealed class GarageLoadingTests
{
    /// <summary>
    /// Preferences that a failed load must leave alone.
    /// </summary>
    private static readonly string[] Keys = ["Dinheiro", "Personagem", "firstget", "playerProgress", "playerMoney"];

    /// <summary>
    /// Writes through a separate GarageFile on the same folder, so it works before the screen
    /// exists.
    /// </summary>
    private static void Save(DealershipFixture dealership, params Base[] records)
    {
        var data = new Select_Car.SaveData();
        data.Based.AddRange(records);
        Assert.True(new GarageFile(dealership.Test.DataFolder, dealership.Test.Log).Write(data));
    }

    private static Base Bought(string model) => new() { modelo = model, ano = 1, motor = "m", rank = "r", valor = 0, comprou = true };

    [Fact]
    public void No_file_logs_load_and_keeps_the_scene_catalogue()
    {
        using var dealership = new DealershipFixture([0, 10]).Open();
        // "Load" is logged even without a file; "Loading" needs an entry to apply.
        Assert.Equal(1, dealership.Test.Log.Count("Load"));
        Assert.Equal(0, dealership.Test.Log.Count("Loading"));
        Assert.Equal("Carro 1", dealership.Screen.Cars[1].modelo);
    }

    [Fact]
    public void A_shorter_file_replaces_only_the_entries_it_holds()
    {
        using var dealership = new DealershipFixture([0, 10, 20, 30]);
        Save(dealership, Bought("Antigo 0"), Bought("Antigo 1"));
        dealership.Open();

        var cars = dealership.Screen.Cars;
        // Entries are matched by position, not by model name: the two saved cars take places 0 and
        // 1, and the last two keep their catalogue names and prices.
        Assert.Equal(["Antigo 0", "Antigo 1", "Carro 2", "Carro 3"], cars.Select(c => c.modelo));
        Assert.True(cars[1].comprou);
        Assert.Equal(0, cars[1].valor);
        Assert.Equal(20, cars[2].valor);
        Assert.Equal(2, dealership.Test.Log.Count("Loading"));
    }

    [Fact]
    public void A_longer_file_applies_the_catalogue_length_and_ignores_the_rest()
    {
        using var dealership = new DealershipFixture([0, 10]);
        Save(dealership, Bought("A"), Bought("B"), Bought("C"));
        dealership.Open();

        Assert.Equal(["A", "B"], dealership.Screen.Cars.Select(c => c.modelo));
        // Three records meet two catalogue places, so two are applied. The third is reported as
        // information, not as an error.
        Assert.Equal(2, dealership.Test.Log.Count("Loading"));
        Assert.Contains(dealership.Test.Log.Lines, line => line.Level == LogLevel.Info && line.Text.Contains("ignored"));
        Assert.Equal(0, dealership.Test.Log.ErrorCount);
    }

    [Fact]
    public void Delete_removes_the_file_but_not_the_shown_state()
    {
        using var dealership = new DealershipFixture([0, 10]).Open();
        dealership.Click("prox");
        // Buying the second car writes the garage file that delete then removes.
        dealership.Click("Comprar");
        dealership.Screen.delete();
        dealership.Test.Step();

        Assert.False(File.Exists(dealership.GaragePath));
        Assert.True(dealership.Screen.Cars[1].comprou);
        // A second delete finds no file and must not log an error.
        dealership.Screen.delete();
        Assert.Equal(0, dealership.Test.Log.ErrorCount);
    }

    [Fact]
    public void Damaged_files_never_throw_nor_touch_the_catalogue_or_the_store()
    {
        using var dealership = new DealershipFixture([0, 10, 20]).Open();
        var valid = File.ReadAllBytes(WriteValid(dealership));
        // Takes the cuts from the empty file to one byte short, then a well-formed stream with
        // another root class, then a fixed byte pattern that wraps at 256: 11, 48, 85 and so on.
        var damaged = Enumerable.Range(0, valid.Length).Select(length => valid[..length])
            .Append(new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3, "Select_Car+Outra").List(3, 2, 4, 0).Array(4, 2, 0).End())
            .Append(Enumerable.Range(0, 400).Select(i => (byte)(i * 37 + 11)).ToArray());
        var prefs = dealership.Engine.Prefs;
        // Taken after opening, since the screen may set preferences itself. HasKey is paired with
        // the value so that a key newly stored with its default also shows. ToList reads the store
        // now; a lazy query would run at the assertion and compare the store with itself.
        var before = Keys.Select(key => (prefs.HasKey(key), prefs.GetFloat(key))).ToList();
        var models = dealership.Screen.Cars.Select(c => c.modelo).ToList();

        foreach (var bytes in damaged)
        {
            // Removed in each round, so a sound backup cannot stand in for the damaged file and
            // hide what happens to it.
            File.Delete(dealership.GaragePath + ".bak");
            File.WriteAllBytes(dealership.GaragePath, bytes);
            dealership.Screen.Loading();
        }
        dealership.Test.Step();

        Assert.Equal(models, dealership.Screen.Cars.Select(c => c.modelo));
        Assert.Equal(before, Keys.Select(key => (prefs.HasKey(key), prefs.GetFloat(key))));
        Assert.Equal(0, dealership.Test.Log.Count("Loading"));
    }

    private static string WriteValid(DealershipFixture dealership)
    {
        // Three cars for a catalogue of three, with names the scene does not use, so a wrongly
        // accepted file would show in the model names.
        Save(dealership, Bought("X"), Bought("Y"), Bought("Z"));
        return dealership.GaragePath;
    }
}
