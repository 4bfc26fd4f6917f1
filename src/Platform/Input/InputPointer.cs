using System.Numerics;

namespace Estrada.Platform.Input;

/// <summary>A pointer as the UI routes it: the mouse (id −1) or a finger, with this frame's edges.</summary>
internal readonly record struct InputPointer(int Id, Vector2 Position, bool WentDown, bool WentUp, bool Held);
