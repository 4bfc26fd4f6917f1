/*
 * Turns the car's steering, velocity and gear state into four animator parameters each frame,
 * under the names held in the string fields. The controller, body and animator are looked up once,
 * on the first frame. Collisions arrive separately and only raise the impact value, which the
 * frame update then fades and reads.
 */
using Estrada.Game.Shared;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Services.Characters;

namespace Estrada.Game.Modes;

/// <summary>Drives the driver figure's pose from the car: steering, gear shifts, reversing and hard hits.</summary>
public sealed class VKRCharacterController : Component
{
    public const float HardHit = 2.5f;

    [NotCopied] public VKRCarControllerV2? carController;
    [NotCopied] public RigidBody? carRigid;
    [NotCopied] public Animator? animator;
    public string driverSteeringParameter = "";
    public string driverShiftingGearParameter = "";
    public string driverDangerParameter = "";
    public string driverReversingParameter = "";
    [NotCopied] public float steerInput;
    [NotCopied] public float directionInput;
    /// <summary>
    /// Set at -2 or below on the car's local Z velocity and cleared above -1; at -1.5 it keeps its
    /// last value, so the pose does not flicker around one threshold.
    /// </summary>
    [NotCopied] public bool reversing;
    [NotCopied] public float impactInput;
    [NotCopied] public float gearInput;

    protected override void OnFirstFrame()
    {
        animator = GetComponent<Animator>();
        carController = GetComponent<VKRCarControllerV2>();
        carRigid = GetComponent<RigidBody>();
    }

    protected override void OnFrame()
    {
        var frame = Time.Delta;
        steerInput = carController?.steerInput ?? 0f;
        directionInput = carRigid is null ? 0f : Transform.InverseTransformDirection(carRigid.Velocity).Z;
        // Fades from 1 to 0 in 0.2 s; the danger flag needs more than 0.5, so one hit shows for
        // about 0.1 s.
        impactInput = Interpolation.Clamp01(impactInput - 5f * frame);
        if (directionInput <= -2f)
            reversing = true;
        else if (directionInput > -1f)
            reversing = false;
        // Held at 1 during a shift, then faded the same way.
        gearInput = carController is { changingGear: true } ? 1f : Interpolation.Clamp01(gearInput - 5f * frame);
        if (animator is null)
            return;
        animator.SetBool(driverReversingParameter, reversing);
        animator.SetBool(driverDangerParameter, impactInput > 0.5f);
        animator.SetBool(driverShiftingGearParameter, gearInput > 0.5f);
        animator.SetFloat(driverSteeringParameter, steerInput);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() >= HardHit)
            impactInput = 1f;
    }
}
