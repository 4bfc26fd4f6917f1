namespace Estrada.Game.VehicleSurroundings;

/// <summary>The travel of an on-screen pedal: it ramps up while held and down when released.</summary>
internal static class PedalRamp
{
    /// <summary>The pedal value after one frame, kept within 0..1.</summary>
    public static float Step(float input, bool pressing, float frameTime, float sensitivity)
    {
        var step = frameTime * sensitivity;
        return Math.Clamp(input + (pressing ? step : -step), 0f, 1f);
    }
}
