using System.Buffers.Binary;
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Online;

/// <summary>What a player's machine tells the room about its car: pose, velocity, wheels and lamps.</summary>
public readonly record struct CarState(float Time, Vector3 Position, Quaternion Rotation, Vector3 Velocity, float SteerAngle, float WheelRpm, CarLamps Lamps)
{
    /// <summary>Bytes on the wire.</summary>
    public const int Size = 4 + 12 + 16 + 12 + 4 + 4 + 1;

    private const float SteepestSteer = 90f, FastestWheel = 20_000f;

    /// <summary>Writes the state into the first <see cref="Size"/> bytes.</summary>
    public void Write(Span<byte> target)
    {
        ReadOnlySpan<float> numbers = [Time, Position.X, Position.Y, Position.Z, Rotation.X, Rotation.Y, Rotation.Z, Rotation.W,
            Velocity.X, Velocity.Y, Velocity.Z, SteerAngle, WheelRpm];
        for (var i = 0; i < numbers.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(target[(i * 4)..], numbers[i]);
        target[Size - 1] = (byte)Lamps;
    }

    /// <summary>Reads a state of exactly <see cref="Size"/> bytes; false for a wrong size, a number that is not finite or out of range, or a pose off the map.</summary>
    public static bool TryRead(ReadOnlySpan<byte> source, out CarState state)
    {
        state = default;
        if (source.Length != Size || source[Size - 1] > (byte)CarLamps.All)
            return false;
        Span<float> n = stackalloc float[13];
        for (var i = 0; i < n.Length; i++)
        {
            n[i] = BinaryPrimitives.ReadSingleLittleEndian(source[(i * 4)..]);
            if (!float.IsFinite(n[i]))
                return false;
        }
        state = new CarState(n[0], new Vector3(n[1], n[2], n[3]), new Quaternion(n[4], n[5], n[6], n[7]), new Vector3(n[8], n[9], n[10]), n[11], n[12], (CarLamps)source[Size - 1]);
        if (!state.InRange)
        {
            state = default;
            return false;
        }
        state = state with { Rotation = Quaternion.Normalize(state.Rotation) };
        return true;
    }

    /// <summary>Whether every number is one a car can have (a number that is not finite never is) and the pose is on the map.</summary>
    public bool InRange => Time >= 0f && OnMap(Position) && MathF.Abs(Rotation.Length() - 1f) <= 0.05f && Velocity.Length() <= OnlineProtocol.FastestSpeed
        && MathF.Abs(SteerAngle) <= SteepestSteer && MathF.Abs(WheelRpm) <= FastestWheel;

    /// <summary>A car's state now: its pose and velocity, its front wheel's steer and spin, and the lamps its controller lights.</summary>
    public static CarState Of(SceneObject car, float time)
    {
        var controller = car.Get<VKRCarControllerV2>();
        var lamps = controller is null ? CarLamps.None
            : (controller.headLightsOn ? CarLamps.Head : 0) | (controller.brakeLightInput > 0.5f ? controller.reversing ? CarLamps.Reverse : CarLamps.Brake : 0);
        var wheel = controller?.FrontLeftWheelCollider;
        return new CarState(time, car.Transform.Position, car.Transform.Rotation, car.Get<RigidBody>()?.Velocity ?? default,
            wheel?.SteerAngle ?? 0f, wheel?.Rpm ?? 0f, lamps);
    }

    /// <summary>Whether a point lies within the map's bounds.</summary>
    public static bool OnMap(Vector3 position) =>
        MathF.Abs(position.X) <= OnlineProtocol.MapHalfExtent && MathF.Abs(position.Z) <= OnlineProtocol.MapHalfExtent
        && position.Y >= OnlineProtocol.LowestHeight && position.Y <= OnlineProtocol.HighestHeight;
}
