using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Platform.Tests.UI;

/// <summary>A canvas in a headless engine and helpers to place elements and press them with the mouse or a finger.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int sortOrder = 0)
    {
        Canvas = Test.Object("Canvas").Add<Canvas>(c => c.SortOrder = sortOrder);
    }

    public TestEngine Test { get; } = new();

    public Canvas Canvas { get; }

    public Engine Engine => Test.Engine;

    /// <summary>A button with an image, centred at a reference point, with a counter of its clicks.</summary>
    public (UiButton Button, Func<int> Clicks) Button(string name, Vector2 center, Vector2? size = null, Transform? parent = null)
    {
        var item = Element(name, center, size ?? new Vector2(100, 50), parent);
        item.Add<UiImage>();
        var button = item.Add<UiButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    /// <summary>An element with a placement anchored at the bottom left of its parent.</summary>
    public SceneObject Element(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var item = Test.Object(name, parent ?? Canvas.Transform);
        item.Add<UiRect>(rect =>
        {
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = center;
            rect.SizeDelta = size;
        });
        return item;
    }

    /// <summary>Mouse down at one reference point for a frame, then up at another for a frame.</summary>
    public void MouseClick(Vector2 down, Vector2? up = null)
    {
        MouseDown(down);
        MouseUp(up ?? down);
    }

    public void MouseDown(Vector2 reference)
    {
        Engine.Input.SetMousePosition(Engine.Ui.ReferenceToPixels(reference));
        Engine.Input.SetMouseButton(0, true);
        Test.Step();
    }

    public void MouseUp(Vector2 reference)
    {
        Engine.Input.SetMousePosition(Engine.Ui.ReferenceToPixels(reference));
        Engine.Input.SetMouseButton(0, false);
        Test.Step();
    }

    public void Finger(int id, Vector2? reference)
    {
        if (reference is { } point)
            Engine.Input.SetTouch(id, Engine.Ui.ReferenceToPixels(point));
        else
            Engine.Input.ReleaseTouch(id);
        Test.Step();
    }

    public void Dispose() => Test.Dispose();
}
