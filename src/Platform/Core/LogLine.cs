namespace Estrada.Platform.Core;

/// <summary>One line written to the log.</summary>
public sealed record LogLine(LogLevel Level, string Text);
