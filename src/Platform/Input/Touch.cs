using System.Numerics;

namespace Estrada.Platform.Input;

/// <summary>One finger on the screen this frame: id, phase, position in pixels (origin bottom left) and movement.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
