using System.Globalization;

namespace Estrada.Game.Online;

/// <summary>The rules for a player's name in a room: 1 to 16 of A–Z, a–z, 0–9, '_' and '-', unique in the room.</summary>
public static class PlayerNames
{
    /// <summary>The longest name.</summary>
    public const int MaximumLength = 16;

    /// <summary>Whether a name follows the rules.</summary>
    public static bool IsValid(string? name) =>
        name is { Length: > 0 and <= MaximumLength } && name.All(c => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_' or '-');

    /// <summary>The name, or with a suffix ("Ana-2") when it is taken, cut so the whole still fits.</summary>
    public static string Unique(string name, IEnumerable<string> taken)
    {
        var used = new HashSet<string>(taken, StringComparer.OrdinalIgnoreCase);
        if (!used.Contains(name))
            return name;
        for (var number = 2; ; number++)
        {
            var suffix = "-" + number.ToString(CultureInfo.InvariantCulture);
            var candidate = name[..Math.Min(name.Length, MaximumLength - suffix.Length)] + suffix;
            if (!used.Contains(candidate))
                return candidate;
        }
    }
}
