/*
 * Turns each hook call into a text line such as "a.frame", so that a test can compare the order of
 * hooks across several objects sharing one list.
 */
using Estrada.Platform.Core;

namespace Estrada.Platform.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal, prefixed with its object's name.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Set this before the hooks of interest run, normally in the callback passed to Add; while it
    /// is null, hooks are dropped silently.
    /// </summary>
    public List<string>? Journal;

    private void Write(string hook) => Journal?.Add($"{Object.Name}.{hook}");

    protected internal override void OnCreate() => Write("create");
    protected internal override void OnEnabled() => Write("enabled");
    protected internal override void OnFirstFrame() => Write("first");
    protected internal override void OnFrame() => Write("frame");
    protected internal override void OnPhysicsStep() => Write("physics");
    protected internal override void OnAfterFrame() => Write("after");
    protected internal override void OnDisabled() => Write("disabled");
    protected internal override void OnDestroyed() => Write("destroyed");
}
