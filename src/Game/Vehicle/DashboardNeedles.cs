using Estrada.Game.Shared;

namespace Estrada.Game.Vehicle;

/// <summary>The dashboard's needle angles and the gear value it is shown.</summary>
internal static class DashboardNeedles
{
    /// <summary>Rpm needle angle: the low end sits at two thirds of idle rpm.</summary>
    public static float RpmAngle(float rpm, float minRpm, float maxRpm, float minAngle, float maxAngle) =>
        Interpolation.Lerp(minAngle, maxAngle, (rpm - minRpm / 1.5f) / (minRpm + maxRpm));

    /// <summary>Speed needle angle, from standstill to the car's top speed.</summary>
    public static float SpeedAngle(float speed, float maxSpeed, float minAngle, float maxAngle) =>
        Interpolation.Lerp(minAngle, maxAngle, speed / maxSpeed);

    /// <summary>The gear index, or −1 while the front-left wheel rolls backwards (−10 rpm or less).</summary>
    public static float Gear(int currentGear, float frontLeftRpm) => frontLeftRpm > -10f ? currentGear : -1f;
}
