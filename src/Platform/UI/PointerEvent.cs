using System.Numerics;

namespace Estrada.Platform.UI;

/// <summary>A pointer (a finger, or the mouse with id −1) going down or up: its id and position in reference units (origin bottom left).</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position);
