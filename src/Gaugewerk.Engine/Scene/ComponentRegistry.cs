namespace Gaugewerk.Engine.Scene;

/// <summary>
/// Component types by stored class name. Files name components by these names, never by the C# type, so a
/// rename in code cannot change what a file means; an unknown name resolves to nothing.
/// </summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Func<Component>> s_byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> s_nameOf = new();
    private static readonly object s_lock = new();

    public static void Register<T>(string storedName) where T : Component, new()
    {
        lock (s_lock)
        {
            s_byName[storedName] = static () => new T();
            s_nameOf[typeof(T)] = storedName;
        }
    }

    public static bool TryCreate(string storedName, out Component? component)
    {
        Func<Component>? factory;
        lock (s_lock) s_byName.TryGetValue(storedName, out factory);
        component = factory?.Invoke();
        return component != null;
    }

    public static string? StoredNameOf(Type type)
    {
        lock (s_lock) return s_nameOf.TryGetValue(type, out string? name) ? name : null;
    }

    public static bool IsRegistered(string storedName)
    {
        lock (s_lock) return s_byName.ContainsKey(storedName);
    }
}
