using Estrada.Platform.Core;

namespace Estrada.Platform.Scenes;

/// <summary>A loaded (or loading) scene: its name, catalogue index and objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int index)
    {
        Name = name;
        Index = index;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The scene's index in the catalogue's build order.</summary>
    public int Index { get; }

    internal List<SceneObject> Objects { get; } = new();
}
