using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Estrada.Content.Branding;
using Estrada.Platform.Core;
using Estrada.Platform.Services;

namespace Estrada.App.Crash;

/// <summary>
/// The file a crash leaves for whoever looks into it: the game's version, facts of the system, the scene it was in,
/// the exception and the last lines of the log, written as crash-&lt;time&gt;.txt into the data folder.
/// </summary>
public static class CrashReport
{
    /// <summary>How many of the log's last lines the report holds.</summary>
    public const int LogLinesKept = 200;

    /// <summary>The report's text.</summary>
    public static string Text(Exception exception, DateTimeOffset at, SystemFacts facts, Engine? engine)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{GameVersion.NameAndNumber} stopped with an error at {at:yyyy-MM-dd HH:mm:ss zzz}.");
        text.AppendLine();
        text.AppendLine("System");
        text.AppendLine(CultureInfo.InvariantCulture, $"  operating system: {facts.OperatingSystem} ({RuntimeInformation.RuntimeIdentifier})");
        text.AppendLine(CultureInfo.InvariantCulture, $"  runtime: {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.ProcessArchitecture} process");
        text.AppendLine(CultureInfo.InvariantCulture, $"  machine: {facts.DeviceModel}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  processor: {facts.ProcessorType} ({facts.ProcessorCount} usable)");
        text.AppendLine(CultureInfo.InvariantCulture, $"  memory: {facts.SystemMemoryMegabytes} MB");
        text.AppendLine(CultureInfo.InvariantCulture, $"  graphics: {facts.GraphicsDeviceName} ({facts.GraphicsDeviceVendor}, {facts.GraphicsDeviceVersion})");
        text.AppendLine(CultureInfo.InvariantCulture, $"  culture: {(CultureInfo.CurrentCulture.Name is { Length: > 0 } culture ? culture : "invariant")}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  command line: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}");
        if (engine is not null)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  scene: {(engine.Scenes.ActiveName is { Length: > 0 } scene ? scene : "none")}, frame {engine.Time.FrameCount}, {engine.Time.RealSinceStart:F1} s since the start");
            text.AppendLine(CultureInfo.InvariantCulture, $"  data folder: {engine.Data.Folder}");
        }
        text.AppendLine();
        text.AppendLine("Error");
        text.AppendLine(exception.ToString());
        text.AppendLine();
        var lines = engine?.Log.Lines ?? [];
        text.AppendLine(CultureInfo.InvariantCulture, $"Log (the last {Math.Min(lines.Count, LogLinesKept)} lines)");
        foreach (var line in lines.Skip(Math.Max(0, lines.Count - LogLinesKept)))
            text.AppendLine(line.Level switch
            {
                LogLevel.Error => "error: " + line.Text,
                LogLevel.Warning => "warning: " + line.Text,
                _ => line.Text,
            });
        return text.ToString();
    }

    /// <summary>
    /// Writes the report as a new file in the folder (a second crash in the same second gets its own name) and
    /// returns its path; a folder that takes no file gives the temporary folder's path instead.
    /// </summary>
    public static string Write(string folder, string text, DateTimeOffset at)
    {
        try
        {
            return WriteNew(folder, text, at);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return WriteNew(Path.GetTempPath(), text, at);
        }
    }

    private static string WriteNew(string folder, string text, DateTimeOffset at)
    {
        Directory.CreateDirectory(folder);
        var name = $"crash-{at:yyyyMMdd-HHmmss}";
        for (var attempt = 1; ; attempt++)
        {
            var path = Path.Combine(folder, attempt == 1 ? $"{name}.txt" : $"{name}-{attempt}.txt");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file, new UTF8Encoding(false));
                writer.Write(text);
                return path;
            }
            catch (IOException) when (File.Exists(path) && attempt < 100)
            {
            }
        }
    }
}
