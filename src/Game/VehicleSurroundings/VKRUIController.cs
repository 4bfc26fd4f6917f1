using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>An on-screen pedal of the standard widget set: its value ramps while the button is held.</summary>
public sealed class VKRUIController : Component
{
    public float input;
    public float sensitivity = 3f;
    public bool pressing;

    protected override void OnFrame() => input = PedalRamp.Step(input, pressing, Time.Delta, sensitivity);

    protected override void OnPointerDown(PointerEvent pointer) => pressing = true;

    protected override void OnPointerUp(PointerEvent pointer) => pressing = false;
}
