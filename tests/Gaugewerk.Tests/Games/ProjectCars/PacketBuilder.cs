/*
 * Builds test datagrams by writing values at absolute offsets into an array whose size is fixed by
 * the constructor. Each writer except CopyTo returns the same builder, so calls chain, and a later
 * write replaces an earlier one at the same offset. Bytes hands out the live array, not a copy, so
 * writes made afterwards show through it. A write past the end throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gaugewerk.Tests.Games.ProjectCars;

/// <summary>Writes little-endian values at given offsets into a zeroed datagram.</summary>
internal sealed class PacketBuilder(int length)
{
    public byte[] Bytes { get; } = new byte[length];

    public PacketBuilder U8(int offset, byte value) { Bytes[offset] = value; return this; }
    public PacketBuilder I8(int offset, sbyte value) { Bytes[offset] = (byte)value; return this; }
    public PacketBuilder U16(int offset, ushort value) { BinaryPrimitives.WriteUInt16LittleEndian(Bytes.AsSpan(offset), value); return this; }
    public PacketBuilder I16(int offset, short value) { BinaryPrimitives.WriteInt16LittleEndian(Bytes.AsSpan(offset), value); return this; }
    public PacketBuilder U32(int offset, uint value) { BinaryPrimitives.WriteUInt32LittleEndian(Bytes.AsSpan(offset), value); return this; }
    public PacketBuilder I32(int offset, int value) { BinaryPrimitives.WriteInt32LittleEndian(Bytes.AsSpan(offset), value); return this; }
    public PacketBuilder F32(int offset, float value) { BinaryPrimitives.WriteSingleLittleEndian(Bytes.AsSpan(offset), value); return this; }
    /// <summary>
    /// No terminator is written; the zeros already in the array end the text. The space taken is
    /// counted in UTF-8 bytes, not characters.
    /// </summary>
    public PacketBuilder Text(int offset, string text) { Encoding.UTF8.GetBytes(text).CopyTo(Bytes, offset); return this; }
    public PacketBuilder Fill(int offset, int count, byte value) { Bytes.AsSpan(offset, count).Fill(value); return this; }
    public void CopyTo(byte[] destination) => Bytes.CopyTo(destination, 0);
}
