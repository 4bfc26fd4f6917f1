namespace Estrada.Platform.Scenes;

/// <summary>Makes the objects of one scene.</summary>
public interface ISceneBuilder
{
    /// <summary>The scene's name, as menus and loads refer to it.</summary>
    string Name { get; }

    /// <summary>Makes the scene's objects; each yielded value is the progress reached (0..1) by one step of a stepped load.</summary>
    IEnumerable<float> Build(SceneBuilder scene);
}
