using System.Numerics;
using Estrada.Game.Challenges;
using Estrada.Game.Vehicle;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>
/// Drives a parking level as a careful player would, through the input axes: along a recorded route of
/// points, each leg forwards or backwards at walking pace, stopping on the handbrake at the last point of a
/// leg, and finally holding the handbrake until the level ends.
/// </summary>
internal static class ParkingPilot
{
    /// <summary>One leg of a route: points (x, z) for the car's centre, driven forwards or in reverse.</summary>
    public sealed record Leg(bool Reverse, params Vector2[] Points);

    private const float Pace = 2.2f;

    /// <summary>Drives the legs, then holds the handbrake until the level is over or the time is up; returns the run.</summary>
    public static ParkingChallenge Drive(TestEngine test, IEnumerable<Leg> legs, float seconds = 60f)
    {
        var challenge = test.Engine.FindFirst<ParkingChallenge>()!;
        var car = test.Engine.FindFirst<VKRCarControllerV2>()!;
        var frames = (int)(seconds * 60);
        foreach (var leg in legs)
            frames -= DriveLeg(test, car, leg, frames, challenge);
        var input = test.Engine.Input;
        input.SetAxisOverride("Horizontal", 0f);
        input.SetAxisOverride("Vertical", 0f);
        input.SetAxisOverride("Jump", 1f);
        for (var frame = 0; frame < Math.Max(frames, 0) && challenge.Result == "playing"; frame++)
            test.Step();
        input.SetAxisOverride("Horizontal", null);
        input.SetAxisOverride("Vertical", null);
        input.SetAxisOverride("Jump", null);
        return challenge;
    }

    private const float LookAhead = 2.5f;

    private static int DriveLeg(TestEngine test, VKRCarControllerV2 car, Leg leg, int frames, ParkingChallenge challenge)
    {
        var input = test.Engine.Input;
        var body = car.Object.Get<RigidBody>()!;
        var path = leg.Points.Prepend(new Vector2(car.Transform.Position.X, car.Transform.Position.Z)).ToArray();
        var used = 0;
        for (; used < frames && challenge.Result == "playing"; used++)
        {
            var position = car.Transform.Position;
            var here = new Vector2(position.X, position.Z);
            var (along, total) = Progress(path, here);
            if (along >= total - 0.25f)
            {
                Stop(test, body);
                return used;
            }
            var aim = PointAt(path, Math.Min(along + LookAhead, total + 0.5f));
            var local = car.Transform.InverseTransformPoint(new Vector3(aim.X, position.Y, aim.Y));
            var speed = car.Transform.InverseTransformDirection(body.Velocity).Z;
            var ahead = leg.Reverse ? -local.Z : local.Z;
            var bearing = MathF.Atan2(local.X, MathF.Max(ahead, 0.1f)) * 180f / MathF.PI;
            input.SetAxisOverride("Horizontal", Math.Clamp(bearing / 15f, -1f, 1f));
            var pace = Math.Min(Pace, 0.4f + (total - along) * 0.8f);
            var moving = leg.Reverse ? -speed : speed;
            var gas = moving < pace ? 1f : moving > pace + 0.8f ? -0.6f : 0f;
            input.SetAxisOverride("Vertical", leg.Reverse ? -gas : gas);
            input.SetAxisOverride("Jump", 0f);
            test.Step();
        }
        return used;
    }

    /// <summary>How far along the path the point's nearest spot lies, and the path's length.</summary>
    private static (float Along, float Total) Progress(Vector2[] path, Vector2 point)
    {
        var (best, bestDistance, walked) = (0f, float.MaxValue, 0f);
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var segment = path[i + 1] - path[i];
            var length = segment.Length();
            var t = Math.Clamp(Vector2.Dot(point - path[i], segment) / (length * length), 0f, 1f);
            var distance = Vector2.Distance(point, path[i] + segment * t);
            if (distance < bestDistance)
                (best, bestDistance) = (walked + t * length, distance);
            walked += length;
        }
        return (best, walked);
    }

    /// <summary>The point a distance along the path, carried on past its end along the last segment.</summary>
    private static Vector2 PointAt(Vector2[] path, float distance)
    {
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var length = Vector2.Distance(path[i], path[i + 1]);
            if (distance <= length || i + 2 == path.Length)
                return path[i] + Vector2.Normalize(path[i + 1] - path[i]) * distance;
            distance -= length;
        }
        return path[^1];
    }

    private static void Stop(TestEngine test, RigidBody body)
    {
        var input = test.Engine.Input;
        input.SetAxisOverride("Vertical", 0f);
        input.SetAxisOverride("Jump", 1f);
        for (var frame = 0; frame < 180 && body.Velocity.Length() > 0.05f; frame++)
            test.Step();
    }
}
