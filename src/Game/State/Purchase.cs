using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;

namespace Estrada.Game.State;

/// <summary>
/// A purchase at the dealership as one step that lands whole or not at all, though money and garage live in two
/// files: the debited money and the chosen car are saved first together with a note of the purchase, then the
/// garage; the note goes once both are saved. A start that finds the note (the game stopped between the two
/// saves) settles it by the garage: the car bought there means the purchase landed, otherwise its price is paid
/// back and the chosen car is the one before.
/// </summary>
public static class Purchase
{
    /// <summary>Buys car <paramref name="index"/> of the catalogue; false when a save failed, with everything as it was before.</summary>
    public static bool Buy(Preferences prefs, GarageFile garage, List<Base> cars, int index, Log log)
    {
        var record = cars[index];
        var before = (Money: prefs.GetFloat(PreferenceKeys.Money), Chosen: prefs.GetInt(PreferenceKeys.ChosenCar), record.comprou, record.valor);
        prefs.SetFloat(PreferenceKeys.Money, before.Money - record.valor);
        prefs.SetInt(PreferenceKeys.ChosenCar, index);
        prefs.SetInt(PreferenceKeys.PendingPurchaseCar, index);
        prefs.SetInt(PreferenceKeys.PendingPurchasePrice, record.valor);
        prefs.SetInt(PreferenceKeys.PendingPurchasePreviousCar, before.Chosen);
        if (prefs.Save())
        {
            record.comprou = true;
            record.valor = 0;
            if (garage.Write(Snapshot(cars)))
            {
                ClearNote(prefs);
                prefs.Save();
                return true;
            }
            (record.comprou, record.valor) = (before.comprou, before.valor);
        }
        prefs.SetFloat(PreferenceKeys.Money, before.Money);
        prefs.SetInt(PreferenceKeys.ChosenCar, before.Chosen);
        ClearNote(prefs);
        // Should this save fail too, the note still on the disk is settled at the next start.
        prefs.Save();
        log.Info($"The purchase of car {index} is undone: it could not be saved");
        return false;
    }

    /// <summary>Settles a purchase that a stop interrupted between its two saves; nothing to do without its note.</summary>
    public static void Settle(Preferences prefs, GarageFile garage, Log log)
    {
        if (!prefs.HasKey(PreferenceKeys.PendingPurchaseCar))
            return;
        var car = prefs.GetInt(PreferenceKeys.PendingPurchaseCar);
        var price = prefs.GetInt(PreferenceKeys.PendingPurchasePrice);
        var records = garage.Exists ? garage.Read() : null;
        if (records is not null && car >= 0 && car < records.Count && records[car].comprou)
        {
            log.Info($"The purchase of car {car} had been saved whole before the game stopped");
        }
        else
        {
            prefs.SetFloat(PreferenceKeys.Money, prefs.GetFloat(PreferenceKeys.Money) + price);
            prefs.SetInt(PreferenceKeys.ChosenCar, prefs.GetInt(PreferenceKeys.PendingPurchasePreviousCar));
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The purchase of car {car} had not reached the garage when the game stopped; its price {price} is paid back"));
        }
        ClearNote(prefs);
        prefs.Save();
    }

    /// <summary>The garage file's root object for the catalogue as it is now.</summary>
    public static Select_Car.SaveData Snapshot(List<Base> cars)
    {
        var data = new Select_Car.SaveData();
        data.Based.AddRange(cars);
        return data;
    }

    private static void ClearNote(Preferences prefs)
    {
        prefs.DeleteKey(PreferenceKeys.PendingPurchaseCar);
        prefs.DeleteKey(PreferenceKeys.PendingPurchasePrice);
        prefs.DeleteKey(PreferenceKeys.PendingPurchasePreviousCar);
    }
}
