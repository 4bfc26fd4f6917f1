using Estrada.Platform.Core;

namespace Estrada.Platform.UI;

/// <summary>The immediate-mode layer drawn over everything, in screen pixels from the top left.</summary>
public sealed class Overlay
{
    private readonly Engine engine;

    internal Overlay(Engine engine) => this.engine = engine;

    /// <summary>Clears last frame's commands before the overlay hooks run.</summary>
    internal void BeginFrame() { }

    internal Engine Engine => engine;
}
