using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>One line segment of the debug view, shown until a moment of unscaled time.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float Until);
