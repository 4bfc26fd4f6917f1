using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Platform.Rendering;

/// <summary>
/// What a frame draws, read-only for a backend: the running cameras, mesh renderers, lights, particle emitters,
/// 3D texts and scene lighting of one engine, with its canvases, overlay and debug lines. Components keep the
/// sets current through their enable hooks.
/// </summary>
public sealed class FrameView
{
    internal FrameView(UiSystem ui, Overlay overlay, DebugLines debugLines)
    {
        Ui = ui;
        Overlay = overlay;
        DebugLines = debugLines;
    }

    /// <summary>The enabled cameras on active objects, in no particular order (<see cref="Camera.AllInDrawingOrder"/> sorts them).</summary>
    public ComponentSet<Camera> Cameras { get; } = new();

    /// <summary>The enabled mesh renderers on active objects.</summary>
    public ComponentSet<MeshRenderer> Renderers { get; } = new();

    /// <summary>The enabled lights on active objects.</summary>
    public ComponentSet<Light> Lights { get; } = new();

    /// <summary>The enabled particle emitters on active objects.</summary>
    public ComponentSet<ParticleEmitter> Emitters { get; } = new();

    /// <summary>The enabled 3D texts on active objects.</summary>
    public ComponentSet<TextMesh3D> Texts { get; } = new();

    /// <summary>The lighting in force: a running one, or null (the backend's defaults apply).</summary>
    public SceneLighting? Lighting => Lightings.Count > 0 ? Lightings[0] : null;

    /// <summary>The canvases, laid out for the screen.</summary>
    public UiSystem Ui { get; }

    /// <summary>The overlay recorded this frame.</summary>
    public Overlay Overlay { get; }

    /// <summary>The debug lines, drawn only with the debug view on.</summary>
    public DebugLines DebugLines { get; }

    internal ComponentSet<SceneLighting> Lightings { get; } = new();
}
