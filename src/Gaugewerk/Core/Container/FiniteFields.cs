/*
 * Guards an object's floating properties around a read in two steps: Capture copies them into one
 * flat float array, the caller reads into the object, and Restore puts back those that came out
 * non-finite. Both steps take the property list from SettingsOf, which builds it once per runtime
 * type by reflection and caches it, so the offsets used to save are the ones used to restore. The
 * Or overloads make the same choice for a single value that the caller already holds.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Core.Container;

/// <summary>
/// Keeps numbers read from files finite: a non-finite position, scale, rotation, colour or setting counts as the value
/// the field had before the read (its template's or constructor's default). Files come from other devices and users,
/// and one NaN would spread through every drawing sum it enters.
/// </summary>
public static class FiniteFields
{
    /// <summary>
    /// Guarded by s_lock, and keyed by the runtime type; a cached array is not changed after it is
    /// stored, so callers walk it outside the lock.
    /// </summary>
    private static readonly Dictionary<Type, Setting[]> s_settings = new();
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

    /// <summary>The target's public floating settings as they are before a read, as their floats; null when it has none.</summary>
    public static float[]? Capture(object target)
    {
        Setting[] settings = SettingsOf(target.GetType());
        if (settings.Length == 0) return null;
        // Offsets run on without gaps, so the last setting's end is the total length: a float
        // followed by a Vector3 has offsets 0 and 1, and needs 1 + 3 = 4 floats.
        var values = new float[settings[^1].Offset + settings[^1].Width];
        foreach (Setting setting in settings) setting.Save(target, values);
        return values;
    }

    /// <summary>Puts back the captured value of every setting that the read left non-finite.</summary>
    public static void Restore(object target, float[]? before)
    {
        if (before == null) return;
        foreach (Setting setting in SettingsOf(target.GetType())) setting.RestoreIfNonFinite(target, before);
    }

    private static Setting[] SettingsOf(Type type)
    {
        // The lock is held while the list is built, so two threads asking for a new type cannot
        // build it twice or change the dictionary together.
        lock (s_lock)
        {
            if (s_settings.TryGetValue(type, out Setting[]? known)) return known;
            var found = new List<Setting>();
            int offset = 0;
            foreach (PropertyInfo p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // Indexers need arguments, and a property without both a public getter and a
                // public setter could not be saved and put back, so these are left out.
                if (p.GetIndexParameters().Length != 0 || p.GetGetMethod() == null || p.GetSetMethod() == null || !IsFloating(p.PropertyType))
                    continue;
                // The closed generic type is made here once per property, so later reads and
                // writes work on TValue directly and need no type tests.
                Type kind = type.IsValueType ? typeof(BoxedSetting<>).MakeGenericType(p.PropertyType)
                    : typeof(TypedSetting<,>).MakeGenericType(type, p.PropertyType);
                var setting = (Setting)Activator.CreateInstance(kind, p, offset)!;
                found.Add(setting);
                offset += setting.Width;
            }
            Setting[] settings = found.ToArray();
            s_settings[type] = settings;
            return settings;
        }
    }

    private static bool IsFloating(Type t) =>
        t == typeof(float) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Color);

    /// <summary>One floating setting: read and written without boxing, kept as its floats from <see cref="Offset"/> on.</summary>
    private abstract class Setting(int offset)
    {
        public int Offset { get; } = offset;

        public abstract int Width { get; }

        public abstract void Save(object target, float[] into);

        public abstract void RestoreIfNonFinite(object target, float[] before);
    }

    private abstract class Setting<TValue>(int offset) : Setting(offset) where TValue : unmanaged
    {
        /// <summary>
        /// Counts floats, not bytes: a Vector3 of 12 bytes gives 3. This holds only for types made
        /// up wholly of floats, which IsFloating has to ensure.
        /// </summary>
        public override int Width => Unsafe.SizeOf<TValue>() / sizeof(float);

        protected abstract TValue Get(object target);

        protected abstract void Set(object target, TValue value);

        public override void Save(object target, float[] into)
        {
            TValue value = Get(target);
            Floats(ref value).CopyTo(into.AsSpan(Offset, Width));
        }

        public override void RestoreIfNonFinite(object target, float[] before)
        {
            TValue now = Get(target);
            if (AllFinite(Floats(ref now))) return;
            ReadOnlySpan<float> saved = before.AsSpan(Offset, Width);
            // The value is replaced whole, even if one component is bad: (3, NaN) with (1, 2)
            // captured becomes (1, 2), not (3, 2). If the captured value was itself non-finite,
            // the setting becomes all zeros.
            Set(target, AllFinite(saved) ? MemoryMarshal.Read<TValue>(MemoryMarshal.AsBytes(saved)) : default);
        }

        /// <summary>
        /// A view over the caller's variable, not a copy, so it must not outlive that variable.
        /// </summary>
        private static Span<float> Floats(ref TValue value) => MemoryMarshal.Cast<TValue, float>(MemoryMarshal.CreateSpan(ref value, 1));

        private static bool AllFinite(ReadOnlySpan<float> floats)
        {
            foreach (float f in floats)
                if (!float.IsFinite(f)) return false;
            return true;
        }
    }

    private sealed class TypedSetting<TTarget, TValue>(PropertyInfo property, int offset) : Setting<TValue>(offset)
        where TTarget : class where TValue : unmanaged
    {
        /// <summary>
        /// Open instance delegates, bound once: the target is passed as the first argument on each
        /// call, so one setting serves every object of the type.
        /// </summary>
        private readonly Func<TTarget, TValue> _get = property.GetGetMethod()!.CreateDelegate<Func<TTarget, TValue>>();
        private readonly Action<TTarget, TValue> _set = property.GetSetMethod()!.CreateDelegate<Action<TTarget, TValue>>();

        protected override TValue Get(object target) => _get((TTarget)target);

        protected override void Set(object target, TValue value) => _set((TTarget)target, value);
    }

    // A boxed struct's accessors take it by reference, which a plain delegate cannot; these few go through reflection.
    private sealed class BoxedSetting<TValue>(PropertyInfo property, int offset) : Setting<TValue>(offset) where TValue : unmanaged
    {
        protected override TValue Get(object target) => (TValue)property.GetValue(target)!;

        /// <summary>
        /// Changes the struct inside the box, so the caller sees the restored value only through
        /// that same boxed object.
        /// </summary>
        protected override void Set(object target, TValue value) => property.SetValue(target, value);
    }
}
