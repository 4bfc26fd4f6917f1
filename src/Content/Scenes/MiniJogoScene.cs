using Estrada.Content.Models.MiniGame;
using Estrada.Game.MiniGame;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>"MiniJogo": the mini-game's start-up, which goes straight on to its menu.</summary>
public sealed class MiniJogoScene : ISceneBuilder
{
    /// <inheritdoc />
    public string Name => "MiniJogo";

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        Stage.CameraAndLight(scene, Palette.Orange);
        scene.Object("InitManager").Add<InitManager>();
        yield return 1f;
    }
}
