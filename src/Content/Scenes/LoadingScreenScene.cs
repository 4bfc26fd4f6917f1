using Estrada.Content.Hud;
using Estrada.Content.Sounds;
using Estrada.Game.Menus;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>A loading screen scene: the title, the bar and its percentage, and a tip, on the way to the next scene.</summary>
public sealed class LoadingScreenScene(string name, string next, TipoCarreg mode, float seconds, string tip) : ISceneBuilder
{
    /// <summary>The loading screen before the dealership.</summary>
    public const string DealershipLoad = "Carregando";

    /// <summary>The loading screen before the city.</summary>
    public const string CityLoad = "CarregandoCidade";

    /// <inheritdoc />
    public string Name => name;

    /// <summary>"Carregando": follows the dealership's real load.</summary>
    public static LoadingScreenScene Dealership() =>
        new(DealershipLoad, "Concessionaria", TipoCarreg.Carregamento, 5f, "Dica: compre um carro, toque em Usar e depois em Jogar.");

    /// <summary>"CarregandoCidade": three seconds, then the city.</summary>
    public static LoadingScreenScene City() =>
        new(CityLoad, "Cidade", TipoCarreg.TempoFixo, 3f, "Dica: a gasolina baixa em alta velocidade; abasteça nos postos.");

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        scene.Object("Main Camera", Camera.MainCameraTag).Add<Camera>(c => c.ClearColor = MenuLook.Night);
        Soundtrack.Music(scene, SoundNames.MenuMusic);
        var (bar, progress) = LoadingHud.Build(scene, "Carregando", tip);
        scene.Object("Carregar").Add<Carregar>(loader =>
        {
            loader.cenaACarregar = next;
            loader.TipoDeCarregamento = mode;
            loader.TempoFixoSeg = seconds;
            loader.barraDeCarregamento = bar;
            loader.TextoProgresso = progress;
        });
        yield return 1f;
    }
}
