using System.Globalization;

namespace Estrada.Game.Shared;

/// <summary>The default texts of numbers: culture-independent, as the game shows levels, counts and scores.</summary>
public static class NumberText
{
    /// <summary>The shortest general form with up to seven significant digits: 2 for 2.0, 1.8, 0.8100001.</summary>
    public static string Float(float value) =>
        // Negative zero, left by some products and differences, shows as a plain 0.
        value == 0f ? "0" : value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Plain decimal digits with a leading minus for negatives.</summary>
    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}
