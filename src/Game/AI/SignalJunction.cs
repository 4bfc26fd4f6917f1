using System.Numerics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.AI;

/// <summary>
/// One signalled junction: the rectangle where its two roads' asphalt meets (centre and half sizes on the ground,
/// x and z) and the lamps that show the light to traffic along z and along x.
/// </summary>
public sealed class SignalJunction
{
    /// <summary>The junction's middle on the ground (x, z).</summary>
    public Vector2 Centre;

    /// <summary>Half the junction's extent along x and along z.</summary>
    public Vector2 HalfSize;

    /// <summary>The lamps facing traffic that drives along z.</summary>
    public List<MeshRenderer> lampsAlongZ = new();

    /// <summary>The lamps facing traffic that drives along x.</summary>
    public List<MeshRenderer> lampsAlongX = new();

    /// <summary>Whether a ground point lies inside the junction.</summary>
    public bool Contains(Vector2 point) =>
        MathF.Abs(point.X - Centre.X) <= HalfSize.X && MathF.Abs(point.Y - Centre.Y) <= HalfSize.Y;
}
