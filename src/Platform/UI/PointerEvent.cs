using System.Numerics;

namespace Estrada.Platform.UI;

/// <summary>A pointer (finger or mouse) going down or up: its id and position in reference pixels.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position);
