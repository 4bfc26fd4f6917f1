/*
 * Runs one purchase with a chosen write made to fail, then compares memory, the saved-file notice
 * and a second engine on the same folder. The fault is injected through the StepDone hook of the
 * shared save service, so the same hook sees writes of the preferences, the garage and its digest.
 */
using Estrada.Game.State;
using Estrada.Platform.Services.Storage;
using Estrada.Testing;

namespace Estrada.Game.Tests.State;

/// <summary>A purchase whose saves fail one by one (a disk that fills): it lands whole or not at all, now and after a restart.</summary>
public sealed class PurchaseTests : IDisposable
{
    private const float StartMoney = 10_000f;
    private static readonly int[] Prices = [1000, 2000, 3000];

    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    private static List<Base> Catalogue() => Prices.Select((price, car) => new Base { modelo = $"Carro {car}", valor = price }).ToList();

    /// <summary>
    /// The number picks which write of that file fails, counted from 1, so 0 never matches. A first
    /// failure undoes the purchase; when only the second preferences write fails, the purchase
    /// stands.
    /// </summary>
    [Theory]
    [InlineData("", 0, true, false)]
    [InlineData(Preferences.FileName, 1, false, false)]
    [InlineData("car.sv" + GarageFile.DigestSuffix, 1, false, true)]
    [InlineData("car.sv", 1, false, true)]
    [InlineData(Preferences.FileName, 2, true, true)]
    public void A_purchase_whose_save_fails_lands_whole_or_not_at_all_and_a_restart_agrees(string failingFile, int failingWrite, bool lands, bool noticeStays)
    {
        var prefs = test.Engine.Prefs;
        prefs.SetFloat(PreferenceKeys.Money, StartMoney);
        prefs.Save();
        var writes = 0;
        // Set after the starting money is saved, so that save is not counted.
        test.Engine.Data.Saves.StepDone = (path, step) =>
        {
            // The counter moves only for the chosen file, as the earlier conditions cut the test
            // short.
            if (step == SafeWriteStep.TemporaryWritten && Path.GetFileName(path) == failingFile && ++writes == failingWrite)
                throw new IOException("No space left on device");
        };
        var cars = Catalogue();

        var landed = Purchase.Buy(prefs, new GarageFile(test.DataFolder, test.Log, test.Engine.Data.Saves), cars, 1, test.Log);
        test.Engine.Data.Saves.StepDone = null;

        Assert.Equal(lands, landed);
        Assert.Equal(lands, cars[1].comprou);
        // Car 1 costs 2000, so a purchase that lands leaves 8000.
        Assert.Equal(lands ? StartMoney - Prices[1] : StartMoney, prefs.GetFloat(PreferenceKeys.Money));
        Assert.Equal(lands ? 1 : 0, prefs.GetInt(PreferenceKeys.ChosenCar));
        // The undoing save of the store works after its first one failed; a file still behind keeps the notice up.
        Assert.Equal(noticeStays, test.Engine.Data.Saves.Failing);

        // Shares nothing with the first engine but the folder, so it sees only what reached the
        // disk.
        using var restarted = new TestEngine(dataFolder: test.DataFolder);
        SavedState.Check(restarted.Engine, Prices.Length);
        var garage = new GarageFile(test.DataFolder, restarted.Log).Read();
        // A garage that was never written reads as null, which counts as not bought.
        Assert.Equal(lands, garage?[1].comprou ?? false);
        Assert.Equal(lands ? StartMoney - Prices[1] : StartMoney, restarted.Engine.Prefs.GetFloat(PreferenceKeys.Money));
        Assert.False(restarted.Engine.Prefs.HasKey(PreferenceKeys.PendingPurchaseCar));
        Assert.Equal(0, restarted.Log.ErrorCount);
    }
}
