using System.Buffers.Binary;
using System.Text;

namespace Gaugewerk.Tests.Games.F1.F12018;

/// <summary>A zeroed datagram with little-endian values written at offsets.</summary>
internal sealed class LeBytes
{
    public LeBytes(int size) => Bytes = new byte[size];

    public byte[] Bytes { get; }

    public LeBytes U8(int offset, int value) { Bytes[offset] = (byte)value; return this; }
    public LeBytes I8(int offset, int value) { Bytes[offset] = (byte)(sbyte)value; return this; }
    public LeBytes U16(int offset, int value) { BinaryPrimitives.WriteUInt16LittleEndian(Bytes.AsSpan(offset), (ushort)value); return this; }
    public LeBytes U32(int offset, uint value) { BinaryPrimitives.WriteUInt32LittleEndian(Bytes.AsSpan(offset), value); return this; }
    public LeBytes U64(int offset, ulong value) { BinaryPrimitives.WriteUInt64LittleEndian(Bytes.AsSpan(offset), value); return this; }
    public LeBytes F32(int offset, float value) { BinaryPrimitives.WriteSingleLittleEndian(Bytes.AsSpan(offset), value); return this; }
    public LeBytes Ascii(int offset, string text) { Encoding.ASCII.GetBytes(text).CopyTo(Bytes, offset); return this; }

    /// <summary>One of the old F1 headers: format, packet id, session uid and player car index at the year's offsets.</summary>
    public static LeBytes Header(int size, ushort format, int idOffset, int uidOffset, int playerOffset, int kind, ulong uid, int player)
    {
        var b = new LeBytes(size);
        b.U16(0, format).U8(idOffset, kind).U64(uidOffset, uid).U8(playerOffset, player);
        return b;
    }
}

/// <summary>Counts the derived-values calls of a session and re-initialises the context on reset, as the real step does.</summary>
internal sealed class RecordingDerived : Gaugewerk.Games.F1.F12018.Common.IDerivedValues
{
    public int Updates;
    public int Resets;

    public void Update(ref Gaugewerk.Core.Telemetry.UpdateData record, ref Gaugewerk.Core.Telemetry.GameContext context, int gameId) => Updates++;

    public void Reset(ref Gaugewerk.Core.Telemetry.UpdateData record, ref Gaugewerk.Core.Telemetry.GameContext context)
    {
        Resets++;
        Gaugewerk.Core.Telemetry.GameContextInit.Init(ref context);
    }
}
