namespace Estrada.App.Tests;

/// <summary>Window tests run one at a time: a virtual screen and raylib's window are one per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
