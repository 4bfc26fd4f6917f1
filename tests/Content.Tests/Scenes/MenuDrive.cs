using Estrada.App.DriveScripts;
using Estrada.Game.Menus;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>Scripted presses through the menus and waits for the scenes they lead to.</summary>
internal static class MenuDrive
{
    /// <summary>Feeds the engine a drive script, as --drive does.</summary>
    public static void Script(TestEngine test, string script)
    {
        var (parsed, error) = DriveScript.Parse(script);
        Assert.True(parsed is not null, error);
        test.Engine.InputSource = new DriveInput(parsed, null);
    }

    /// <summary>Runs frames until the scene is active, at most for the given seconds; every frame's loading progress is kept.</summary>
    public static bool RunUntil(TestEngine test, string scene, float seconds, List<int>? progress = null)
    {
        for (var frame = 0; frame < seconds / TestEngine.FrameTime; frame++)
        {
            if (test.Engine.Scenes.ActiveName == scene)
                return true;
            test.Step();
            if (test.Engine.FindFirst<Carregar>() is { } screen)
                progress?.Add(screen.progresso);
        }
        return test.Engine.Scenes.ActiveName == scene;
    }
}
