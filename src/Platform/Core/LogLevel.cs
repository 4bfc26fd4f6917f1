namespace Estrada.Platform.Core;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Progress and facts.</summary>
    Info,
    /// <summary>Something was wrong but the program chose a sound default; a run with warnings still succeeds.</summary>
    Warning,
    /// <summary>Something is wrong with the set-up or a file.</summary>
    Error,
}
