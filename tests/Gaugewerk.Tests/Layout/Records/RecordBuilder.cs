/*
 * Assembles record bytes through chained calls, so a test can spell out a layout field by field.
 * The instance methods append to one list and return the builder, which makes the order of calls
 * the order of bytes; nothing checks that the result is a valid record. ToArray ends the chain,
 * while the static Tagged works apart from the list and frames a finished value.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gaugewerk.Tests.Layout.Records;

/// <summary>Hand-built record bytes, little-endian, for records of older versions.</summary>
internal sealed class RecordBuilder
{
    private readonly List<byte> _bytes = [];

    public RecordBuilder I32(params int[] values)
    {
        Span<byte> b = stackalloc byte[4];
        foreach (int v in values)
        {
            BinaryPrimitives.WriteInt32LittleEndian(b, v);
            // AddRange copies the four bytes before the next pass overwrites the buffer. I32(1,
            // -1) gives 01000000 FFFFFFFF.
            _bytes.AddRange(b.ToArray());
        }
        return this;
    }

    public RecordBuilder F32(params float[] values)
    {
        Span<byte> b = stackalloc byte[4];
        foreach (float v in values)
        {
            BinaryPrimitives.WriteSingleLittleEndian(b, v);
            _bytes.AddRange(b.ToArray());
        }
        return this;
    }

    public RecordBuilder Bool(params bool[] values)
    {
        foreach (bool v in values) _bytes.Add(v ? (byte)1 : (byte)0);
        return this;
    }

    public RecordBuilder Byte(byte value)
    {
        _bytes.Add(value);
        return this;
    }

    /// <summary>Texts here are shorter than 128 bytes, so their length is one byte.</summary>
    public RecordBuilder Text(string value)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(value);
        // The limit counts UTF-8 bytes, not characters, and is checked before anything is
        // appended, so a refused text leaves the list unchanged.
        if (utf8.Length > 127) throw new ArgumentException("text too long for the builder", nameof(value));
        _bytes.Add((byte)utf8.Length);
        _bytes.AddRange(utf8);
        return this;
    }

    public RecordBuilder Colour(float r, float g, float b, float a) => F32(r, g, b, a);

    /// <summary>The text block: version, ignoreGlobal, alignment, alignment version.</summary>
    public RecordBuilder Block(bool ignoreGlobal, int alignment, int alignmentVersion) =>
        I32(3).Bool(ignoreGlobal).I32(alignment, alignmentVersion);

    public RecordBuilder TextList(params string[] items)
    {
        // The count comes before the items: TextList("R2") gives 00, 01000000, 02, 5232.
        Byte(0).I32(items.Length);
        foreach (string s in items) Text(s);
        return this;
    }

    public RecordBuilder IntTextDictionary(params (int Key, string Value)[] entries)
    {
        // Entries are written in the order given, and repeated keys are not merged or refused.
        Byte(0).Byte(0).I32(entries.Length);
        foreach ((int key, string value) in entries) I32(key).Text(value);
        return this;
    }

    /// <summary>
    /// A copy, so the builder can be read again or extended without changing an array handed out
    /// earlier.
    /// </summary>
    public byte[] ToArray() => _bytes.ToArray();

    /// <summary>A whole tagged record of a layout file holding <paramref name="value"/> as a record of <paramref name="type"/>.</summary>
    public static byte[] Tagged(string tag, Type type, byte[] value)
    {
        var frame = new List<byte> { Gaugewerk.Core.Container.TaggedRecord.Marker, (byte)tag.Length };
        frame.AddRange(Encoding.UTF8.GetBytes(tag));
        // The length covers what follows it: type marker, four-byte type key, value and
        // terminator. A value of 10 bytes gives 16.
        frame.AddRange(BitConverter.GetBytes(1 + 4 + value.Length + 1));
        frame.Add(Gaugewerk.Core.Container.TaggedRecord.TypeMarker);
        frame.AddRange(BitConverter.GetBytes(Gaugewerk.Core.Container.SaveDataTypes.KeyOf(type)));
        frame.AddRange(value);
        frame.Add(Gaugewerk.Core.Container.TaggedRecord.Terminator);
        return frame.ToArray();
    }
}
