using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Vehicle;

public sealed partial class VKRCarControllerV2
{
    /// <summary>Puts each wheel model where its wheel meets the ground, spins and steers it, and turns the cabin wheel.</summary>
    public void WheelAlign()
    {
        _rotationValueFL = AlignWheel(FrontLeftWheelTransform, FrontLeftWheelCollider, _rotationValueFL, steered: true);
        _rotationValueFR = AlignWheel(FrontRightWheelTransform, FrontRightWheelCollider, _rotationValueFR, steered: true);
        _rotationValueRL = AlignWheel(RearLeftWheelTransform, RearLeftWheelCollider, _rotationValueRL, steered: false);
        _rotationValueRR = AlignWheel(RearRightWheelTransform, RearRightWheelCollider, _rotationValueRR, steered: false);
        var extras = Math.Min(ExtraRearWheelsCollider.Length, Math.Min(ExtraRearWheelsTransform.Length, rotationValueExtra.Length));
        for (var i = 0; i < extras; i++)
            rotationValueExtra[i] = AlignWheel(ExtraRearWheelsTransform[i], ExtraRearWheelsCollider[i], rotationValueExtra[i], steered: false);
        if (SteeringWheel is not null)
            SteeringWheel.Rotation = Transform.Rotation * EulerAngleMath.FromEuler(20f, 0f, FrontLeftWheelCollider.SteerAngle * -6f);
    }

    /// <summary>Places and turns one wheel model; returns the wheel's new accumulated spin in degrees.</summary>
    private float AlignWheel(Transform model, WheelCollider wheel, float spin, bool steered)
    {
        var scale = Transform.LocalScale.Y;
        var centre = wheel.Transform.TransformPoint(wheel.Center);
        var down = -wheel.Transform.Up;
        var reach = (wheel.SuspensionDistance + wheel.Radius) * scale;
        model.Position = Physics.Raycast(centre, down, out var hit, reach, includeTriggers: false) && !IsOwnCollider(hit)
            ? hit.Point + wheel.Transform.Up * wheel.Radius * scale
            : centre - wheel.Transform.Up * wheel.SuspensionDistance * scale;

        var step = wheel.Rpm * 6f * Time.Delta;
        var rotation = wheel.Transform.Rotation;
        // The roll term is the rotation's raw z component read as degrees, which keeps the model's
        // tilt in step with the collider's camber.
        if (steered)
        {
            spin += step;
            model.Rotation = rotation * EulerAngleMath.FromEuler(spin, wheel.SteerAngle, rotation.Z);
            return spin;
        }
        model.Rotation = rotation * EulerAngleMath.FromEuler(spin, 0f, rotation.Z);
        return spin + step;
    }

    /// <summary>Tilts a wheel collider by its load: −2° unloaded to 2° at 7500 N, mirrored on the left side.</summary>
    public void WheelCamber(WheelCollider wheel)
    {
        var force = wheel.GetGroundHit(out var hit) ? hit.Force : 0f;
        var camber = Interpolation.Lerp(-2f, 2f, force / 7500f);
        var local = wheel.Transform.LocalEulerAngles;
        var left = wheel.Transform.LocalPosition.X < 0f;
        wheel.Transform.LocalEulerAngles = new Vector3(local.X, local.Y, left ? -camber : camber);
    }

    /// <summary>
    /// Lowers the centre of mass towards the wheels' height with speed and leans the body with the car's
    /// pitch and yaw, within 3° each way.
    /// </summary>
    public void Chassis()
    {
        if (chassis is null)
            return;
        if (COM is not null)
        {
            var marker = COM.LocalPosition;
            var scale = Transform.LocalScale;
            var height = Interpolation.Lerp(marker.Y, FrontLeftWheelCollider.Transform.LocalPosition.Y, speed / 120f);
            rigid.CenterOfMass = new Vector3(marker.X * scale.X, height * scale.Y, marker.Z * scale.Z);
        }
        var spin = rigid.AngularVelocity;
        verticalLean = Math.Clamp(Interpolation.Lerp(verticalLean, spin.X * chassisVerticalLean, Time.Delta * 3f), -3f, 3f);
        var side = Math.Clamp(RearRightWheelCollider.GetGroundHit(out var hit) ? hit.SidewaysSlip : 0f, -1f, 1f);
        var yaw = Transform.InverseTransformDirection(spin).Y;
        // Backing up, the body leans to the side the rear slides away from.
        var target = ForwardVelocity >= 0f
            ? yaw * chassisHorizontalLean
            : (side > 0f ? -1f : 1f) * MathF.Abs(yaw) * chassisHorizontalLean;
        horizontalLean = Math.Clamp(Interpolation.Lerp(horizontalLean, target, Time.Delta * 3f), -3f, 3f);
        if (!Leans(verticalLean) || !Leans(horizontalLean))
            return;
        chassis.LocalRotation = EulerAngleMath.FromEuler(verticalLean, chassis.LocalRotation.Y + spin.Z, horizontalLean);
    }

    /// <summary>Whether a lean is a usable, noticeably non-zero angle.</summary>
    private static bool Leans(float lean) => float.IsFinite(lean) && MathF.Abs(lean) > 1e-5f;

    private bool IsOwnCollider(RaycastHit hit) => hit.Collider is null || hit.Collider.Object.Transform.Root == Transform.Root;

    /// <summary>Writes rpm, speed and gear into the dashboard holder and turns its two needles.</summary>
    public void DashboardGUI()
    {
        var ngui = _dashboardType == DashboardType.NGUIDashboard;
        if (UIInputs is null || UIInputs.IsDestroyed)
        {
            Log.Error(ngui
                ? "If you gonna use NGUI Dashboard, your NGUI Root must have ''VKRNGUIDashboardInputs''. First be sure your NGUI Root has ''VKRNGUIDashboardInputs''."
                : "If you gonna use UI Dashboard, your Canvas Root must have ''VKRUIDashboardInputs''. First be sure your Canvas Root has ''VKRUIDashboardInputs''.");
            dashBoard = false;
            return;
        }
        UIInputs.RPM = engineRPM;
        UIInputs.KMH = speed;
        UIInputs.Gear = DashboardNeedles.Gear(currentGear, FrontLeftWheelCollider.Rpm);
        RPMNeedleRotation = DashboardNeedles.RpmAngle(engineRPM, minEngineRPM, maxEngineRPM, minimumRPMNeedleAngle, maximumRPMNeedleAngle);
        KMHNeedleRotation = DashboardNeedles.SpeedAngle(speed, maxspeed, minimumKMHNeedleAngle, maximumKMHNeedleAngle);
        smoothedNeedleRotation = Interpolation.Lerp(smoothedNeedleRotation, RPMNeedleRotation, Time.Delta * 5f);
        if (ngui)
        {
            TurnNeedle(RPMNeedleNGUI?.Transform, smoothedNeedleRotation);
            TurnNeedle(KMHNeedleNGUI?.Transform, KMHNeedleRotation);
            return;
        }
        if (RPMNeedle is not null)
            RPMNeedle.Rotation = -smoothedNeedleRotation;
        if (KMHNeedle is not null)
            KMHNeedle.Rotation = -KMHNeedleRotation;
    }

    private static void TurnNeedle(Transform? needle, float angle)
    {
        if (needle is null)
            return;
        var euler = needle.EulerAngles;
        needle.EulerAngles = new Vector3(euler.X, euler.Y, -angle);
    }
}
