using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gaugewerk.Engine.Scene;

/// <summary>
/// Turns the references of a freshly cloned component that point into the original tree (objects, transforms,
/// components and the parts they own, such as a renderer's own material) into references to their copies, so a
/// copy never drives the original's children. Arrays and lists holding such references are copied, not shared.
/// Handlers follow the same rule: a delegate bound to the original (or to a closure over it) is bound to the copy,
/// and an event starts with no subscribers, since whoever listens to a component subscribes to it on enable.
/// </summary>
internal static class CloneRemap
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static void MapOwnedParts(Component original, Component clone, Dictionary<object, object> map) =>
        clone.MapClonedParts(original, map);

    public static void Apply(Component clone, Dictionary<object, object> map) => TurnFields(clone, map);

    private static void TurnFields(object target, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in s_fields.GetOrAdd(target.GetType(), ReferenceFields))
        {
            object? value = field.GetValue(target);
            if (value == null) continue;
            object? turned = IsEventField(field) ? null : Turn(value, map);
            if (!ReferenceEquals(turned, value)) field.SetValue(target, turned);
        }
    }

    private static object? Turn(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out object? copy)) return copy;
        switch (value)
        {
            case Delegate handler:
                return Rebind(handler, map);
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

    // Each handler of the list whose target is part of the original is made again on that part's copy; handlers
    // of objects outside the copied tree (or of none) are kept as they are.
    private static Delegate Rebind(Delegate handler, Dictionary<object, object> map)
    {
        Delegate[] handlers = handler.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < handlers.Length; i++)
        {
            Delegate one = handlers[i];
            if (one.Target is not { } target || TargetCopy(target, map) is not { } copy) continue;
            handlers[i] = Delegate.CreateDelegate(one.GetType(), copy, one.Method);
            changed = true;
        }
        return changed ? Delegate.Combine(handlers)! : handler;
    }

    // A lambda's closure that holds parts of the original is copied once and its fields turned like a component's.
    private static object? TargetCopy(object target, Dictionary<object, object> map)
    {
        if (map.TryGetValue(target, out object? copy)) return copy;
        if (!target.GetType().IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || !Refers(target, map)) return null;
        copy = s_memberwiseClone(target);
        map[target] = copy;
        TurnFields(copy, map);
        return copy;
    }

    private static bool Refers(object closure, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in s_fields.GetOrAdd(closure.GetType(), ReferenceFields))
            if (field.GetValue(closure) is { } value && (map.ContainsKey(value) || value is Delegate { Target: { } t } && map.ContainsKey(t)))
                return true;
        return false;
    }

    private static readonly Func<object, object> s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    private static bool IsEventField(FieldInfo field) =>
        typeof(Delegate).IsAssignableFrom(field.FieldType)
        && field.DeclaringType!.GetEvent(field.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) != null;

    // The type's own fields and its bases' up to the engine's base class, whose bookkeeping stays as cloned.
    private static FieldInfo[] ReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                    fields.Add(f);
        return fields.ToArray();
    }
}
