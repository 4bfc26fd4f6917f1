using System.Globalization;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;

namespace Estrada.SaveCrashHost;

/// <summary>
/// Buys the cars of a small catalogue one after the other in a data folder, as the dealership does, telling its
/// parent after each step of every save ("step N FILE:STEP", N counting every step of the run) and after each
/// purchase ("bought CAR"). With a step number it stops there, or after its second purchase (the first that replaces
/// a garage), and waits to be killed;
/// without, it buys on until every car is bought ("done").
/// </summary>
public static class PurchaseRun
{
    /// <summary>The money a fresh folder starts with.</summary>
    public const float StartMoney = 1_000_000f;

    /// <summary>How many cars the catalogue holds.</summary>
    public const int CatalogueSize = 200;

    /// <summary>The price of a catalogue car before it is bought.</summary>
    public static int PriceOf(int car) => 100 + 7 * car;

    /// <summary>The catalogue as the scene lays it out: nothing bought.</summary>
    public static List<Base> Catalogue() =>
        Enumerable.Range(0, CatalogueSize).Select(car => new Base { modelo = $"Carro {car}", ano = 2000 + car, motor = "1.6", rank = "B", valor = PriceOf(car) }).ToList();

    /// <summary>Arguments: the data folder, then optionally the step number to wait at.</summary>
    public static int Run(string folder, int? waitAt)
    {
        var output = Console.Out;
        var log = new Log { ToConsole = false };
        var data = new PersistentData(folder);
        var steps = 0;
        data.Saves.StepDone = (path, step) =>
        {
            steps++;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"step {steps} {Path.GetFileName(path)}:{step}"));
            output.Flush();
            if (steps == waitAt)
                Thread.Sleep(Timeout.Infinite);
        };
        var prefs = new Preferences(data, log);
        var garage = new GarageFile(data.Folder, log, data.Saves);
        Purchase.Settle(prefs, garage, log);
        if (!prefs.HasKey(PreferenceKeys.Money))
        {
            prefs.SetFloat(PreferenceKeys.Money, StartMoney);
            prefs.Save();
        }
        var cars = Catalogue();
        var records = garage.Exists ? garage.Read() : null;
        for (var i = 0; records is not null && i < records.Count && i < cars.Count; i++)
            cars[i] = records[i];
        for (; ; )
        {
            var next = cars.FindIndex(car => !car.comprou);
            if (next < 0)
            {
                output.WriteLine("done");
                output.Flush();
                Thread.Sleep(Timeout.Infinite);
            }
            if (!Purchase.Buy(prefs, garage, cars, next, log))
                return 1;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bought {next}"));
            output.Flush();
            if (waitAt is not null && next == 1)
                Thread.Sleep(Timeout.Infinite);
        }
    }
}
