using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Platform.Rendering;

/// <summary>
/// Text standing in the world: it lies in the object's local x–y plane, reads along +x and faces −z
/// (readable by a camera in front of it looking along +z).
/// </summary>
public sealed class TextMesh3D : Component
{
    /// <summary>The text; "\n" starts a new line.</summary>
    public string Text { get; set; } = "";

    /// <summary>The text's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line of text in metres (before the object's scale).</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Which point of the text sits at the object's position.</summary>
    public TextAlignment Anchor { get; set; } = TextAlignment.MiddleCenter;

    /// <inheritdoc />
    protected internal override void OnEnabled() => Engine.View.Texts.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Engine.View.Texts.Remove(this);
}
