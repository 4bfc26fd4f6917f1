using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.App.Bench;

/// <summary>Drives its object round a circle at a steady speed, its wheels (children named "Wheel …") spinning.</summary>
public sealed class CircleDriver : Component
{
    /// <summary>Centre of the circle.</summary>
    public Vector3 Center;

    /// <summary>Radius of the circle in metres.</summary>
    public float Radius = 20f;

    /// <summary>Speed in metres per second.</summary>
    public float Speed = 12f;

    /// <summary>Where on the circle the object starts, in radians.</summary>
    public float Angle;

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        Angle += Speed / Radius * Time.Delta;
        var offset = new Vector3(MathF.Sin(Angle), 0, MathF.Cos(Angle)) * Radius;
        Transform.Position = Center + offset;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, Angle + MathF.PI / 2);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Angle * Radius / 0.33f);
        foreach (var child in Object.Children)
            if (child.Name.StartsWith("Wheel", StringComparison.Ordinal))
                child.Transform.LocalRotation = spin;
    }
}
