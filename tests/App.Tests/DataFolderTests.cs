/*
 * Starts the program with data folders that cannot be used and expects exit code 2 and a single
 * short error line.
 */
using Estrada.App;
using Estrada.App.Options;

namespace Estrada.App.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("estrada-data-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> UnusableFolders() => new()
    {
        "",
        "a file",
        "a file/under it",
        new string('n', 5000),
        "/proc/estrada-data",
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_gives_one_error_line_and_exit_code_2(string name)
    {
        File.WriteAllText(Path.Combine(folder, "a file"), "not a folder");
        // Empty and rooted names go through untouched. Joining an empty name to the temporary
        // folder would give that folder itself, which is usable.
        var dataFolder = name.Length == 0 || Path.IsPathRooted(name) ? name : Path.Combine(folder, name);
        Assert.Equal(2, Program.Main(["--headless", "--seconds", "1", "--data-dir", dataFolder]));

        Assert.Null(GameSession.Start(new CommandLine { DataFolder = dataFolder }, out var error));
        var line = Assert.IsType<string>(error);
        Assert.StartsWith("The data folder", line);
        Assert.DoesNotContain('\n', line);
        // The upper limit means the 5000-letter name cannot be quoted whole in the message.
        Assert.InRange(line.Length, 20, 600);
    }
}
