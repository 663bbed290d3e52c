using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gaugewerk.Engine.Scene;

/// <summary>
/// Turns the references of a freshly cloned component that point into the original tree (objects, transforms,
/// components and the parts they own, such as a renderer's own material) into references to their copies, so a
/// copy never drives the original's children. Arrays and lists holding such references are copied, not shared.
/// </summary>
internal static class CloneRemap
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static void MapOwnedParts(Component original, Component clone, Dictionary<object, object> map) =>
        clone.MapClonedParts(original, map);

    public static void Apply(Component clone, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in s_fields.GetOrAdd(clone.GetType(), ReferenceFields))
        {
            object? value = field.GetValue(clone);
            if (value == null) continue;
            object? turned = Turn(value, map);
            if (!ReferenceEquals(turned, value)) field.SetValue(clone, turned);
        }
    }

    private static object? Turn(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out object? copy)) return copy;
        switch (value)
        {
            case Array array when !array.GetType().GetElementType()!.IsValueType && Any(array, map):
            {
                var result = (Array)array.Clone();
                for (int i = 0; i < result.Length; i++)
                    if (result.GetValue(i) is { } item && map.TryGetValue(item, out object? mapped)) result.SetValue(mapped, i);
                return result;
            }
            case IList list when IsReferenceList(list) && Any(list, map):
            {
                var result = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (object? item in list) result.Add(item != null && map.TryGetValue(item, out object? mapped) ? mapped : item);
                return result;
            }
            default:
                return value;
        }
    }

    private static bool IsReferenceList(IList list)
    {
        Type type = list.GetType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && !type.GetGenericArguments()[0].IsValueType;
    }

    private static bool Any(IEnumerable items, Dictionary<object, object> map)
    {
        foreach (object? item in items)
            if (item != null && map.ContainsKey(item)) return true;
        return false;
    }

    // The component's own fields and its bases' up to the engine's base class, whose bookkeeping stays as cloned.
    // Delegates are left alone: a component's handlers are its own to subscribe again when it is enabled.
    private static FieldInfo[] ReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
        return fields.ToArray();
    }
}
