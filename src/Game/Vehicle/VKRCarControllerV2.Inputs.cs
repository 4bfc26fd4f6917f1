/*
 * Turns keys, on-screen buttons, tilt or a drawn steering wheel into the shared pedal, steering,
 * handbrake and boost values. Keys mode steers the front wheels itself; in the button modes
 * MobileSteeringInputs does so, and should come after whatever set steerInput in that frame.
 * MobileGUI and SteeringWheelInit must run first, since OnScreenControls and the drawn wheel use
 * the brake position, rectangle and centre they store. OnScreenControls then shows, hides and
 * moves the buttons to suit the steering mode.
 */
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.UI;

namespace Estrada.Game.Vehicle;

public sealed partial class VKRCarControllerV2
{
    /// <summary>Sets a wheel's steer angle from the steer input, within the current lock.</summary>
    public void ApplySteering(WheelCollider wheel) =>
        wheel.SteerAngle = Math.Clamp(steerAngle * steerInput, -steerAngle, steerAngle);

    /// <summary>Keys mode: pedals and steering follow the input axes with short ramps.</summary>
    public void KeyboardControlling()
    {
        if (Input.GetButtonDown(GameButtons.Engine))
            KillOrStartEngine();
        var vertical = Input.GetAxis("Vertical");
        var frame = Time.Delta;
        // Only the forward half of the axis counts as gas. Each frame closes part of the gap: at
        // 0.02 s it is a fifth, so a full press goes 0, 0.2, 0.36. A gear change sets the target
        // to 0, so the gas eases off instead of cutting out.
        gasInput = Interpolation.Lerp(gasInput, changingGear ? 0f : Interpolation.Clamp01(vertical), frame * 10f);
        // Keeps the backward half of the axis and flips its sign: -0.6 becomes a brake target of
        // 0.6, while a forward press gives 0.
        brakeInput = Interpolation.Lerp(brakeInput, -Math.Clamp(vertical, -1f, 0f), frame * 10f);
        handbrakeInput = Input.GetAxis("Jump");
        steerInput = Interpolation.Lerp(steerInput, Input.GetAxis("Horizontal"), frame * 20f);
        ApplySteering(FrontLeftWheelCollider);
        ApplySteering(FrontRightWheelCollider);
        boostInput = Input.GetButton("Fire2") ? 1.5f : 1f;
    }

    /// <summary>Whether the driver works a pedal, the steering or the handbrake past a threshold (keys, pad or on-screen buttons).</summary>
    public bool HasDriverInput(float threshold)
    {
        // Both button sets are read whatever the mode. A missing button gives null, and null >
        // threshold is false, so it never counts as input.
        float?[] buttons = [gasPedalUI?.input, brakePedalUI?.input, leftArrowUI?.input, rightArrowUI?.input, handbrakeUI?.input,
            gasPedal?.input, brakePedal?.input, leftArrow?.input, rightArrow?.input, handbrakeGui?.input];
        return MathF.Abs(Input.GetAxis("Vertical")) > threshold || MathF.Abs(Input.GetAxis("Horizontal")) > threshold
            || Input.GetAxis("Jump") > threshold || buttons.Any(input => input > threshold);
    }

    /// <summary>Reads the on-screen buttons of the first kind.</summary>
    public void UIControlling() =>
        ReadButtons(gasPedalUI?.input, brakePedalUI?.input, leftArrowUI?.input, rightArrowUI?.input, handbrakeUI?.input, boostUI?.input);

    /// <summary>Reads the on-screen buttons of the second kind.</summary>
    public void NGUIControlling() =>
        ReadButtons(gasPedal?.input, brakePedal?.input, leftArrow?.input, rightArrow?.input, handbrakeGui?.input, boostGui?.input);

    /// <summary>
    /// Null stands for a button that is not there. There is no ramp here, so values take effect at
    /// once, including the gas cut during a gear change.
    /// </summary>
    private void ReadButtons(float? gas, float? brakeButton, float? left, float? right, float? handbrake, float? boost)
    {
        gasInput = changingGear ? 0f : gas ?? 0f;
        brakeInput = brakeButton ?? 0f;
        // Tilt and the drawn wheel write steerInput themselves, so the arrows must not overwrite
        // it. Pressing both arrows equally cancels out.
        if (!useAccelerometerForSteer && !steeringWheelControl)
            steerInput = (right ?? 0f) - (left ?? 0f);
        handbrakeInput = (handbrake ?? 0f) > 0.1f ? 1f : 0f;
        // A press up to 0.5 gives no boost, 0.6 gives 1.2, and 0.75 or more gives the full 1.5.
        if (boost is { } pressed)
            boostInput = Math.Clamp(pressed * 2f, 1f, 1.5f);
    }

    /// <summary>Tilt steering when enabled, then the front wheels follow the steer input.</summary>
    public void MobileSteeringInputs()
    {
        if (useAccelerometerForSteer)
            steerInput = Input.Acceleration.X * gyroTiltMultiplier;
        // Runs in the other steering modes too, so this is also where arrow and drawn-wheel
        // steering reach the wheels.
        ApplySteering(FrontLeftWheelCollider);
        ApplySteering(FrontRightWheelCollider);
    }

    /// <summary>The drawn steering wheel: one finger turns it, released it springs back to centre.</summary>
    public void SteeringWheelControlling()
    {
        if (steeringWheelIsTouching)
            FollowFinger();
        else if (!TakeFingerOrReturn())
            return;
        // The sign flips because a left turn of the drawn wheel is positive: 90 out of 180 gives
        // -0.5.
        steerInput = -steeringWheelsteerAngle / steeringWheelMaximumsteerAngle;
    }

    /// <summary>
    /// Once the holding finger lifts, its last position still counts for this step; the wheel
    /// starts back to centre on the next call.
    /// </summary>
    private void FollowFinger()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.FingerId != touchId)
                continue;
            touchPos = touch.Position;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                steeringWheelIsTouching = false;
        }
        var angle = SteeringWheelGeometry.AngleOf(touchPos, steeringWheelWheelCenter);
        // Close to the centre a tiny movement swings the angle widely, so within 20 of it the
        // wheel holds still. The angle is still stored below, so leaving this zone causes no jump.
        if (Vector2.Distance(touchPos, steeringWheelWheelCenter) > 20f)
        {
            var turn = angle - steeringWheelOldAngle;
            // The same change of angle means opposite turns on the two sides of the centre, hence
            // the sign switch.
            steeringWheelsteerAngle += touchPos.X > steeringWheelWheelCenter.X ? -turn : turn;
        }
        // Keeps the resulting steerInput between -1 and 1.
        steeringWheelsteerAngle = Math.Clamp(steeringWheelsteerAngle, -steeringWheelMaximumsteerAngle, steeringWheelMaximumsteerAngle);
        steeringWheelOldAngle = angle;
    }

    /// <summary>Takes a finger that lands on the wheel and eases the released wheel back; false when the frame ends early.</summary>
    private bool TakeFingerOrReturn()
    {
        foreach (var touch in Input.Touches)
        {
            // Only a touch that begins on the wheel takes it; a finger that slides onto it from
            // elsewhere does not.
            if (touch.Phase != TouchPhase.Began || !SteeringWheelGeometry.Covers(steeringWheelTextureRect, touch.Position, Object.Engine.Screen.Height))
                continue;
            steeringWheelIsTouching = true;
            // Measures the first turn from where the finger landed, not from where the last grip
            // ended. If two fingers land in one frame, the later in the list holds the wheel.
            steeringWheelOldAngle = SteeringWheelGeometry.AngleOf(touch.Position, steeringWheelWheelCenter);
            touchId = touch.FingerId;
        }
        if (IsPracticallyZero(steeringWheelsteerAngle))
            return true;
        if (SteeringWheelGeometry.Return(steeringWheelsteerAngle, steeringWheelResetPosspeed, Time.Delta) is not { } returned)
        {
            // A null from Return ends the spring-back. steerInput keeps its value for this frame,
            // and the next call finds the angle at zero and writes it through.
            steeringWheelsteerAngle = 0f;
            return false;
        }
        steeringWheelsteerAngle = returned;
        return true;
    }

    private static bool IsPracticallyZero(float value) => Math.Abs(value) < 1e-5f;

    /// <summary>Remembers the brake button's place, to put it back after tilt steering has moved it.</summary>
    public void MobileGUI()
    {
        if (!mobileController)
            return;
        Component? brakeButton = _mobileControllerType == MobileGUIType.NGUIController ? brakePedal : brakePedalUI;
        if (brakeButton is not null)
            defbrakePedalPosition = ButtonPosition(brakeButton);
    }

    /// <summary>Places the on-screen steering wheel once, from the screen size at start.</summary>
    public void SteeringWheelInit()
    {
        var screen = Object.Engine.Screen;
        // The order matters: the size shapes the rectangle, and the rectangle gives the centre.
        _steeringWheelGuiScale = SteeringWheelGeometry.Size(screen.Width, steeringWheelGuiScale);
        steeringWheelIsTouching = false;
        steeringWheelTextureRect = SteeringWheelGeometry.TextureRect(_steeringWheelGuiScale, steeringWheelXOffset, steeringWheelYOffset, screen.Width, screen.Height);
        steeringWheelWheelCenter = SteeringWheelGeometry.Centre(steeringWheelTextureRect, screen.Height);
        steeringWheelsteerAngle = 0f;
    }

    /// <summary>Keeps the on-screen controls in line with the input mode and draws the steering wheel.</summary>
    private void OnScreenControls()
    {
        // Set ahead of the early return so the font sizes apply in every input mode.
        Overlay.Style.LabelFontSize = 12;
        Overlay.Style.BoxFontSize = 12;
        if (!canControl || !mobileController)
            return;
        // This must come before the steering wheel check: ArrangeForTilt clears
        // steeringWheelControl, and ArrangeForButtons shows the arrows that DrawSteeringWheel then
        // hides again.
        if (useAccelerometerForSteer)
            ArrangeForTilt();
        else
            ArrangeForButtons();
        if (steeringWheelControl)
            DrawSteeringWheel();
    }

    private void ArrangeForButtons()
    {
        if (_mobileControllerType == MobileGUIType.NGUIController)
        {
            Show(gasPedal, leftArrow, rightArrow, handbrakeGui);
            MoveButton(brakePedal, defbrakePedalPosition);
        }
        else
        {
            Show(gasPedalUI, leftArrowUI, rightArrowUI, handbrakeUI, brakePedalUI);
            MoveButton(brakePedalUI, defbrakePedalPosition);
        }
    }

    private void ArrangeForTilt()
    {
        if (_mobileControllerType == MobileGUIType.NGUIController)
        {
            Hide(leftArrow, rightArrow);
            Show(handbrakeGui);
            // The brake moves into the place the hidden left arrow leaves free; without that arrow
            // it stays where it is.
            if (leftArrow is not null)
                MoveButton(brakePedal, ButtonPosition(leftArrow));
        }
        else
        {
            Hide(leftArrowUI, rightArrowUI);
            Show(handbrakeUI);
            if (leftArrowUI is not null)
                MoveButton(brakePedalUI, ButtonPosition(leftArrowUI));
        }
        // Tilt and the drawn wheel would both write steerInput. The flag stays off after tilt is
        // disabled, until something sets it again.
        steeringWheelControl = false;
    }

    private void DrawSteeringWheel()
    {
        if (_mobileControllerType == MobileGUIType.NGUIController)
            Hide(leftArrow, rightArrow);
        else
            Hide(leftArrowUI, rightArrowUI);
        // The arrows are already hidden by now, so a missing texture leaves the wheel working by
        // touch but unseen.
        if (steeringWheelTexture is null)
            return;
        var pivot = steeringWheelTextureRect.Center + steeringWheelPivotPos;
        using (Overlay.RotateAroundPivot(-steeringWheelsteerAngle, pivot))
            Overlay.DrawTexture(steeringWheelTextureRect, steeringWheelTexture);
    }

    private static void Show(params Component?[] buttons)
    {
        foreach (var button in buttons)
            button?.Object.SetActive(true);
    }

    private static void Hide(params Component?[] buttons)
    {
        foreach (var button in buttons)
            button?.Object.SetActive(false);
    }

    /// <summary>A button's place: its canvas position when it is a UI element, else its world position.</summary>
    private static Vector3 ButtonPosition(Component button) =>
        button.Object.Get<UiRect>() is { } rect ? new Vector3(rect.Position, 0f) : button.Transform.Position;

    /// <summary>
    /// Must use the same kind of position as ButtonPosition, canvas for a UI element and world
    /// otherwise, so that a stored place can be put back. For a UI element the Z value is dropped.
    /// </summary>
    private static void MoveButton(Component? button, Vector3 position)
    {
        if (button is null)
            return;
        if (button.Object.Get<UiRect>() is { } rect)
            rect.Position = new Vector2(position.X, position.Y);
        else
            button.Transform.Position = position;
    }
}
