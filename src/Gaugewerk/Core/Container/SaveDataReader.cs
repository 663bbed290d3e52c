using System.Numerics;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Core.Container;

/// <summary>
/// Reads tagged values from a whole file or buffer. Every record is checked when the reader opens, so a malformed
/// file fails at once with <see cref="SaveDataFormatException"/>; by-tag reads of a missing tag throw it too (at the
/// end of the file, where the search stopped), which is why optional tags are tested with <see cref="HasTag"/> first.
/// </summary>
public sealed class SaveDataReader
{
    private readonly byte[] _bytes;
    private readonly Dictionary<string, TaggedRecord> _records = new(StringComparer.Ordinal);
    private readonly List<string> _tags = [];

    private SaveDataReader(byte[] bytes)
    {
        _bytes = bytes;
        int position = 0;
        while (position < bytes.Length)
        {
            ReadOnlySpan<byte> rest = bytes.AsSpan(position);
            if (!TaggedRecord.TryRead(rest, position, out int consumed, out TaggedRecord record))
                throw new SaveDataFormatException("File ends inside a record", position);
            record = record with { ValueStart = record.ValueStart + position };
            // A tag is found by searching from the start, so the first record of a tag wins.
            if (_records.TryAdd(record.Tag, record)) _tags.Add(record.Tag);
            position += consumed;
        }
    }

    public static SaveDataReader FromFile(string path) => new(File.ReadAllBytes(path));

    /// <summary>Reads from a buffer the caller no longer changes (it is not copied).</summary>
    public static SaveDataReader FromBytes(byte[] bytes) => new(bytes ?? throw new ArgumentNullException(nameof(bytes)));

    /// <summary>Reads the stream to its end, for embedded resources.</summary>
    public static SaveDataReader FromStream(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return new SaveDataReader(copy.ToArray());
    }

    /// <summary>The tags in file order.</summary>
    public IReadOnlyList<string> Tags => _tags;

    public bool HasTag(string tag) => _records.ContainsKey(tag);

    public int ReadInt32(string tag) => Read<int>(tag);
    public float ReadSingle(string tag) => Read<float>(tag);
    public bool ReadBool(string tag) => Read<bool>(tag);
    public byte ReadByte(string tag) => Read<byte>(tag);
    public string ReadText(string tag) => Read<string>(tag);
    public Color ReadColor(string tag) => Read<Color>(tag);
    public Vector2 ReadVector2(string tag) => Read<Vector2>(tag);
    public Vector3 ReadVector3(string tag) => Read<Vector3>(tag);
    public Vector4 ReadVector4(string tag) => Read<Vector4>(tag);
    public Quaternion ReadQuaternion(string tag) => Read<Quaternion>(tag);
    public TEnum ReadEnum<TEnum>(string tag) where TEnum : struct, Enum => Read<TEnum>(tag);

    /// <summary>A single value of a registered type (or enumeration) stored under <paramref name="tag"/>.</summary>
    public T Read<T>(string tag)
    {
        SaveDataTypes.TypeEntry<T> entry = SaveDataTypes.Entry<T>();
        TaggedRecord record = Find(tag, TaggedValueKind.Single, entry.Key, 0);
        RecordReader reader = ValueReader(record);
        return entry.Read(ref reader);
    }

    /// <summary>Reads the record into an object that exists already, checked against the key of its own class.</summary>
    public void ReadInto<T>(string tag, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        SaveDataTypes.TypeEntry entry = SaveDataTypes.EntryFor(target.GetType());
        TaggedRecord record = Find(tag, TaggedValueKind.Single, entry.Key, 0);
        RecordReader reader = ValueReader(record);
        entry.ReadIntoBoxed(ref reader, target);
    }

    /// <summary>A list stored directly under a tag.</summary>
    public List<T> ReadList<T>(string tag)
    {
        TaggedRecord record = Find(tag, TaggedValueKind.List, SaveDataTypes.Entry<T>().Key, 0);
        RecordReader reader = ValueReader(record);
        return reader.ReadList<T>();
    }

    /// <summary>A dictionary stored directly under a tag.</summary>
    public Dictionary<TKey, TValue> ReadDictionary<TKey, TValue>(string tag) where TKey : notnull
    {
        TaggedRecord record = Find(tag, TaggedValueKind.Dictionary,
            SaveDataTypes.Entry<TKey>().Key, SaveDataTypes.Entry<TValue>().Key);
        RecordReader reader = ValueReader(record);
        return reader.ReadDictionary<TKey, TValue>();
    }

    /// <summary>The frame of a tag, for callers that decode the value themselves.</summary>
    public bool TryGetRecord(string tag, out TaggedRecord record) => _records.TryGetValue(tag, out record);

    /// <summary>The error of a tag the file does not hold: a bad file, like any other, with the offset it was looked for up to.</summary>
    public SaveDataFormatException MissingTag(string tag) => new("Tag not found: " + tag, _bytes.Length);

    /// <summary>A reader over the value bytes of a record from <see cref="TryGetRecord"/>.</summary>
    public RecordReader ValueReader(in TaggedRecord record) =>
        new(_bytes.AsSpan(record.ValueStart, record.ValueLength), record.ValueStart);

    private TaggedRecord Find(string tag, TaggedValueKind kind, uint key, uint secondKey)
    {
        if (!_records.TryGetValue(tag, out TaggedRecord record))
            throw MissingTag(tag);
        if (record.Kind != kind || record.TypeKey != key || record.SecondTypeKey != secondKey)
        {
            throw new SaveDataFormatException(
                $"Tag \"{tag}\" holds a {record.Kind} of type key 0x{record.TypeKey:X8}, not a {kind} of 0x{key:X8}",
                record.ValueStart - (record.Kind == TaggedValueKind.Dictionary ? 8 : 4));
        }
        return record;
    }
}
