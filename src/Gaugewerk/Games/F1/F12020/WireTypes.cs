using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>Four per-wheel values in the games' order: rear left, rear right, front left, front right.</summary>
[InlineArray(Count)]
public struct Wheels4<T>
{
    public const int Count = 4;
    public const int RearLeft = 0;
    public const int RearRight = 1;
    public const int FrontLeft = 2;
    public const int FrontRight = 3;

    private T _element0;
}

/// <summary>A 48-byte zero-padded UTF-8 driver name, kept raw; it is decoded on the main thread when it changes.</summary>
[InlineArray(Length)]
public struct NameBytes48
{
    public const int Length = 48;
    private byte _element0;
}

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

    public static void Singles(ReadOnlySpan<byte> s, int offset, Span<float> into)
    {
        for (int i = 0; i < into.Length; i++)
            into[i] = Single(s, offset + i * sizeof(float));
    }

    public static void UInt16s(ReadOnlySpan<byte> s, int offset, Span<ushort> into)
    {
        for (int i = 0; i < into.Length; i++)
            into[i] = UInt16(s, offset + i * sizeof(ushort));
    }

    public static void Bytes(ReadOnlySpan<byte> s, int offset, Span<byte> into) => s.Slice(offset, into.Length).CopyTo(into);
}
