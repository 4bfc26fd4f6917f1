using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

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

    /// <summary>The enabled mesh renderers of the scene's objects that will be active when it runs (it may still be loading).</summary>
    public IEnumerable<MeshRenderer> Renderers() =>
        Objects.Where(o => !o.IsDestroyed && ActiveUpwards(o)).SelectMany(o => o.GetAll<MeshRenderer>()).Where(r => r.Enabled);

    private static bool ActiveUpwards(SceneObject sceneObject) =>
        sceneObject.ActiveSelf && (sceneObject.Parent is not { } parent || ActiveUpwards(parent));
}
