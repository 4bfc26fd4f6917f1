using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Platform.UI;

/// <summary>
/// One recorded overlay drawing: a rectangle in screen pixels from the top left (width and height made
/// non-negative), mapped by <see cref="Transform"/>, with the style values in force when it was recorded.
/// </summary>
public readonly record struct OverlayCommand(
    OverlayCommandKind Kind,
    Rect Rect,
    string Text,
    Texture? Texture,
    int FontSize,
    Color TextColor,
    Color BackgroundColor,
    Matrix3x2 Transform,
    bool Pressed);
