using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>The scenes that join the car game up: its menus and loading screens, in build order.</summary>
public static class MenuScenes
{
    /// <summary>"Inicio", "Carregando", "CarregandoCidade", "MenuMoto".</summary>
    public static IReadOnlyList<ISceneBuilder> All() =>
        [new InicioScene(), LoadingScreenScene.Dealership(), LoadingScreenScene.City(), new MenuMotoScene()];
}
