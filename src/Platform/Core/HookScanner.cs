/*
 * Reflects over a component type's methods and folds the hooks it overrides into one HookSet; For
 * caches that result per type, and Has queries it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Estrada.Platform.Core;

/// <summary>Finds out, once per type, which hooks a component type overrides.</summary>
internal static class HookScanner
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    /// <summary>
    /// Matched by exact name, so a renamed hook would go unnoticed; OnTriggerEnter, OnTriggerStay
    /// or OnTriggerExit alone sets Trigger.
    /// </summary>
    private static readonly (string Method, HookSet Hook)[] Table =
    [
        ("OnCreate", HookSet.Create), ("OnEnabled", HookSet.Enabled), ("OnFirstFrame", HookSet.FirstFrame),
        ("OnFrame", HookSet.Frame), ("OnPhysicsStep", HookSet.PhysicsStep), ("OnAfterFrame", HookSet.AfterFrame),
        ("OnOverlay", HookSet.Overlay), ("OnTriggerEnter", HookSet.Trigger), ("OnTriggerStay", HookSet.Trigger),
        ("OnTriggerExit", HookSet.Trigger), ("OnCollisionEnter", HookSet.Collision), ("OnPointerDown", HookSet.Pointer),
        ("OnPointerUp", HookSet.Pointer), ("OnDisabled", HookSet.Disabled), ("OnDestroyed", HookSet.Destroyed),
    ];

    public static HookSet For(Type type) => Cache.GetOrAdd(type, Inspect);

    /// <summary>
    /// True if the two share any bit, so None gives false.
    /// </summary>
    public static bool Has(this HookSet set, HookSet hook) => (set & hook) != 0;

    private static HookSet Inspect(Type type)
    {
        var result = HookSet.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(flags))
        {
            // The base definition is where the virtual method was first declared: overrides
            // inherited from an intermediate class count, but a same-named method declared with
            // new does not.
            if (method.DeclaringType == typeof(Component) || method.GetBaseDefinition().DeclaringType != typeof(Component))
                continue;
            foreach (var (name, hook) in Table)
                if (method.Name == name)
                    result |= hook;
        }
        return result;
    }
}
