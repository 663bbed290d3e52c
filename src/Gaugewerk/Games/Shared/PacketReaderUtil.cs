using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gaugewerk.Core.Logging;

namespace Gaugewerk.Games.Shared;

/// <summary>Moving datagrams into a reader's own buffer and packed records to and from bytes.</summary>
public static class PacketReaderUtil
{
    /// <summary>
    /// Copies the first <paramref name="count"/> bytes of <paramref name="datagram"/> to the start of the reader's
    /// buffer and returns the span that holds exactly them, so bytes an earlier, longer datagram left behind can
    /// never be read. A count beyond either buffer is cut to what fits.
    /// </summary>
    public static ReadOnlySpan<byte> Load(ReadOnlySpan<byte> datagram, Span<byte> buffer, int count)
    {
        count = Math.Clamp(count, 0, Math.Min(datagram.Length, buffer.Length));
        datagram[..count].CopyTo(buffer);
        return buffer[..count];
    }

    /// <summary>The record's packed layout as a new array of exactly its size.</summary>
    public static byte[] ToBytes<T>(in T record) where T : unmanaged
    {
        EnsureLittleEndian();
        var bytes = new byte[Unsafe.SizeOf<T>()];
        MemoryMarshal.Write(bytes, in record);
        return bytes;
    }

    /// <summary>False, with an all-zero record, when the span is shorter than the record's layout.</summary>
    public static bool TryFromBytes<T>(ReadOnlySpan<byte> bytes, out T record) where T : unmanaged
    {
        EnsureLittleEndian();
        return MemoryMarshal.TryRead(bytes, out record);
    }

    /// <summary>The record read from the start of the bytes; a short array is logged and gives the all-zero record.</summary>
    public static T FromBytes<T>(ReadOnlySpan<byte> bytes) where T : unmanaged
    {
        if (TryFromBytes(bytes, out T record))
            return record;
        Logger.LogFromAnyThread(
            $"{typeof(T).Name}: {bytes.Length} bytes received, {Unsafe.SizeOf<T>()} needed", true);
        return default;
    }

    // Records are copied as raw memory, which matches the wire only on a little-endian machine.
    private static void EnsureLittleEndian()
    {
        if (!BitConverter.IsLittleEndian)
            throw new PlatformNotSupportedException("Packed records need a little-endian machine.");
    }
}
