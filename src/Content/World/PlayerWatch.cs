using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;

namespace Estrada.Content.World;

/// <summary>
/// Hands the roadside cameras whatever carries the tag "Player" — the car placed after the scene is built —
/// looking it up again only when the one watched is gone or untagged. The cameras run only while the driving
/// HUD shows: walking and the workshop have cameras of their own, which the set would otherwise switch off.
/// </summary>
public sealed class PlayerWatch : Component
{
    /// <summary>The tag of the player's object.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The roadside cameras given the player.</summary>
    public VKRMainFixedCam? Cameras;

    /// <summary>The driving HUD, shown exactly while the player drives.</summary>
    public SceneObject? DrivingHud;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Cameras is null)
            return;
        var driving = DrivingHud is null || DrivingHud.ActiveInHierarchy;
        if (Cameras.Enabled != driving)
            Hand(driving);
        if (!driving)
            return;
        var watched = Cameras.player?.Object;
        if (watched is { IsDestroyed: false, ActiveInHierarchy: true } && watched.CompareTag(PlayerTag))
            return;
        Cameras.player = Engine.FindWithTag(PlayerTag)?.Transform.Root;
    }

    /// <summary>Starts or stops the set; a stopped set leaves no roadside camera showing.</summary>
    private void Hand(bool driving)
    {
        Cameras!.Enabled = driving;
        if (driving)
            return;
        foreach (var camera in Cameras.cams)
            camera.Enabled = false;
        foreach (var listener in Cameras.listeners)
        {
            if (listener is not null)
                listener.Enabled = false;
        }
    }
}
