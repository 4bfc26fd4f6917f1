using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;

namespace Estrada.Game.Challenges;

/// <summary>
/// Guide lines on the ground behind the rear wheels while the car reverses: two rows of dashes along the arc
/// the wheels will follow at the present steering, gone again when it drives forwards.
/// </summary>
public sealed class ReversingGuides : Component
{
    /// <summary>How far back the lines reach, metres.</summary>
    public const float Reach = 5f;

    public Transform[] LeftDashes = [];
    public Transform[] RightDashes = [];
    [NotCopied] public VKRCarControllerV2? Car;

    /// <summary>Whether the lines show.</summary>
    public bool Showing { get; private set; } = true;

    protected override void OnFirstFrame()
    {
        Car = Engine.FindFirst<VKRCarControllerV2>();
        Show(false);
    }

    protected override void OnFrame()
    {
        if (Car is null)
            return;
        var reversing = Car.canControl && (Car.reversing || Car.Transform.InverseTransformDirection(Car.Object.Get<Platform.Physics.RigidBody>()?.Velocity ?? Vector3.Zero).Z < -0.3f);
        Show(reversing);
        if (reversing)
            Place();
    }

    private void Show(bool show)
    {
        if (Showing == show)
            return;
        Showing = show;
        foreach (var dash in LeftDashes.Concat(RightDashes))
            dash.Object.SetActive(show);
    }

    private void Place()
    {
        var car = Car!;
        var transform = car.Transform;
        var left = transform.InverseTransformPoint(car.RearLeftWheelTransform.Position);
        var right = transform.InverseTransformPoint(car.RearRightWheelTransform.Position);
        var front = transform.InverseTransformPoint(car.FrontLeftWheelTransform.Position);
        var axle = (left + right) / 2;
        var wheelbase = MathF.Max(front.Z - axle.Z, 0.5f);
        var steer = car.FrontLeftWheelCollider.SteerAngle * MathF.PI / 180f;
        var ground = axle.Y - car.RearLeftWheelCollider.Radius + 0.03f;
        for (var i = 0; i < LeftDashes.Length; i++)
        {
            var along = -Reach * (i + 0.5f) / LeftDashes.Length;
            var (point, heading) = AlongArc(wheelbase, steer, along);
            var across = new Vector2(MathF.Cos(heading), -MathF.Sin(heading));
            Put(LeftDashes[i], transform, axle, point + across * (left.X - axle.X), heading, ground);
            if (i < RightDashes.Length)
                Put(RightDashes[i], transform, axle, point + across * (right.X - axle.X), heading, ground);
        }
    }

    /// <summary>
    /// Where the rear axle's middle will be (x across, y along the car) after travelling a distance along the
    /// car (negative: backwards) at a steer angle, and the car's heading then (radians, positive to the right).
    /// </summary>
    public static (Vector2 Point, float Heading) AlongArc(float wheelbase, float steer, float along)
    {
        if (MathF.Abs(steer) < 1e-3f)
            return (new Vector2(0f, along), 0f);
        var radius = wheelbase / MathF.Tan(steer);
        var heading = along / radius;
        return (new Vector2(radius * (1f - MathF.Cos(heading)), radius * MathF.Sin(heading)), heading);
    }

    private static void Put(Transform dash, Transform car, Vector3 axle, Vector2 point, float heading, float ground)
    {
        dash.Position = car.TransformPoint(new Vector3(point.X, ground, axle.Z + point.Y));
        dash.Rotation = car.Rotation * Quaternion.CreateFromAxisAngle(Axis.Up, heading);
    }
}
