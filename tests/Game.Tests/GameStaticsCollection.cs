namespace Estrada.Game.Tests;

/// <summary>Tests that touch the game's own statics (shared flags and level state) run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Game statics";
}
