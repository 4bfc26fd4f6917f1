using Estrada.Platform.Core;

namespace Estrada.Game.MiniGame;

/// <summary>The mini-game's start-up: jumps straight to its menu scene.</summary>
public sealed class InitManager : Component
{
    protected override void OnCreate() => Scenes.Load("Menu");
}
