using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.Shared;

/// <summary>Little-endian field reads at fixed offsets; callers check the datagram's length first.</summary>
internal static class LittleEndianSpan
{
    public static byte U8(ReadOnlySpan<byte> d, int offset) => d[offset];
    public static sbyte I8(ReadOnlySpan<byte> d, int offset) => (sbyte)d[offset];
    public static ushort U16(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(d[offset..]);
    public static short I16(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadInt16LittleEndian(d[offset..]);
    public static uint U32(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(d[offset..]);
    public static ulong U64(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadUInt64LittleEndian(d[offset..]);
    public static float F32(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadSingleLittleEndian(d[offset..]);

    public static void U8s(ReadOnlySpan<byte> d, int offset, byte[] into) => d.Slice(offset, into.Length).CopyTo(into);

    public static void I16s(ReadOnlySpan<byte> d, int offset, short[] into) => Block(d, offset, into);

    public static void U16s(ReadOnlySpan<byte> d, int offset, ushort[] into) => Block(d, offset, into);

    public static void U32s(ReadOnlySpan<byte> d, int offset, uint[] into) => Block(d, offset, into);

    public static void F32s(ReadOnlySpan<byte> d, int offset, float[] into) => Block(d, offset, into);

    /// <summary>A run of values copied as one block: start-up refuses big-endian machines, so the machine's order is the datagrams'.</summary>
    public static void Block<T>(ReadOnlySpan<byte> d, int offset, T[] into) where T : unmanaged =>
        MemoryMarshal.Cast<byte, T>(d.Slice(offset, into.Length * Unsafe.SizeOf<T>())).CopyTo(into);

    /// <summary>Fills consecutive fixed-size text arrays.</summary>
    public static void Texts(ReadOnlySpan<byte> d, int offset, byte[][] into)
    {
        for (int i = 0; i < into.Length; i++)
            U8s(d, offset + i * into[i].Length, into[i]);
    }
}
