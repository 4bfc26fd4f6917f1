namespace Estrada.Platform.Core;

/// <summary>Where an object lives.</summary>
internal enum SceneObjectKind
{
    /// <summary>Part of the running world (a loaded scene or the kept set).</summary>
    World,
    /// <summary>Made for a scene that is still loading; joins the world when the load completes.</summary>
    Staged,
    /// <summary>Part of a template, never in the world.</summary>
    Template,
}
