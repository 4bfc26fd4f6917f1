namespace Estrada.Content.Tests.Scenes;

/// <summary>Tests that open a raylib window: raylib has one window per process, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Window";
}
