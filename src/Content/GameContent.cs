using Estrada.Content.Sounds;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;

namespace Estrada.Content;

/// <summary>Everything the game ships: its scenes in build order and the resources content registers at start-up.</summary>
public static class GameContent
{
    /// <summary>The first scene of the program.</summary>
    public const string FirstScene = "Abertura";

    /// <summary>The scene catalogue in build order.</summary>
    public static SceneCatalog Catalog() => new(
    [
        new Scenes.AberturaScene(),
        .. Scenes.CarOwnershipScenes.All(),
        new Scenes.VitrineScene(),
    ]);

    /// <summary>Registers the named resources (sounds, surface materials) with an engine.</summary>
    public static void Register(Engine engine)
    {
        GroundMaterials.Register(engine);
        Sounds.SoundLibrary.Register(engine.Resources);
    }
}
