using Estrada.Game.Shared;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>How the chase camera's view, damping and heading follow the car's speed.</summary>
internal static class ChaseCameraRules
{
    /// <summary>Forward speed (m/s) below which, negated, the camera swings round to the car's front.</summary>
    public const float ReversingSpeed = -10f / 3f;

    /// <summary>The field of view: standstill minimum to maximum at 50 m/s and beyond.</summary>
    public static float FieldOfView(float minimum, float maximum, float speed) => Interpolation.Lerp(minimum, maximum, speed * 3f / 150f);

    /// <summary>Heading damping that grows with speed, full (3) from about 13.3 m/s.</summary>
    public static float RotationDamping(float speed) => Interpolation.Lerp(0f, 3f, speed * 3f / 40f);

    /// <summary>How far the camera hangs below its set height: 1 m at standstill, none from about 6.7 m/s.</summary>
    public static float HeightDrop(float speed) => Interpolation.Lerp(-1f, 0f, speed * 3f / 20f);

    /// <summary>The heading the camera turns to: behind the car, or in front of it while reversing fast.</summary>
    public static float WantedHeading(float carYaw, float forwardSpeed) =>
        forwardSpeed * 3f < -10f ? carYaw + 180f : carYaw;

    /// <summary>The roll that follows the car's sideways speed, one frame's easing.</summary>
    public static float Tilt(float tilt, float sidewaysSpeed, float frameTime) =>
        Interpolation.Lerp(tilt, Math.Clamp(-sidewaysSpeed, -35f, 35f), 2f * frameTime);
}
