using Estrada.Platform.Scenes;

namespace Estrada.Platform.Core;

/// <summary>How an engine is set up: data folder, seed, culture, scenes and logging.</summary>
public sealed record EngineSettings
{
    /// <summary>The per-user data folder; null uses the platform's default.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of the random source; null for an unpredictable one.</summary>
    public int? Seed { get; init; }

    /// <summary>Culture name that overrides the device's (for example "pt-BR").</summary>
    public string? Culture { get; init; }

    /// <summary>The scenes in build order.</summary>
    public SceneCatalog Catalog { get; init; } = new();

    /// <summary>Whether log lines also go to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Whether log lines also go to a file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
}
