using Estrada.Content.Models.Cars;
using Estrada.Content.Sounds;
using Estrada.Content.World;
using Estrada.Game.State;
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
        .. Scenes.MenuScenes.All(),
        new Scenes.ConcessionariaScene(),
        new Scenes.CidadeScene(),
        new Scenes.PistaScene(),
        new Scenes.Cena1Scene(),
        new Scenes.VitrineScene(),
        new Scenes.MiniJogoScene(),
        new Scenes.MiniGameMenuScene(),
        new Scenes.MiniGameLevelScene(),
        new Scenes.DesafiosScene(),
        new Scenes.DesafioScene(),
    ]);

    /// <summary>Registers the named resources (sounds, surface materials) with an engine, sets its mix and checks the saved state before any scene reads it.</summary>
    public static void Register(Engine engine)
    {
        GroundSurfaces.Register(engine);
        Sounds.SoundLibrary.Register(engine.Resources);
        Sounds.MixLevels.Apply(engine.Audio);
        SavedState.Check(engine, CarCatalogue.Cars.Count);
    }
}
