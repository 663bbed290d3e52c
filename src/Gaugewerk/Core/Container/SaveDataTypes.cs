/*
 * Maps each C# type that can be stored to one entry holding its stored name, key, minimum size and
 * serializer, so readers and writers agree on the bytes of a value. The static constructor adds
 * the built-in types, Register adds more, and enumeration entries are built on first lookup.
 * Generic callers go through Entry, which caches per type, while callers that know only a runtime
 * type go through EntryFor and the boxed methods. A type other than an enumeration must be
 * registered before it is first read or written, or the lookup throws.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Core.Container;

/// <summary>
/// The registry of stored types, keyed by stored name. The built-in value types are always present;
/// record serializers are registered once at start-up by the code that owns the record.
/// </summary>
public static class SaveDataTypes
{
    private static readonly object s_lock = new();
    /// <summary>
    /// A plain dictionary, so it is touched only under s_lock. Enumeration entries are not in it,
    /// because their stored name already belongs to int.
    /// </summary>
    private static readonly Dictionary<string, TypeEntry> s_byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Concurrent because lookups by type read it without taking s_lock.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeEntry> s_byType = new();

    static SaveDataTypes()
    {
        Add(new Primitive<int>(TypeKey.Int32Name, 4, static (w, v) => w.WriteInt32(v), static (ref RecordReader r) => r.ReadInt32()));
        Add(new Primitive<float>(TypeKey.SingleName, 4, static (w, v) => w.WriteSingle(v), static (ref RecordReader r) => r.ReadSingle()));
        Add(new Primitive<bool>(TypeKey.BooleanName, 1, static (w, v) => w.WriteBool(v), static (ref RecordReader r) => r.ReadBool()));
        Add(new Primitive<byte>(TypeKey.ByteName, 1, static (w, v) => w.WriteByte(v), static (ref RecordReader r) => r.ReadByte()));
        // The minimum is 1 because an empty text still stores its one-byte length.
        Add(new Primitive<string>(TypeKey.TextName, 1, static (w, v) => w.WriteText(v), static (ref RecordReader r) => r.ReadText()));
        Add(new Primitive<Color>(TypeKey.ColorName, 16, static (w, v) => w.WriteColor(v), static (ref RecordReader r) => r.ReadColor()));
        Add(new Primitive<Vector2>(TypeKey.Vector2Name, 8, static (w, v) => w.WriteVector2(v), static (ref RecordReader r) => r.ReadVector2()));
        Add(new Primitive<Vector3>(TypeKey.Vector3Name, 12, static (w, v) => w.WriteVector3(v), static (ref RecordReader r) => r.ReadVector3()));
        Add(new Primitive<Vector4>(TypeKey.Vector4Name, 16, static (w, v) => w.WriteVector4(v), static (ref RecordReader r) => r.ReadVector4()));
        Add(new Primitive<Quaternion>(TypeKey.QuaternionName, 16, static (w, v) => w.WriteQuaternion(v), static (ref RecordReader r) => r.ReadQuaternion()));
    }

    /// <summary>
    /// Registers the serializer of <typeparamref name="T"/> under its stored name. Registering the same pair again
    /// does nothing; a second serializer for the name or the type is a programming error.
    /// </summary>
    public static void Register<T>(ISaveDataSerializer<T> serializer)
    {
        ArgumentNullException.ThrowIfNull(serializer);
        if (typeof(T).IsEnum)
            throw new ArgumentException("Enumerations are stored as their numbers and need no serializer", nameof(serializer));
        // The real size of a custom record is unknown here, so the loosest useful minimum is used:
        // with 10 bytes left, a list count above 10 cannot be genuine.
        Add(new TypeEntry<T>(serializer, 1));
    }

    /// <summary>
    /// An enumeration counts as registered even before its entry has been built.
    /// </summary>
    public static bool IsRegistered(Type type) => s_byType.ContainsKey(type) || type.IsEnum;

    /// <summary>
    /// Not reversible for enumerations: they give "System.Int32", which TryGetType maps back to
    /// int.
    /// </summary>
    public static bool TryGetStoredName(Type type, out string storedName)
    {
        if (TryGet(type, out TypeEntry? entry))
        {
            storedName = entry.StoredName;
            return true;
        }
        storedName = string.Empty;
        return false;
    }

    /// <summary>The C# type registered under a stored name.</summary>
    public static bool TryGetType(string storedName, out Type? type)
    {
        lock (s_lock)
        {
            if (s_byName.TryGetValue(storedName, out TypeEntry? entry))
            {
                type = entry.Type;
                return true;
            }
        }
        type = null;
        return false;
    }

    /// <summary>The key written before a value of <paramref name="type"/>.</summary>
    public static uint KeyOf(Type type) => EntryFor(type).Key;

    /// <summary>
    /// Threads may race to fill the cache, but entries are never replaced once stored, so they all
    /// write the same instance. A failed lookup throws before the assignment, so a type registered
    /// later is still found.
    /// </summary>
    internal static TypeEntry<T> Entry<T>()
    {
        TypeEntry<T>? cached = Cache<T>.Value;
        if (cached is not null) return cached;
        cached = (TypeEntry<T>)EntryFor(typeof(T));
        Cache<T>.Value = cached;
        return cached;
    }

    internal static TypeEntry EntryFor(Type type)
    {
        if (TryGet(type, out TypeEntry? entry)) return entry;
        throw new InvalidOperationException($"No save-data serializer is registered for {type}");
    }

    /// <summary>
    /// Picks the serializer by the value's runtime class, matching the key SaveDataWriter puts in
    /// the frame. If a derived object were written with its base type's serializer, the key and the
    /// bytes would disagree.
    /// </summary>
    internal static void WriteValue<T>(RecordWriter writer, T value)
    {
        // These types cannot have a more derived runtime class, so the typed entry is used
        // directly and value types are not boxed.
        if (typeof(T).IsValueType || typeof(T) == typeof(string))
        {
            Entry<T>().Write(writer, value);
            return;
        }
        ArgumentNullException.ThrowIfNull(value);
        Type actual = value.GetType();
        if (actual == typeof(T)) Entry<T>().Write(writer, value);
        else EntryFor(actual).WriteBoxed(writer, value);
    }

    private static bool TryGet(Type type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TypeEntry? entry)
    {
        if (s_byType.TryGetValue(type, out entry)) return true;
        if (!type.IsEnum) return false;
        // The enumeration type is known only at run time, so the generic serializer and its entry
        // are built by reflection. The 4 is the size of the int32 that the shared key stands for.
        Type serializer = typeof(EnumSerializer<>).MakeGenericType(type);
        Type entryType = typeof(TypeEntry<>).MakeGenericType(type);
        entry = (TypeEntry)Activator.CreateInstance(entryType, Activator.CreateInstance(serializer), 4)!;
        // Two threads may both build an entry; GetOrAdd makes both return the one stored first.
        entry = s_byType.GetOrAdd(type, entry);
        return true;
    }

    private static void Add(TypeEntry entry)
    {
        lock (s_lock)
        {
            if (s_byName.TryGetValue(entry.StoredName, out TypeEntry? byName))
            {
                // Serializers are compared by reference, so registering a second instance of the
                // same serializer class throws instead of being ignored.
                if (byName.Type == entry.Type && byName.SerializerObject == entry.SerializerObject) return;
                throw new InvalidOperationException($"The stored name \"{entry.StoredName}\" is already registered for {byName.Type}");
            }
            if (s_byType.TryGetValue(entry.Type, out TypeEntry? byType))
                throw new InvalidOperationException($"{entry.Type} is already registered as \"{byType.StoredName}\"");
            // Both maps are changed only after both checks pass, so a rejected registration leaves
            // them as they were.
            s_byName.Add(entry.StoredName, entry);
            s_byType[entry.Type] = entry;
        }
    }

    /// <summary>
    /// The runtime keeps a separate static field for each T, which makes repeat lookups a field
    /// read instead of a dictionary search.
    /// </summary>
    private static class Cache<T>
    {
        public static TypeEntry<T>? Value;
    }

    internal abstract class TypeEntry
    {
        protected TypeEntry(string storedName, Type type, int minimumSize)
        {
            if (string.IsNullOrEmpty(storedName)) throw new ArgumentException("A stored type needs a name", nameof(storedName));
            StoredName = storedName;
            // Hashed once from the name, so types that share a name share a key: a list of
            // enumerations can be read back as a list of int.
            Key = TypeKey.Compute(storedName);
            Type = type;
            MinimumSize = minimumSize;
        }

        public string StoredName { get; }
        public uint Key { get; }
        public Type Type { get; }

        /// <summary>Fewest bytes one value takes; bounds list counts before anything is allocated.</summary>
        public int MinimumSize { get; }

        public abstract object SerializerObject { get; }
        public abstract void WriteBoxed(RecordWriter writer, object value);
        public abstract void ReadIntoBoxed(ref RecordReader reader, object target);
    }

    internal sealed class TypeEntry<T>(ISaveDataSerializer<T> serializer, int minimumSize)
        : TypeEntry(serializer.StoredName, typeof(T), minimumSize)
    {
        public override object SerializerObject => serializer;

        public void Write(RecordWriter writer, T value) => serializer.Write(writer, value);

        public T Read(ref RecordReader reader) => serializer.Read(ref reader);

        public void ReadInto(ref RecordReader reader, T target) => serializer.ReadInto(ref reader, target);

        /// <summary>
        /// The cast holds because WriteValue chooses the entry by the value's exact runtime type.
        /// </summary>
        public override void WriteBoxed(RecordWriter writer, object value) => serializer.Write(writer, (T)value);

        public override void ReadIntoBoxed(ref RecordReader reader, object target)
        {
            // Must run before the serializer overwrites the target, since Restore needs the
            // earlier values. The typed ReadInto does not take this step.
            float[]? before = FiniteFields.Capture(target);
            serializer.ReadInto(ref reader, (T)target);
            FiniteFields.Restore(target, before);
        }
    }

    /// <summary>
    /// Needed because Func cannot take a ref parameter, and the reader must be passed by reference
    /// for its position to advance for the caller.
    /// </summary>
    private delegate T ReadFunc<T>(ref RecordReader reader);

    private sealed class Primitive<T>(string name, int size, Action<RecordWriter, T> write, ReadFunc<T> read)
        : ISaveDataSerializer<T>
    {
        public string StoredName => name;
        public int Size => size;
        public void Write(RecordWriter writer, T value) => write(writer, value);
        public T Read(ref RecordReader reader) => read(ref reader);
    }

    /// <summary>
    /// The constructor's calls bind to this overload, which carries each primitive's size into its
    /// entry as the minimum.
    /// </summary>
    private static void Add<T>(Primitive<T> primitive) => Add(new TypeEntry<T>(primitive, primitive.Size));

    private sealed class EnumSerializer<TEnum> : ISaveDataSerializer<TEnum> where TEnum : struct, Enum
    {
        public string StoredName => TypeKey.EnumName;
        public void Write(RecordWriter writer, TEnum value) => writer.WriteEnum(value);
        public TEnum Read(ref RecordReader reader) => reader.ReadEnum<TEnum>();
    }
}
