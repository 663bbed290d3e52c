using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>Eight raw event-detail bytes.</summary>
[InlineArray(Length)]
public struct Bytes8
{
    public const int Length = 8;
    private byte _element0;
}

/// <summary>Little-endian reads at fixed offsets; callers have checked the datagram's length first.</summary>
internal static class Wire
{
    public static float Single(ReadOnlySpan<byte> s, int offset) => BinaryPrimitives.ReadSingleLittleEndian(s[offset..]);
    public static ushort UInt16(ReadOnlySpan<byte> s, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(s[offset..]);
    public static short Int16(ReadOnlySpan<byte> s, int offset) => BinaryPrimitives.ReadInt16LittleEndian(s[offset..]);
    public static uint UInt32(ReadOnlySpan<byte> s, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(s[offset..]);
    public static ulong UInt64(ReadOnlySpan<byte> s, int offset) => BinaryPrimitives.ReadUInt64LittleEndian(s[offset..]);
    public static sbyte SByte(ReadOnlySpan<byte> s, int offset) => (sbyte)s[offset];
}
