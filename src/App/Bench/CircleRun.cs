namespace Estrada.App.Bench;

/// <summary>A run round the steady-grip circle: the lateral grip held (g) and how it ended.</summary>
public readonly record struct CircleRun(float Grip, CircleEnding Ending);
