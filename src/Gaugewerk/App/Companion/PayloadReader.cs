using System.Buffers.Binary;
using System.Text;
using LiteNetLib.Utils;

namespace Gaugewerk.App.Companion;

/// <summary>
/// Reads the companion protocol's little-endian values from a message. Every read checks the bytes left first
/// and returns false on short input without moving, so a malformed message never throws and never makes the
/// caller allocate for a length it cannot have.
/// </summary>
internal ref struct PayloadReader
{
    private readonly ReadOnlySpan<byte> _data;
    private int _position;

    public PayloadReader(ReadOnlySpan<byte> data)
    {
        _data = data;
        _position = 0;
    }

    /// <summary>The unread part of a library reader; advance it afterwards with <see cref="Consumed"/>.</summary>
    public static PayloadReader Over(NetDataReader reader) => new(RestOf(reader));

    public static ReadOnlySpan<byte> RestOf(NetDataReader reader) =>
        reader.RawData is null ? ReadOnlySpan<byte>.Empty : reader.RawData.AsSpan(reader.Position, reader.AvailableBytes);

    public readonly int Consumed => _position;

    public readonly int Remaining => _data.Length - _position;

    public bool TryReadInt32(out int value)
    {
        if (Remaining < 4) { value = 0; return false; }
        value = BinaryPrimitives.ReadInt32LittleEndian(_data.Slice(_position));
        _position += 4;
        return true;
    }

    public bool TryReadUInt32(out uint value)
    {
        if (Remaining < 4) { value = 0; return false; }
        value = BinaryPrimitives.ReadUInt32LittleEndian(_data.Slice(_position));
        _position += 4;
        return true;
    }

    public bool TryReadInt64(out long value)
    {
        if (Remaining < 8) { value = 0; return false; }
        value = BinaryPrimitives.ReadInt64LittleEndian(_data.Slice(_position));
        _position += 8;
        return true;
    }

    /// <summary>Non-finite values become 0: nothing downstream expects NaN or infinity from the network.</summary>
    public bool TryReadFloat(out float value)
    {
        if (Remaining < 4) { value = 0f; return false; }
        value = Finite(BinaryPrimitives.ReadSingleLittleEndian(_data.Slice(_position)));
        _position += 4;
        return true;
    }

    public bool TryReadByte(out byte value)
    {
        if (Remaining < 1) { value = 0; return false; }
        value = _data[_position++];
        return true;
    }

    /// <summary>Exactly 1 is true; any other byte is false.</summary>
    public bool TryReadBool(out bool value)
    {
        bool ok = TryReadByte(out byte b);
        value = b == 1;
        return ok;
    }

    /// <summary>uint16 n, then n - 1 bytes of UTF-8; n = 0 is the empty text.</summary>
    public bool TryReadString(out string value)
    {
        value = string.Empty;
        if (Remaining < 2) return false;
        int n = BinaryPrimitives.ReadUInt16LittleEndian(_data.Slice(_position));
        int length = n == 0 ? 0 : n - 1;
        if (Remaining - 2 < length) return false;
        value = length == 0 ? string.Empty : Encoding.UTF8.GetString(_data.Slice(_position + 2, length));
        _position += 2 + length;
        return true;
    }

    public bool TryReadBytes(int count, out ReadOnlySpan<byte> bytes)
    {
        if (count < 0 || Remaining < count) { bytes = default; return false; }
        bytes = _data.Slice(_position, count);
        _position += count;
        return true;
    }

    public static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
