using System.Numerics;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Core.Container;

/// <summary>
/// Collects tagged values for one file and stores them on <see cref="Commit"/>. Opened with <see cref="Open"/>,
/// commit keeps the file's other records: a written tag replaces its earlier record in place, a deleted tag is
/// removed, new tags follow in write order. <see cref="Create"/> replaces the file with exactly the written records.
/// Either way the new file is written beside the old one and then moved over it, so a failed commit leaves the
/// old file as it was.
/// </summary>
public sealed class SaveDataWriter
{
    private readonly bool _keepOtherRecords;
    private readonly Dictionary<string, byte[]?> _pending = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly RecordWriter _scratch = new();

    private SaveDataWriter(string path, bool keepOtherRecords)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _keepOtherRecords = keepOtherRecords;
    }

    public string Path { get; }

    public static SaveDataWriter Open(string path) => new(path, keepOtherRecords: true);

    public static SaveDataWriter Create(string path) => new(path, keepOtherRecords: false);

    public void WriteInt32(string tag, int value) => Write(tag, value);
    public void WriteSingle(string tag, float value) => Write(tag, value);
    public void WriteBool(string tag, bool value) => Write(tag, value);
    public void WriteByte(string tag, byte value) => Write(tag, value);
    public void WriteText(string tag, string? value) => Write(tag, value ?? string.Empty);
    public void WriteColor(string tag, Color value) => Write(tag, value);
    public void WriteVector2(string tag, Vector2 value) => Write(tag, value);
    public void WriteVector3(string tag, Vector3 value) => Write(tag, value);
    public void WriteVector4(string tag, Vector4 value) => Write(tag, value);
    public void WriteQuaternion(string tag, Quaternion value) => Write(tag, value);
    public void WriteEnum<TEnum>(string tag, TEnum value) where TEnum : struct, Enum => Write(tag, value);

    /// <summary>A single value of a registered type; a record is keyed by the value's own class.</summary>
    public void Write<T>(string tag, T value)
    {
        uint key = KeyOfValue(value);
        Put(tag, TaggedValueKind.Single, key, 0, w => w.WriteValue(value));
    }

    public void WriteList<T>(string tag, IEnumerable<T>? items) =>
        Put(tag, TaggedValueKind.List, SaveDataTypes.Entry<T>().Key, 0, w => w.WriteList(items));

    public void WriteDictionary<TKey, TValue>(string tag, IEnumerable<KeyValuePair<TKey, TValue>>? entries) =>
        Put(tag, TaggedValueKind.Dictionary, SaveDataTypes.Entry<TKey>().Key, SaveDataTypes.Entry<TValue>().Key,
            w => w.WriteDictionary(entries));

    /// <summary>Removes the tag from the file on commit (and forgets a value written under it).</summary>
    public void Delete(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (!_pending.ContainsKey(tag)) _order.Add(tag);
        _pending[tag] = null;
    }

    public void Commit()
    {
        var output = new RecordWriter(4096);
        var emitted = new HashSet<string>(StringComparer.Ordinal);

        if (_keepOtherRecords && File.Exists(Path))
        {
            byte[] existing = File.ReadAllBytes(Path);
            int position = 0;
            while (position < existing.Length)
            {
                if (!TaggedRecord.TryRead(existing.AsSpan(position), position, out int consumed, out TaggedRecord record))
                    throw new SaveDataFormatException("File ends inside a record", position);
                if (_pending.TryGetValue(record.Tag, out byte[]? replacement))
                {
                    if (replacement is not null && emitted.Add(record.Tag)) output.WriteBytes(replacement);
                }
                else
                {
                    output.WriteBytes(existing.AsSpan(position, consumed));
                }
                position += consumed;
            }
        }

        foreach (string tag in _order)
        {
            byte[]? bytes = _pending[tag];
            if (bytes is not null && emitted.Add(tag)) output.WriteBytes(bytes);
        }

        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        AtomicFile.WriteAllBytes(Path, output.WrittenSpan);
    }

    private static uint KeyOfValue<T>(T value)
    {
        if (typeof(T).IsValueType || typeof(T) == typeof(string) || value is null || value.GetType() == typeof(T))
            return SaveDataTypes.Entry<T>().Key;
        return SaveDataTypes.EntryFor(value.GetType()).Key;
    }

    private void Put(string tag, TaggedValueKind kind, uint key, uint secondKey, Action<RecordWriter> writeValue)
    {
        ArgumentNullException.ThrowIfNull(tag);
        _scratch.Clear();
        TaggedRecord.Write(_scratch, tag, kind, key, secondKey, writeValue);
        if (!_pending.ContainsKey(tag)) _order.Add(tag);
        _pending[tag] = _scratch.ToArray();
    }
}
