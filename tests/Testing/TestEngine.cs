using Estrada.Platform.Core;
using Estrada.Platform.Scenes;

namespace Estrada.Testing;

/// <summary>A headless engine for tests: fixed frame time, a fresh temporary data folder, a captured log.</summary>
public sealed class TestEngine : IDisposable
{
    /// <summary>The frame time every step uses.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Makes a headless engine with its own temporary data folder.</summary>
    public TestEngine(SceneCatalog? catalog = null, string? dataFolder = null, int seed = 1, string culture = "pt-BR")
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
        OwnsFolder = dataFolder is null;
        Engine = new Engine(new EngineSettings
        {
            DataFolder = DataFolder,
            Seed = seed,
            Culture = culture,
            Catalog = catalog ?? new SceneCatalog(),
            LogToConsole = false,
        });
    }

    /// <summary>The engine under test.</summary>
    public Engine Engine { get; }

    /// <summary>The temporary data folder.</summary>
    public string DataFolder { get; }

    private bool OwnsFolder { get; }

    /// <summary>The captured log.</summary>
    public Log Log => Engine.Log;

    /// <summary>Makes an object in the running world.</summary>
    public SceneObject Object(string name = "Object", Transform? parent = null) => Engine.CreateObject(name, parent);

    /// <summary>Makes an object with one component and returns the component.</summary>
    public T Add<T>(string name = "Object", Action<T>? configure = null) where T : Component, new() =>
        configure is null ? Object(name).Add<T>() : Object(name).Add(configure);

    /// <summary>Runs frames of the fixed frame time.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Frame(FrameTime);
    }

    /// <summary>Runs frames until this many seconds of real time have passed.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Loads a scene of the catalogue and runs the frame that completes the load.</summary>
    public void Load(string scene)
    {
        Engine.Scenes.Load(scene);
        Step();
    }

    /// <summary>Clicks the centre of the overlay button drawn last frame with that text (pointers count y from the bottom).</summary>
    public void ClickOverlayButton(string text)
    {
        var button = Engine.Overlay.Commands.Last(c => c.Text == text);
        var centre = new System.Numerics.Vector2(button.Rect.X + button.Rect.Width / 2, Engine.Screen.Height - button.Rect.Y - button.Rect.Height / 2);
        Engine.Input.SetMousePosition(centre);
        Engine.Input.SetMouseButton(0, true);
        Step();
        Engine.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Deletes the temporary data folder.</summary>
    public void Dispose()
    {
        Engine.Dispose();
        if (OwnsFolder && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }
}
