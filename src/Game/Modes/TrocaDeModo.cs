using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Modes;

/// <summary>
/// The steps the car and motorcycle mode switchers share: leaving the vehicle, putting on a skin,
/// switching a camera component, and finding the player's vehicle and its painted body part.
/// </summary>
public static class TrocaDeModo
{
    /// <summary>The exit marker beside the vehicle's door.</summary>
    public const string MarcadorSaida = "PLAYERSAIRCARRO";

    /// <summary>Switches an object on or off; a missing one is skipped.</summary>
    public static void Ligar(SceneObject? alvo, bool ligado) => alvo?.SetActive(ligado);

    /// <summary>Enables or disables the camera component of an object.</summary>
    public static void Camera(SceneObject? alvo, bool ligada)
    {
        if (alvo?.Get<Camera>() is { } camera)
            camera.Enabled = ligada;
    }

    /// <summary>
    /// Leave the vehicle and walk, in the switchers' order: walking HUD on, driving HUD off, walking
    /// controls on, walking camera on, driving camera off, the figure placed at the exit marker (or
    /// the nearest free spot beside the vehicle) and switched on. The parked vehicle stops taking
    /// driver input, so the walking keys do not drive it. Above walking pace nothing happens.
    /// </summary>
    public static void SairCarro(Component quem, SceneObject? canvasJogador, SceneObject? canvasMotor, SceneObject? controle,
        SceneObject? cameraJogador, SceneObject? cameraRC, SceneObject? jogador)
    {
        if (!WalkingPace.Allows(quem.Engine.FindByName(MarcadorSaida)?.Transform.Root.Object))
            return;
        Ligar(canvasJogador, true);
        Ligar(canvasMotor, false);
        Ligar(controle, true);
        Camera(cameraJogador, true);
        Ligar(cameraJogador, true);
        Ligar(cameraRC, false);
        var marcador = quem.Engine.FindByName(MarcadorSaida);
        if (marcador is null)
        {
            quem.Log.Error($"{quem.GetType().Name} on '{quem.Name}' finds no object named \"{MarcadorSaida}\"; the figure stays off.");
            return;
        }
        var veiculo = marcador.Transform.Root;
        if (veiculo.Object.Get<VKRCarControllerV2>() is { } controlador)
            controlador.canControl = false;
        if (jogador is null)
            return;
        var lugar = veiculo == marcador.Transform ? marcador.Transform.Position : SaidaLivre.Lugar(quem.Engine, veiculo, marcador.Transform.Position);
        jogador.Transform.LocalPosition = lugar;
        jogador.Transform.LocalRotation = marcador.Transform.Rotation;
        jogador.SetActive(true);
    }

    /// <summary>Puts skin 1..4 of the vehicle's <see cref="SkinsHud"/> on the body part's renderer; other numbers change nothing.</summary>
    public static void CarroTipo(SceneObject? carro, SceneObject? parte, int i)
    {
        if (i is < 1 or > 4 || carro?.Get<SkinsHud>() is not { } skins || parte?.Get<MeshRenderer>() is not { } pintura)
            return;
        pintura.SharedMaterial = skins.Skin(i);
    }

    /// <summary>The player's vehicle: the active object tagged "Player" that carries skins.</summary>
    public static SceneObject? CarroDoJogador(Engine engine) =>
        engine.FindAllWithTag("Player").FirstOrDefault(o => o.Get<SkinsHud>() is not null);

    /// <summary>The part of a vehicle whose renderer wears its workshop paint material.</summary>
    public static SceneObject? ParteDaPintura(SceneObject? carro)
    {
        var tinta = carro?.Get<Editar>()?.materialDoObjeto;
        return carro?.GetAllInChildren<MeshRenderer>(includeInactive: true).FirstOrDefault(r => r.SharedMaterial == tinta && tinta is not null)?.Object;
    }

    /// <summary>Offers the current mode ("driving", "walking" or "workshop") to status reports.</summary>
    public static void OferecerModo(Component quem, Func<SceneObject?> canvasMotor, Func<SceneObject?> jogador) =>
        quem.Engine.Probes.Register("mode", () =>
            canvasMotor() is { ActiveInHierarchy: true } ? "driving" : jogador() is { ActiveInHierarchy: true } ? "walking" : "workshop", quem);

    /// <summary>
    /// Whether E asks to leave: the driving HUD is on now and was on at the last frame (so the press
    /// that just got the player in does not take them out again in the same frame).
    /// </summary>
    public static bool PedeSaida(InputState input, SceneObject? canvasMotor, ref bool dirigiaAntes)
    {
        var dirigindo = canvasMotor is { ActiveInHierarchy: true };
        var sair = dirigindo && dirigiaAntes && input.GetButtonDown(GameButtons.EnterExit);
        dirigiaAntes = dirigindo && !sair;
        return sair;
    }
}
