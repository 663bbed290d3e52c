using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Core.Container;

/// <summary>
/// Reads values in sequence from one record's bytes. It never reads past the record, and every length or count
/// is checked against the bytes left before anything is allocated; bad bytes throw <see cref="SaveDataFormatException"/>.
/// </summary>
public ref struct RecordReader
{
    private readonly ReadOnlySpan<byte> _span;
    private readonly long _baseOffset;
    private int _position;

    /// <param name="baseOffset">Where <paramref name="span"/> starts in its file, for error messages.</param>
    public RecordReader(ReadOnlySpan<byte> span, long baseOffset = 0)
    {
        _span = span;
        _baseOffset = baseOffset;
        _position = 0;
    }

    public readonly int Position => _position;

    public readonly int Remaining => _span.Length - _position;

    /// <summary>Offset in the file of the next byte to read.</summary>
    public readonly long Offset => _baseOffset + _position;

    public byte ReadByte()
    {
        if (Remaining < 1) ThrowShort(1);
        return _span[_position++];
    }

    public bool ReadBool() => ReadByte() != 0;

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public TEnum ReadEnum<TEnum>() where TEnum : struct, Enum => EnumNumber.FromInt32<TEnum>(ReadInt32());

    public string ReadText()
    {
        long start = Offset;
        uint count = ReadVarUInt();
        if (count > (uint)Remaining)
            throw new SaveDataFormatException($"Text of {count} bytes runs past the end of its record", start);
        return Encoding.UTF8.GetString(Take((int)count));
    }

    /// <summary>A 7-bit varint of at most five bytes whose value fits in an int32.</summary>
    public uint ReadVarUInt()
    {
        long start = Offset;
        ReadOnlySpan<byte> rest = _span[_position..];
        switch (SaveDataVarInt.TryRead(rest, out int consumed, out uint value))
        {
            case SaveDataVarInt.Result.Ok:
                _position += consumed;
                return value;
            case SaveDataVarInt.Result.Short:
                ThrowShort(rest.Length + 1);
                return 0;
            default:
                throw new SaveDataFormatException("Bad variable-length number", start);
        }
    }

    public Color ReadColor()
    {
        ReadOnlySpan<byte> b = Take(16);
        return new Color(F(b, 0), F(b, 4), F(b, 8), F(b, 12));
    }

    public Vector2 ReadVector2()
    {
        ReadOnlySpan<byte> b = Take(8);
        return new Vector2(F(b, 0), F(b, 4));
    }

    public Vector3 ReadVector3()
    {
        ReadOnlySpan<byte> b = Take(12);
        return new Vector3(F(b, 0), F(b, 4), F(b, 8));
    }

    public Vector4 ReadVector4()
    {
        ReadOnlySpan<byte> b = Take(16);
        return new Vector4(F(b, 0), F(b, 4), F(b, 8), F(b, 12));
    }

    public Quaternion ReadQuaternion()
    {
        ReadOnlySpan<byte> b = Take(16);
        return new Quaternion(F(b, 0), F(b, 4), F(b, 8), F(b, 12));
    }

    /// <summary>A value of any registered type (or enumeration), as written by <see cref="RecordWriter.WriteValue{T}"/>.</summary>
    public T ReadValue<T>() => SaveDataTypes.Entry<T>().Read(ref this);

    /// <summary>A nested record of exactly type <typeparamref name="T"/>.</summary>
    public T ReadRecord<T>() where T : class => SaveDataTypes.Entry<T>().Read(ref this);

    /// <summary>A nested record read into an object that already exists, by the serializer of its own class.</summary>
    public void ReadRecordInto<T>(T target) where T : class =>
        SaveDataTypes.EntryFor(target.GetType()).ReadIntoBoxed(ref this, target);

    public List<T> ReadList<T>()
    {
        long start = Offset;
        if (ReadByte() != 0) throw new SaveDataFormatException("Bad list header", start);
        SaveDataTypes.TypeEntry<T> entry = SaveDataTypes.Entry<T>();
        int count = ReadCount(entry.MinimumSize);
        var list = new List<T>(count);
        for (int i = 0; i < count; i++) list.Add(entry.Read(ref this));
        return list;
    }

    public Dictionary<TKey, TValue> ReadDictionary<TKey, TValue>() where TKey : notnull
    {
        long start = Offset;
        if (ReadByte() != 0 || ReadByte() != 0) throw new SaveDataFormatException("Bad dictionary header", start);
        SaveDataTypes.TypeEntry<TKey> keys = SaveDataTypes.Entry<TKey>();
        SaveDataTypes.TypeEntry<TValue> values = SaveDataTypes.Entry<TValue>();
        int count = ReadCount(keys.MinimumSize + values.MinimumSize);
        var dictionary = new Dictionary<TKey, TValue>(count);
        for (int i = 0; i < count; i++)
        {
            long at = Offset;
            TKey key = keys.Read(ref this);
            TValue value = values.Read(ref this);
            if (!dictionary.TryAdd(key, value))
                throw new SaveDataFormatException("Duplicate dictionary key", at);
        }
        return dictionary;
    }

    /// <summary>An int32 count that the bytes left can hold at <paramref name="itemSize"/> bytes (at least 1) per item.</summary>
    public int ReadCount(int itemSize = 1)
    {
        long start = Offset;
        int count = ReadInt32();
        if (count < 0) throw new SaveDataFormatException($"Negative count {count}", start);
        if ((long)count * Math.Max(1, itemSize) > Remaining)
            throw new SaveDataFormatException($"Count {count} is more than the record holds", start);
        return count;
    }

    public ReadOnlySpan<byte> ReadBytes(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        return Take(count);
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (Remaining < count) ThrowShort(count);
        ReadOnlySpan<byte> slice = _span.Slice(_position, count);
        _position += count;
        return slice;
    }

    private static float F(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadSingleLittleEndian(b[at..]);

    [DoesNotReturn]
    private readonly void ThrowShort(int wanted) =>
        throw new SaveDataFormatException($"Record ends early: {wanted} bytes wanted, {Remaining} left", Offset);
}
