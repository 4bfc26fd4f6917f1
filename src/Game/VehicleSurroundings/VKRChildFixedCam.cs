using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>A roadside camera that keeps looking at the car.</summary>
public sealed class VKRChildFixedCam : Component
{
    public Transform? player;

    protected override void OnFrame()
    {
        if (player is not null)
            Transform.LookAt(player.Position, Axis.Up);
    }
}
