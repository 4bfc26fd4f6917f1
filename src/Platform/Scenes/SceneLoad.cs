namespace Estrada.Platform.Scenes;

/// <summary>A scene load in steps: its progress and completion.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>How far the load is, 0 to 1; it never falls.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the scene has replaced the previous one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Whether a later load replaced this one before it finished.</summary>
    public bool IsCancelled { get; internal set; }
}
