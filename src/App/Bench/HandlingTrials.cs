using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Estrada.App.Bench;

/// <summary>
/// The handling figures of one catalogue car, each measured on its own engine as a player would drive:
/// speeds are true (body velocity × 3.6 km/h), pedals and steering go through the input map.
/// </summary>
public static partial class HandlingTrials
{
    /// <summary>The frame time the figures are taken at.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Radius of the steady-grip circle, m.</summary>
    public const float CircleRadius = 40f;

    /// <summary>The climb of the hill top-speed run, degrees.</summary>
    public const float Climb = 10f;

    /// <summary>Every figure of one car.</summary>
    public static HandlingFigures Measure(int carIndex)
    {
        var (to100, power) = Acceleration(carIndex, FrameTime);
        using var rig = new HandlingRig(carIndex, FrameTime);
        return new HandlingFigures
        {
            Model = rig.Definition.Model,
            CataloguePower = CataloguePower(rig.Definition.Engine),
            WheelPower = power,
            ZeroTo100 = to100,
            Stop100 = Braking(carIndex),
            TopSpeed = TopSpeed(carIndex, 0f),
            TopSpeedClimbing = TopSpeed(carIndex, Climb),
            Circle = SteadyGrip(carIndex),
            LiftOff = LiftOff(carIndex),
            PowerSlide = PowerSlide(carIndex),
            Tap = Tap(carIndex),
            PartPedal = PartPedals.Select(gas => PartPedal(carIndex, gas)).ToArray(),
            ReverseTopSpeed = ReverseTopSpeed(carIndex),
            ParkedDrift = ParkedDrift(carIndex),
        };
    }

    /// <summary>The engine power the catalogue's engine text gives ("… 85 cv"), kW.</summary>
    public static float CataloguePower(string engineText)
    {
        var match = HorsePower().Match(engineText);
        return match.Success ? float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) * 0.7355f : float.NaN;
    }

    /// <summary>Seconds from rest to 100 km/h at full gas, and the most power the wheels took on the way to 160.</summary>
    public static (float Seconds, float WheelPower) Acceleration(int carIndex, float frameTime)
    {
        using var rig = new HandlingRig(carIndex, frameTime);
        rig.Pedal(1f);
        var start = rig.Now;
        var reached = rig.Until(() => rig.Kmh, 100f, 30f);
        var power = 0f;
        for (var end = rig.Now + 12f; rig.Now < end && rig.Kmh < 160f;)
        {
            rig.Step();
            power = MathF.Max(power, rig.WheelPower);
        }
        return (reached - start, power);
    }

    /// <summary>Metres from a full brake at 100 km/h to a stop.</summary>
    public static float Braking(int carIndex)
    {
        using var rig = UpTo(carIndex, 100f);
        rig.Pedal(-1f);
        var start = rig.Car.Transform.Position;
        rig.Until(() => rig.ForwardSpeed, 0f, 15f, falling: true);
        return Vector3.Distance(start, rig.Car.Transform.Position);
    }

    /// <summary>Top speed in km/h at full gas on the flat or up a climb: where it gains under 0.5 km/h in 4 s.</summary>
    public static float TopSpeed(int carIndex, float climbDegrees)
    {
        using var rig = new HandlingRig(carIndex, FrameTime, climbDegrees);
        rig.Pedal(1f);
        rig.Seconds(10f);
        var previous = rig.Kmh;
        for (var i = 0; i < 40; i++)
        {
            rig.Seconds(4f);
            if (rig.Kmh - previous < 0.5f)
                break;
            previous = rig.Kmh;
        }
        return rig.Kmh;
    }

    /// <summary>Braking in g over 2 s after lifting off at 100 km/h, from when the pedal is fully up.</summary>
    public static float LiftOff(int carIndex)
    {
        using var rig = UpTo(carIndex, 100f);
        rig.Pedal(0f);
        rig.Until(() => rig.Controller.gasInput, 0.01f, 2f, falling: true);
        var start = rig.Body.Velocity.Length();
        rig.Seconds(2f);
        return (start - rig.Body.Velocity.Length()) / 2f / HandlingRig.Gravity;
    }

    /// <summary>
    /// Round a circle of 40 m radius with the speed rising slowly, steered onto the circle: the highest
    /// lateral grip held for a second on the line, and how the run ended.
    /// </summary>
    public static CircleRun SteadyGrip(int carIndex)
    {
        using var rig = new HandlingRig(carIndex, FrameTime);
        var centre = new Vector2(-CircleRadius, 0f);
        var best = 0f;
        var window = new Queue<float>();
        var ending = CircleEnding.Holds;
        var geometricLock = MathF.Atan(rig.Definition.Look.Wheelbase / CircleRadius) * 180f / MathF.PI;
        for (var t = 0f; t < 50f; t += rig.FrameTime)
        {
            var wanted = MathF.Sqrt((0.3f + 0.025f * t) * HandlingRig.Gravity * CircleRadius);
            var speed = rig.Body.Velocity.Length();
            rig.Pedal(Math.Clamp((wanted - speed) * 0.5f, 0f, 1f));
            var (offset, headingError) = CircleErrors(rig, centre);
            rig.Steer(Math.Clamp(-geometricLock / rig.Controller.steerAngle - offset * 0.5f - headingError * 4f, -1f, 1f));
            rig.Step();
            if (rig.BodySlip > 45f)
            {
                ending = CircleEnding.Spins;
                break;
            }
            if (offset > 8f)
            {
                ending = CircleEnding.RunsWide;
                break;
            }
            window.Enqueue(MathF.Abs(offset) < 3f ? speed * speed / (CircleRadius + offset) / HandlingRig.Gravity : 0f);
            if (window.Count > 1f / rig.FrameTime)
            {
                window.Dequeue();
                best = MathF.Max(best, window.Min());
            }
        }
        return new CircleRun(best, ending);
    }

    /// <summary>How far outside the circle the car runs (m) and how far its heading points outward (rad), for a left-hand circle.</summary>
    private static (float Offset, float HeadingError) CircleErrors(HandlingRig rig, Vector2 centre)
    {
        var position = new Vector2(rig.Car.Transform.Position.X, rig.Car.Transform.Position.Z);
        var fromCentre = position - centre;
        var radial = Vector2.Normalize(fromCentre);
        var forward = Vector2.Normalize(new Vector2(rig.Car.Transform.Forward.X, rig.Car.Transform.Forward.Z));
        return (fromCentre.Length() - CircleRadius, Vector2.Dot(forward, radial));
    }

    /// <summary>Full gas at full lock for 5 s from 80 km/h: the largest body slip, then the seconds to run straight again after lifting off with the wheel centred.</summary>
    public static (float MaxSlip, float Recovery) PowerSlide(int carIndex)
    {
        using var rig = UpTo(carIndex, 80f);
        rig.Pedal(1f);
        rig.HoldRight(true);
        var slip = 0f;
        for (var end = rig.Now + 5f; rig.Now < end;)
        {
            rig.Step();
            slip = MathF.Max(slip, rig.BodySlip);
        }
        rig.HoldRight(false);
        rig.Pedal(0f);
        var lifted = rig.Now;
        var straight = rig.Until(() => MathF.Max(rig.BodySlip, MathF.Abs(rig.YawRate)) > 3f ? 0f : 1f, 1f, 10f);
        return (slip, straight - lifted);
    }

    /// <summary>A 0.4 s tap of the steer-right key at 60 km/h: the heading change 2 s after the tap began, degrees, and the metres moved aside.</summary>
    public static (float Heading, float Aside) Tap(int carIndex)
    {
        using var rig = UpTo(carIndex, 60f);
        var cruise = rig.ForwardSpeed;
        var heading = rig.Heading;
        var start = rig.Car.Transform.Position;
        var forward = rig.Car.Transform.Forward;
        rig.HoldRight(true);
        for (var t = 0f; t < 2f - rig.FrameTime * 0.5f; t += rig.FrameTime)
        {
            if (t >= 0.4f - rig.FrameTime * 0.5f)
                rig.HoldRight(false);
            rig.Pedal(Math.Clamp((cruise - rig.ForwardSpeed) * 0.5f, 0f, 1f));
            rig.Step();
        }
        var moved = rig.Car.Transform.Position - start;
        var aside = (moved - forward * Vector3.Dot(moved, forward)).Length();
        return (MathF.Abs(rig.Heading - heading), aside);
    }

    /// <summary>The gas pedal depths of the part-pedal trial, shallowest first.</summary>
    public static readonly float[] PartPedals = [0.2f, 0.35f, 0.5f, 0.75f];

    /// <summary>Seconds the part-pedal trial holds the pedal.</summary>
    public const float PartPedalSeconds = 15f;

    /// <summary>Metres moved and true km/h after <see cref="PartPedalSeconds"/> with the gas held at a depth, from rest on the flat.</summary>
    public static (float Moved, float Kmh) PartPedal(int carIndex, float gas)
    {
        using var rig = new HandlingRig(carIndex, FrameTime);
        rig.Seconds(0.5f);
        var start = rig.Car.Transform.Position;
        rig.Pedal(gas);
        rig.Seconds(PartPedalSeconds);
        return (Vector3.Distance(start, rig.Car.Transform.Position), rig.Kmh);
    }

    /// <summary>Top true speed backwards, km/h, with the brake held from rest for 10 s.</summary>
    public static float ReverseTopSpeed(int carIndex)
    {
        using var rig = new HandlingRig(carIndex, FrameTime);
        rig.Pedal(-1f);
        var top = 0f;
        for (var end = rig.Now + 10f; rig.Now < end;)
        {
            rig.Step();
            top = MathF.Max(top, -rig.ForwardSpeed * HandlingRig.KmhPerMetre);
        }
        return top;
    }

    /// <summary>Millimetres a parked car (engine running, pedals up) drifts in 60 s on the flat, and in 10 s on a 10° climb with the handbrake pulled.</summary>
    public static (float Flat, float Slope) ParkedDrift(int carIndex)
    {
        using var flat = new HandlingRig(carIndex, FrameTime);
        flat.Seconds(0.5f);
        var flatStart = flat.Car.Transform.Position;
        flat.Seconds(60f);
        using var slope = new HandlingRig(carIndex, FrameTime, Climb, handbrake: true);
        slope.Seconds(0.5f);
        var slopeStart = slope.Car.Transform.Position;
        slope.Seconds(10f);
        return (Vector3.Distance(flatStart, flat.Car.Transform.Position) * 1000f, Vector3.Distance(slopeStart, slope.Car.Transform.Position) * 1000f);
    }

    /// <summary>A fresh car brought up to a true speed at full gas, pedal still pressed.</summary>
    private static HandlingRig UpTo(int carIndex, float kmh)
    {
        var rig = new HandlingRig(carIndex, FrameTime);
        rig.Pedal(1f);
        rig.Until(() => rig.Kmh, kmh, 40f);
        return rig;
    }

    [GeneratedRegex(@"(\d+)\s*cv\b")]
    private static partial Regex HorsePower();
}
