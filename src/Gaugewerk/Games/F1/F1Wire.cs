using System.Buffers.Binary;

namespace Gaugewerk.Games.F1;

/// <summary>Little-endian runs of values into fixed destinations; callers have checked the datagram's length.</summary>
internal static class F1Wire
{
    public static void ReadSingles(ReadOnlySpan<byte> source, Span<float> destination)
    {
        for (int i = 0; i < destination.Length; i++)
            destination[i] = BinaryPrimitives.ReadSingleLittleEndian(source[(i * sizeof(float))..]);
    }

    public static void ReadUInt16s(ReadOnlySpan<byte> source, Span<ushort> destination)
    {
        for (int i = 0; i < destination.Length; i++)
            destination[i] = BinaryPrimitives.ReadUInt16LittleEndian(source[(i * sizeof(ushort))..]);
    }

    public static void ReadBytes(ReadOnlySpan<byte> source, Span<byte> destination) =>
        source[..destination.Length].CopyTo(destination);
}
