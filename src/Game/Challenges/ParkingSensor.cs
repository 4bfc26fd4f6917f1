using System.Globalization;
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;

namespace Estrada.Game.Challenges;

/// <summary>
/// The parking sensors: the car's outline is measured against every obstacle's footprint, and a beep repeats
/// faster as the nearest one comes closer, from one every 0.7 s at 2 m to a near-continuous tone under 0.3 m.
/// </summary>
public sealed class ParkingSensor : Component
{
    /// <summary>Beyond this distance (metres) the sensors are quiet.</summary>
    public const float Range = 2f;

    /// <summary>Within this distance the beeps run together.</summary>
    public const float Close = 0.3f;

    public AudioClip? Beep;
    [NotCopied] public VKRCarControllerV2? Car;
    [NotCopied] public List<ChallengeObstacle> Obstacles = new();
    private AudioSource? speaker;
    private float sinceBeep = float.MaxValue;

    /// <summary>The distance from the car's outline to the nearest obstacle, metres.</summary>
    public float Nearest { get; private set; } = float.PositiveInfinity;

    /// <summary>How many beeps have sounded.</summary>
    public int Beeps { get; private set; }

    /// <summary>The time between beeps at a distance, or infinity when out of range.</summary>
    public static float Interval(float distance) =>
        distance >= Range ? float.PositiveInfinity : distance <= Close ? 0.08f : 0.12f + (0.7f - 0.12f) * (distance - Close) / (Range - Close);

    protected override void OnFirstFrame()
    {
        Car = Engine.FindFirst<VKRCarControllerV2>();
        Obstacles = Engine.FindAll<ChallengeObstacle>().ToList();
        speaker = GetComponent<AudioSource>() ?? Object.Add<AudioSource>();
        Engine.Probes.Register("sensor", () => float.IsFinite(Nearest) ? Nearest.ToString("F2", CultureInfo.InvariantCulture) : "-", this);
    }

    protected override void OnFrame()
    {
        if (Car is null || !Car.canControl)
            return;
        var outline = Outline(Car).ToArray();
        Nearest = Obstacles.Count == 0 ? float.PositiveInfinity : Obstacles.Min(o => outline.Min(o.DistanceTo));
        sinceBeep += Time.Delta;
        if (sinceBeep < Interval(Nearest))
            return;
        sinceBeep = 0f;
        Beeps++;
        if (Beep is not null)
            speaker?.PlayOneShot(Beep, 0.5f);
    }

    /// <summary>Points round the car's body on the ground: the corners and middles of a box a little beyond its wheels.</summary>
    private static IEnumerable<Vector3> Outline(VKRCarControllerV2 car)
    {
        var transform = car.Transform;
        var front = transform.InverseTransformPoint(car.FrontLeftWheelTransform.Position);
        var rear = transform.InverseTransformPoint(car.RearLeftWheelTransform.Position);
        var halfWidth = MathF.Abs(front.X) + 0.15f;
        var (frontZ, rearZ) = (front.Z + 0.8f, rear.Z - 0.8f);
        foreach (var x in new[] { -halfWidth, 0f, halfWidth })
        {
            yield return transform.TransformPoint(new Vector3(x, 0f, frontZ));
            yield return transform.TransformPoint(new Vector3(x, 0f, rearZ));
        }
        yield return transform.TransformPoint(new Vector3(-halfWidth, 0f, (frontZ + rearZ) / 2));
        yield return transform.TransformPoint(new Vector3(halfWidth, 0f, (frontZ + rearZ) / 2));
    }
}
