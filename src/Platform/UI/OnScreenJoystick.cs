using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.UI;

/// <summary>
/// A drag area: a pointer pressed on it and dragged gives a direction from the press point, full length at
/// <see cref="Range"/> reference units and never longer than 1; zero when released.
/// </summary>
public sealed class OnScreenJoystick : Component
{
    private int? pointerId;
    private Vector2 start;

    /// <summary>The drag distance, in reference units, that gives a full-length direction.</summary>
    public float Range { get; set; } = 100f;

    /// <summary>The current direction, length at most 1; zero while nothing holds the area.</summary>
    [NotCopied]
    public Vector2 Direction { get; private set; }

    /// <summary>Whether a pointer holds the area.</summary>
    public bool IsHeld => pointerId is not null;

    /// <summary>The element's placement (added when missing).</summary>
    public UiRect Rect => Object.Get<UiRect>() ?? Object.Add<UiRect>();

    /// <summary>Gives the area its placement before anything lays it out.</summary>
    protected internal override void OnCreate() => _ = Rect;

    /// <summary>Takes the pointer that pressed the area.</summary>
    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        pointerId = pointer.FingerId;
        start = pointer.Position;
        Direction = Vector2.Zero;
    }

    /// <summary>Lets go when the holding pointer is released.</summary>
    protected internal override void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.FingerId == pointerId)
            Release();
    }

    /// <summary>Follows the holding pointer.</summary>
    protected internal override void OnFrame()
    {
        if (pointerId is not { } id)
            return;
        if (!Input.TryGetPointer(id, out var pixels))
        {
            Release();
            return;
        }
        var offset = (Engine.Ui.PixelsToReference(pixels) - start) / MathF.Max(Range, 1e-3f);
        Direction = offset.Length() > 1f ? Vector2.Normalize(offset) : offset;
    }

    /// <summary>Lets go when the area stops running.</summary>
    protected internal override void OnDisabled() => Release();

    private void Release()
    {
        pointerId = null;
        Direction = Vector2.Zero;
    }
}
