using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Physics;

/// <summary>
/// The acceptance car: 1,400 kg, a 1.8 × 1.3 × 4.2 m body box, centre of mass 0.45 m above the ground,
/// wheelbase 2.6 m, track 1.6 m, four wheels set up as the car models' authoring sets them.
/// The root's origin is on the ground between the wheels.
/// </summary>
internal sealed class TestCar
{
    public const float Mass = 1400f;
    public const float Wheelbase = 2.6f;
    public const float Radius = 0.34f;

    public TestCar(TestEngine test, Vector3 position, Quaternion rotation)
    {
        Root = test.Object("Car");
        Root.Transform.SetPositionAndRotation(position, rotation);
        Body = Root.Add<RigidBody>(body =>
        {
            body.Mass = Mass;
            body.Interpolate = true;
            body.MaxAngularVelocity = 5f;
        });
        Root.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(1.8f, 1.3f, 4.2f);
            box.Center = new Vector3(0f, 0.95f, 0f);
        });
        Body.CenterOfMass = new Vector3(0f, 0.45f, 0f);
        var holder = test.Object("Wheel Colliders", Root.Transform);
        Wheels =
        [
            AddWheel(test, holder, "FrontLeft", new Vector3(-0.8f, Radius, Wheelbase / 2f)),
            AddWheel(test, holder, "FrontRight", new Vector3(0.8f, Radius, Wheelbase / 2f)),
            AddWheel(test, holder, "RearLeft", new Vector3(-0.8f, Radius, -Wheelbase / 2f)),
            AddWheel(test, holder, "RearRight", new Vector3(0.8f, Radius, -Wheelbase / 2f)),
        ];
    }

    public SceneObject Root { get; }
    public RigidBody Body { get; }
    public WheelCollider[] Wheels { get; }
    public IEnumerable<WheelCollider> Front => Wheels.Take(2);
    public IEnumerable<WheelCollider> Rear => Wheels.Skip(2);

    public Vector3 Position => Root.Transform.Position;
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    /// <summary>A static ground box whose top face is at y = 0, tilted about x by the given degrees.</summary>
    public static SceneObject Ground(TestEngine test, float tiltDegrees = 0f)
    {
        var ground = test.Object("Ground");
        ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltDegrees * MathF.PI / 180f);
        ground.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(2000f, 1f, 2000f);
            box.Center = new Vector3(0f, -0.5f, 0f);
        });
        return ground;
    }

    public void Brake(float torque)
    {
        foreach (var wheel in Wheels)
            wheel.brakeTorque = torque;
    }

    public void Drive(float torque)
    {
        foreach (var wheel in Rear)
            wheel.motorTorque = torque;
    }

    public void Steer(float degrees)
    {
        foreach (var wheel in Front)
            wheel.steerAngle = degrees;
    }

    private static WheelCollider AddWheel(TestEngine test, SceneObject holder, string name, Vector3 wheelModelPosition)
    {
        var wheelObject = test.Object(name, holder.Transform);
        wheelObject.Transform.LocalPosition = wheelModelPosition + new Vector3(0f, 0.125f, 0f);
        return wheelObject.Add<WheelCollider>(wheel =>
        {
            wheel.radius = Radius;
            wheel.suspensionSpring = new JointSpring(30000f, 2000f, wheel.suspensionSpring.targetPosition);
            wheel.suspensionDistance = 0.25f;
            wheel.forceAppPointDistance = 0.25f;
            wheel.mass = 125f;
            wheel.wheelDampingRate = 5f;
            wheel.forwardFriction = new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.75f, 1.75f);
            wheel.sidewaysFriction = new WheelFrictionCurve(0.25f, 1f, 0.5f, 1f, 2f);
        });
    }
}
