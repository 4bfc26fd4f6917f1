using Estrada.Platform.Core;

namespace Estrada.Platform.UI;

/// <summary>The canvases of the running world and the routing of pointers to their elements.</summary>
public sealed class UiSystem
{
    private readonly Engine engine;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>Sends this frame's pointer downs and ups to the elements under them.</summary>
    internal void DispatchPointers() { }

    internal Engine Engine => engine;
}
