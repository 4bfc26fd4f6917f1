namespace Estrada.App.Bench;

/// <summary>What <see cref="Timing.Frames"/> measured: percentiles of a run's milliseconds and the bytes one run allocated.</summary>
public readonly record struct FrameFigures(double Median, double P90, double P99, double BytesPerRun);
