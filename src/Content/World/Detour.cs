using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// A stretch of a waypoint loop off its straight lines and quarter arcs: a leg winding up a hill, or a ramp taken at
/// a corner. Its lane's points in driving order (with their heights) and the stretches where the cars slow down for
/// it (corners of boxes).
/// </summary>
public sealed record Detour(IReadOnlyList<Vector3> Lane, IReadOnlyList<(Vector3 Min, Vector3 Max)> BrakeZones);
