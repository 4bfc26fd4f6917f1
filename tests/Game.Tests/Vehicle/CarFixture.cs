/*
 * Builds the scene the car tests share and moves it forward on request. The constructor lays the
 * floor, then adds the rigid body, shell, wheel colliders and wheel models, and the controller
 * last, since it is wired to the wheels and models. Tests then advance time with Step or Seconds,
 * or call StartWithoutPhysics and invoke controller methods directly. Disposing the fixture
 * disposes its TestEngine, including one the caller passed in.
 */
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.Vehicle;

/// <summary>
/// A small car on real wheel colliders: a 1200 kg box body, four wheels of radius 0.35 m, six gears,
/// optionally standing on a flat ground box, with the HUD fuel text in the scene.
/// </summary>
internal sealed class CarFixture : IDisposable
{
    /// <summary>
    /// One static array serves every fixture, so a test that needs other speeds assigns a new array
    /// in configure and leaves these elements alone.
    /// </summary>
    public static readonly float[] GearSpeeds = [40f, 70f, 100f, 130f, 160f, 190f];

    public CarFixture(bool ground = true, Action<VKRCarControllerV2>? configure = null, float height = 0f, bool useGravity = true)
        : this(new TestEngine(), configure, ground, height, useGravity)
    {
    }

    /// <summary>A car in an engine the caller has already put objects into.</summary>
    public CarFixture(TestEngine test, Action<VKRCarControllerV2>? configure, bool ground = true, float height = 0f, bool useGravity = true)
    {
        Test = test;
        FuelText = Test.Object("TextGasolina").Add<UiText>();
        if (ground)
        {
            var floor = Test.Object("Ground");
            // The box is 1 m thick, so a centre at -0.5 puts its top face at y = 0, the car's
            // default height.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Add<BoxCollider>(box => box.Size = new Vector3(4000f, 1f, 4000f));
        }
        var car = Test.Engine.CreateObject("Car");
        car.Tag = "Player";
        car.Transform.Position = new Vector3(0f, height, 0f);
        Body = car.Add<RigidBody>(body =>
        {
            body.Mass = 1200f;
            body.UseGravity = useGravity;
        });
        var shell = Test.Object("Body", car.Transform);
        shell.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        // Centred 0.75 m up, the shell spans 0.45 to 1.05 m, and its 4 m length puts the front
        // face at z = 2, where DamageTests aims its hits.
        shell.Add<BoxCollider>(box => box.Size = new Vector3(1.7f, 0.6f, 4f));
        var colliders = Test.Object("Wheel Colliders", car.Transform);
        // The wiring below and the tests pick wheels by index, so the order must hold. At y = 0.45
        // a 0.35 m wheel hangs 0.10 m clear of the floor, which the 0.25 m suspension travel can
        // cover.
        Wheels =
        [
            Wheel(colliders, "FL", new Vector3(-0.8f, 0.45f, 1.3f)),
            Wheel(colliders, "FR", new Vector3(0.8f, 0.45f, 1.3f)),
            Wheel(colliders, "RL", new Vector3(-0.8f, 0.45f, -1.3f)),
            Wheel(colliders, "RR", new Vector3(0.8f, 0.45f, -1.3f)),
        ];
        Models = Wheels.Select(w => Test.Object(w.Object.Name + " model", car.Transform).Transform).ToArray();
        Car = car.Add<VKRCarControllerV2>(c =>
        {
            c.FrontLeftWheelCollider = Wheels[0];
            c.FrontRightWheelCollider = Wheels[1];
            c.RearLeftWheelCollider = Wheels[2];
            c.RearRightWheelCollider = Wheels[3];
            c.FrontLeftWheelTransform = Models[0];
            c.FrontRightWheelTransform = Models[1];
            c.RearLeftWheelTransform = Models[2];
            c.RearRightWheelTransform = Models[3];
            c.gearSpeed = GearSpeeds;
            // One curve per gear, falling with speed: first gear goes from 1 at standstill to 0.6
            // at 40 * 1.2 = 48.
            c.engineTorqueCurve = GearSpeeds.Select(top => new Curve(new CurveKey(0f, 1f), new CurveKey(top * 1.2f, 0.6f))).ToArray();
            c.useDamage = false;
            // Runs last so that a test's own settings win over the defaults above.
            configure?.Invoke(c);
        });
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public VKRCarControllerV2 Car { get; }

    public RigidBody Body { get; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public WheelCollider[] Wheels { get; }

    /// <summary>The visible wheel models, in the wheels' order.</summary>
    public Transform[] Models { get; }

    public UiText FuelText { get; }

    public void Step(int frames = 1) => Test.Step(frames);

    public void Seconds(float seconds) => Test.Seconds(seconds);

    /// <summary>Runs the first frame, then stops physics steps so frame logic sees only the state a test sets.</summary>
    public void StartWithoutPhysics()
    {
        // The first frame sets PhysicsStep to 0.02, so a zero written before it would be
        // overwritten.
        Step();
        Engine.Time.PhysicsStep = 0f;
    }

    public void Axis(string name, float? value) => Engine.Input.SetAxisOverride(name, value);

    public void Dispose() => Test.Dispose();

    private WheelCollider Wheel(SceneObject parent, string name, Vector3 position)
    {
        var wheel = Test.Object(name, parent.Transform);
        wheel.Transform.LocalPosition = position;
        return wheel.Add<WheelCollider>(w =>
        {
            w.Radius = 0.35f;
            w.SuspensionDistance = 0.25f;
            w.Spring = 30000f;
            w.Damper = 2000f;
            w.ForceApplicationDistance = 0.25f;
            w.Mass = 25f;
            w.DampingRate = 5f;
            w.ForwardFriction = new WheelFrictionCurve { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.75f, Stiffness = 1.75f };
            w.SidewaysFriction = new WheelFrictionCurve { ExtremumSlip = 0.25f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 1f, Stiffness = 2f };
        });
    }
}
