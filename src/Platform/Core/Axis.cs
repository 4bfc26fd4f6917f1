using System.Numerics;

namespace Estrada.Platform.Core;

/// <summary>The world's vertical axis, named once so code reads as "up" rather than as a vector component.</summary>
public static class Axis
{
    /// <summary>World up (+y).</summary>
    public static readonly Vector3 Up = new(0f, 1f, 0f);
}
