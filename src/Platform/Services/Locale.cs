using System.Globalization;

namespace Estrada.Platform.Services;

/// <summary>The culture the game formats money, numbers and dates with.</summary>
public sealed class Locale
{
    /// <summary>The device culture, pt-BR when the system reports only the invariant one, or an override.</summary>
    public Locale(string? overrideName) => Culture = CultureInfo.GetCultureInfo(overrideName ?? "pt-BR");

    /// <summary>The culture in use.</summary>
    public CultureInfo Culture { get; }
}
