/*
 * Presses the launcher's buttons through a timed input script and checks which scene is active
 * afterwards. The catalogue given to the engine decides the outcome: with the launcher alone the
 * targets are missing, with the full catalogue they open. A last test compares the version on
 * screen with the one in the build properties, which RepositoryFolder finds on disk.
 */
using System.Text.RegularExpressions;
using Estrada.App.DriveScripts;
using Estrada.Content;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

public sealed class AberturaSceneTests
{
    /// <summary>
    /// A button's name need not match its scene: JogoDeCarros asks for Inicio, and the logged error
    /// names the scene, not the button.
    /// </summary>
    [Theory]
    [InlineData("JogoDeCarros", "Inicio")]
    [InlineData("MiniJogo", "MiniJogo")]
    public void A_launcher_button_whose_scene_is_missing_logs_an_error_and_stays(string button, string target)
    {
        using var test = new TestEngine(new SceneCatalog([new Content.Scenes.AberturaScene()]));
        test.Load("Abertura");
        var (script, _) = DriveScript.Parse($"0.1:press {button}");
        test.Engine.InputSource = new DriveInput(script!, null);
        // The press comes at 0.1 s, so the remaining 0.4 s would show a scene change if there were
        // one.
        test.Seconds(0.5f);
        Assert.Equal("Abertura", test.Engine.Scenes.ActiveName);
        Assert.True(test.Log.Contains($"Scene '{target}' is not in the scene catalogue."));
    }

    [Fact]
    public void A_launcher_button_opens_its_scene_when_it_exists()
    {
        using var test = new TestEngine(GameContent.Catalog());
        test.Load("Abertura");
        var (script, _) = DriveScript.Parse("0.1:press JogoDeCarros");
        test.Engine.InputSource = new DriveInput(script!, null);
        test.Seconds(0.5f);
        Assert.Equal("Inicio", test.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void The_launcher_shows_the_version_kept_in_the_build_properties()
    {
        var properties = File.ReadAllText(Path.Combine(RepositoryFolder(), "Directory.Build.props"));
        var version = Regex.Match(properties, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);

        using var test = new TestEngine(new SceneCatalog([new Content.Scenes.AberturaScene()]));
        test.Load("Abertura");
        Assert.Contains(test.Engine.FindAll<UiText>(), text => text.Text == $"Versão {version}");
    }

    private static string RepositoryFolder()
    {
        // Climbs from the test's output folder towards the root. Both files must be present, so a
        // subfolder with only its own build properties is passed over; above the root the parent
        // is null and the search ends in the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")) && File.Exists(Path.Combine(folder.FullName, "Estrada.slnx")))
                return folder.FullName;
        throw new DirectoryNotFoundException("the repository above the test folder");
    }
}
