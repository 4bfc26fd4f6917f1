using Estrada.Platform.Core;

namespace Estrada.Platform.UI;

/// <summary>A screen overlay whose child elements are laid out in the reference space and drawn over the world.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in rising sort order (ties in creation order); higher ones are on top.</summary>
    public int SortOrder { get; set; }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Engine.Ui.Canvases.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Engine.Ui.Canvases.Remove(this);
}
