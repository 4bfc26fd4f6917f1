using Estrada.App.Bench;
using Estrada.App.Crash;
using Estrada.App.Headless;
using Estrada.App.Icons;
using Estrada.App.Options;
using Estrada.App.Reports;
using Estrada.App.Soak;
using Estrada.Content;
using Estrada.Content.Branding;
using Estrada.Desktop.Window;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;

namespace Estrada.App;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    /// <summary>The error screen's title when the game cannot start.</summary>
    public const string StartFailedTitle = "O jogo não pôde começar";

    /// <summary>The error screen's title after a crash.</summary>
    public const string CrashTitle = "O jogo encontrou um erro";

    /// <summary>Runs the game with the command-line options.</summary>
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        var guard = new CrashGuard(options?.DataFolder);
        guard.WatchOtherThreads();
        return guard.Run(() => Run(options, error, guard));
    }

    private static int Run(CommandLine? options, string? error, CrashGuard guard)
    {
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(GameVersion.NameAndNumber);
            return 0;
        }
        if (options.IconFolder is { } iconFolder)
            return IconCommand.Run(iconFolder, Console.Out, Console.Error);
        if (options.ListScenes)
        {
            foreach (var name in GameContent.Catalog().Names)
                Console.WriteLine(name);
            return 0;
        }
        if (options.BenchReportFile is { } reportFile)
            return BenchReport.Write(reportFile, Console.Out);
        if (options.Bench)
            return options.BenchRender ? RenderBench.Run(Console.Out, options.BenchFilter, options.TimeOfDay, options.BenchShadows) : Benchmarks.RunHeadless(Console.Out, options.BenchFilter);
        return Play(options, guard);
    }

    private static int Play(CommandLine options, CrashGuard guard)
    {
        if (options.MapFile is not null && options.StartScene is null)
            options = options with { StartScene = MapCommand.DefaultScene };
        if (options.Headless && options.Seconds is null && options.MapFile is null && options.SoakMinutes is null && options.ServerPort is null)
        {
            Console.Error.WriteLine("--headless needs --seconds N.");
            return 2;
        }
        var window = new WindowOptions { Seconds = options.Seconds, ScreenshotPath = options.Screenshot };
        // Started from a desktop icon there is no terminal to read: a window run says it in the window too.
        var showsWindow = !options.Headless && options.MapFile is null && options.SoakMinutes is null;
        if (showsWindow)
            guard.ShowReport = path => ErrorScreen.Show(CrashTitle, CrashMessage(path), window);
        if (options.RecordAudio is { } recording && OutputFile.Problem(recording) is { } recordingProblem)
        {
            Console.Error.WriteLine($"--record-audio: '{recording}' {recordingProblem}.");
            return 2;
        }
        using var engine = GameSession.Start(options, out var startError);
        if (engine is null)
        {
            Console.Error.WriteLine(startError);
            if (showsWindow)
                ErrorScreen.Show(StartFailedTitle, startError!, window);
            return 2;
        }
        guard.Watch(engine);
        using var recorder = StartRecording(engine, options.RecordAudio, out var recordError);
        if (recordError is not null)
        {
            Console.Error.WriteLine(recordError);
            return 2;
        }
        if (options.MapFile is { } map)
            return MapCommand.Run(engine, map);
        if (options.SoakMinutes is { } minutes)
            return SoakRun.Run(engine, minutes, options.Seed ?? 1, Console.Out);
        if (options.Headless)
            return HeadlessRun.Run(engine, options.Seconds, Console.Out, paced: HeadlessRun.InRoom(engine));
        var exitCode = DesktopWindow.Run(engine, window);
        if (exitCode == 0)
            exitCode = engine.Application.ExitCode;
        return exitCode != 0 ? exitCode : options.Screenshot is not null && engine.Log.ErrorCount > 0 ? 1 : 0;
    }

    /// <summary>
    /// What the crash screen says: where the report is (its folder and its name on lines of their own, since the screen
    /// breaks lines only at spaces), and that the saves are as the last save left them.
    /// </summary>
    public static string CrashMessage(string reportPath) =>
        $"Um relatório do erro foi salvo em:\n{Path.GetDirectoryName(reportPath)}{Path.DirectorySeparatorChar}\n{Path.GetFileName(reportPath)}\n\n"
        + "O jogo salvo ficou como estava no último salvamento.";

    /// <summary>Hands the mixer a WAV recorder when asked for one; a file that cannot be made gives the reason.</summary>
    private static WavRecorder? StartRecording(Engine engine, string? path, out string? error)
    {
        error = null;
        if (path is null)
            return null;
        try
        {
            var recorder = WavRecorder.ToFile(path, engine.Audio.OutputSampleRate, engine.Log);
            engine.Audio.Recorder = recorder;
            return recorder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--record-audio: cannot write '{path}': {exception.Message}";
            return null;
        }
    }
}
