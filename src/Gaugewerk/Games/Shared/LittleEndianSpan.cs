/*
 * Decodes single numbers from a byte span at offsets the caller gives. No position is kept, so
 * reads may come in any order.
 */
using System.Buffers.Binary;

namespace Gaugewerk.Games.Shared;

/// <summary>Little-endian field reads at fixed offsets; callers check the datagram's length first.</summary>
internal static class LittleEndianSpan
{
    public static byte U8(ReadOnlySpan<byte> d, int offset) => d[offset];
    public static sbyte I8(ReadOnlySpan<byte> d, int offset) => (sbyte)d[offset];
    /// <summary>
    /// The slice runs to the end of the span and the read takes its first bytes, so offset 3 needs
    /// a span of at least 5 bytes; a shorter one throws.
    /// </summary>
    public static ushort U16(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(d[offset..]);
    public static short I16(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadInt16LittleEndian(d[offset..]);
    public static uint U32(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(d[offset..]);
    public static ulong U64(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadUInt64LittleEndian(d[offset..]);
    public static float F32(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadSingleLittleEndian(d[offset..]);
}
