using Estrada.Platform.Core;

namespace Estrada.Platform.Services;

/// <summary>The persistent key-value store of ints and floats.</summary>
public sealed class Preferences
{
    internal Preferences(string folder, Log log) { }

    /// <summary>Saves the store if something changed since the last save.</summary>
    internal void FlushIfDirty() { }
}
