/*
 * Reads the README once and holds its scene table and options block against the catalogue, the
 * command line parser and the help text. Names are cut out with regular expressions from a slice
 * of the text, so the checks rely on its headings and on the blank line that ends each slice. If
 * one of those is missing, the slicing throws and the test fails.
 */
using System.Text.RegularExpressions;
using Estrada.App.Options;
using Estrada.Content;

namespace Estrada.App.Tests;

/// <summary>The README against the program: every scene its table lists is in the catalogue, every option it lists is read.</summary>
public sealed partial class ReadmeTests
{
    private static readonly string Readme = File.ReadAllText(FindReadme());

    /// <summary>The README's text.</summary>
    internal static string Text => Readme;

    [Fact]
    public void Every_scene_of_the_scene_table_is_in_the_catalogue()
    {
        var table = Readme[Readme.IndexOf("| Scene | What it is |", StringComparison.Ordinal)..];
        var listed = TableRow().Matches(table[..table.IndexOf("\n\n", StringComparison.Ordinal)]).Select(match => match.Groups[1].Value).Where(name => name != "Scene").ToList();
        // Assert.All passes on an empty list, so this minimum catches a pattern that no longer
        // matches the table.
        Assert.True(listed.Count >= 10, string.Join(", ", listed));
        Assert.All(listed, scene => Assert.Contains(scene, GameContent.Catalog().Names));
    }

    [Fact]
    public void Every_option_of_the_options_block_is_read_by_the_command_line()
    {
        var options = Options(OptionsBlock());
        Assert.True(options.Length >= 10, string.Join(", ", options));
        foreach (var option in options)
        {
            // Four options are tried behind bench, the rest alone. The value may well be wrong for
            // the option; only an error that calls the option unknown fails the test.
            var (_, error) = CommandLine.Parse(option is "--out" or "--handling" or "--render" or "--shadows" ? ["bench", option, "x"] : [option, "1"]);
            Assert.False(error?.StartsWith($"Unknown option '{option}'", StringComparison.Ordinal) ?? false, $"{option}: {error}");
        }
    }

    [Fact]
    public void The_help_text_lists_the_same_options_as_the_options_block()
    {
        Assert.Equal(Options(OptionsBlock()), Options(CommandLine.Usage));
    }

    private static string OptionsBlock()
    {
        var block = Readme[Readme.IndexOf("## Options", StringComparison.Ordinal)..];
        return block[..block.IndexOf("```\n\n", StringComparison.Ordinal)];
    }

    /// <summary>
    /// Duplicates are dropped and the names sorted, so two texts may list the same options in a
    /// different order or number of times.
    /// </summary>
    private static string[] Options(string text) =>
        OptionName().Matches(text).Select(match => match.Groups[1].Value).Distinct().Order(StringComparer.Ordinal).ToArray();

    private static string FindReadme()
    {
        // Climbs from the test's output folder and wants both names in one folder, so a README
        // further down does not end the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "README.md")) && File.Exists(Path.Combine(folder.FullName, "Estrada.slnx")))
                return Path.Combine(folder.FullName, "README.md");
        throw new FileNotFoundException("README.md above the test folder");
    }

    /// <summary>
    /// The header row matches too, which is why its name is filtered out by the caller; the row of
    /// dashes below it does not.
    /// </summary>
    [GeneratedRegex(@"^\| ([A-Za-z0-9]+) \|", RegexOptions.Multiline)]
    private static partial Regex TableRow();

    // An option line ("  --start SCENE …") or a benchmark's ("… -- bench --out FILE").
    [GeneratedRegex(@"(?:^ {2}| bench )(--[a-z][a-z-]*)", RegexOptions.Multiline)]
    private static partial Regex OptionName();
}
