using System.Buffers.Binary;
using System.Text;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>A zeroed datagram of a given size with the F1 24/25 header's format and packet id, plus values at offsets.</summary>
internal sealed class F1PacketBuilder
{
    private readonly byte[] _bytes;

    public F1PacketBuilder(int size, ushort format, byte packetId)
    {
        _bytes = new byte[size];
        if (size >= 2)
            BinaryPrimitives.WriteUInt16LittleEndian(_bytes, format);
        if (size > 6)
            _bytes[6] = packetId;
    }

    public byte[] Bytes => _bytes;

    public F1PacketBuilder Write(int offset, Wire type, double value)
    {
        Span<byte> at = _bytes.AsSpan(offset);
        switch (type)
        {
            case Wire.U8: at[0] = (byte)value; break;
            case Wire.I8: at[0] = (byte)(sbyte)value; break;
            case Wire.U16: BinaryPrimitives.WriteUInt16LittleEndian(at, (ushort)value); break;
            case Wire.I16: BinaryPrimitives.WriteInt16LittleEndian(at, (short)value); break;
            case Wire.U32: BinaryPrimitives.WriteUInt32LittleEndian(at, (uint)value); break;
            case Wire.U64: BinaryPrimitives.WriteUInt64LittleEndian(at, (ulong)value); break;
            case Wire.F32: BinaryPrimitives.WriteSingleLittleEndian(at, (float)value); break;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
        return this;
    }

    public F1PacketBuilder Ascii(int offset, string text)
    {
        Encoding.UTF8.GetBytes(text).CopyTo(_bytes, offset);
        return this;
    }
}

internal enum Wire { U8, I8, U16, I16, U32, U64, F32 }
