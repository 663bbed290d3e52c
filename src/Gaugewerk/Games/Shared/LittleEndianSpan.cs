using System.Buffers.Binary;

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

    public static void I16s(ReadOnlySpan<byte> d, int offset, short[] into)
    {
        for (int i = 0; i < into.Length; i++)
            into[i] = I16(d, offset + 2 * i);
    }

    public static void U16s(ReadOnlySpan<byte> d, int offset, ushort[] into)
    {
        for (int i = 0; i < into.Length; i++)
            into[i] = U16(d, offset + 2 * i);
    }

    public static void U32s(ReadOnlySpan<byte> d, int offset, uint[] into)
    {
        for (int i = 0; i < into.Length; i++)
            into[i] = U32(d, offset + 4 * i);
    }

    public static void F32s(ReadOnlySpan<byte> d, int offset, float[] into)
    {
        for (int i = 0; i < into.Length; i++)
            into[i] = F32(d, offset + 4 * i);
    }

    /// <summary>Fills consecutive fixed-size text arrays.</summary>
    public static void Texts(ReadOnlySpan<byte> d, int offset, byte[][] into)
    {
        for (int i = 0; i < into.Length; i++)
            U8s(d, offset + i * into[i].Length, into[i]);
    }
}
