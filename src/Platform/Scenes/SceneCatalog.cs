namespace Estrada.Platform.Scenes;

/// <summary>The scenes of the program, in build order.</summary>
public sealed class SceneCatalog
{
    private readonly List<ISceneBuilder> builders = new();

    /// <summary>A catalogue of these scenes, in this order.</summary>
    public SceneCatalog(params IEnumerable<ISceneBuilder> scenes)
    {
        foreach (var scene in scenes)
            Add(scene);
    }

    /// <summary>Appends a scene; names are unique.</summary>
    public void Add(ISceneBuilder scene)
    {
        if (Contains(scene.Name))
            throw new ArgumentException($"The scene '{scene.Name}' is already in the catalogue.", nameof(scene));
        builders.Add(scene);
    }

    /// <summary>The scene names in build order.</summary>
    public IReadOnlyList<string> Names => builders.Select(b => b.Name).ToList();

    /// <summary>How many scenes there are.</summary>
    public int Count => builders.Count;

    /// <summary>The build index of a scene, or −1.</summary>
    public int IndexOf(string name) => builders.FindIndex(b => b.Name == name);

    /// <summary>Whether a scene of that name exists.</summary>
    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>The builder at a build index.</summary>
    public ISceneBuilder this[int index] => builders[index];
}
