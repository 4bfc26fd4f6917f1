using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>One line segment of the debug view, shown until a moment of unscaled time.</summary>
/// <param name="From">One end, in the world.</param>
/// <param name="To">The other end, in the world.</param>
/// <param name="Color">The line's colour.</param>
/// <param name="Until">The real time since start after which it is no longer drawn.</param>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float Until);
