namespace Estrada.Game.Tests.State;

/// <summary>Tests that start child processes run on their own, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChildProcessCollection
{
    public const string Name = "Child processes";
}
