using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle (or its canvas) by anchors, pivot, position, size and
/// rotation. Coordinates are reference units: the canvas is 720 high and as wide as the window's shape
/// allows, with the origin at the bottom left and y up. Rotation is the object's own z rotation
/// (degrees, counter-clockwise on screen); its scale stretches the element about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its size, that sits at the anchored position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point, in reference units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the distance between the anchors (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Rotation about the pivot in degrees, counter-clockwise on screen (the object's own z rotation).</summary>
    [NotCopied]
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set
        {
            var euler = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = euler with { Z = value };
        }
    }

    /// <summary>The pivot's place on the canvas in reference units; setting it moves the element there.</summary>
    [NotCopied]
    public Vector2 Position
    {
        get => Vector2.Transform(LocalPivot(ParentRect()), ParentToCanvas());
        set
        {
            Matrix3x2.Invert(ParentToCanvas(), out var toParent);
            AnchoredPosition += Vector2.Transform(value, toParent) - LocalPivot(ParentRect());
        }
    }

    /// <summary>The element's size in reference units.</summary>
    public Vector2 Size => LocalRect().Size;

    /// <summary>The rectangle in its parent's unrotated space, in reference units (origin bottom left).</summary>
    public Rect LocalRect()
    {
        if (Object.Get<Canvas>() is not null)
            return CanvasRect();
        return RectIn(ParentRect());
    }

    /// <summary>Maps a point of the element's own unrotated space to the canvas (reference units).</summary>
    public Matrix3x2 LocalToCanvas()
    {
        if (Object.Get<Canvas>() is not null)
            return Matrix3x2.Identity;
        var pivot = LocalPivot(ParentRect());
        var scale = Transform.LocalScale;
        var own = Matrix3x2.CreateScale(scale.X, scale.Y, pivot) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f, pivot);
        return own * ParentToCanvas();
    }

    /// <summary>The four corners on the canvas, in reference units: lower left, lower right, upper right, upper left.</summary>
    public Vector2[] CanvasCorners()
    {
        var rect = LocalRect();
        var matrix = LocalToCanvas();
        return
        [
            Vector2.Transform(new Vector2(rect.XMin, rect.YMin), matrix),
            Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix),
            Vector2.Transform(new Vector2(rect.XMax, rect.YMax), matrix),
            Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix),
        ];
    }

    /// <summary>Whether a canvas point (reference units) lies on the element, rotation included.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToCanvas(), out var toLocal))
            return false;
        return LocalRect().Contains(Vector2.Transform(canvasPoint, toLocal));
    }

    /// <summary>The screen rectangle the element covers, in pixels from the top left (the bounds of a rotated element).</summary>
    public Rect GetScreenRect()
    {
        var ui = Engine.Ui;
        var pixels = CanvasCorners().Select(corner => ui.ReferenceToTopLeftPixels(corner)).ToArray();
        var min = pixels.Aggregate(Vector2.Min);
        var max = pixels.Aggregate(Vector2.Max);
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The element's centre in input pixels (origin bottom left), where a pointer would press it.</summary>
    public Vector2 GetCenterInPixels() =>
        Engine.Ui.ReferenceToPixels(Vector2.Transform(LocalRect().Center, LocalToCanvas()));

    private Rect RectIn(Rect parent)
    {
        var (low, high) = AnchorBox(parent);
        var size = high - low + SizeDelta;
        var pivot = LocalPivot(parent);
        var corner = pivot - size * Pivot;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    private Vector2 LocalPivot(Rect parent)
    {
        var (low, high) = AnchorBox(parent);
        return low + (high - low) * Pivot + AnchoredPosition;
    }

    private (Vector2 Low, Vector2 High) AnchorBox(Rect parent) =>
        (parent.Position + AnchorMin * parent.Size, parent.Position + AnchorMax * parent.Size);

    private UiRect? ParentElement()
    {
        for (var current = Object.Parent; current is not null; current = current.Parent)
        {
            if (current.Get<UiRect>() is { } rect)
                return rect;
            if (current.Get<Canvas>() is not null)
                return null;
        }
        return null;
    }

    private Rect ParentRect() => ParentElement()?.LocalRect() ?? CanvasRect();

    private Matrix3x2 ParentToCanvas() => ParentElement()?.LocalToCanvas() ?? Matrix3x2.Identity;

    private Rect CanvasRect()
    {
        var size = Engine.Ui.ReferenceSize;
        return new Rect(0f, 0f, size.X, size.Y);
    }
}
