using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>Orbits the camera about a target as the mouse (or look stick) moves.</summary>
public sealed class VKRCameraOrbit : Component
{
    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x;
    public float y;

    protected override void OnFirstFrame()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        // Euler angles read back as 0..360; a camera tilted slightly up must count as a small negative pitch.
        y = Interpolation.DeltaAngle(0f, angles.X);
        if (GetComponent<RigidBody>() is { } body)
            body.FreezeRotation = true;
    }

    protected override void OnAfterFrame()
    {
        if (target is null)
            return;
        x += Input.GetAxis("Mouse X") * xSpeed * 0.02f;
        y -= Input.GetAxis("Mouse Y") * ySpeed * 0.02f;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = EulerAngleMath.FromEuler(y, x, 0f);
        Transform.SetPositionAndRotation(target.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation), rotation);
    }

    /// <summary>Brings an angle past a full turn back by one turn, then limits it to min..max.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
