/*
 * Turns the pedals, steering and engine state into forces on the rigid body and wheel colliders.
 * Each physics step, Engine measures speed, moves the rpm, settles reversing and gives the driven
 * wheels torque, while Braking and Differential set brake torque and the left and right shares.
 * Each frame, GearBox moves the clutch and picks the gear, and ResetCar rights a tipped car. They
 * meet only in shared fields: the torque formula reads clutchInput, currentGear, reversing,
 * engineRunning and the two ratios as the other methods last left them.
 */
using System.Collections;
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Vehicle;

public sealed partial class VKRCarControllerV2
{
    /// <summary>Engine rpm, drag, steering lock, reversing and motor torque; every physics step.</summary>
    public new void Engine()
    {
        // Three times the velocity's length, so never negative, even in reverse; the sign of
        // travel comes from ForwardVelocity. The gear speeds and limits compared with it must be
        // in this same unit.
        speed = rigid.Velocity.Length() * 3f;
        var forward = ForwardVelocity;
        acceleration = (forward - lastVelocity) / Time.PhysicsStep;
        lastVelocity = forward;
        // Drag grows only while gaining forward speed: an acceleration of 2.5 gives 0.05, 5 or
        // more gives the full 0.1, and slowing down gives 0.
        rigid.Drag = Math.Clamp(acceleration / 50f, 0f, 0.1f);
        rigid.AngularDrag = Math.Clamp(speed / maxspeed, 0f, 1f);
        steerAngle = Drivetrain.SteerLock(defSteerAngle, highspeedsteerAngle, highspeedsteerAngleAtspeed, speed);

        // In reverse the brake pedal acts as the throttle, here and in the torque and clutch code.
        var pedal = reversing ? brakeInput : gasInput;
        var target = Drivetrain.TargetRpm(FrontWheelSpeed(), gearSpeed[currentGear], currentGear, minEngineRPM, maxEngineRPM, clutchInput, pedal);
        // fuelInput still holds the previous step's value. It is 0 with the engine off, which
        // makes the goal 0 so the rpm dies away; the ±50 makes a running needle tremble.
        engineRPM = Interpolation.Lerp(engineRPM, (target + Random.Range(-50f, 50f)) * fuelInput, Time.Delta * 2f);
        // During a start the rpm is still below half idle, so without the engineStarting test the
        // engine would stall again at once.
        if (engineRPM < minEngineRPM * 0.5f && !engineStarting && canEngineStall)
            engineRunning = false;
        fuelInput = engineRunning ? 1f : 0f;

        // Uses the allowance left by the previous step, as it is updated just below. For an AI car
        // reversing is left as it was set elsewhere.
        if (!AIController)
            reversing = brakeInput > 0.1f && forward < 1f && canGoReverseNow;
        UpdateReverseAllowance(forward);

        // Wheels spin freely at full gas and are damped most, at 5, with the gas released, which
        // slows a coasting car.
        var damping = Interpolation.Lerp(5f, 0f, gasInput);
        foreach (var wheel in allWheelColliders)
            wheel.DampingRate = damping;
        DriveWheels();
    }

    private void UpdateReverseAllowance(float forward)
    {
        // Without autoReverse the driver must let go of the brake before reversing. Braking from
        // speed withdraws the allowance, and holding the pedal to a standstill matches no branch,
        // so it stays withdrawn; releasing it below speed 5 grants it, and the next press
        // reverses.
        if (autoReverse)
            canGoReverseNow = true;
        else if (brakeInput < 0.1f && speed < 5f)
            canGoReverseNow = true;
        else if (brakeInput > 0f && forward > 1f)
            canGoReverseNow = false;
    }

    private void DriveWheels()
    {
        switch (_wheelTypeChoise)
        {
            case WheelType.FWD:
                ApplyMotorTorque(FrontLeftWheelCollider, engineTorque, true);
                ApplyMotorTorque(FrontRightWheelCollider, engineTorque, false);
                break;
            case WheelType.RWD:
                ApplyMotorTorque(RearLeftWheelCollider, engineTorque, true);
                ApplyMotorTorque(RearRightWheelCollider, engineTorque, false);
                break;
            case WheelType.AWD:
                // Four driven wheels at half torque add up to the same total as two at full
                // torque.
                ApplyMotorTorque(FrontLeftWheelCollider, engineTorque * 0.5f, true);
                ApplyMotorTorque(FrontRightWheelCollider, engineTorque * 0.5f, false);
                ApplyMotorTorque(RearLeftWheelCollider, engineTorque * 0.5f, true);
                ApplyMotorTorque(RearRightWheelCollider, engineTorque * 0.5f, false);
                break;
        }
        if (ExtraRearWheelsCollider.Length == 0 || !applyEngineTorqueToExtraRearWheelColliders)
            return;
        foreach (var wheel in ExtraRearWheelsCollider)
            ApplyMotorTorque(wheel, engineTorque, true);
    }

    /// <summary>Average surface speed of the two front wheels, the engine's measure of road speed.</summary>
    private float FrontWheelSpeed() =>
        Drivetrain.WheelSpeed(FrontLeftWheelCollider.Rpm, FrontLeftWheelCollider.Radius, FrontRightWheelCollider.Rpm, FrontRightWheelCollider.Radius);

    /// <summary>Sets one wheel's motor torque from the pedals, gear curve, differential and traction control.</summary>
    public void ApplyMotorTorque(WheelCollider wheel, float torque, bool leftSide)
    {
        var limited = speed > maxspeed
            || Math.Abs(FrontLeftWheelCollider.Rpm) > 3000f
            || Math.Abs(RearLeftWheelCollider.Rpm) > 3000f
            || !engineRunning;
        var t = limited ? 0f : torque;
        if (reversing && speed > maxReverseSpeed)
            t = 0f;
        if (ASR && Math.Abs(ForwardSlip(wheel)) > 0.35f)
            t = 0f;
        if (reversing)
        {
            // Negative torque turns the wheel backwards. The gear curve, boost and differential
            // shares play no part in reverse.
            wheel.MotorTorque = -(t * (1f - clutchInput) * brakeInput);
            return;
        }
        var ratio = leftSide ? differentialRatioLeft : differentialRatioRight;
        // The clamp keeps one wheel from getting more than its full torque, whatever the ratio.
        var share = Interpolation.Clamp01(gasInput * fuelInput * ratio);
        // An open clutch (1) passes nothing. With torque 2000, clutch 0.25, share 0.5, and boost
        // and curve at 1, the wheel gets 750.
        wheel.MotorTorque = t * (1f - clutchInput) * share * boostInput * engineTorqueCurve[currentGear].Evaluate(speed);
    }

    /// <summary>Footbrake on all four wheels, or the handbrake on the rear pair; every physics step.</summary>
    public void Braking()
    {
        // The handbrake comes first: while it is pulled the footbrake branches are skipped. The
        // last branch also releases the brakes in reverse, where the pedal is asking for drive.
        if (handbrakeInput > 0.1f)
        {
            ApplyBrakeTorque(RearLeftWheelCollider, brake * 1.25f * handbrakeInput);
            ApplyBrakeTorque(RearRightWheelCollider, brake * 1.25f * handbrakeInput);
        }
        else if (brakeInput > 0.1f && !reversing)
            BrakeAllFour(brake * brakeInput);
        else if (brakeInput < 0.1f || reversing)
            BrakeAllFour(0f);
    }

    private void BrakeAllFour(float torque)
    {
        ApplyBrakeTorque(FrontLeftWheelCollider, torque);
        ApplyBrakeTorque(FrontRightWheelCollider, torque);
        ApplyBrakeTorque(RearLeftWheelCollider, torque);
        ApplyBrakeTorque(RearRightWheelCollider, torque);
    }

    /// <summary>Sets one wheel's brake torque, released while it skids unless the handbrake is pulled.</summary>
    public void ApplyBrakeTorque(WheelCollider wheel, float brake)
    {
        // The parameter hides the field of the same name, so clearing it affects this wheel only.
        if (ABS && handbrakeInput < 0.1f && Math.Abs(ForwardSlip(wheel)) > 0.35f)
            brake = 0f;
        wheel.BrakeTorque = brake;
    }

    /// <summary>
    /// A wheel in the air reports no slip, so neither ABS nor ASR cuts its torque.
    /// </summary>
    private static float ForwardSlip(WheelCollider wheel) => wheel.GetGroundHit(out var hit) ? hit.ForwardSlip : 0f;

    /// <summary>Shares torque between the driven pair by their wheel speeds; every physics step.</summary>
    public void Differential()
    {
        if (!useDifferential)
        {
            differentialRatioLeft = 1f;
            differentialRatioRight = 1f;
            return;
        }
        // With all-wheel drive the rear pair decides the shares for the front wheels too. Right at
        // 100 rpm and left at 60 give a difference of 40, a full right share and a left share of
        // 125 / 160, about 0.78.
        var (right, left) = _wheelTypeChoise == WheelType.FWD
            ? (FrontRightWheelCollider, FrontLeftWheelCollider)
            : (RearRightWheelCollider, RearLeftWheelCollider);
        (differentialRatioLeft, differentialRatioRight, differentialDifference) = Drivetrain.DifferentialRatios(right.Rpm, left.Rpm);
    }

    /// <summary>Pushes each axle's compressed side up and the other down, front pair then rear pair.</summary>
    public void AntiRollBars()
    {
        AntiRollBar(FrontLeftWheelCollider, FrontRightWheelCollider);
        var rearGrounded = AntiRollBar(RearLeftWheelCollider, RearRightWheelCollider);
        // Helps the car turn under gas, only with both rear wheels on the ground.
        if (rearGrounded)
            rigid.AddRelativeTorque(new Vector3(0f, steerInput * gasInput * 2000f, 0f));
    }

    private bool AntiRollBar(WheelCollider left, WheelCollider right)
    {
        var leftGrounded = left.GetGroundHit(out var leftHit);
        var rightGrounded = right.GetGroundHit(out var rightHit);
        // With travel 0.2 on the left and 0.6 on the right the force is −0.4 × antiRoll, so the
        // left side is pushed up and the right down by that amount. A wheel in the air counts as
        // fully extended but receives no force.
        var force = (Travel(left, leftGrounded, leftHit) - Travel(right, rightGrounded, rightHit)) * antiRoll;
        if (leftGrounded)
            rigid.AddForceAtPosition(left.Transform.Up * -force, left.Transform.Position);
        if (rightGrounded)
            rigid.AddForceAtPosition(right.Transform.Up * force, right.Transform.Position);
        return leftGrounded && rightGrounded;
    }

    /// <summary>
    /// 0 is a fully compressed spring and 1 a fully extended one.
    /// </summary>
    private static float Travel(WheelCollider wheel, bool grounded, WheelHit hit) =>
        grounded ? (-wheel.Transform.InverseTransformPoint(hit.Point).Y - wheel.Radius) / wheel.SuspensionDistance : 1f;

    /// <summary>Clutch and gear choice, automatic or by the shift buttons; every frame.</summary>
    public void GearBox()
    {
        UpdateClutch();
        if (automaticGear)
            ShiftAutomatically();
        else
            ShiftByButtons();
    }

    private void UpdateClutch()
    {
        var step = Time.Delta;
        // clutchInput is 0 when engaged and 1 when open. Above first gear's speed only a gear
        // change opens it.
        if (speed > gearSpeed[0])
            clutchInput = Interpolation.Lerp(clutchInput, changingGear ? 1f : 0f, step * 10f);
        else if (handbrakeInput >= 0.1f)
            clutchInput = Interpolation.Lerp(clutchInput, 1f, step * 10f);
        else
        {
            var pedal = reversing ? brakeInput : gasInput;
            // At rest the goal is 1 without pedal, 0.625 at half and 0.25 at full.
            clutchInput = Interpolation.Lerp(clutchInput, Drivetrain.PullAwayClutch(FrontWheelSpeed(), gearSpeed[0], pedal), step * 50f);
        }
        clutchInput = Interpolation.Clamp01(clutchInput);
    }

    private void ShiftAutomatically()
    {
        // The gap between the limits stops the box hunting: with gear speeds 40 and 70 it leaves
        // first at 44 and returns below 36. The index tests keep currentGear within 0 to
        // totalGears − 1, so gearSpeed and engineTorqueCurve need an entry for each gear.
        if (currentGear < totalGears - 1 && !changingGear && speed >= gearSpeed[currentGear] * 1.1f && FrontLeftWheelCollider.Rpm > 0f)
            StartRoutine(ChangingGear(currentGear + 1));
        if (currentGear >= 1 && !changingGear && speed < gearSpeed[currentGear - 1] * 0.9f)
            StartRoutine(ChangingGear(currentGear - 1));
    }

    private void ShiftByButtons()
    {
        if (currentGear < totalGears - 1 && !changingGear && Input.GetButtonDown("VKRShiftUp"))
            StartRoutine(ChangingGear(currentGear + 1));
        if (currentGear >= 1 && Input.GetButtonDown("VKRShiftDown"))
            StartRoutine(ChangingGear(currentGear - 1));
    }

    /// <summary>Half a second with the gas cut and the clutch opening, then the new gear.</summary>
    public IEnumerator ChangingGear(int gear)
    {
        changingGear = true;
        if (gearShiftingClips.Length > 0)
        {
            var clip = gearShiftingClips[Random.Range(0, gearShiftingClips.Length)];
            gearShiftingSound = VKRCreateAudioSource.NewAudioSource(Object, "Gear Shifting AudioSource", 5f, maxGearShiftingSoundVolume, clip, false, true, true);
        }
        yield return Wait.Seconds(0.5f);
        changingGear = false;
        // The old gear stays in force throughout the wait, for torque and target rpm alike.
        currentGear = gear;
    }

    /// <summary>Starts a stopped engine or stops a running one; ignored while the engine is starting.</summary>
    public void KillOrStartEngine()
    {
        if (engineStarting)
            return;
        if (engineRunning)
            engineRunning = false;
        else
            StartRoutine(StartEngine());
    }

    /// <summary>The start sequence: a second of cranking, then a second in which the engine cannot stall.</summary>
    public IEnumerator StartEngine()
    {
        engineRunning = false;
        engineStarting = true;
        engineStartSound = VKRCreateAudioSource.NewAudioSource(Object, "Engine Start AudioSource", 5f, 1f, engineStartClip, false, true, true);
        engineStartSound.Bus = EngineBus;
        yield return Wait.Seconds(1f);
        engineRunning = true;
        // Gives the rpm time to climb past the stall limit while engineStarting still blocks
        // stalling and further key turns.
        yield return Wait.Seconds(1f);
        engineStarting = false;
    }

    /// <summary>Puts a car that has lain on its side or roof for over 3 s back on its wheels; every frame.</summary>
    public void ResetCar()
    {
        if (speed >= 5f || rigid.IsKinematic)
            return;
        // Both angles add to one timer, so a car tipped about both axes gets there twice as fast.
        CountTippedTime(Transform.EulerAngles.Z);
        CountTippedTime(Transform.EulerAngles.X);
    }

    private void CountTippedTime(float angle)
    {
        // Angles run from 0 to 360, so 350 is a lean of 10 degrees and is ignored, while 90 (on
        // its side) and 180 (on its roof) count.
        if (angle <= 60f || angle >= 300f)
            return;
        resetTime += Time.Delta;
        if (resetTime <= 3f)
            return;
        // This clears the heading as well as the tilt; the lift that follows lets the car drop
        // onto its wheels.
        Transform.Rotation = Quaternion.Identity;
        Transform.Position += new Vector3(0f, 3f, 0f);
        resetTime = 0f;
    }
}
