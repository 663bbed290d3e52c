using System.Numerics;
using System.Reflection;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Core.Container;

/// <summary>
/// Keeps numbers read from files finite: a non-finite position, scale, rotation, colour or setting counts as the value
/// the field had before the read (its template's or constructor's default). Files come from other devices and users,
/// and one NaN would spread through every drawing sum it enters.
/// </summary>
public static class FiniteFields
{
    private static readonly Dictionary<Type, PropertyInfo[]> s_properties = new();
    private static readonly Lock s_lock = new();

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Vector4 v) => IsFinite(new Vector3(v.X, v.Y, v.Z)) && float.IsFinite(v.W);

    public static bool IsFinite(Quaternion q) => IsFinite(new Vector4(q.X, q.Y, q.Z, q.W));

    public static bool IsFinite(Color c) => IsFinite(new Vector4(c.R, c.G, c.B, c.A));

    public static float Or(float read, float fallback) => float.IsFinite(read) ? read : fallback;

    public static Vector2 Or(Vector2 read, Vector2 fallback) => IsFinite(read) ? read : fallback;

    public static Vector3 Or(Vector3 read, Vector3 fallback) => IsFinite(read) ? read : fallback;

    public static Quaternion Or(Quaternion read, Quaternion fallback) => IsFinite(read) ? read : fallback;

    public static Color Or(Color read, Color fallback) => IsFinite(read) ? read : fallback;

    private static bool IsFiniteValue(object? value) => value switch
    {
        float f => float.IsFinite(f),
        Vector2 v => IsFinite(v),
        Vector3 v => IsFinite(v),
        Vector4 v => IsFinite(v),
        Quaternion q => IsFinite(q),
        Color c => IsFinite(c),
        _ => true,
    };

    /// <summary>The target's public floating settings as they are before a read; null when it has none.</summary>
    public static object?[]? Capture(object target)
    {
        PropertyInfo[] properties = PropertiesOf(target.GetType());
        if (properties.Length == 0) return null;
        var values = new object?[properties.Length];
        for (int i = 0; i < properties.Length; i++) values[i] = properties[i].GetValue(target);
        return values;
    }

    /// <summary>Puts back the captured value of every setting that the read left non-finite.</summary>
    public static void Restore(object target, object?[]? before)
    {
        if (before == null) return;
        PropertyInfo[] properties = PropertiesOf(target.GetType());
        for (int i = 0; i < properties.Length; i++)
        {
            if (IsFiniteValue(properties[i].GetValue(target))) continue;
            object? fallback = IsFiniteValue(before[i]) ? before[i] : Activator.CreateInstance(properties[i].PropertyType);
            properties[i].SetValue(target, fallback);
        }
    }

    private static PropertyInfo[] PropertiesOf(Type type)
    {
        lock (s_lock)
        {
            if (s_properties.TryGetValue(type, out PropertyInfo[]? known)) return known;
            PropertyInfo[] found = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(static p => p.GetIndexParameters().Length == 0 && p.GetGetMethod() != null && p.GetSetMethod() != null
                                   && IsFloating(p.PropertyType))
                .ToArray();
            s_properties[type] = found;
            return found;
        }
    }

    private static bool IsFloating(Type t) =>
        t == typeof(float) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Color);
}
