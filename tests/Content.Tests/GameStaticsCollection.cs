namespace Estrada.Content.Tests;

/// <summary>
/// Tests that run cars share the game's process-wide refuel flag, so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
