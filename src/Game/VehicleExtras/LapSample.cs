using System.Numerics;

namespace Estrada.Game.VehicleExtras;

/// <summary>Where a car was a moment into its lap: seconds since the line, its position and its rotation.</summary>
public readonly record struct LapSample(float Time, Vector3 Position, Quaternion Rotation);
