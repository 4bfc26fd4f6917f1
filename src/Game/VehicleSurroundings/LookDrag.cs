using System.Numerics;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>The look drag the touch pad reports to the look cameras, one per engine.</summary>
internal sealed class LookDrag
{
    public Vector2 Delta;
    public bool Moving;
}
