using System.Buffers.Binary;
using System.Text;

namespace Gaugewerk.Core.Container;

public enum TaggedValueKind : byte
{
    Single = 0,
    List = 1,
    Dictionary = 2,
}

/// <summary>
/// The frame of one tagged value: marker 0x7E, tag text, int32 length of the rest, an optional collection-kind
/// byte, type marker 0xFF, type key (a dictionary has a second one), the value, terminator 0x7B.
/// </summary>
public readonly record struct TaggedRecord(
    string Tag,
    TaggedValueKind Kind,
    uint TypeKey,
    uint SecondTypeKey,
    int ValueStart,
    int ValueLength)
{
    public const byte Marker = 0x7E;
    public const byte TypeMarker = 0xFF;
    public const byte Terminator = 0x7B;

    private const int LengthSize = 4;
    private const int KeySize = 4;
    private const int SingleOverhead = 1 + KeySize + 1; // type marker, key, terminator

    /// <summary>
    /// Reads one record from the start of <paramref name="source"/>. Returns false when the span ends before the
    /// record does (nothing is allocated for a length that the span cannot hold); malformed bytes throw
    /// <see cref="SaveDataFormatException"/> with offsets counted from <paramref name="sourceOffset"/>.
    /// <see cref="ValueStart"/> is relative to <paramref name="source"/>.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> source, long sourceOffset, out int consumed, out TaggedRecord record)
    {
        consumed = 0;
        record = default;
        if (source.IsEmpty) return false;
        if (source[0] != Marker)
            throw new SaveDataFormatException($"Record marker 0x{source[0]:X2} where 0x7E was expected", sourceOffset);

        int position = 1;
        switch (SaveDataVarInt.TryRead(source[position..], out int used, out uint tagLength))
        {
            case SaveDataVarInt.Result.Short: return false;
            case SaveDataVarInt.Result.Bad: throw new SaveDataFormatException("Bad tag length", sourceOffset + position);
        }
        position += used;
        if (tagLength > (uint)(source.Length - position)) return false;
        int tagStart = position;
        position += (int)tagLength;

        if (source.Length - position < LengthSize) return false;
        int lengthAt = position;
        int length = BinaryPrimitives.ReadInt32LittleEndian(source[position..]);
        position += LengthSize;
        if (length < SingleOverhead)
            throw new SaveDataFormatException($"Record length {length} is too small", sourceOffset + lengthAt);
        if (length > source.Length - position) return false;

        int end = position + length;
        var kind = TaggedValueKind.Single;
        if (source[position] != TypeMarker)
        {
            kind = (TaggedValueKind)source[position];
            if (kind is not (TaggedValueKind.List or TaggedValueKind.Dictionary))
                throw new SaveDataFormatException($"Type marker 0x{source[position]:X2} where 0xFF was expected", sourceOffset + position);
            position++;
            if (source[position] != TypeMarker)
                throw new SaveDataFormatException($"Type marker 0x{source[position]:X2} where 0xFF was expected", sourceOffset + position);
        }
        position++;

        int keys = kind == TaggedValueKind.Dictionary ? 2 : 1;
        if (end - 1 - position < keys * KeySize)
            throw new SaveDataFormatException($"Record length {length} is too small", sourceOffset + lengthAt);
        uint key = BinaryPrimitives.ReadUInt32LittleEndian(source[position..]);
        position += KeySize;
        uint secondKey = 0;
        if (keys == 2)
        {
            secondKey = BinaryPrimitives.ReadUInt32LittleEndian(source[position..]);
            position += KeySize;
        }

        if (source[end - 1] != Terminator)
            throw new SaveDataFormatException($"Record terminator 0x{source[end - 1]:X2} where 0x7B was expected", sourceOffset + end - 1);

        string tag = Encoding.UTF8.GetString(source.Slice(tagStart, (int)tagLength));
        record = new TaggedRecord(tag, kind, key, secondKey, position, end - 1 - position);
        consumed = end;
        return true;
    }

    public static bool TryRead(ReadOnlySpan<byte> source, out int consumed, out TaggedRecord record) =>
        TryRead(source, 0, out consumed, out record);

    /// <summary>Writes the frame around the value that <paramref name="writeValue"/> writes, then fills in the length.</summary>
    internal static void Write(RecordWriter writer, string tag, TaggedValueKind kind, uint key, uint secondKey, Action<RecordWriter> writeValue)
    {
        writer.WriteByte(Marker);
        writer.WriteText(tag);
        int lengthAt = writer.Length;
        writer.WriteInt32(0);
        if (kind != TaggedValueKind.Single) writer.WriteByte((byte)kind);
        writer.WriteByte(TypeMarker);
        writer.WriteUInt32(key);
        if (kind == TaggedValueKind.Dictionary) writer.WriteUInt32(secondKey);
        writeValue(writer);
        writer.WriteByte(Terminator);
        writer.PatchInt32(lengthAt, writer.Length - lengthAt - LengthSize);
    }
}
