/*
 * Runs the headless benchmarks in this process, then starts the program again for the synthetic
 * render run and once per catalogue scene, and turns the collected text into one Markdown file.
 * Everything passes between the steps as plain lines: RunHeadless and RunChild return them,
 * SceneFigures parses a scene's summary line out of them, and the Write… methods lay them out. A
 * run that fails or times out leaves its message in the report instead of stopping it, while an
 * exception from a headless benchmark ends the whole report.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Estrada.Content;
using Estrada.Platform.Services.Storage;

namespace Estrada.App.Bench;

/// <summary>
/// `bench --out FILE`: every figure of the headless benchmarks, the window benchmark and a window run of each
/// scene (frame rate, 1 % low, start-up to first frame, peak memory) in one Markdown file, so a change's cost
/// is one diff away. The window runs are child processes, so each start-up and peak memory is a scene's own.
/// </summary>
public static class BenchReport
{
    /// <summary>
    /// Applies to each child process separately, not to the whole report.
    /// </summary>
    private static readonly TimeSpan ChildTimeLimit = TimeSpan.FromSeconds(90);

    /// <summary>Runs everything, writes the report to the file and echoes the figures to the progress writer.</summary>
    public static int Write(string path, TextWriter progress)
    {
        // The runs take minutes; a path that cannot take the report is refused before any of them.
        if (OutputFile.Problem(path) is { } problem)
        {
            progress.WriteLine($"bench --out: '{path}' {problem}.");
            return 2;
        }
        // ToList runs the benchmarks here; left lazy, they would start only after the peak memory
        // below had been read.
        var headless = Benchmarks.Headless.Select(benchmark => RunHeadless(benchmark, progress)).ToList();
        // Read before the window runs, whose memory belongs to their own processes and is reported
        // by them.
        var headlessPeak = RenderBench.PeakMegabytes();
        progress.WriteLine("== render");
        var synthetic = RunChild(["bench", "--render"], progress);
        // ToList also keeps the later passes over the scenes from starting every child process
        // again.
        var scenes = GameContent.Catalog().Names.Select(name => SceneFigures.Read(name, RunChild(["bench", "--render", name], progress))).ToList();
        var markdown = new StringBuilder();
        WriteHeadline(markdown, scenes, headlessPeak);
        WriteScenes(markdown, scenes, synthetic);
        foreach (var (name, lines) in headless)
            WriteSection(markdown, name, lines);
        try
        {
            // By now the figures have been echoed to the progress writer, so a failed write loses
            // only the formatted report.
            File.WriteAllText(path, markdown.ToString());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            progress.WriteLine($"bench --out: cannot write '{path}': {exception.Message}");
            return 2;
        }
        progress.WriteLine($"bench: report written to {path}");
        return 0;
    }

    /// <summary>
    /// Buffers the output so the same text can go to the progress writer and into the report;
    /// progress therefore shows a benchmark's figures only once it has finished.
    /// </summary>
    private static (string Name, IReadOnlyList<string> Lines) RunHeadless(IBenchmark benchmark, TextWriter progress)
    {
        progress.WriteLine($"== {benchmark.Name}");
        var text = new StringWriter();
        benchmark.Run(text);
        progress.Write(text);
        return (benchmark.Name, Lines(text.ToString()));
    }

    private static void WriteHeadline(StringBuilder markdown, IReadOnlyList<SceneFigures> scenes, double headlessPeak)
    {
        // A scene absent from the catalogue gives null and leaves its cells blank; one that ran
        // without figures shows "n/a".
        var launcher = scenes.FirstOrDefault(scene => scene.Scene == GameContent.FirstScene);
        var city = scenes.FirstOrDefault(scene => scene.Scene == "Cidade");
        // A scene without a peak counts as 0, and the appended headless peak keeps Max from
        // meeting an empty sequence.
        var peak = scenes.Select(scene => scene.Number("peak_mb") ?? 0).Append(headlessPeak).Max();
        Append(markdown, "# Estrada benchmark report");
        Append(markdown, "");
        Append(markdown, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} processors, {Environment.OSVersion}, .NET {Environment.Version}.");
        Append(markdown, "");
        Append(markdown, "| headline | figure | target |");
        Append(markdown, "|---|---|---|");
        Append(markdown, $"| start-up to the launcher's first frame | {launcher?.Text("first_frame_s", " s")} | under 1 s |");
        Append(markdown, $"| start-up to the first frame of Cidade | {city?.Text("first_frame_s", " s")} | |");
        Append(markdown, $"| Cidade with traffic, median | {city?.Text("median_fps", " fps")} | at least 60 fps |");
        Append(markdown, $"| Cidade with traffic, 1 % low | {city?.Text("low1_fps", " fps")} | at least 45 fps |");
        Append(markdown, $"| peak memory (any run) | {peak:F0} MB | under 500 MB |");
    }

    private static void WriteScenes(StringBuilder markdown, IReadOnlyList<SceneFigures> scenes, IReadOnlyList<string> synthetic)
    {
        Append(markdown, "");
        Append(markdown, "## Window runs");
        Append(markdown, "");
        Append(markdown, $"Each scene is started in its own process and driven (throttle held) for {RenderBench.SceneSeconds:0} s at 1280x720; the first {RenderBench.SceneWarmUpSeconds:0} s are left out of the frame figures.");
        Append(markdown, "");
        Append(markdown, "| scene | median fps | 1 % low fps | slowest frame ms | start-up to first frame s | peak memory MB |");
        Append(markdown, "|---|---|---|---|---|---|");
        // A scene with a problem puts the message in the second cell and leaves the other four
        // empty, so the row keeps its six columns.
        foreach (var scene in scenes)
            Append(markdown, scene.Problem is { } problem
                ? $"| {scene.Scene} | {problem} | | | | |"
                : $"| {scene.Scene} | {scene.Text("median_fps")} | {scene.Text("low1_fps")} | {scene.Text("slowest_ms")} | {scene.Text("first_frame_s")} | {scene.Text("peak_mb")} |");
        WriteSection(markdown, "render (2,000 still objects, ten moving cars)", synthetic);
    }

    /// <summary>A benchmark's lines: runs of "a | b" lines become a table (the first its header), the others list items.</summary>
    private static void WriteSection(StringBuilder markdown, string name, IReadOnlyList<string> lines)
    {
        Append(markdown, "");
        Append(markdown, $"## {name}");
        Append(markdown, "");
        var inTable = false;
        foreach (var line in lines)
        {
            // The lines "a | b", "1 | 2", "done" become the header, a "|---|---|" rule, a row, a
            // blank line and the item "- done". A blank line goes in at each switch, since
            // Markdown would otherwise run a list and a table together.
            var isRow = line.Contains(" | ", StringComparison.Ordinal);
            if (isRow != inTable)
                Append(markdown, "");
            Append(markdown, isRow ? $"| {line} |" : $"- {line}");
            // Only the first row of a run gets the rule below it, with one "---|" for each cell of
            // that row.
            if (isRow && !inTable)
                Append(markdown, "|" + string.Concat(Enumerable.Repeat("---|", line.Split(" | ").Length)));
            inTable = isRow;
        }
    }

    /// <summary>
    /// A fixed '\n' rather than the platform's line ending keeps reports from different systems
    /// comparable in a diff.
    /// </summary>
    private static void Append(StringBuilder markdown, string line) => markdown.Append(line).Append('\n');

    /// <summary>
    /// Trimming removes the benchmarks' indentation and the '\r' of Windows line endings; blank
    /// lines are dropped.
    /// </summary>
    private static IReadOnlyList<string> Lines(string text) =>
        text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Runs this program again with the arguments and gives its output lines (or why it gave none).</summary>
    private static IReadOnlyList<string> RunChild(IReadOnlyList<string> arguments, TextWriter progress)
    {
        // Redirecting the streams requires UseShellExecute to be off.
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under `dotnet run` or `dotnet Estrada.dll` the host needs the program's own file first.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(BenchReport).Assembly.Location);
        // ArgumentList does its own quoting, so a scene name with a space stays one argument.
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        // Both streams are drained while the child runs; a full pipe nobody reads would block the
        // child until the time limit.
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(ChildTimeLimit))
        {
            // The whole tree goes, so nothing the child started lives on to disturb the next run's
            // figures.
            child.Kill(entireProcessTree: true);
            return [$"{string.Join(' ', arguments)}: no answer in {ChildTimeLimit.TotalSeconds:0} s"];
        }
        var lines = Lines(output.Result);
        progress.WriteLine(string.Join('\n', lines));
        // On failure the exit code and the last error line are added at the end, where
        // SceneFigures.Read picks them up as the problem if no summary was printed.
        return child.ExitCode == 0 ? lines : [.. lines, $"exit code {child.ExitCode}: {Lines(errors.Result).LastOrDefault()}"];
    }

    /// <summary>The figures a scene's window run ends on ("Scene: key=value …"), or what went wrong.</summary>
    private sealed record SceneFigures(string Scene, IReadOnlyDictionary<string, string> Values, string? Problem)
    {
        public static SceneFigures Read(string scene, IReadOnlyList<string> lines)
        {
            // The summary must start with the scene's name and median_fps as its first key; the
            // last such line wins.
            var summary = lines.LastOrDefault(line => line.StartsWith(scene + ": median_fps=", StringComparison.Ordinal));
            if (summary is null)
                return new(scene, new Dictionary<string, string>(), $"no figures ({lines.LastOrDefault() ?? "no output"})");
            // Skips the name and the ": " after it, so "X: median_fps=60 low1_fps=45" gives two
            // entries. Pieces without exactly one '=' are ignored, but a repeated key makes
            // ToDictionary throw.
            var values = summary[(scene.Length + 2)..].Split(' ').Select(pair => pair.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);
            return new(scene, values, null);
        }

        public string Text(string key, string unit = "") => Values.TryGetValue(key, out var value) ? value + unit : "n/a";

        /// <summary>
        /// Null for a missing or unreadable figure; parsed with the invariant culture so that
        /// "412.5" reads the same on every machine.
        /// </summary>
        public double? Number(string key) =>
            Values.TryGetValue(key, out var value) && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}
