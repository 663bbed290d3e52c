/*
 * Builds test datagrams in memory: a writer puts one value at a byte offset and returns the same
 * builder, so calls chain and a later write wins where two overlap. Write chooses the writer from
 * a Wire value, which lets a table of fields drive it. The result is read from Bytes or copied out
 * with CopyTo. The array never grows, so a value that does not fit at its offset throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gaugewerk.Tests.Games.Shared;

/// <summary>Writes little-endian values at given offsets into a zeroed datagram.</summary>
internal class PacketBuilder(int length)
{
    /// <summary>
    /// The live array, not a copy: writes made after it is handed out still show in it.
    /// </summary>
    public byte[] Bytes { get; } = new byte[length];

    public PacketBuilder U8(int offset, int value) { Bytes[offset] = (byte)value; return this; }
    public PacketBuilder I8(int offset, int value) { Bytes[offset] = (byte)(sbyte)value; return this; }
    public PacketBuilder U16(int offset, int value) { BinaryPrimitives.WriteUInt16LittleEndian(Bytes.AsSpan(offset), (ushort)value); return this; }
    public PacketBuilder I16(int offset, int value) { BinaryPrimitives.WriteInt16LittleEndian(Bytes.AsSpan(offset), (short)value); return this; }
    public PacketBuilder U32(int offset, uint value) { BinaryPrimitives.WriteUInt32LittleEndian(Bytes.AsSpan(offset), value); return this; }
    public PacketBuilder I32(int offset, int value) { BinaryPrimitives.WriteInt32LittleEndian(Bytes.AsSpan(offset), value); return this; }
    public PacketBuilder U64(int offset, ulong value) { BinaryPrimitives.WriteUInt64LittleEndian(Bytes.AsSpan(offset), value); return this; }
    public PacketBuilder F32(int offset, float value) { BinaryPrimitives.WriteSingleLittleEndian(Bytes.AsSpan(offset), value); return this; }
    /// <summary>
    /// Adds no terminator and no length; what follows the text is whatever the array already held.
    /// </summary>
    public PacketBuilder Text(int offset, string text) { Encoding.UTF8.GetBytes(text).CopyTo(Bytes, offset); return this; }
    public PacketBuilder Fill(int offset, int count, byte value) { Bytes.AsSpan(offset, count).Fill(value); return this; }
    /// <summary>
    /// Throws when the destination is shorter than Bytes; a longer one keeps its tail.
    /// </summary>
    public void CopyTo(byte[] destination) => Bytes.CopyTo(destination, 0);

    /// <summary>A value of the named wire type, for tables of fields.</summary>
    public PacketBuilder Write(int offset, Wire type, double value) => type switch
    {
        Wire.U8 => U8(offset, (byte)value),
        Wire.I8 => I8(offset, (sbyte)value),
        Wire.U16 => U16(offset, (ushort)value),
        Wire.I16 => I16(offset, (short)value),
        Wire.U32 => U32(offset, (uint)value),
        Wire.U64 => U64(offset, (ulong)value),
        Wire.F32 => F32(offset, (float)value),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}

/// <summary>
/// Has no member for a signed 32-bit value, so such a field needs a direct call to I32.
/// </summary>
internal enum Wire { U8, I8, U16, I16, U32, U64, F32 }
