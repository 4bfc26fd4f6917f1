namespace Estrada.Platform.Core;

/// <summary>Info, warning and error lines, sent to the console, to a log file and to an in-memory capture.</summary>
public sealed class Log : IDisposable
{
    private readonly List<LogLine> captured = new();
    private readonly object gate = new();
    private StreamWriter? file;

    /// <summary>Whether lines are also written to the console.</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return captured.ToArray(); }
    }

    /// <summary>How many error lines were written.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Also writes every line to this file (appending), from now on.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                file = null;
                Write(LogLevel.Error, $"Cannot open the log file {path}: {exception.Message}");
            }
        }
    }

    /// <summary>Writes an info line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line (not counted as an error).</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Whether any captured line contains the text.</summary>
    public bool Contains(string text) => Lines.Any(line => line.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>How many captured lines equal the text.</summary>
    public int Count(string text) => Lines.Count(line => line.Text == text);

    private void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            captured.Add(new LogLine(level, text));
            if (level == LogLevel.Error)
                ErrorCount++;
            var stamped = level switch
            {
                LogLevel.Error => "error: " + text,
                LogLevel.Warning => "warning: " + text,
                _ => text,
            };
            if (ToConsole)
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(stamped);
            try
            {
                file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {stamped}");
            }
            catch (IOException)
            {
                file = null;
            }
        }
    }

    /// <summary>Closes the log file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
