using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.UI;

namespace Estrada.Platform.Services.Characters;

/// <summary>
/// Third-person walking for the player on foot. The object carries an upright capsule collider and a
/// rigid body; "Horizontal" and "Vertical" (or the on-screen stick) walk it relative to where its orbit
/// camera looks, Shift runs, the body turns to face its way, walls and cars stop it, it steps up kerbs
/// and follows slopes under gravity. The camera orbits the figure with the mouse held on its right
/// button and pulls in where a wall would come between them. The walking speed is written to the
/// figure's <see cref="Animator"/> under <see cref="SpeedParameter"/>.
/// </summary>
public sealed class WalkingCharacter : Component
{
    private const float GroundReach = 0.12f;
    private const float MinimumPitch = -10f;
    private const float MaximumPitch = 70f;
    private const float StepNudge = 0.06f;

    private RigidBody? body;
    private CapsuleCollider? capsule;
    private Animator? animator;
    private Vector2 wanted;
    private bool running;

    /// <summary>The object of the orbit camera this character places behind itself every frame.</summary>
    public Transform? CameraRig { get; set; }

    /// <summary>The on-screen stick that walks the character as the keys do (optional).</summary>
    public OnScreenJoystick? Stick { get; set; }

    /// <summary>Walking speed in m/s.</summary>
    public float WalkSpeed { get; set; } = 1.8f;

    /// <summary>Running speed in m/s (Shift held).</summary>
    public float RunSpeed { get; set; } = 5f;

    /// <summary>How fast the speed follows the input, in m/s².</summary>
    public float Acceleration { get; set; } = 14f;

    /// <summary>How fast the figure turns to face its way, in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 600f;

    /// <summary>The highest ledge (a kerb, a step) the character walks up, in metres.</summary>
    public float StepHeight { get; set; } = 0.32f;

    /// <summary>Distance of the orbit camera from the point it looks at.</summary>
    public float OrbitDistance { get; set; } = 4.2f;

    /// <summary>Height above the character's feet that the orbit camera looks at.</summary>
    public float OrbitHeight { get; set; } = 1.5f;

    /// <summary>Degrees the orbit turns per unit of "Mouse X" / "Mouse Y".</summary>
    public float LookSensitivity { get; set; } = 4f;

    /// <summary>The orbit's heading in degrees (0 looks along +z).</summary>
    public float Yaw { get; set; }

    /// <summary>The orbit's downward tilt in degrees.</summary>
    public float Pitch { get; set; } = 15f;

    /// <summary>The animator float that receives the walking speed.</summary>
    public string SpeedParameter { get; set; } = "Speed";

    /// <summary>The current speed over the ground in m/s.</summary>
    [NotCopied]
    public float Speed { get; private set; }

    /// <summary>Whether the feet stood on something at the last physics step.</summary>
    [NotCopied]
    public bool Grounded { get; private set; }

    /// <inheritdoc />
    protected internal override void OnFirstFrame()
    {
        body = Object.Get<RigidBody>();
        capsule = Object.Get<CapsuleCollider>();
        animator = Object.Get<Animator>();
        if (body is null || capsule is null)
        {
            Log.Error($"WalkingCharacter on '{Name}' needs a rigid body and a capsule collider on the same object; it is switched off.");
            Enabled = false;
            return;
        }
        body.FreezeRotation = true;
    }

    /// <summary>Each time the character comes on (a player leaving a car), the orbit starts behind it.</summary>
    protected internal override void OnEnabled()
    {
        var facing = Transform.Forward;
        Yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        OrbitWithMouse();
        var stick = Stick is { IsActiveAndEnabled: true } ? Stick.Direction : Vector2.Zero;
        var input = stick != Vector2.Zero ? stick : new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        if (input.LengthSquared() > 1f)
            input = Vector2.Normalize(input);
        var forward = Heading(Yaw);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var way = right * input.X + forward * input.Y;
        wanted = new Vector2(way.X, way.Z);
        running = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        animator?.SetFloat(SpeedParameter, Speed);
    }

    /// <inheritdoc />
    protected internal override void OnPhysicsStep()
    {
        if (body is null || capsule is null)
            return;
        var step = Time.Delta;
        var velocity = body.Velocity;
        var target = wanted * (running ? RunSpeed : WalkSpeed);
        var flat = MoveTowards(new Vector2(velocity.X, velocity.Z), target, Acceleration * step);
        body.Velocity = new Vector3(flat.X, velocity.Y, flat.Y);
        Speed = flat.Length();
        // Resting on a kerb's edge the ray below the centre finds nothing, but the body is held all the same.
        Grounded = FeetOnGround() || MathF.Abs(velocity.Y) < 0.05f;
        if (Grounded && target.LengthSquared() > 0.01f)
            StepUp(Vector2.Normalize(target));
        if (Speed > 0.1f)
            TurnTowards(flat, step);
    }

    /// <inheritdoc />
    protected internal override void OnAfterFrame()
    {
        if (CameraRig is null)
            return;
        var focus = Transform.Position + Axis.Up * OrbitHeight;
        var pitch = Pitch * MathF.PI / 180f;
        var back = -Heading(Yaw) * MathF.Cos(pitch) + Axis.Up * MathF.Sin(pitch);
        CameraRig.Position = focus + back * CameraPath.ClearDistance(Physics, focus, back, OrbitDistance, Transform);
        CameraRig.LookAt(focus);
    }

    /// <summary>The feet: the bottom of the capsule in world space.</summary>
    private Vector3 Feet => Transform.TransformPoint(capsule!.Center) - Axis.Up * (capsule.Height * 0.5f);

    private void OrbitWithMouse()
    {
        if (!Input.GetMouseButton(1))
            return;
        Yaw += Input.GetAxis("Mouse X") * LookSensitivity;
        Pitch = Math.Clamp(Pitch - Input.GetAxis("Mouse Y") * LookSensitivity, MinimumPitch, MaximumPitch);
    }

    private bool FeetOnGround()
    {
        var centre = Transform.TransformPoint(capsule!.Center);
        var reach = capsule.Height * 0.5f + GroundReach;
        return Physics.Raycast(centre, -Axis.Up, out var hit, reach, includeTriggers: false) && !IsOwn(hit.Collider);
    }

    /// <summary>
    /// Lifts the body onto a ledge just ahead when it is low enough to step on, flat enough to stand on,
    /// and nothing stands in the way above it.
    /// </summary>
    private void StepUp(Vector2 way)
    {
        var feet = Feet;
        var ahead = new Vector3(way.X, 0f, way.Y);
        var above = feet + Axis.Up * (StepHeight + 0.05f);
        var reach = capsule!.Radius + 0.12f;
        if (Physics.Raycast(above, ahead, out _, reach, includeTriggers: false))
            return;
        if (!Physics.Raycast(above + ahead * reach, -Axis.Up, out var ledge, StepHeight + 0.05f, includeTriggers: false) || ledge.Normal.Y < 0.7f)
            return;
        var rise = ledge.Point.Y - feet.Y;
        if (rise > 0.03f && rise <= StepHeight)
            body!.MovePosition(Transform.Position + Axis.Up * (rise + 0.01f) + ahead * StepNudge);
    }

    private void TurnTowards(Vector2 flat, float step)
    {
        var facing = Transform.Forward;
        var current = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
        var goal = MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI;
        var turn = Math.Clamp(DeltaAngle(current, goal), -TurnSpeed * step, TurnSpeed * step);
        body!.MoveRotation(Quaternion.CreateFromAxisAngle(Axis.Up, (current + turn) * MathF.PI / 180f));
    }

    private bool IsOwn(Collider collider) => collider.Transform.Root == Transform.Root;

    private static Vector3 Heading(float yawDegrees)
    {
        var yaw = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta < -180f)
            delta += 360f;
        return delta;
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var gap = target - current;
        var length = gap.Length();
        return length <= maxStep || length < 1e-6f ? target : current + gap / length * maxStep;
    }
}
