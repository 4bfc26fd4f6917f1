using Estrada.Game.Shared;

namespace Estrada.Game.Vehicle;

/// <summary>The formulas of the engine and drivetrain model, free of any scene state.</summary>
internal static class Drivetrain
{
    /// <summary>Steering lock that narrows with speed from the standstill lock to the high-speed lock.</summary>
    public static float SteerLock(float standstillLock, float highSpeedLock, float highSpeedAt, float speed) =>
        Interpolation.Lerp(standstillLock, highSpeedLock, speed / highSpeedAt);

    /// <summary>Half the absolute sum of rpm × radius of two wheels, scaled to the controller's speed unit.</summary>
    public static float WheelSpeed(float leftRpm, float leftRadius, float rightRpm, float rightRadius) =>
        Math.Abs(leftRpm * leftRadius + rightRpm * rightRadius) * 0.5f / 3.25f;

    /// <summary>
    /// The rpm the engine heads for: the gear's rpm at this wheel speed with the clutch engaged, the pedal's
    /// rpm with the clutch open, blended by the clutch and kept within the clutch's idle and the top rpm.
    /// </summary>
    public static float TargetRpm(float wheelSpeed, float gearTopSpeed, int gear, float minRpm, float maxRpm, float clutch, float pedal)
    {
        var geared = Interpolation.Lerp(-minRpm * (gear + 1), maxRpm, wheelSpeed / (gearTopSpeed * 1.25f));
        var blended = (geared + minRpm) * (1f - clutch) + clutch * pedal * maxRpm;
        return Math.Clamp(blended, clutch * minRpm, maxRpm);
    }

    /// <summary>Torque shares (left, right) and the clamped rpm difference of a driven pair.</summary>
    public static (float Left, float Right, float Difference) DifferentialRatios(float rightRpm, float leftRpm)
    {
        var difference = Math.Clamp(Math.Abs(rightRpm) - Math.Abs(leftRpm), -50f, 50f);
        var sum = Math.Abs(rightRpm) + Math.Abs(leftRpm);
        // With both wheels at rest the division gives +infinity, which the clamp turns into a full share.
        var right = Interpolation.Clamp01((sum + 5f + difference) / sum);
        var left = Interpolation.Clamp01((sum + 5f - difference) / sum);
        return (left, right, difference);
    }

    /// <summary>Clutch target below first gear's speed: open at rest, engaging with the pedal as the wheels pick up.</summary>
    public static float PullAwayClutch(float wheelSpeed, float firstGearSpeed, float pedal)
    {
        var engaged = Interpolation.Lerp(0.25f, 0f, wheelSpeed / firstGearSpeed);
        return Interpolation.Lerp(1f, engaged, pedal);
    }
}
