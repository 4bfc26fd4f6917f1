using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Content.World;

/// <summary>Turns about the vertical axis, as placing things on the ground needs them.</summary>
public static class Heading
{
    /// <summary>The turn by an angle in degrees (positive turns +z towards +x, a right turn seen from above).</summary>
    public static Quaternion Degrees(float degrees) => Quaternion.CreateFromAxisAngle(Axis.Up, degrees * MathF.PI / 180f);

    /// <summary>The turn that points local +z along a ground direction (x, z).</summary>
    public static Quaternion Towards(Vector2 direction) => Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(direction.X, direction.Y));
}
