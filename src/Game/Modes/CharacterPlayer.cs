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

    private VKRCarControllerV2? carAtDoor;
    private bool atDoorBefore;

    protected override void OnFrame()
    {
        var atDoor = AbrirPorta is { ActiveInHierarchy: true };
        // Only a button already shown at the last frame answers E, so the press that just left the car is not read twice.
        if (atDoor && atDoorBefore && Input.GetButtonDown(GameButtons.EnterExit))
        {
            atDoorBefore = false;
            entrarCarro();
            return;
        }
        atDoorBefore = atDoor;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(DoorTag))
            return;
        ModeSwitch.Switch(AbrirPorta, true);
        carAtDoor = (other.AttachedRigidBody?.Object ?? other.Transform.Root.Object).Get<VKRCarControllerV2>();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(DoorTag))
            ModeSwitch.Switch(AbrirPorta, false);
    }

    // Switching the figure off ends its contacts without exit calls, so the door button goes with it.
    protected override void OnDisabled()
    {
        atDoorBefore = false;
        ModeSwitch.Switch(AbrirPorta, false);
    }

    public void entrarCarro()
    {
        // The parked car took no driver input while the player walked; it answers the pedals again.
        if (carAtDoor is { IsDestroyed: false })
            carAtDoor.canControl = true;
        ModeSwitch.EnterVehicle(new ModeRig(this, CanvasCarro, WorkshopHud: null, controle, cavas_jogador, camCarro, WorkshopCamera: null, cam, Object));
    }
}
