using Estrada.Platform.Core;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>Marks the wheel view: its pose relative to the car is where the camera sits.</summary>
public sealed class VKRWheelCamera : Component
{
}
