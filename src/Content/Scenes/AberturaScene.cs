using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>The launcher: choose the car game or the mini-game.</summary>
public sealed class AberturaScene : ISceneBuilder
{
    /// <inheritdoc />
    public string Name => "Abertura";

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        scene.Object("Abertura");
        yield return 1f;
    }
}
