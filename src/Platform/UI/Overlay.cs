using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Platform.UI;

/// <summary>
/// The immediate-mode layer drawn over everything, in screen pixels from the top left. Overlay hooks call
/// it every frame; it records commands that the backend draws. A button reports true on the frame a
/// pointer that went down inside it comes up inside it.
/// </summary>
public sealed class Overlay
{
    private readonly Engine engine;
    private readonly List<OverlayCommand> commands = new();
    private readonly Dictionary<int, Vector2> pressStarts = new();
    private readonly List<(Vector2 Start, Vector2 End)> releases = new();
    private readonly List<(Vector2 Start, Vector2 Now)> holds = new();

    internal Overlay(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    /// <summary>The style every later call uses, until changed.</summary>
    public OverlayStyle Style { get; } = new();

    /// <summary>The drawing transform (pixels from the top left); rotations compose into it.</summary>
    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;

    /// <summary>This frame's commands in the order recorded.</summary>
    public IReadOnlyList<OverlayCommand> Commands => commands;

    /// <summary>Draws a text from the top left of the rectangle.</summary>
    public void Label(Rect rect, string text) => Label(rect, text, Style);

    /// <summary>Draws a text from the top left of the rectangle in a style of its own (the shared style stays as it is).</summary>
    public void Label(Rect rect, string text, OverlayStyle style) =>
        Record(OverlayCommandKind.Label, rect, text, null, style.LabelFontSize, false, style);

    /// <summary>Draws a background with the text centred at its top.</summary>
    public void Box(Rect rect, string text) => Box(rect, text, Style);

    /// <summary>Draws a background with the text centred at its top in a style of its own (the shared style stays as it is).</summary>
    public void Box(Rect rect, string text, OverlayStyle style) => Record(OverlayCommandKind.Box, rect, text, null, style.BoxFontSize, false, style);

    /// <summary>Draws a button with its text centred; true on the frame it is clicked.</summary>
    public bool Button(Rect rect, string text)
    {
        var area = rect.Normalize();
        Matrix3x2.Invert(Transform, out var toLocal);
        bool Inside(Vector2 point) => area.Contains(Vector2.Transform(point, toLocal));
        var held = holds.Any(hold => Inside(hold.Start) && Inside(hold.Now));
        Record(OverlayCommandKind.Button, rect, text, null, Style.ButtonFontSize, held, Style);
        var index = releases.FindIndex(release => Inside(release.Start) && Inside(release.End));
        if (index < 0)
            return false;
        releases.RemoveAt(index);
        return true;
    }

    /// <summary>Draws a picture stretched over the rectangle.</summary>
    public void DrawTexture(Rect rect, Texture texture) => Record(OverlayCommandKind.Texture, rect, "", texture, 0, false, Style);

    /// <summary>Rotates later drawing by degrees (clockwise on screen) about a pixel point until the result is disposed.</summary>
    public IDisposable RotateAroundPivot(float degrees, Vector2 pivot)
    {
        var saved = Transform;
        Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot) * Transform;
        return new TransformRestore(this, saved);
    }

    /// <summary>Clears last frame's commands and reads this frame's presses before the overlay hooks run.</summary>
    internal void BeginFrame()
    {
        commands.Clear();
        releases.Clear();
        holds.Clear();
        Transform = Matrix3x2.Identity;
        var height = engine.Screen.Height;
        foreach (var pointer in engine.Input.Pointers)
        {
            var point = new Vector2(pointer.Position.X, height - pointer.Position.Y);
            if (pointer.WentDown)
                pressStarts[pointer.Id] = point;
            if (!pressStarts.TryGetValue(pointer.Id, out var start))
                continue;
            if (pointer.WentUp)
            {
                releases.Add((start, point));
                pressStarts.Remove(pointer.Id);
            }
            else
            {
                holds.Add((start, point));
            }
        }
    }

    private void Record(OverlayCommandKind kind, Rect rect, string text, Texture? texture, int fontSize, bool pressed, OverlayStyle style) =>
        commands.Add(new OverlayCommand(kind, rect.Normalize(), text, texture, fontSize, style.TextColor, style.BackgroundColor, Transform, pressed));

    private sealed class TransformRestore(Overlay overlay, Matrix3x2 saved) : IDisposable
    {
        public void Dispose() => overlay.Transform = saved;
    }
}
