using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1;

/// <summary>
/// A record whose fields are declared in the datagram's order and packed, so it is read as one block of bytes.
/// Start-up refuses big-endian machines, where such a read would swap every value.
/// </summary>
public interface IWireRecord;

/// <summary>Runs of little-endian values into fixed destinations; callers have checked the datagram's length.</summary>
internal static class F1Wire
{
    public static void ReadRecords<T>(ReadOnlySpan<byte> source, Span<T> destination) where T : unmanaged, IWireRecord =>
        MemoryMarshal.Cast<byte, T>(source[..(destination.Length * Unsafe.SizeOf<T>())]).CopyTo(destination);

    public static void ReadSingles(ReadOnlySpan<byte> source, Span<float> destination) =>
        MemoryMarshal.Cast<byte, float>(source[..(destination.Length * sizeof(float))]).CopyTo(destination);

    public static void ReadUInt16s(ReadOnlySpan<byte> source, Span<ushort> destination) =>
        MemoryMarshal.Cast<byte, ushort>(source[..(destination.Length * sizeof(ushort))]).CopyTo(destination);

    public static void ReadBytes(ReadOnlySpan<byte> source, Span<byte> destination) =>
        source[..destination.Length].CopyTo(destination);
}
