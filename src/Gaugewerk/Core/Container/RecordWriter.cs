/*
 * Builds a record in memory in the layout that RecordReader takes apart. Each write reserves its
 * bytes at the end of the shared buffer through Reserve, which grows the array when needed and
 * moves the length on. Fields carry no names or tags, so a serializer must write them in the order
 * and with the types its Read expects. Lists and dictionaries hand their items to SaveDataTypes,
 * which is given this same writer, so nested values land in place.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Core.Container;

/// <summary>Appends little-endian values to a growing buffer; record serializers write their fields through it.</summary>
public sealed class RecordWriter
{
    private byte[] _buffer;
    private int _length;

    public RecordWriter(int capacity = 256) => _buffer = new byte[Math.Max(16, capacity)];

    public int Length => _length;

    /// <summary>
    /// A view of the current array: take it after the last write, since growing moves later writes
    /// to a new array.
    /// </summary>
    public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, _length);

    /// <summary>
    /// Keeps the array for reuse; old bytes stay in it until they are overwritten.
    /// </summary>
    public void Clear() => _length = 0;

    public byte[] ToArray() => WrittenSpan.ToArray();

    public void WriteByte(byte value) => Reserve(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void WriteUInt32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void WriteEnum<TEnum>(TEnum value) where TEnum : struct, Enum => WriteInt32(EnumNumber.ToInt32(value));

    /// <summary>UTF-8 bytes after their count as a 7-bit varint; null is written as the empty text.</summary>
    public void WriteText(string? value)
    {
        value ??= string.Empty;
        // The count is in bytes, not characters: "é" is one character but is stored as the count 2
        // and two bytes.
        int count = Encoding.UTF8.GetByteCount(value);
        WriteVarUInt((uint)count);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    public void WriteVarUInt(uint value)
    {
        // Low seven bits go first, and the high bit marks that more follow: 300 becomes AC 02.
        while (value >= 0x80)
        {
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        WriteByte((byte)value);
    }

    public void WriteColor(Color value)
    {
        WriteSingle(value.R);
        WriteSingle(value.G);
        WriteSingle(value.B);
        WriteSingle(value.A);
    }

    public void WriteVector2(Vector2 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
    }

    public void WriteVector3(Vector3 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
    }

    public void WriteVector4(Vector4 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
        WriteSingle(value.W);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
        WriteSingle(value.W);
    }

    /// <summary>A value of any registered type (or enumeration), with no framing.</summary>
    public void WriteValue<T>(T value) => SaveDataTypes.WriteValue(this, value);

    /// <summary>A nested record: the serializer of the value's own class writes it, with no framing.</summary>
    public void WriteRecord<T>(T value) where T : class => SaveDataTypes.WriteValue(this, value);

    /// <summary>Byte 0, the int32 count, then each item; null is written as an empty list.</summary>
    public void WriteList<T>(IEnumerable<T>? items)
    {
        WriteByte(0);
        // The position is kept rather than a span, because writing items may replace the array.
        // The count is filled in afterwards, so the sequence is walked only once.
        int countAt = _length;
        WriteInt32(0);
        int count = 0;
        if (items is not null)
        {
            foreach (T item in items)
            {
                WriteValue(item);
                count++;
            }
        }
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(countAt, 4), count);
    }

    /// <summary>Two bytes 0, the int32 count, then each key followed by its value.</summary>
    public void WriteDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>>? entries)
    {
        WriteByte(0);
        WriteByte(0);
        int countAt = _length;
        WriteInt32(0);
        int count = 0;
        if (entries is not null)
        {
            // Keys are not checked here, but RecordReader.ReadDictionary rejects a repeated one,
            // so entries must have distinct keys.
            foreach (KeyValuePair<TKey, TValue> entry in entries)
            {
                WriteValue(entry.Key);
                WriteValue(entry.Value);
                count++;
            }
        }
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(countAt, 4), count);
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    /// <summary>
    /// Overwrites four bytes that are already written and leaves the length alone.
    /// </summary>
    internal void PatchInt32(int position, int value) =>
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(position, 4), value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<byte> Reserve(int count)
    {
        if (_buffer.Length - _length < count) Grow(count);
        Span<byte> span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }

    private void Grow(int count)
    {
        // Doubling keeps repeated small writes cheap, and the second term covers one large write:
        // 10 bytes used of 16 and 40 wanted gives 50, not 32.
        int size = Math.Max(_buffer.Length * 2, _length + count);
        Array.Resize(ref _buffer, size);
    }
}
