using Estrada.Content.Scenes;
using Estrada.Desktop.Window;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;

namespace Estrada.App;

/// <summary>Shows the "Vitrine" demo scene in the window on its own, outside the game's scene catalogue.</summary>
public static class VitrineDemo
{
    /// <summary>Opens the window on the demo scene with the window options (a screenshot run among them); returns the exit code.</summary>
    public static int Run(WindowOptions options, string? dataFolder = null)
    {
        using var engine = new Engine(new EngineSettings
        {
            DataFolder = dataFolder,
            Catalog = new SceneCatalog(new VitrineScene()),
        });
        engine.Scenes.Load("Vitrine");
        var exitCode = DesktopWindow.Run(engine, options);
        return exitCode != 0 || engine.Log.ErrorCount > 0 ? 1 : 0;
    }
}
