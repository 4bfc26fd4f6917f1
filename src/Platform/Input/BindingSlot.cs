namespace Estrada.Platform.Input;

/// <summary>One side of a named axis or button that keys and pad buttons are bound to: its positive side, or its negative one.</summary>
public readonly record struct BindingSlot(string Name, bool Negative = false);
