using System.Collections.Immutable;
using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// A car's gearbox as the controller reads it: each gear's shift-up speed and its torque curve over the
/// controller's speed unit (m/s × 3). Every gear pulls with the full engine torque up to the speed where
/// that torque reaches the car's power, then with the power alone (torque falling as 1 / speed), and fades
/// beyond where the box shifts out of it.
/// </summary>
public static class GearCurves
{
    /// <summary>Forward gears of every car.</summary>
    public const int Gears = 6;

    /// <summary>The controller's speed unit per m/s.</summary>
    private const float SpeedUnit = 3f;

    /// <summary>
    /// First gear's torque at a standstill as a share of the engine's: the automatic box's converter
    /// multiplies the torque while it slips, which is what creeps a car off at a part-pressed pedal
    /// (there the slipping clutch passes only a few per cent of the engine's torque).
    /// </summary>
    public const float StallMultiplication = 1.5f;

    /// <summary>The speed (controller unit) by which first gear's multiplication has faded to none (a walking pace, so a full-gas start hardly feels it).</summary>
    public const float StallFadeSpeed = 1.5f;

    /// <summary>A road car's gears: each one's shift-up speed as a share of the top speed, the steps closing up towards the top.</summary>
    public static readonly ImmutableArray<float> RoadRatios = [0.22f, 0.38f, 0.54f, 0.7f, 0.85f, 1f];

    /// <summary>Each gear's shift-up speed, the top gear reaching the car's top speed.</summary>
    public static float[] Speeds(float topSpeed, IReadOnlyList<float> ratios) => ratios.Select(ratio => topSpeed * ratio).ToArray();

    /// <summary>The torque curves of the gears shifting up at the given speeds, for a car's torque, power and wheel radius.</summary>
    public static Curve[] Torque(float[] gearSpeeds, CarTuning tuning, float wheelRadius)
    {
        // The driven wheels share twice the engine torque whichever wheels are driven, so the wheels'
        // full pull is 2 × torque / radius; the power takes over at power / pull.
        var pull = 2f * tuning.EngineTorque / wheelRadius;
        var knee = tuning.Power * 1000f / pull * SpeedUnit;
        return gearSpeeds.Select((top, gear) => Gear(knee, top, gear == 0 && knee > StallFadeSpeed)).ToArray();
    }

    private static Curve Gear(float knee, float gearTop, bool stall)
    {
        var end = gearTop * 1.1f;
        var curve = stall
            ? new Curve(new CurveKey(0f, StallMultiplication), new CurveKey(StallFadeSpeed, 1f))
            : new Curve(new CurveKey(0f, 1f));
        if (knee >= end)
            curve.AddKey(end, 1f);
        else
            for (var speed = knee; speed < end * 1.2f; speed *= 1.25f)
                curve.AddKey(PowerKey(knee, MathF.Min(speed, end)));
        var last = curve.Keys[^1];
        curve.AddKey(new CurveKey(gearTop * 1.5f, last.Value * 0.5f));
        return curve;
    }

    /// <summary>A key on the constant-power hyperbola knee / speed, its tangents the hyperbola's slope (flat towards the knee's left).</summary>
    private static CurveKey PowerKey(float knee, float speed)
    {
        var slope = -knee / (speed * speed);
        return new CurveKey(speed, knee / speed, speed == knee ? 0f : slope, slope);
    }
}
