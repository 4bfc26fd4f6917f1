using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Game.VehicleExtras;

/// <summary>
/// Records every lap of the lap timer's car from line to line: its pose at <see cref="LapRecording.SampleInterval"/>
/// and the times it passes the split gates, the line being the last split. Keeps the last complete lap for the
/// replay and hands each one on as it ends.
/// </summary>
public sealed class LapRecorder : Component
{
    public LapTimer? timer;

    /// <summary>The gates of the splits before the line, in driving order.</summary>
    public SplitGate[] gates = [];

    private readonly List<LapSample> samples = new();
    private readonly List<float> splits = new();
    private SceneObject? recording;
    private float nextSample;
    private Vector2 lastPoint;
    private float lastTime;
    private bool warnedLong;

    /// <summary>Raised with a split's index and its time into the lap as the car passes it (the line's with the lap's time).</summary>
    public event Action<int, float>? SplitPassed;

    /// <summary>Raised with each complete lap as the car crosses the line.</summary>
    public event Action<LapRecording>? LapRecorded;

    /// <summary>Whether a recording passed every split (a lap that missed a gate, cut across or driven back, did not).</summary>
    public bool IsComplete(LapRecording lap) => lap.Splits.Count == SplitCount;

    /// <summary>The last lap the car completed, or null before one.</summary>
    public LapRecording? LastLap { get; private set; }

    /// <summary>How many splits a complete lap has: the gates and the line.</summary>
    public int SplitCount => gates.Length + 1;

    protected override void OnFirstFrame()
    {
        if (timer is null)
        {
            Log.Error($"LapRecorder on '{Name}' has no lap timer; no laps are recorded.");
            return;
        }
        timer.LapFinished += Finish;
        timer.LapStarted += Begin;
    }

    protected override void OnDestroyed()
    {
        if (timer is null)
            return;
        timer.LapFinished -= Finish;
        timer.LapStarted -= Begin;
    }

    protected override void OnFrame()
    {
        if (recording is null || timer is null)
            return;
        if (timer.car != recording)
        {
            recording = null;
            return;
        }
        Record(timer.Current);
    }

    /// <summary>Takes the car's pose at a time into the lap: a split when a gate was crossed since the last pose, a sample when one is due.</summary>
    public void Record(float time)
    {
        var pose = recording!.Transform;
        var point = Ground(pose.Position);
        if (splits.Count < gates.Length && gates[splits.Count].CrossingTime(lastPoint, lastTime, point, time) is { } crossed)
            Split(splits.Count, crossed);
        (lastPoint, lastTime) = (point, time);
        if (time < nextSample)
            return;
        if (samples.Count >= LapRecording.MaximumSamples)
        {
            if (!warnedLong)
                Log.Info($"The lap of {recording.Name} is longer than a recording holds; it is not recorded further.");
            warnedLong = true;
            return;
        }
        samples.Add(new LapSample(time, pose.Position, pose.Rotation));
        nextSample = (MathF.Floor(time / LapRecording.SampleInterval) + 1f) * LapRecording.SampleInterval;
    }

    private void Begin()
    {
        samples.Clear();
        splits.Clear();
        recording = timer!.car;
        nextSample = 0f;
        warnedLong = false;
        if (recording is not null)
        {
            lastPoint = Ground(recording.Transform.Position);
            lastTime = 0f;
            Record(0f);
        }
    }

    private void Finish(float seconds)
    {
        if (recording is null || samples.Count == 0)
            return;
        var pose = recording.Transform;
        if (seconds > samples[^1].Time)
            samples.Add(new LapSample(seconds, pose.Position, pose.Rotation));
        Split(gates.Length, seconds);
        LastLap = new LapRecording(recording.Name, seconds, splits.ToArray(), samples.ToArray());
        LapRecorded?.Invoke(LastLap);
    }

    private void Split(int index, float time)
    {
        splits.Add(time);
        SplitPassed?.Invoke(index, time);
    }

    private static Vector2 Ground(Vector3 position) => new(position.X, position.Z);
}
