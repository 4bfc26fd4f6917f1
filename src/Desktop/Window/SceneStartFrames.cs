using System.Globalization;

namespace Estrada.Desktop.Window;

/// <summary>
/// The lengths of the first frames of each scene that becomes active, the one that loaded it first, so a run's
/// log shows whether a scene starts smoothly or stutters while its code and data are met for the first time.
/// </summary>
public sealed class SceneStartFrames(int count = 10)
{
    private readonly List<double> frames = new();
    private string? scene;

    /// <summary>Takes a drawn frame's length; returns the log line once the scene's first frames are in, else null.</summary>
    public string? Frame(string activeScene, bool loadedThisFrame, double milliseconds)
    {
        if (loadedThisFrame)
        {
            scene = activeScene;
            frames.Clear();
        }
        if (scene is null)
            return null;
        frames.Add(milliseconds);
        if (frames.Count < count)
            return null;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"First frames of '{scene}': {string.Join(", ", frames.Select(ms => ms.ToString("F0", CultureInfo.InvariantCulture)))} ms (slowest after the first {frames.Skip(1).Max():F0} ms).");
        scene = null;
        return line;
    }
}
