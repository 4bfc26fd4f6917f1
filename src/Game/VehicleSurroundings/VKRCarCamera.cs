/*
 * Places the camera behind the car in two passes per frame. OnFrame eases tiltAngle and sets the
 * field of view from the car's velocity; OnAfterFrame then works out heading, height and position,
 * and applies that tilt as roll. Both do nothing until playerCar is set, by OnFirstFrame's search
 * or from outside. Heading and height are eased from the camera's own transform, so each frame
 * builds on the last pose.
 */
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>The chase camera: it follows the car from behind, widening its view and rolling with speed.</summary>
public sealed class VKRCarCamera : Component
{
    public Transform? playerCar;
    public RigidBody? playerRigid;
    public Camera? cam;
    /// <summary>
    /// Distance and height are overwritten by a car's VKRCarCameraConfig, when it is enabled or
    /// when VKRCamManager changes view.
    /// </summary>
    public float distance = 6f;
    public float height = 2f;
    public float heightOffset = 0.75f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public bool useSmoothRotation = true;
    public float minimumFOV = 50f;
    public float maximumFOV = 70f;
    public float tiltAngle;

    protected override void OnFirstFrame()
    {
        if (playerCar is null)
        {
            var car = Engine.FindFirst<VKRCarControllerV2>();
            if (car is null)
                return;
            playerCar = car.Transform;
        }
        playerRigid = playerCar.Object.Get<RigidBody>();
        cam = GetComponent<Camera>();
        // The manager's ChangeCamera returns early while its target is null, so the car found here
        // is what lets it cycle.
        if (GetComponent<VKRCamManager>() is { } manager)
            manager.target = playerCar;
    }

    protected override void OnFrame()
    {
        if (playerCar is null)
            return;
        // Looked up every frame so that a change of playerCar also changes the body whose speed is
        // read.
        var currentRigid = playerCar.Object.Get<RigidBody>();
        if (playerRigid != currentRigid)
            playerRigid = currentRigid;
        var velocity = playerRigid?.Velocity ?? Vector3.Zero;
        var localVelocity = playerCar.InverseTransformDirection(velocity);
        tiltAngle = ChaseCameraRules.Tilt(tiltAngle, localVelocity.X, Time.Delta);
        cam ??= GetComponent<Camera>();
        // With the default limits, 25 m/s gives 60 before the player's offset is added.
        if (cam is not null)
            cam.FieldOfView = ChaseCameraRules.FieldOfView(minimumFOV, maximumFOV, velocity.Length()) + Engine.PlayerSettings.FieldOfViewOffset;
    }

    protected override void OnAfterFrame()
    {
        if (playerCar is null || playerRigid is null)
            return;
        var speed = playerRigid.Velocity.Length();
        var forwardSpeed = playerCar.InverseTransformDirection(playerRigid.Velocity).Z;
        var wantedHeight = playerCar.Position.Y + height;
        // Overwrites the configured damping: 0 at standstill, so the heading holds, and 1.5 at
        // about 6.7 m/s.
        if (useSmoothRotation)
            rotationDamping = ChaseCameraRules.RotationDamping(speed);
        var wantedHeading = ChaseCameraRules.WantedHeading(playerCar.EulerAngles.Y, forwardSpeed);
        var heading = Interpolation.LerpAngle(Transform.EulerAngles.Y, wantedHeading, rotationDamping * Time.Delta);
        var currentHeight = Interpolation.Lerp(Transform.Position.Y, wantedHeight + ChaseCameraRules.HeightDrop(speed), heightDamping * Time.Delta);

        // Zero pitch keeps this offset level, so height is decided by currentHeight alone.
        var behind = Vector3.Transform(Vector3.UnitZ, EulerAngleMath.FromEuler(0f, heading, 0f)) * distance;
        var position = playerCar.Position - behind;
        var focus = playerCar.Position + Axis.Up * heightOffset;
        Transform.Position = Unblocked(focus, position with { Y = currentHeight });
        Transform.LookAt(focus);
        var look = Transform.EulerAngles;
        // Roll goes on after LookAt, which sets the rotation afresh. The eased tilt can reach 35
        // either way, but only 10 is shown.
        Transform.EulerAngles = look with { Z = Math.Clamp(tiltAngle, -10f, 10f) };
    }

    /// <summary>
    /// The wanted place, or nearer the car along the same line where a wall, a prop or another car stands
    /// between them, so the view never passes through geometry; with nothing in the way the chase is as it was.
    /// </summary>
    private Vector3 Unblocked(Vector3 focus, Vector3 wanted)
    {
        var offset = wanted - focus;
        var length = offset.Length();
        // Avoids dividing by a length near zero when the wanted place coincides with the focus.
        if (length < 1e-4f)
            return wanted;
        var direction = offset / length;
        return focus + direction * CameraPath.ClearDistance(Physics, focus, direction, length, playerCar!);
    }
}
