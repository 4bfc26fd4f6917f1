using Estrada.Platform.Core;

namespace Estrada.Game.Modes;

/// <summary>
/// The motorcycle scene's mode switcher: as <see cref="CONFIG"/>, with the driving camera "Camera_Moto"
/// and HUD "Canvas_Moto" found by name and switched off on the first frame, so the scene starts on
/// foot, and no workshop camera of its own.
/// </summary>
public sealed class CONFIG_M : Component
{
    public const string CameraMoto = "Camera_Moto";
    public const string CanvasMoto = "Canvas_Moto";

    public SceneObject? canvasMotor;
    public SceneObject? canvasGaragem;
    public SceneObject? Controle_Jogador;
    public SceneObject? canvas_jogador;
    public SceneObject? cameraRC;
    public SceneObject? camera_jogador;
    public SceneObject? Jogador;
    public SceneObject? carroSelecionadoParte;
    public SceneObject? carroSelecionado;

    private bool dirigiaAntes;

    protected override void OnFirstFrame()
    {
        cameraRC = Engine.FindByName(CameraMoto);
        TrocaDeModo.Camera(cameraRC, false);
        canvasMotor = Engine.FindByName(CanvasMoto);
        TrocaDeModo.Ligar(canvasMotor, false);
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
        TrocaDeModo.Camera(cameraRC, false);
    }

    public void sairgaragem()
    {
        TrocaDeModo.Ligar(canvasMotor, true);
        TrocaDeModo.Ligar(canvasGaragem, false);
        TrocaDeModo.Camera(cameraRC, true);
    }

    public void sairGaram() => sairgaragem();

    public void carrotipo(int i) => TrocaDeModo.CarroTipo(carroSelecionado, carroSelecionadoParte, i);
}
