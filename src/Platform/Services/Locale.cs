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

    /// <summary>The named culture, or the device's when the name is null, empty or not a real culture (a warning).</summary>
    public Locale(string? overrideName, Log log) => Culture = Choose(overrideName, log);

    /// <summary>The culture in use.</summary>
    public CultureInfo Culture { get; }

    /// <summary>Money in the culture's currency format: symbol, grouping and decimals.</summary>
    public string Currency(float amount) => amount.ToString("C", Culture);

    /// <summary>A number or a date in a standard or custom format of the culture.</summary>
    public string Format<T>(T value, string format) where T : IFormattable => value.ToString(format, Culture);

    private static CultureInfo Choose(string? overrideName, Log log)
    {
        if (string.IsNullOrWhiteSpace(overrideName))
            return Device();
        // Only cultures the system lists: any other name ("pt_BR", "en-UK") would be accepted as a made-up
        // culture that formats money with the generic currency sign.
        var known = CultureInfo.GetCultures(CultureTypes.AllCultures)
            .FirstOrDefault(culture => culture.Name.Length > 0 && string.Equals(culture.Name, overrideName, StringComparison.OrdinalIgnoreCase));
        if (known is not null)
            return CultureInfo.GetCultureInfo(known.Name);
        var device = Device();
        log.Warning($"Unknown culture '{overrideName}'; using the device culture {device.Name}");
        return device;
    }

    private static CultureInfo Device()
    {
        var device = CultureInfo.CurrentCulture;
        return device.Name.Length == 0 ? CultureInfo.GetCultureInfo(HomeCulture) : CultureInfo.ReadOnly(device);
    }
}
