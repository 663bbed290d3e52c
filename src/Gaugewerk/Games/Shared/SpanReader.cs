/*
 * Walks a byte span from front to back, decoding one number or slice at a time. The reads all go
 * through TryTake, which checks the bounds and moves the position; Take wraps it and turns a
 * refusal into an exception. The reader is a mutable struct, so a method that gets it by value
 * advances its own copy and the caller's position stays put; pass it by ref to share progress.
 */
using System.Buffers.Binary;

namespace Gaugewerk.Games.Shared;

/// <summary>
/// Sequential little-endian reader over a datagram. The plain reads throw on a short span (a reader bug: callers
/// check the datagram's size first); the TryRead forms return false and leave the position where it was.
/// </summary>
public ref struct SpanReader
{
    private readonly ReadOnlySpan<byte> _span;
    /// <summary>
    /// Offset of the next unread byte. After construction only TryTake moves it, and only once its
    /// bounds check has passed, so it stays between 0 and the span's length.
    /// </summary>
    private int _position;

    public SpanReader(ReadOnlySpan<byte> span)
    {
        _span = span;
        _position = 0;
    }

    public readonly int Position => _position;
    public readonly int Length => _span.Length;
    public readonly int Remaining => _span.Length - _position;

    public byte ReadByte() => Take(1)[0];
    public sbyte ReadSByte() => (sbyte)Take(1)[0];
    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));
    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>The next <paramref name="count"/> bytes as a slice of the datagram (no copy).</summary>
    public ReadOnlySpan<byte> ReadBytes(int count) => Take(count);

    /// <summary>
    /// Drops the slice but keeps the bounds check: skipping past the end throws, and so does a
    /// negative count, so a skip cannot go backwards.
    /// </summary>
    public void Skip(int count) => Take(count);

    /// <summary>
    /// On failure the value is 0, which a real zero byte gives too, so only the returned flag tells
    /// them apart. The other typed TryRead forms work the same way.
    /// </summary>
    public bool TryReadByte(out byte value)
    {
        bool ok = TryTake(1, out ReadOnlySpan<byte> s);
        value = ok ? s[0] : default;
        return ok;
    }

    public bool TryReadSByte(out sbyte value)
    {
        bool ok = TryTake(1, out ReadOnlySpan<byte> s);
        value = ok ? (sbyte)s[0] : default;
        return ok;
    }

    public bool TryReadUInt16(out ushort value)
    {
        bool ok = TryTake(2, out ReadOnlySpan<byte> s);
        value = ok ? BinaryPrimitives.ReadUInt16LittleEndian(s) : default;
        return ok;
    }

    public bool TryReadInt16(out short value)
    {
        bool ok = TryTake(2, out ReadOnlySpan<byte> s);
        value = ok ? BinaryPrimitives.ReadInt16LittleEndian(s) : default;
        return ok;
    }

    public bool TryReadUInt32(out uint value)
    {
        bool ok = TryTake(4, out ReadOnlySpan<byte> s);
        value = ok ? BinaryPrimitives.ReadUInt32LittleEndian(s) : default;
        return ok;
    }

    public bool TryReadInt32(out int value)
    {
        bool ok = TryTake(4, out ReadOnlySpan<byte> s);
        value = ok ? BinaryPrimitives.ReadInt32LittleEndian(s) : default;
        return ok;
    }

    public bool TryReadUInt64(out ulong value)
    {
        bool ok = TryTake(8, out ReadOnlySpan<byte> s);
        value = ok ? BinaryPrimitives.ReadUInt64LittleEndian(s) : default;
        return ok;
    }

    public bool TryReadSingle(out float value)
    {
        bool ok = TryTake(4, out ReadOnlySpan<byte> s);
        value = ok ? BinaryPrimitives.ReadSingleLittleEndian(s) : default;
        return ok;
    }

    public bool TryReadDouble(out double value)
    {
        bool ok = TryTake(8, out ReadOnlySpan<byte> s);
        value = ok ? BinaryPrimitives.ReadDoubleLittleEndian(s) : default;
        return ok;
    }

    /// <summary>
    /// A count of 0 succeeds with an empty slice, even at the end of the span, so an empty slice
    /// alone does not mean failure.
    /// </summary>
    public bool TryReadBytes(int count, out ReadOnlySpan<byte> value) => TryTake(count, out value);

    public bool TrySkip(int count) => TryTake(count, out _);

    private ReadOnlySpan<byte> Take(int count)
    {
        if (!TryTake(count, out ReadOnlySpan<byte> s))
            ThrowShort(count);
        return s;
    }

    private bool TryTake(int count, out ReadOnlySpan<byte> slice)
    {
        // Comparing with what remains, rather than adding count to the position, keeps a huge
        // count from overflowing. With 10 bytes and position 8, a count of 2 passes and 3 is
        // refused.
        if (count < 0 || count > _span.Length - _position)
        {
            slice = default;
            return false;
        }
        // Slice before advancing, since the slice must begin at the old position.
        slice = _span.Slice(_position, count);
        _position += count;
        return true;
    }

    /// <summary>
    /// A refused take leaves the position alone, so the message gives the offset at which the read
    /// would have begun.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private readonly void ThrowShort(int count) =>
        throw new InvalidOperationException(
            $"Read of {count} bytes at offset {_position} passes the end of a {_span.Length}-byte span.");
}
