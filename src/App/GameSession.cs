using Estrada.App.Crash;
using Estrada.App.DriveScripts;
using Estrada.App.Online;
using Estrada.App.Options;
using Estrada.App.Reports;
using Estrada.Content;
using Estrada.Content.World;
using Estrada.Desktop.Devices;
using Estrada.Desktop.Window;
using Estrada.Game.AI;
using Estrada.Game.State;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Outside;
using Estrada.Platform.Services.Storage;
using Estrada.Platform.UI;

namespace Estrada.App;

/// <summary>Makes the game's engine from the options: settings, content, input script and the first scene.</summary>
public static class GameSession
{
    /// <summary>An engine on the start scene, or null with the reason.</summary>
    public static Engine? Start(CommandLine options, out string? error)
    {
        error = null;
        var catalog = GameContent.Catalog();
        var start = options.StartScene ?? GameContent.FirstScene;
        if (!catalog.Contains(start))
        {
            error = $"The scene '{start}' is not in the catalogue: {string.Join(", ", catalog.Names)}.";
            return null;
        }
        if (PersistentData.Problem(options.DataFolder) is { } folderProblem)
        {
            error = folderProblem;
            return null;
        }
        DriveScript? script = null;
        if (options.DriveScript is not null)
        {
            (script, error) = DriveScript.Parse(options.DriveScript);
            if (script is null)
                return null;
        }
        var engine = new Engine(new EngineSettings
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
            Culture = options.Culture,
            Catalog = catalog,
        });
        // A touch run reports a touch screen, the mouse standing in for the finger; window runs hand shares to the
        // desktop's clipboard and file manager.
        engine.Input.HasTouchScreen = engine.Input.MouseStandsInForFinger = options.Touch;
        if (!options.Headless)
            engine.Share.Target = new DesktopShareTarget();
        GameContent.Register(engine);
        SaveFailureNotice.Attach(engine);
        NoticeStrip.Attach(engine);
        engine.Resources.Add(TouchDrivingSetting.ResourceName, new TouchDrivingSetting { Enabled = options.Touch });
        engine.Resources.Add(AutopilotSetting.ResourceName, new AutopilotSetting { Enabled = options.Autopilot });
        if (options.TimeOfDay is { } time)
            engine.Resources.Add(TimeOfDaySetting.ResourceName, new TimeOfDaySetting { Time = time });
        // Window runs hand links to the desktop's browser; headless runs only log them. Window runs also compile the
        // game's code ahead, so a scene's first frames do not wait for the compiler.
        if (!options.Headless)
        {
            engine.ExternalLinks.Opener = new DesktopLinkOpener();
            CodeWarmUp.Start(engine.Log, typeof(VKRCarControllerV2).Assembly, typeof(GameContent).Assembly, typeof(DesktopWindow).Assembly);
        }
        if (script is not null)
            engine.InputSource = new DriveInput(script, options.Headless ? null : new DesktopInput());
        if (options.Crash)
            engine.InputSource = new CrashTrigger(engine.InputSource ?? (options.Headless ? null : new DesktopInput()));
        if (options.Report)
            StatusReport.Attach(engine, Console.Out);
        if (options.Place is { } place)
            PlayerPlacement.Attach(engine, place);
        if (!OnlinePlay.Start(engine, options, out error))
        {
            engine.Dispose();
            return null;
        }
        engine.Scenes.Load(start);
        return engine;
    }
}
