using System.Numerics;
using Jitter2.LinearMath;

namespace Estrada.Platform.Physics;

/// <summary>Conversions between the engine's vector types and the physics library's.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 value) => new(value.X, value.Y, value.Z);

    public static Vector3 ToNumerics(this JVector value) => new(value.X, value.Y, value.Z);

    public static JQuaternion ToJitter(this Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Quaternion ToNumerics(this JQuaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static JMatrix ToJitterMatrix(Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
        // Numerics matrices act on row vectors; the physics library's on column vectors.
        return new JMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);
    }
}
