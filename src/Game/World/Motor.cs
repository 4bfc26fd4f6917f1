using System.Numerics;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.UI;

namespace Estrada.Game.World;

/// <summary>
/// Pushes a physics-driven walking avatar the way the on-screen joystick (or the movement keys) point, as seen
/// from the camera, with the walking sound heard while the stick is off centre.
/// </summary>
public sealed class Motor : Component
{
    public float moveSpeed = 5f;
    public float drag = 0.5f;
    public float terminalRotationSepeed = 25f;
    public OnScreenJoystick? moveJoystick;
    public SceneObject? malha;
    [NotCopied] public Vector3 dir;
    public Quaternion malhay = Quaternion.Identity;
    public SceneObject? Personagem3d;
    public AudioClip? somWalking;
    public AudioSource? emissorSom;
    [NotCopied] public RigidBody? controller;
    public Transform? CamTransform;

    protected override void OnFirstFrame()
    {
        controller = Object.Get<RigidBody>();
        if (controller is null)
        {
            Log.Error($"Motor on '{Name}' has no rigid body to push");
            return;
        }
        controller.MaxAngularVelocity = terminalRotationSepeed;
        controller.Drag = drag;
    }

    protected override void OnFrame()
    {
        dir = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        if (dir.Length() > 1f)
            dir = Vector3.Normalize(dir);
        var stick = moveJoystick?.Direction ?? Vector2.Zero;
        if (stick != Vector2.Zero)
        {
            dir = new Vector3(stick.X, 0f, stick.Y);
            if (malha is not null)
                malhay = malha.Transform.Rotation;
            if (emissorSom is not null)
                emissorSom.Mute = false;
        }
        else
        {
            if (malha is not null)
                malha.Transform.LocalRotation = malhay;
            if (emissorSom is not null)
                emissorSom.Mute = true;
        }
        controller?.AddForce(AlongGround(dir) * moveSpeed);
    }

    /// <summary>The input turned into the camera's axes, laid flat on the ground, as long as the input.</summary>
    private Vector3 AlongGround(Vector3 input)
    {
        var turned = CamTransform?.TransformDirection(input) ?? input;
        var flat = new Vector3(turned.X, 0f, turned.Z);
        return flat.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(flat) * input.Length();
    }
}
