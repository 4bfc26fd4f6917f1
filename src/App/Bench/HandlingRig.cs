using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.App.Bench;

/// <summary>
/// One catalogue car on its own headless engine, on a long flat or climbing road, driven through the input
/// map as a player would (axes for pedals, keys for a tap of steering) at a chosen frame time.
/// </summary>
internal sealed class HandlingRig : IDisposable
{
    /// <summary>Gravity, m/s².</summary>
    public const float Gravity = 9.81f;

    /// <summary>True km/h per m/s.</summary>
    public const float KmhPerMetre = 3.6f;

    private readonly string folder;

    /// <summary>A car on a road of 400 m × 12 km, tilted up by a climb in degrees, standing at its near end, with the handbrake pulled from the start or not.</summary>
    public HandlingRig(int carIndex, float frameTime, float climbDegrees = 0f, bool handbrake = false)
    {
        FrameTime = frameTime;
        folder = Path.Combine(Path.GetTempPath(), "estrada-handling", Guid.NewGuid().ToString("N"));
        Engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false });
        var climb = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -climbDegrees * MathF.PI / 180f);
        var road = Engine.CreateObject("Estrada");
        road.Transform.Rotation = climb;
        road.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(400f, 1f, 12000f);
            box.Center = new Vector3(0f, -0.5f, 5800f);
        });
        Definition = CarCatalogue.Cars[carIndex];
        var template = DrivableCar.Build(Engine, Definition, new Texture(4, 4));
        Car = Engine.Copy(template, Vector3.Transform(new Vector3(0f, 0.05f, 0f), climb), climb);
        Controller = Car.Get<VKRCarControllerV2>()!;
        Body = Car.Get<RigidBody>()!;
        Wheels = Car.GetAllInChildren<WheelCollider>().ToArray();
        if (handbrake)
            Engine.Input.SetAxisOverride("Jump", 1f);
        // The engine starts in two seconds; the car settles on its springs meanwhile.
        Seconds(2.5f);
    }

    public Engine Engine { get; }

    public CarDefinition Definition { get; }

    public SceneObject Car { get; }

    public VKRCarControllerV2 Controller { get; }

    public RigidBody Body { get; }

    public WheelCollider[] Wheels { get; }

    public float FrameTime { get; }

    /// <summary>Game seconds since the engine started.</summary>
    public float Now => Engine.Time.Now;

    /// <summary>True speed in km/h.</summary>
    public float Kmh => Body.Velocity.Length() * KmhPerMetre;

    /// <summary>Speed along the car's heading, m/s.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Car.Transform.Forward);

    /// <summary>The car's heading in degrees about the up axis, growing to the right.</summary>
    public float Heading => MathF.Atan2(Car.Transform.Forward.X, Car.Transform.Forward.Z) * 180f / MathF.PI;

    /// <summary>Angle in degrees between the car's heading and its path over the ground (0 below 2 m/s).</summary>
    public float BodySlip
    {
        get
        {
            var flat = new Vector2(Body.Velocity.X, Body.Velocity.Z);
            if (flat.Length() < 2f)
                return 0f;
            var forward = new Vector2(Car.Transform.Forward.X, Car.Transform.Forward.Z);
            var cosine = Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(forward));
            return MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * 180f / MathF.PI;
        }
    }

    /// <summary>Turn rate about the world's up axis in degrees per second.</summary>
    public float YawRate => Body.AngularVelocity.Y * 180f / MathF.PI;

    /// <summary>Power the motor puts into the wheels, kW.</summary>
    public float WheelPower => Wheels.Sum(wheel => wheel.MotorTorque * wheel.Rpm * 2f * MathF.PI / 60f) / 1000f;

    /// <summary>Gas (positive) or brake (negative) pedal through the "Vertical" axis.</summary>
    public void Pedal(float value) => Engine.Input.SetAxisOverride("Vertical", value);

    /// <summary>Steering through the "Horizontal" axis (null hands it back to the keys).</summary>
    public void Steer(float? value) => Engine.Input.SetAxisOverride("Horizontal", value);

    /// <summary>Holds or releases the steer-right key.</summary>
    public void HoldRight(bool held) => Engine.Input.SetKey(Key.D, held);

    public void Step() => Engine.Frame(FrameTime);

    public void Seconds(float seconds)
    {
        for (var end = Now + seconds - FrameTime * 0.5f; Now < end;)
            Step();
    }

    /// <summary>
    /// Steps until a figure reaches a value or the time runs out; returns the game time at which it was
    /// reached, interpolated within the frame, or NaN.
    /// </summary>
    public float Until(Func<float> figure, float value, float timeout, bool falling = false)
    {
        var sign = falling ? -1f : 1f;
        var before = figure();
        for (var end = Now + timeout; Now < end;)
        {
            var then = Now;
            Step();
            var now = figure();
            if (sign * now >= sign * value)
                return then + (Now - then) * Math.Clamp((value - before) / (now - before), 0f, 1f);
            before = now;
        }
        return float.NaN;
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
