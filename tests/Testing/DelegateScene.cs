using Estrada.Platform.Scenes;

namespace Estrada.Testing;

/// <summary>A scene whose objects a test makes with a plain function.</summary>
public sealed class DelegateScene(string name, Action<SceneBuilder> build) : ISceneBuilder
{
    /// <inheritdoc />
    public string Name => name;

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        build(scene);
        yield break;
    }
}
