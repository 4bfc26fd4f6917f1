using Estrada.Platform.Core;

namespace Estrada.Game.Modes;

/// <summary>
/// The car scenes' mode switcher, bound to HUD buttons: leave the car and walk, enter and leave the
/// workshop view, choose a skin. E while driving leaves the car, as the leave button does.
/// </summary>
public sealed class CONFIG : Component
{
    public SceneObject? canvasMotor;
    public SceneObject? canvasGaragem;
    public SceneObject? Controle_Jogador;
    public SceneObject? canvas_jogador;
    public SceneObject? cameraRC;
    public SceneObject? CamOficina;
    public SceneObject? camera_jogador;
    public SceneObject? Jogador;
    public SceneObject? carroSelecionadoParte;
    public SceneObject? carroSelecionado;

    private bool dirigiaAntes;

    protected override void OnFirstFrame()
    {
        // The car is placed when the scene loads, so a scene that cannot name it lets it be found here.
        carroSelecionado ??= TrocaDeModo.CarroDoJogador(Engine);
        carroSelecionadoParte ??= TrocaDeModo.ParteDaPintura(carroSelecionado);
        TrocaDeModo.OferecerModo(this, () => canvasMotor, () => Jogador);
    }

    protected override void OnFrame()
    {
        if (TrocaDeModo.PedeSaida(Input, canvasMotor, ref dirigiaAntes))
            sairCarro();
    }

    public void sairCarro() =>
        TrocaDeModo.SairCarro(this, canvas_jogador, canvasMotor, Controle_Jogador, camera_jogador, cameraRC, Jogador);

    public void entrarGaram()
    {
        TrocaDeModo.Ligar(canvasMotor, false);
        TrocaDeModo.Ligar(canvasGaragem, true);
        TrocaDeModo.Camera(CamOficina, true);
        TrocaDeModo.Camera(cameraRC, false);
    }

    public void sairgaragem()
    {
        TrocaDeModo.Ligar(canvasMotor, true);
        TrocaDeModo.Ligar(canvasGaragem, false);
        TrocaDeModo.Camera(cameraRC, true);
        TrocaDeModo.Camera(CamOficina, false);
    }

    public void sairGaram() => sairgaragem();

    public void carrotipo(int i) => TrocaDeModo.CarroTipo(carroSelecionado, carroSelecionadoParte, i);
}
