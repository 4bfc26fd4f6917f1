using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Game.World;

/// <summary>Turns its object slowly about the vertical axis, like a showroom stand.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 12f;

    /// <inheritdoc />
    protected override void OnFrame() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, Speed * Time.Delta * MathF.PI / 180f) * Transform.Rotation;
}
