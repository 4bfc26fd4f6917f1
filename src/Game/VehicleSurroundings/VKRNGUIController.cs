using Estrada.Platform.Core;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>An on-screen pedal of the second widget set, which reports presses through <see cref="OnPress"/>.</summary>
public sealed class VKRNGUIController : Component
{
    public float input;
    public float sensitivity = 3f;
    public bool pressing;

    protected override void OnFrame() => input = PedalRamp.Step(input, pressing, Time.Delta, sensitivity);

    /// <summary>The widget set's press report.</summary>
    public void OnPress(bool isPressed) => pressing = isPressed;
}
