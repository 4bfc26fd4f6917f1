using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Scenes;

/// <summary>What a scene's builder makes its objects with.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Engine engine, Scene scene)
    {
        Engine = engine;
        Scene = scene;
    }

    /// <summary>The engine the scene is loaded into.</summary>
    public Engine Engine { get; }

    /// <summary>The scene being built.</summary>
    public Scene Scene { get; }

    /// <summary>Makes an object of the scene, optionally tagged and under a parent.</summary>
    public SceneObject Object(string name, string? tag = null, Transform? parent = null)
    {
        var sceneObject = Engine.CreateObject(name, parent);
        if (tag is not null)
            sceneObject.Tag = tag;
        return sceneObject;
    }

    /// <summary>Places a copy of a template in the scene.</summary>
    public SceneObject Add(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Copy(template, position, rotation, parent);

    /// <summary>Places a copy of a template in the scene at its own pose.</summary>
    public SceneObject Add(SceneObject template) =>
        Engine.Copy(template, template.Transform.LocalPosition, template.Transform.LocalRotation);
}
