using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// A leg of a waypoint loop that follows a winding road rather than a straight line: the lane's points in driving
/// order (with their heights) and the stretches before its bends where the cars slow down (corners of boxes).
/// </summary>
public sealed record WindingLeg(IReadOnlyList<Vector3> Lane, IReadOnlyList<(Vector3 Min, Vector3 Max)> BrakeZones);
