using Estrada.Platform.Core;
using Estrada.Platform.Services;
using Estrada.Platform.Services.Storage;

namespace Estrada.App.Crash;

/// <summary>
/// Turns an exception nobody caught into a crash report: on the main thread around the whole run, on any other
/// thread through the runtime's last-chance event. Nothing is saved on the way out: the frame that failed never
/// reaches its save step, and the engine is only closed.
/// </summary>
public sealed class CrashGuard(string? dataFolder)
{
    /// <summary>The exit code of a run that crashed.</summary>
    public const int CrashExitCode = 3;

    private Engine? engine;

    /// <summary>Shows the player where the report went (a window run's error screen); null for runs without a window.</summary>
    public Action<string>? ShowReport { get; set; }

    /// <summary>The report's path, once one was written.</summary>
    public string? ReportPath { get; private set; }

    /// <summary>From now on a report holds this engine's scene, data folder and log.</summary>
    public void Watch(Engine running) => engine = running;

    /// <summary>Writes reports for exceptions thrown on other threads too (the process ends after them).</summary>
    public void WatchOtherThreads() =>
        AppDomain.CurrentDomain.UnhandledException += (_, thrown) => Report(thrown.ExceptionObject as Exception ?? new InvalidOperationException($"{thrown.ExceptionObject}"));

    /// <summary>Runs the work; an exception out of it is reported (and shown, in a window run) and gives <see cref="CrashExitCode"/>.</summary>
    public int Run(Func<int> work)
    {
        try
        {
            return work();
        }
        catch (Exception exception)
        {
            var path = Report(exception);
            ShowReport?.Invoke(path);
            return CrashExitCode;
        }
    }

    private string Report(Exception exception)
    {
        var at = DateTimeOffset.Now;
        var watched = engine;
        var facts = watched?.SystemFacts ?? new SystemFacts();
        var folder = watched?.Data.Folder ?? PersistentData.FolderFor(dataFolder);
        var path = CrashReport.Write(folder, CrashReport.Text(exception, at, facts, watched), at);
        ReportPath = path;
        var line = $"The game stopped with an error ({exception.GetType().Name}: {exception.Message}); the report is in {path}";
        if (watched is null)
            Console.Error.WriteLine("error: " + line);
        else
            watched.Log.Error(line);
        return path;
    }
}
