using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.UI;

namespace Estrada.Game.VehicleExtras;

/// <summary>
/// Times the laps of one car over the start-and-finish trigger it sits on: the running lap and the car's best,
/// shown on the HUD; each car's best lap is kept in the preference store under a key of its own.
/// </summary>
public sealed class LapTimer : Component
{
    /// <summary>The preference key prefix of a car's best lap, in seconds; the car's name follows it.</summary>
    public const string BestLapKeyPrefix = "MelhorVolta.";

    /// <summary>A crossing sooner than this after the last one is the same crossing (each collider of a car enters).</summary>
    public const float MinimumLap = 5f;

    /// <summary>The car being timed; set when the race starts.</summary>
    public SceneObject? car;
    public UiText? lapText;
    public UiText? bestText;

    private double? lapStart;
    private double lastCrossing = double.NegativeInfinity;

    /// <summary>Raised as the timed car crosses the line and a lap begins (after <see cref="LapFinished"/> of the lap it ends).</summary>
    public event Action? LapStarted;

    /// <summary>Raised with the lap's time as the timed car completes a lap.</summary>
    public event Action<float>? LapFinished;

    /// <summary>Completed laps of the timed car.</summary>
    public int Laps { get; private set; }

    /// <summary>Whether a lap is under way (the line has been crossed since the race started).</summary>
    public bool Running => lapStart is not null;

    /// <summary>The time of the lap under way, in seconds (0 before the first crossing).</summary>
    public float Current => lapStart is { } start ? (float)(Time.Now - start) : 0f;

    /// <summary>The timed car's best lap in seconds, or null when it has none yet.</summary>
    public float? Best => car is null || !Prefs.HasKey(BestLapKeyPrefix + car.Name) ? null : Prefs.GetFloat(BestLapKeyPrefix + car.Name);

    protected override void OnFirstFrame()
    {
        Engine.Probes.Register("lap", () => Laps.ToString(CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("lap_time", () => Current.ToString("0.0", CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("best_lap", () => Best?.ToString("0.00", CultureInfo.InvariantCulture) ?? "none", this);
    }

    protected override void OnFrame()
    {
        if (lapText is not null)
            lapText.Text = "Volta " + (Laps + 1).ToString(CultureInfo.InvariantCulture) + "  " + Format(Current);
        if (bestText is not null)
            bestText.Text = "Melhor " + (Best is { } best ? Format(best) : "--:--.--");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (car is null || other.Transform.Root.Object != car || Time.Now - lastCrossing < MinimumLap)
            return;
        lastCrossing = Time.Now;
        if (lapStart is { } start)
            FinishLap((float)(Time.Now - start));
        lapStart = Time.Now;
        LapStarted?.Invoke();
    }

    /// <summary>Waits for the next crossing of the line to start a lap, as at the start of a race.</summary>
    public void Restart()
    {
        lapStart = null;
        lastCrossing = double.NegativeInfinity;
    }

    /// <summary>Minutes, seconds and hundredths: "1:02.35".</summary>
    public static string Format(float seconds)
    {
        var whole = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)whole.TotalMinutes}:{whole.Seconds:00}.{whole.Milliseconds / 10:00}");
    }

    private void FinishLap(float seconds)
    {
        Laps++;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Lap {Laps} of {car!.Name}: {Format(seconds)}"));
        if (Best is not { } best || seconds < best)
            Prefs.SetFloat(BestLapKeyPrefix + car.Name, seconds);
        LapFinished?.Invoke(seconds);
    }
}
