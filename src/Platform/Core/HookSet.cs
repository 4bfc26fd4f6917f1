/*
 * Gives each hook or hook family its own bit, so HookScanner can merge overrides with OR and test
 * with AND.
 */
namespace Estrada.Platform.Core;

/// <summary>Which optional hooks a component type overrides.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Create = 1 << 0,
    Enabled = 1 << 1,
    FirstFrame = 1 << 2,
    Frame = 1 << 3,
    PhysicsStep = 1 << 4,
    AfterFrame = 1 << 5,
    Overlay = 1 << 6,
    Trigger = 1 << 7,
    Collision = 1 << 8,
    Pointer = 1 << 9,
    Disabled = 1 << 10,
    Destroyed = 1 << 11,
}
