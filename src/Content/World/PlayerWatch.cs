using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;

namespace Estrada.Content.World;

/// <summary>
/// Hands the roadside cameras whatever carries the tag "Player" — the car placed after the scene is built,
/// or the walking figure later — looking it up again only when the one watched is gone or untagged.
/// </summary>
public sealed class PlayerWatch : Component
{
    /// <summary>The tag of the player's object.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The roadside cameras given the player.</summary>
    public VKRMainFixedCam? Cameras;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Cameras is null)
            return;
        var watched = Cameras.player?.Object;
        if (watched is { IsDestroyed: false, ActiveInHierarchy: true } && watched.CompareTag(PlayerTag))
            return;
        Cameras.player = Engine.FindWithTag(PlayerTag)?.Transform.Root;
    }
}
