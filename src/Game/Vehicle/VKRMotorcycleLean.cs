using System.Globalization;
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Vehicle;

/// <summary>
/// A motorcycle's look on a four-wheel controller: the visible body and rider lean into turns (a turn
/// of the model about the ground line, never of the physics body) by up to <see cref="maxLean"/>
/// degrees, more the faster it goes, and the two visible wheels copy the spin and steer of the
/// hidden wheels they stand for.
/// </summary>
public sealed class VKRMotorcycleLean : Component
{
    public Transform? body;
    public Transform? frontWheel;
    public Transform? rearWheel;
    public Transform? frontWheelSource;
    public Transform? rearWheelSource;
    public float maxLean = 25f;
    public float fullLeanSpeed = 12f;
    public float leanSpeed = 4f;
    [NotCopied] public float lean;

    private VKRCarControllerV2? controller;
    private RigidBody? rigid;

    protected override void OnFirstFrame()
    {
        controller = GetComponent<VKRCarControllerV2>();
        rigid = GetComponent<RigidBody>();
        Engine.Probes.Register("lean", () => lean.ToString("0.0", CultureInfo.InvariantCulture), this);
    }

    protected override void OnFrame()
    {
        var steer = controller?.steerInput ?? 0f;
        var speed = rigid?.Velocity.Length() ?? 0f;
        var target = -steer * maxLean * Interpolation.Clamp01(speed / fullLeanSpeed);
        lean = Math.Clamp(Interpolation.Lerp(lean, target, Time.Delta * leanSpeed), -maxLean, maxLean);
        if (body is not null)
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean * MathF.PI / 180f);
        if (frontWheel is not null && frontWheelSource is not null)
            frontWheel.LocalRotation = frontWheelSource.LocalRotation;
        if (rearWheel is not null && rearWheelSource is not null)
            rearWheel.LocalRotation = rearWheelSource.LocalRotation;
    }
}
