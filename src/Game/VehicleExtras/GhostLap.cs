using System.Globalization;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Game.VehicleExtras;

/// <summary>
/// The ghost of the timed car's best lap: the best complete lap of each car is kept in its <see cref="GhostFile"/>,
/// and from each crossing of the line a see-through shell of the car drives it again beside the car (no body,
/// no sound), fading out as a camera comes close. At each split the HUD shows the gap to it, green when ahead.
/// </summary>
public sealed class GhostLap : Component
{
    /// <summary>The ghost's opacity seen from afar.</summary>
    public const float Opacity = 0.45f;

    /// <summary>Nearer than this to a camera the ghost is not drawn (m); it fades in up to <see cref="FadeFar"/>.</summary>
    public const float FadeNear = 4f;

    /// <inheritdoc cref="FadeNear"/>
    public const float FadeFar = 14f;

    /// <summary>How long the gap stays on the HUD after a split (s).</summary>
    public const float GapShown = 6f;

    private static readonly Color Ahead = new(0.35f, 0.95f, 0.4f);
    private static readonly Color Behind = new(1f, 0.45f, 0.35f);

    public LapTimer? timer;
    public LapRecorder? recorder;
    public UiText? gapText;

    /// <summary>The replay, during which the ghost keeps out of the picture.</summary>
    public LapReplay? replay;

    private SceneObject? ghostOf;
    private CarShell? shell;
    private bool driving;
    private float gapSince = float.NegativeInfinity;

    /// <summary>The best complete lap of the timed car, driven as the ghost; null when it has none.</summary>
    public LapRecording? Best { get; private set; }

    /// <summary>Whether the ghost drives now (a stored lap of this car, from a crossing of the line to the end of its lap).</summary>
    public bool Driving => driving && Best is not null;

    /// <summary>Seconds behind (positive) or ahead of the ghost at the last split passed, or null before one.</summary>
    public float? Gap { get; private set; }

    protected override void OnFirstFrame()
    {
        if (timer is null || recorder is null)
        {
            Log.Error($"GhostLap on '{Name}' needs a lap timer and a lap recorder; no ghost drives.");
            return;
        }
        timer.LapStarted += StartLap;
        recorder.SplitPassed += Split;
        recorder.LapRecorded += Recorded;
        Engine.Probes.Register("ghost", () => Driving ? "on" : "off", this);
        Engine.Probes.Register("ghost_gap", () => Gap is { } gap ? GapText(gap, CultureInfo.InvariantCulture, "-") : "none", this);
    }

    protected override void OnDestroyed()
    {
        if (timer is null || recorder is null)
            return;
        timer.LapStarted -= StartLap;
        recorder.SplitPassed -= Split;
        recorder.LapRecorded -= Recorded;
    }

    protected override void OnFrame()
    {
        if (timer?.car != ghostOf)
            LoadFor(timer?.car);
        if (gapText is not null)
            gapText.Object.SetActive(Gap is not null && Time.Now - gapSince < GapShown);
        if (shell is null || Best is null)
            return;
        if (driving && (!timer!.Running || timer.Current > Best.Seconds))
            driving = false;
        if (!driving || replay is { Playing: true })
        {
            shell.SetOpacity(0f);
            return;
        }
        var pose = Best.PoseAt(timer!.Current);
        shell.Pose(pose);
        shell.SetOpacity(Opacity * Fade(NearestCameraDistance(pose.Position)));
    }

    /// <summary>How much of the ghost's opacity shows at a distance from the camera: none up close, all from <see cref="FadeFar"/>.</summary>
    public static float Fade(float distance) => Math.Clamp((distance - FadeNear) / (FadeFar - FadeNear), 0f, 1f);

    /// <summary>A gap as the HUD and the report write it: the sign always, two decimals ("+0.53", "−0,21").</summary>
    public static string GapText(float gap, IFormatProvider culture, string minus)
    {
        var size = MathF.Abs(gap).ToString("0.00", culture);
        return (gap < 0f && size != 0f.ToString("0.00", culture) ? minus : "+") + size;
    }

    private void LoadFor(SceneObject? car)
    {
        ghostOf = car;
        driving = false;
        Gap = null;
        if (shell is not null)
            Destroy(shell.Root);
        shell = null;
        Best = car is null ? null : FileOf(car).Read();
        if (Best is not null && (Best.Car != car!.Name || Best.Splits.Count != recorder!.SplitCount))
        {
            Log.Info($"The stored ghost for {car.Name} is a lap of {Best.Car} with {Best.Splits.Count} splits, not one of this car with the {recorder!.SplitCount} of this circuit; it is not driven.");
            Best = null;
        }
        if (Best is not null)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Ghost of {car!.Name} loaded: a lap of {LapTimer.Format(Best.Seconds)}"));
    }

    private float NearestCameraDistance(System.Numerics.Vector3 place)
    {
        var nearest = float.PositiveInfinity;
        foreach (var camera in Camera.AllInDrawingOrder(Engine))
            nearest = MathF.Min(nearest, System.Numerics.Vector3.Distance(camera.Transform.Position, place));
        return nearest;
    }

    private GhostFile FileOf(SceneObject car) => new(Engine.Data.Folder, car.Name, Log, Engine.Data.Saves);

    private void StartLap()
    {
        driving = Best is not null;
        if (shell is null && Best is not null && ghostOf is not null)
        {
            shell = CarShell.Of(ghostOf, "Fantasma " + ghostOf.Name);
            shell.SetOpacity(0f);
        }
    }

    private void Split(int index, float time)
    {
        if (Best is null || index >= Best.Splits.Count)
            return;
        Gap = time - Best.Splits[index];
        gapSince = Time.Now;
        if (gapText is null)
            return;
        gapText.Text = GapText(Gap.Value, Engine.Locale.Culture, "\u2212");
        gapText.Color = Gap.Value < 0f ? Ahead : Behind;
    }

    private void Recorded(LapRecording lap)
    {
        if (ghostOf is null || lap.Car != ghostOf.Name || !recorder!.IsComplete(lap) || (Best is not null && lap.Seconds >= Best.Seconds))
            return;
        Best = lap;
        if (FileOf(ghostOf).Write(lap))
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Ghost of {ghostOf.Name} saved: a lap of {LapTimer.Format(lap.Seconds)}"));
    }
}
