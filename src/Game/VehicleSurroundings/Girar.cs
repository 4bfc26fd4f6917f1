using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>Turns its object about its own vertical axis while the screen is dragged sideways.</summary>
public sealed class Girar : Component
{
    protected override void OnFrame()
    {
        if (Input.GetMouseButton(0))
            Transform.Rotate(new Vector3(0f, Time.Delta * Input.GetAxis("Mouse X") * 30f, 0f));
    }
}
