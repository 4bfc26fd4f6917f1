using System.Globalization;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>The dashboard's number and gear texts.</summary>
internal static class DashboardTexts
{
    /// <summary>A reading as the nearest whole number (halves away from zero), without separators; never "-0".</summary>
    public static string Whole(float value, CultureInfo culture)
    {
        var rounded = MathF.Round(value, MidpointRounding.AwayFromZero);
        return (rounded == 0f ? 0f : rounded).ToString("0", culture);
    }

    /// <summary>"R" while rolling backwards (gear below 0), else the gear counted from 1.</summary>
    public static string Gear(float gear, CultureInfo culture) => gear < 0f ? "R" : Whole(gear + 1f, culture);
}
