using Estrada.Game.MiniGame;
using Estrada.Game.VehicleExtras;
using Estrada.Platform.Core;

namespace Estrada.Game.State;

/// <summary>
/// Checks what the game kept from earlier runs before any scene reads it: a purchase interrupted between its two
/// saves is settled, and every stored value is held to its range (money finite and never negative, the
/// mini-game's progress 1 to one past its last level, a lap record at least <see cref="LapTimer.MinimumLap"/>, the
/// chosen car within the catalogue). A value outside its range is damage of that key alone: the backup's value, else
/// the default, with one log line.
/// </summary>
public static class SavedState
{
    /// <summary>Settles and checks the engine's stored state for a catalogue of the given size.</summary>
    public static void Check(Engine engine, int catalogueSize)
    {
        var prefs = engine.Prefs;
        Purchase.Settle(prefs, new GarageFile(engine.Data.Folder, engine.Log, engine.Data.Saves), engine.Log);
        prefs.Require(PreferenceKeys.Money, value => value >= 0, "money is never negative");
        prefs.Require(PreferenceKeys.MiniGameMoney, value => value >= 0, "money is never negative");
        prefs.Require(PreferenceKeys.MiniGameProgress, value => IsWhole(value, 1, MissionManager.LevelCount + 1),
            $"the mini-game's progress is a level from 1 to {MissionManager.LevelCount + 1}");
        prefs.Require(PreferenceKeys.ChosenCar, value => IsWhole(value, 0, catalogueSize - 1), $"the chosen car is one of the catalogue's {catalogueSize}");
        foreach (var lap in prefs.Keys.Where(key => key.StartsWith(LapTimer.BestLapKeyPrefix, StringComparison.Ordinal)).ToList())
            prefs.Require(lap, value => value >= LapTimer.MinimumLap, $"no lap takes less than {LapTimer.MinimumLap} s");
    }

    /// <summary>Whether a stored number is a whole number within the bounds, both included.</summary>
    public static bool IsWhole(double value, int lowest, int highest) => value == Math.Floor(value) && value >= lowest && value <= highest;
}
