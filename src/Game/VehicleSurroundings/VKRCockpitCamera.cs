using Estrada.Platform.Core;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>Marks the cockpit view: its pose relative to the car is where the camera sits.</summary>
public sealed class VKRCockpitCamera : Component
{
}
