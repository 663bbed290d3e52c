using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Gaugewerk.App.Companion;

/// <summary>Turns received little-endian bytes into a typed array (float32, int32 or uint8 elements).</summary>
public static class ByteArrayConverter
{
    /// <summary>
    /// No bytes: nothing changes. Otherwise <paramref name="target"/> holds byte count / element size elements
    /// copied from the bytes; an array of that length already in <paramref name="target"/> is reused, so pass
    /// only arrays the caller owns. False, and nothing changes, when the bytes are not whole elements.
    /// </summary>
    public static bool Convert<T>(ReadOnlySpan<byte> bytes, ref T[]? target) where T : unmanaged
    {
        if (bytes.IsEmpty)
            return true;
        int size = Marshal.SizeOf<T>();
        if (bytes.Length % size != 0)
            return false;
        int count = bytes.Length / size;
        if (target is null || target.Length != count)
            target = new T[count];
        Span<T> elements = target;
        MemoryMarshal.Cast<byte, T>(bytes).CopyTo(elements);
        if (!BitConverter.IsLittleEndian && size == 4)
        {
            Span<int> words = MemoryMarshal.Cast<T, int>(elements);
            BinaryPrimitives.ReverseEndianness(words, words);
        }
        return true;
    }
}
