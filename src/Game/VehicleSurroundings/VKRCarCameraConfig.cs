using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>A car's own chase distance and height, handed to the main chase camera when the car is taken over.</summary>
public sealed class VKRCarCameraConfig : Component
{
    public float distance = 10f;
    public float height = 5f;

    protected override void OnEnabled()
    {
        if (Camera.Main(Engine)?.Object.Get<VKRCarCamera>() is not { } chase)
            return;
        chase.distance = distance;
        chase.height = height;
    }
}
