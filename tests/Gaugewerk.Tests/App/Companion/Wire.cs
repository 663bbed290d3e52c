/*
 * Builds byte sequences for test messages: the calls append to one growing list and return the
 * same instance, so a message reads as a chain that ends in ToArray. Nothing marks types or
 * boundaries, so the order of calls is the layout.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gaugewerk.Tests.App.Companion;

/// <summary>Writes protocol values little-endian, the way the PC server does, for hand-built fixtures.</summary>
internal sealed class Wire
{
    private readonly List<byte> _bytes = new();

    public Wire I32(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        _bytes.AddRange(b.ToArray());
        return this;
    }

    public Wire I64(long value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(b, value);
        _bytes.AddRange(b.ToArray());
        return this;
    }

    public Wire F32(float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        _bytes.AddRange(b.ToArray());
        return this;
    }

    public Wire U8(byte value)
    {
        _bytes.Add(value);
        return this;
    }

    /// <summary>uint16 byte count + 1, then UTF-8.</summary>
    public Wire Str(string value)
    {
        byte[] text = Encoding.UTF8.GetBytes(value);
        // "Monza" gets the count 6 ahead of its 5 bytes. The text must stay below 65535 bytes for
        // the count to fit its two bytes.
        U16((ushort)(text.Length + 1));
        _bytes.AddRange(text);
        return this;
    }

    public Wire U16(ushort value)
    {
        // Low byte first: 0x0102 is written as 02 01.
        _bytes.Add((byte)value);
        _bytes.Add((byte)(value >> 8));
        return this;
    }

    public Wire Raw(params byte[] bytes)
    {
        _bytes.AddRange(bytes);
        return this;
    }

    public byte[] ToArray() => _bytes.ToArray();
}
