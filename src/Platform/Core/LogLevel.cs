namespace Estrada.Platform.Core;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Progress and facts.</summary>
    Info,
    /// <summary>Something is wrong with the set-up or a file.</summary>
    Error,
}
