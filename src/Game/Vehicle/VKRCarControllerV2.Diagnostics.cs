/*
 * Draws a debugging overlay of live driving values for the player's car. ToggleDiagnostics() flips
 * demoGUI on a key press, and DiagnosticOverlay() reads the wheel colliders and pedal inputs that
 * the drivetrain code keeps up to date. On touch cars it also writes back, because its buttons
 * flip the steering-mode flags.
 */
using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;

namespace Estrada.Game.Vehicle;

public sealed partial class VKRCarControllerV2
{
    private static readonly Color GasBar = new(0f, 1f, 0f);
    private static readonly Color BrakeBar = new(1f, 0f, 0f);
    private static readonly Color ClutchBar = new(0f, 0f, 1f);

    /// <summary>F4 switches the driving-values overlay of the player's car.</summary>
    private void ToggleDiagnostics()
    {
        if (Tag == "Player" && Input.GetKeyDown(Key.F4))
            demoGUI = !demoGUI;
    }

    /// <summary>The driving values in a box at the right, pedal bars beside it, and the steering-mode buttons on touch cars.</summary>
    private void DiagnosticOverlay()
    {
        // At a width of 1280 the offset is 440, so the 400-wide box runs from 430 to 830.
        var width = Object.Engine.Screen.Width;
        var offset = width / 2 - 200;
        var style = Overlay.Style;
        style.BackgroundColor = Color.Black;
        Overlay.Box(new Rect(width - 410 - offset, 10, 400, 220), "");
        // All-wheel drive also takes the rear pair here, while the brake and steering rows read
        // the front wheels whatever the drive type.
        var (left, right) = _wheelTypeChoise == WheelType.FWD
            ? (FrontLeftWheelCollider, FrontRightWheelCollider)
            : (RearLeftWheelCollider, RearRightWheelCollider);
        var x = width - 400 - offset;
        (string Name, string Value)[] rows =
        [
            ("Engine RPM : ", Ceiling(engineRPM)),
            ("speed : ", Ceiling(speed)),
            ("Left Wheel RPM : ", Ceiling(left.Rpm)),
            ("Right Wheel RPM : ", Ceiling(right.Rpm)),
            ("Left Wheel Torque : ", Ceiling(left.MotorTorque)),
            ("Right Wheel Torque : ", Ceiling(right.MotorTorque)),
            ("Left Wheel brake : ", Ceiling(FrontLeftWheelCollider.BrakeTorque)),
            ("Right Wheel brake : ", Ceiling(FrontRightWheelCollider.BrakeTorque)),
            ("Steer Angle : ", Ceiling(FrontLeftWheelCollider.SteerAngle)),
            ("Horizontal Tilt : ", Input.Acceleration.X.ToString(CultureInfo.InvariantCulture)),
            ("Vertical Tilt : ", Input.Acceleration.Y.ToString(CultureInfo.InvariantCulture)),
        ];
        // Rows are 20 apart, so the eleventh starts at 210, still inside the box that ends at 230.
        // A further row needs a taller box.
        for (var i = 0; i < rows.Length; i++)
            Overlay.Label(new Rect(x, 10 + 20 * i, 400, 150), rows[i].Name + rows[i].Value);
        PedalBar(width - 30 - offset, gasInput, GasBar);
        PedalBar(width - 45 - offset, brakeInput, BrakeBar);
        PedalBar(width - 60 - offset, clutchInput, ClutchBar);
        if (!mobileController)
            return;
        if (Overlay.Button(new Rect(width - 275, 200, 250, 50), "Use Accelerometer \n For Steer"))
            useAccelerometerForSteer = !useAccelerometerForSteer;
        if (Overlay.Button(new Rect(width - 275, 275, 250, 50), "Use Steering Wheel"))
            steeringWheelControl = !steeringWheelControl;
    }

    /// <summary>
    /// The height is negative so that the bar's far edge lies above y 165: a value of 0.5 spans 165
    /// to 115.
    /// </summary>
    private void PedalBar(float x, float value, Color color)
    {
        Overlay.Style.BackgroundColor = color;
        Overlay.Box(new Rect(x, 165, 10, -value * 100f), "");
    }

    /// <summary>
    /// Rounds towards positive infinity, so 12.1 shows as 13 and -12.9 as -12.
    /// </summary>
    private static string Ceiling(float value) => ((int)MathF.Ceiling(value)).ToString(CultureInfo.InvariantCulture);
}
