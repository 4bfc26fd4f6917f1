using Estrada.Platform.Core;

namespace Estrada.Platform.UI;

/// <summary>
/// A clickable element: a pointer that goes down and comes up over it clicks it, while it is enabled and
/// interactable. Its tint colours the image on the same object.
/// </summary>
public sealed class UiButton : Component
{
    private readonly HashSet<int> pressingPointers = new();

    /// <summary>Whether the button takes clicks; a non-interactable one still catches pointers but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tint while idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while a pointer holds it down.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Runs on each click; replace it with a fresh event to drop every listener.</summary>
    public UiEvent OnClick { get; set; } = new();

    /// <summary>The element's placement (added when missing).</summary>
    public UiRect Rect => Object.Get<UiRect>() ?? Object.Add<UiRect>();

    /// <summary>Whether a pointer that went down on the button is still held.</summary>
    public bool IsPressed => pressingPointers.Count > 0;

    /// <summary>The tint the button's image shows now.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <summary>Gives the button its placement before anything lays it out.</summary>
    protected internal override void OnCreate() => _ = Rect;

    /// <summary>Starts a press by a pointer.</summary>
    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        if (Interactable)
            pressingPointers.Add(pointer.FingerId);
    }

    /// <summary>Ends a press by a pointer.</summary>
    protected internal override void OnPointerUp(PointerEvent pointer) => pressingPointers.Remove(pointer.FingerId);

    /// <summary>Forgets presses when the button stops running.</summary>
    protected internal override void OnDisabled() => pressingPointers.Clear();

    internal void Click()
    {
        if (CanRunHooks && Interactable)
            OnClick.Invoke();
    }
}
