using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Estrada.App.Tests;

/// <summary>
/// Every example run the README shows does what the README says of it: the headless ones always, the window ones on a
/// virtual screen (skipped without one). The examples of one paragraph share a fresh data folder, run in order, since
/// a paragraph's later run is "the next run" of its earlier one; an example that runs until closed gets a time limit.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class ReadmeExampleTests(ITestOutputHelper output)
{
    private const string Prefix = "dotnet run --project src/App -- ";
    private static readonly TimeSpan Wait = TimeSpan.FromMinutes(6);

    /// <summary>What the README says an example does, by a piece of the example: a check of the last report line, or of any.</summary>
    private static readonly (string Piece, string Claim, Func<IReadOnlyList<Dictionary<string, string>>, bool> Holds)[] Claims =
    [
        ("press Comprar", "buys the next car", lines => Number(lines[^1], "money") < 9000f),
        ("1-8:hold K", "drives with the key bound in the run before", lines => lines.Any(line => Number(line, "kmh") > 3f)),
        ("click 640 645;2-12:hold W", "chooses the first car and drives off on the asphalt", lines => Number(lines[^1], "race_speed") > 10f && lines[^1]["surface"] == "asphalt"),
        ("--start CENA1", "rides past 60 km/h", lines => lines.Any(line => Number(line, "kmh") > 60f)),
        ("press BotaoVoltarAoMenu", "goes the whole way back to Inicio", lines => lines[^1]["scene"] == "Inicio"),
        ("press StartBtn", "plays a mini-game level", lines => lines[^1]["scene"] == "Game"),
        ("--autopilot", "drives five laps on the autopilot", lines => Number(lines[^1], "lap") >= 5f),
        ("press BotaoOficina", "changes the wheels and the paint in the workshop", lines => lines.Any(line => line.GetValueOrDefault("workshop", "").EndsWith(":wheels=1:paint=1", StringComparison.Ordinal))),
    ];

    public static TheoryData<string[]> Paragraphs()
    {
        var data = new TheoryData<string[]>();
        foreach (var examples in ExamplesByParagraph())
            data.Add(examples);
        return data;
    }

    private static IEnumerable<string[]> ExamplesByParagraph()
    {
        foreach (var paragraph in ReadmeTests.Text.Split("\n\n"))
        {
            var examples = Example().Matches(paragraph).Select(match => Regex.Replace(match.Groups[1].Value, @"\s+", " ").Trim())
                .Select(text => text.StartsWith(Prefix, StringComparison.Ordinal) ? text[Prefix.Length..] : text)
                .Where(text => text.StartsWith("--", StringComparison.Ordinal) && (text.Contains("--start ", StringComparison.Ordinal) || text.Contains("--map ", StringComparison.Ordinal)))
                // The benchmarks and the long soak are measurements of minutes, not examples of play.
                .Where(text => !text.StartsWith("bench", StringComparison.Ordinal) && !text.Contains("--soak", StringComparison.Ordinal))
                .ToArray();
            if (examples.Length > 0)
                yield return examples;
        }
    }

    [Fact]
    public void The_readme_shows_examples_of_every_kind()
    {
        var all = ExamplesByParagraph().SelectMany(examples => examples).ToList();
        Assert.Contains(all, example => example.Contains("--headless", StringComparison.Ordinal));
        Assert.Contains(all, example => !example.Contains("--headless", StringComparison.Ordinal));
        Assert.All(Claims, claim => Assert.Contains(all, example => example.Contains(claim.Piece, StringComparison.Ordinal)));
    }

    [SkippableTheory]
    [MemberData(nameof(Paragraphs))]
    public async Task Each_example_of_a_paragraph_does_what_the_readme_says(string[] examples)
    {
        static bool Headless(string example) => example.Contains("--headless", StringComparison.Ordinal);
        var reason = "";
        using var display = examples.All(Headless) ? null : VirtualDisplay.Open(out reason);
        var folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var example in examples.Where(example => Headless(example) || display is not null))
                await Check(example, folder, display);
            Skip.If(display is null && !examples.All(Headless), $"the window examples need a display ({reason})");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private async Task Check(string example, string folder, VirtualDisplay? display)
    {
        var arguments = Arguments(example, folder);
        var (exitCode, printed, errors) = await GameProcess.Run(display, Wait, output, [.. arguments]);
        Assert.True(exitCode == 0, $"{example}: exit {exitCode}: {errors}");
        Assert.DoesNotContain("INFO:", printed + errors);
        if (arguments.Contains("--headless"))
            Assert.Contains("errors=0", printed);
        if (arguments.IndexOf("--map") is var map and >= 0)
            Assert.True(File.Exists(arguments[map + 1]), $"{example}: no map written");
        var lines = Report(printed);
        foreach (var (piece, claim, holds) in Claims.Where(claim => example.Contains(claim.Piece, StringComparison.Ordinal)))
        {
            Assert.True(lines.Count > 0, $"{example}: no report lines");
            Assert.True(holds(lines), $"{example} should {claim}; its last report line: {printed.Split('\n').LastOrDefault(line => line.StartsWith("t=", StringComparison.Ordinal))}");
        }
    }

    // The example's own arguments in a data folder of the test's; a run that would go on until closed ends after a while.
    private static List<string> Arguments(string example, string folder)
    {
        var arguments = Words().Matches(example).Select(match => match.Groups[1].Success ? match.Groups[1].Value : match.Value).ToList();
        if (arguments.IndexOf("--map") is var map and >= 0)
            arguments[map + 1] = Path.Combine(folder, "map.png");
        if (!arguments.Contains("--data-dir"))
            arguments.AddRange(["--data-dir", folder]);
        if (!arguments.Contains("--seconds") && !arguments.Contains("--map"))
            arguments.AddRange(["--seconds", "14"]);
        if (!arguments.Contains("--report") && !arguments.Contains("--map"))
            arguments.Add("--report");
        return arguments;
    }

    private static List<Dictionary<string, string>> Report(string printed) =>
        printed.Split('\n').Where(line => line.StartsWith("t=", StringComparison.Ordinal))
            .Select(line => line.Trim().Split(' ').Select(pair => pair.Split('=', 2)).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]))
            .ToList();

    private static float Number(Dictionary<string, string> line, string key) =>
        line.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : float.NaN;

    // A span in backticks, which may run over a line break.
    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex Example();

    // A word, or a double-quoted phrase without its quotes.
    [GeneratedRegex(@"""([^""]*)""|\S+")]
    private static partial Regex Words();
}
