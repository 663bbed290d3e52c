using System.Buffers.Binary;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>Little-endian runs of per-wheel values; callers have checked the datagram's length.</summary>
public static class WireValues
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

    /// <summary>Network floats that are not finite count as 0, so one bad value cannot poison a gauge.</summary>
    public static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    /// <summary>A whole number sent as a float: truncated, 0 when not finite, held within int.</summary>
    public static int Whole(float value)
    {
        if (!float.IsFinite(value))
            return 0;
        double t = Math.Truncate((double)value);
        return t >= int.MaxValue ? int.MaxValue : t <= int.MinValue ? int.MinValue : (int)t;
    }

    /// <summary>A share of the lap; 0 while the track length is unknown.</summary>
    public static float Fraction(float distance, float trackLength)
    {
        if (!(trackLength > 0f) || !float.IsFinite(trackLength))
            return 0f;
        return Finite(Finite(distance) / trackLength);
    }
}
