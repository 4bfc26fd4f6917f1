using System.Globalization;
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.AI;

/// <summary>
/// The traffic lights of a scene on one shared clock: traffic along z has green, then amber, then every way is red
/// for a moment; then traffic along x has its turn. Computer drivers ask it for the stop line ahead of them, which
/// also tells it where they are, so it counts those who enter a junction against red. Offers <c>signals</c> (how many
/// junctions) and <c>ai_red_runs</c> to status reports.
/// </summary>
public sealed class TrafficSignals : Component
{
    /// <summary>How far before its junction a car's middle stops, so its nose stays clear of the crossing traffic (m).</summary>
    public const float StopLineSetBack = 4f;

    /// <summary>How far ahead a driver looks for a stop line (m).</summary>
    public const float LookAhead = 70f;

    /// <summary>The deceleration (m/s²) a driver will use to stop at amber; closer than that it goes on.</summary>
    public const float ComfortableDeceleration = 4f;

    public List<SignalJunction> junctions = new();
    public float greenSeconds = 14f;
    public float amberSeconds = 4f;
    public float allRedSeconds = 2f;
    public Material? redLamp;
    public Material? amberLamp;
    public Material? greenLamp;

    /// <summary>How squarely (the larger component of its heading) a car must drive along an axis to be taken as driving along it.</summary>
    private const float SquareHeading = 0.9f;

    private readonly Dictionary<SceneObject, (SignalJunction? Inside, bool AlongZ, SignalJunction? StoppingFor)> tracked = new();
    private SignalLight shownAlongZ = (SignalLight)(-1);
    private SignalLight shownAlongX = (SignalLight)(-1);

    /// <summary>How many times a computer car has entered a junction while its light was red.</summary>
    public int RedRuns { get; private set; }

    /// <summary>The length of one full cycle of the lights (s).</summary>
    public float Cycle => 2 * (greenSeconds + amberSeconds + allRedSeconds);

    protected override void OnCreate()
    {
        Engine.Probes.Register("signals", () => junctions.Count.ToString(CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("ai_red_runs", () => RedRuns.ToString(CultureInfo.InvariantCulture), this);
    }

    protected override void OnFrame()
    {
        var alongZ = LightFor(alongZ: true);
        var alongX = LightFor(alongZ: false);
        if (alongZ == shownAlongZ && alongX == shownAlongX)
            return;
        shownAlongZ = alongZ;
        shownAlongX = alongX;
        foreach (var junction in junctions)
        {
            Show(junction.lampsAlongZ, alongZ);
            Show(junction.lampsAlongX, alongX);
        }
    }

    /// <summary>The light shown now to traffic driving along z, or along x.</summary>
    public SignalLight LightFor(bool alongZ)
    {
        var half = Cycle / 2;
        var time = Time.Now % Cycle;
        var own = alongZ ? time : (time + half) % Cycle;
        return own < greenSeconds ? SignalLight.Green : own < greenSeconds + amberSeconds ? SignalLight.Amber : SignalLight.Red;
    }

    /// <summary>
    /// Where a computer car is and how fast it goes (m/s): counts a red run when it has just entered a junction against
    /// red, then gives the distance to the stop line it must stop at, one on its road ahead whose light is red, or amber
    /// while it can still stop comfortably; null when the way is clear. A car's direction is the road axis it last
    /// drove squarely along, so a car already turning at a corner keeps the light it came in on.
    /// </summary>
    public float? StopLineAhead(SceneObject car, Vector3 position, Vector3 forward, float metresPerSecond)
    {
        var flat = new Vector2(position.X, position.Z);
        var alongZ = Approach(car, flat, forward);
        var ahead = alongZ ? new Vector2(0, MathF.Sign(forward.Z)) : new Vector2(MathF.Sign(forward.X), 0);
        SignalJunction? next = null;
        var toNext = float.PositiveInfinity;
        foreach (var junction in junctions)
        {
            var toCentre = junction.Centre - flat;
            var across = alongZ ? MathF.Abs(toCentre.X) : MathF.Abs(toCentre.Y);
            var toLine = Vector2.Dot(toCentre, ahead) - (alongZ ? junction.HalfSize.Y : junction.HalfSize.X) - StopLineSetBack;
            if (across <= (alongZ ? junction.HalfSize.X : junction.HalfSize.Y) && toLine > -StopLineSetBack && toLine <= LookAhead && toLine < toNext)
                (next, toNext) = (junction, toLine);
        }
        var state = tracked[car];
        var light = LightFor(alongZ);
        // Once a car has chosen to stop for an amber light it keeps to it, even when braking has brought it close.
        var stopping = next is not null && (light == SignalLight.Red
            || light == SignalLight.Amber && (state.StoppingFor == next || toNext > metresPerSecond * metresPerSecond / (2 * ComfortableDeceleration)));
        tracked[car] = state with { StoppingFor = stopping ? next : null };
        return stopping ? MathF.Max(toNext, 0f) : null;
    }

    /// <summary>Follows a car through the junctions, counting a red run on entry; the axis it approaches along.</summary>
    private bool Approach(SceneObject car, Vector2 flat, Vector3 forward)
    {
        var now = junctions.FirstOrDefault(junction => junction.Contains(flat));
        var known = tracked.TryGetValue(car, out var before);
        var alongZ = known ? before.AlongZ : MathF.Abs(forward.Z) >= MathF.Abs(forward.X);
        if (now is null && MathF.Max(MathF.Abs(forward.X), MathF.Abs(forward.Z)) > SquareHeading)
            alongZ = MathF.Abs(forward.Z) > MathF.Abs(forward.X);
        tracked[car] = (now, alongZ, before.StoppingFor);
        if (now is not null && now != before.Inside && known && LightFor(alongZ) == SignalLight.Red)
        {
            RedRuns++;
            Log.Warning($"{car.Name} entered the junction at {now.Centre.X:0},{now.Centre.Y:0} against red.");
        }
        return alongZ;
    }

    private void Show(List<MeshRenderer> lamps, SignalLight light)
    {
        var material = light switch
        {
            SignalLight.Green => greenLamp,
            SignalLight.Amber => amberLamp,
            _ => redLamp,
        };
        foreach (var lamp in lamps)
            lamp.SharedMaterial = material;
    }
}
