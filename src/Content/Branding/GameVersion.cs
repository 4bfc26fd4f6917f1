using System.Reflection;

namespace Estrada.Content.Branding;

/// <summary>The game's version, as the repository's build properties give it to every assembly.</summary>
public static class GameVersion
{
    /// <summary>The version number, such as "0.3.0".</summary>
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The game's name with its version, as --version prints it.</summary>
    public static string NameAndNumber => $"Estrada {Number}";
}
