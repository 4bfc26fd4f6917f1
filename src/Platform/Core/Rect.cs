using System.Numerics;

namespace Estrada.Platform.Core;

/// <summary>A rectangle by corner and size; a negative width or height extends left or up from the corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The smallest x the rectangle covers.</summary>
    public float XMin => Math.Min(X, X + Width);

    /// <summary>The largest x the rectangle covers.</summary>
    public float XMax => Math.Max(X, X + Width);

    /// <summary>The smallest y the rectangle covers.</summary>
    public float YMin => Math.Min(Y, Y + Height);

    /// <summary>The largest y the rectangle covers.</summary>
    public float YMax => Math.Max(Y, Y + Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>The corner the rectangle is given by.</summary>
    public Vector2 Position => new(X, Y);

    /// <summary>The width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The same area with a non-negative width and height.</summary>
    public Rect Normalize() => new(XMin, YMin, XMax - XMin, YMax - YMin);

    /// <summary>Whether a point lies inside (edges included on the low side, excluded on the high side).</summary>
    public bool Contains(Vector2 point) => point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>A rectangle from its lowest and highest corners.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
