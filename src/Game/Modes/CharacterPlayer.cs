using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;

namespace Estrada.Game.Modes;

/// <summary>
/// On the walking figure: shows the get-in button while the figure stands at a car door (a trigger
/// tagged "Porta") and gets into the car on that button or on E.
/// </summary>
public sealed class CharacterPlayer : Component
{
    public const string DoorTag = "Porta";

    public SceneObject? AbrirPorta;
    public SceneObject? controle;
    public SceneObject? cam;
    public SceneObject? CanvasCarro;
    public SceneObject? cavas_jogador;
    public SceneObject? camCarro;

    private VKRCarControllerV2? carroDaPorta;
    private bool portaAntes;

    protected override void OnFrame()
    {
        var porta = AbrirPorta is { ActiveInHierarchy: true };
        // Only a button already shown at the last frame answers E, so the press that just left the car is not read twice.
        if (porta && portaAntes && Input.GetButtonDown(GameButtons.EnterExit))
        {
            portaAntes = false;
            entrarCarro();
            return;
        }
        portaAntes = porta;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(DoorTag))
            return;
        TrocaDeModo.Ligar(AbrirPorta, true);
        carroDaPorta = (other.AttachedRigidBody?.Object ?? other.Transform.Root.Object).Get<VKRCarControllerV2>();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(DoorTag))
            TrocaDeModo.Ligar(AbrirPorta, false);
    }

    // Switching the figure off ends its contacts without exit calls, so the door button goes with it.
    protected override void OnDisabled()
    {
        portaAntes = false;
        TrocaDeModo.Ligar(AbrirPorta, false);
    }

    public void entrarCarro()
    {
        TrocaDeModo.Ligar(camCarro, true);
        TrocaDeModo.Camera(camCarro, true);
        TrocaDeModo.Ligar(CanvasCarro, true);
        TrocaDeModo.Camera(cam, false);
        TrocaDeModo.Ligar(controle, false);
        TrocaDeModo.Ligar(cavas_jogador, false);
        // The parked car took no driver input while the player walked; it answers the pedals again.
        if (carroDaPorta is { IsDestroyed: false })
            carroDaPorta.canControl = true;
        Object.SetActive(false);
    }
}
