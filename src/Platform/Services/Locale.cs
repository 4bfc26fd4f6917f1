using System.Globalization;
using Estrada.Platform.Core;

namespace Estrada.Platform.Services;

/// <summary>
/// The culture the game formats money, numbers and dates with. Formatting always names this culture
/// explicitly; the process's current culture is never changed.
/// </summary>
public sealed class Locale
{
    /// <summary>The culture used where the system reports only the invariant one: the game's home market.</summary>
    public const string HomeCulture = "pt-BR";

    /// <summary>The named culture, or the device's when the name is null, empty or unknown (logged).</summary>
    public Locale(string? overrideName, Log log) => Culture = Choose(overrideName, log);

    /// <summary>The culture in use.</summary>
    public CultureInfo Culture { get; }

    /// <summary>Money in the culture's currency format: symbol, grouping and decimals.</summary>
    public string Currency(float amount) => amount.ToString("C", Culture);

    /// <summary>A number or a date in a standard or custom format of the culture.</summary>
    public string Format<T>(T value, string format) where T : IFormattable => value.ToString(format, Culture);

    private static CultureInfo Choose(string? overrideName, Log log)
    {
        if (!string.IsNullOrWhiteSpace(overrideName))
        {
            try
            {
                return CultureInfo.GetCultureInfo(overrideName);
            }
            catch (CultureNotFoundException)
            {
                log.Error($"Unknown culture '{overrideName}'; using the device culture");
            }
        }
        return Device();
    }

    private static CultureInfo Device()
    {
        var device = CultureInfo.CurrentCulture;
        return device.Name.Length == 0 ? CultureInfo.GetCultureInfo(HomeCulture) : CultureInfo.ReadOnly(device);
    }
}
