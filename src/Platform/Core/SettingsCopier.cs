/*
 * Copies settings from one component to another by reflection. Copy takes the member list for the
 * source's type from a cache that Inspect fills, and passes each value through CopyValue, which
 * decides whether to re-point, duplicate or share it. The reference map must already hold the
 * copied hierarchy, or references into the original stay as they are.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Estrada.Platform.Core;

/// <summary>
/// Copies a component's settings: public fields and public read-write properties. References into the
/// original hierarchy are re-pointed into the copy; arrays and lists are copied; cloneable values are
/// cloned; everything else (materials, meshes, clips, outside objects) is shared.
/// </summary>
internal static class SettingsCopier
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo[] Fields, PropertyInfo[] Properties)> Members = new();

    public static void Copy(Component source, Component target, ReferenceMap map)
    {
        var (fields, properties) = Members.GetOrAdd(source.GetType(), Inspect);
        foreach (var field in fields)
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        // Properties come after fields, so their setters run with the public fields already
        // copied.
        foreach (var property in properties)
            property.SetValue(target, CopyValue(property.GetValue(source), map));
    }

    public static object? CopyValue(object? value, ReferenceMap map)
    {
        switch (value)
        {
            case null:
                return null;
            // Strings are cloneable too, but immutable, so they are shared before that case is
            // reached.
            case string:
                return value;
            case SceneObject or Transform or Component:
                return map.MapValue(value);
            case Array array:
                var copy = (Array)array.Clone();
                // Clone already duplicates value-type elements. Others are handled one by one: a
                // child and a material become the copied child and, if it is not cloneable, the
                // same material.
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++)
                        copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            // Only List<T> itself matches; a class derived from it falls through to the cases
            // below.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    newList.Add(CopyValue(item, map));
                return newList;
            case ICloneable cloneable:
                return cloneable.Clone();
            default:
                return value;
        }
    }

    private static (FieldInfo[], PropertyInfo[]) Inspect(Type type)
    {
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.IsInitOnly && f.DeclaringType != typeof(Component) && !f.IsDefined(typeof(NotCopiedAttribute), true))
            .ToArray();
        // CanWrite is true even for a private setter, so GetSetMethod, which finds only public
        // ones, does the real filtering.
        var properties = type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.DeclaringType != typeof(Component) && p.CanRead && p.CanWrite
                        && p.GetSetMethod() is not null && p.GetIndexParameters().Length == 0
                        && !p.IsDefined(typeof(NotCopiedAttribute), true))
            .ToArray();
        return (fields, properties);
    }
}
