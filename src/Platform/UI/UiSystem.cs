using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.Platform.UI;

/// <summary>
/// The canvases of the running world, the conversions between pixels and the reference space, and the
/// routing of pointers: each pointer goes down on the topmost element under it and bubbles up to the
/// nearest element that handles pointers; its release goes to that same element wherever it happens.
/// </summary>
public sealed class UiSystem
{
    /// <summary>The height of the reference space; its width follows the window's shape.</summary>
    public const float ReferenceHeight = 720f;

    private readonly Engine engine;
    private readonly Dictionary<int, SceneObject> pressed = new();

    internal UiSystem(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    /// <summary>The running canvases, kept by their enable hooks so no frame searches the world for them.</summary>
    internal ComponentSet<Canvas> Canvases { get; } = new();

    /// <summary>Pixels per reference unit: the window height over 720.</summary>
    public float Scale => engine.Screen.Height / ReferenceHeight;

    /// <summary>The canvas size in reference units: 720 high, the window's width over <see cref="Scale"/> wide.</summary>
    public Vector2 ReferenceSize => new(engine.Screen.Width / Scale, ReferenceHeight);

    /// <summary>Input pixels (origin bottom left) to reference units.</summary>
    public Vector2 PixelsToReference(Vector2 pixels) => pixels / Scale;

    /// <summary>Reference units to input pixels (origin bottom left).</summary>
    public Vector2 ReferenceToPixels(Vector2 reference) => reference * Scale;

    /// <summary>Reference units to screen pixels from the top left, as drawing uses.</summary>
    public Vector2 ReferenceToTopLeftPixels(Vector2 reference) => new(reference.X * Scale, engine.Screen.Height - reference.Y * Scale);

    /// <summary>The enabled canvases on active objects, in drawing order (sort order, then creation order).</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder() =>
        Canvases.ToList().OrderBy(canvas => canvas.SortOrder).ThenBy(canvas => canvas.CreationOrder).ToList();

    /// <summary>The active elements of a canvas in hierarchy order (a nested canvas draws its own).</summary>
    public IReadOnlyList<UiRect> ElementsOf(Canvas canvas)
    {
        var elements = new List<UiRect>();
        Collect(canvas.Object, canvas.Object, elements);
        return elements;
    }

    /// <summary>Every visible element, bottom first: the canvases in order, each in hierarchy order.</summary>
    public IReadOnlyList<UiRect> ElementsInDrawOrder() => CanvasesInDrawOrder().SelectMany(ElementsOf).ToList();

    /// <summary>The enabled button on an active object of that name, or null.</summary>
    public UiButton? FindButton(string name) => engine.FindAll<UiButton>().FirstOrDefault(button => button.Object.Name == name);

    /// <summary>The element that a pointer at a reference point would press (after bubbling to its handler), or null.</summary>
    public SceneObject? HandlerAt(Vector2 reference)
    {
        var hit = TopmostAt(reference);
        for (var current = hit; current is not null; current = current.Parent)
            if (HandlesPointers(current))
                return current;
        return null;
    }

    /// <summary>Sends this frame's pointer downs and ups to the elements under them.</summary>
    internal void DispatchPointers()
    {
        foreach (var pointer in engine.Input.Pointers)
        {
            var reference = PixelsToReference(pointer.Position);
            var pointerEvent = new PointerEvent(pointer.Id, reference);
            if (pointer.WentDown)
                PointerDown(pointerEvent);
            if (pointer.WentUp)
                PointerUp(pointerEvent);
        }
    }

    private void PointerDown(PointerEvent pointer)
    {
        var receiver = HandlerAt(pointer.Position);
        if (receiver is null)
            return;
        pressed[pointer.FingerId] = receiver;
        foreach (var handler in Handlers(receiver))
            engine.Guard(handler, nameof(Component.OnPointerDown), () => handler.OnPointerDown(pointer));
    }

    private void PointerUp(PointerEvent pointer)
    {
        if (!pressed.Remove(pointer.FingerId, out var receiver))
            return;
        foreach (var handler in Handlers(receiver))
            engine.Guard(handler, nameof(Component.OnPointerUp), () => handler.OnPointerUp(pointer));
        if (HandlerAt(pointer.Position) != receiver)
            return;
        foreach (var button in receiver.GetAll<UiButton>().ToList())
            engine.Guard(button, nameof(UiButton.OnClick), button.Click);
    }

    private SceneObject? TopmostAt(Vector2 reference)
    {
        var elements = ElementsInDrawOrder();
        for (var i = elements.Count - 1; i >= 0; i--)
            if (IsTarget(elements[i].Object) && elements[i].Contains(reference))
                return elements[i].Object;
        return null;
    }

    private static bool IsTarget(SceneObject element) =>
        HandlesPointers(element) || element.GetAll<UiGraphic>().Any(graphic => graphic.Enabled && graphic.RaycastTarget);

    private static bool HandlesPointers(SceneObject element) => Handlers(element).Any();

    private static IEnumerable<Component> Handlers(SceneObject element) =>
        element.Components.Where(component => component.Hooks.Has(HookSet.Pointer) && component.CanRunHooks);

    private static void Collect(SceneObject current, SceneObject canvasObject, List<UiRect> into)
    {
        if (!current.ActiveInHierarchy || (current != canvasObject && current.Get<Canvas>() is not null))
            return;
        if (current != canvasObject && current.Get<UiRect>() is { } rect)
            into.Add(rect);
        foreach (var child in current.Children)
            Collect(child, canvasObject, into);
    }
}
