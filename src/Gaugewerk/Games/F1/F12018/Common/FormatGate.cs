using System.Buffers.Binary;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>What the gate made of one datagram.</summary>
public enum GateVerdict
{
    /// <summary>The selected year's format at a size its kind allows: parse it.</summary>
    Accepted,
    /// <summary>A kind this app does not read; not a fault.</summary>
    NotRead,
    TooShort,
    /// <summary>The packet format field names another year.</summary>
    WrongFormat,
    /// <summary>A known kind at a length that is not its size: a layout this app does not know.</summary>
    WrongSize,
}

/// <summary>
/// First look at every datagram of an F1 format with a packet header (2018 and later): only the selected year's
/// format at its kind's exact size is parsed (a kind marked variable needs at least its size). Listener thread.
/// </summary>
public sealed class FormatGate
{
    private const int FormatOffset = 0;
    private readonly int[] _sizes = new int[256];
    private readonly bool[] _variable = new bool[256];
    private int _dropNoticeTaken;

    public FormatGate(string gameName, ushort format, int packetIdOffset,
        ReadOnlySpan<(int Id, int Size, bool Variable)> kinds)
    {
        GameName = gameName;
        Format = format;
        PacketIdOffset = packetIdOffset;
        foreach ((int id, int size, bool variable) in kinds)
        {
            _sizes[id] = size;
            _variable[id] = variable;
        }
    }

    public string GameName { get; }
    public ushort Format { get; }
    public int PacketIdOffset { get; }

    public GateVerdict Check(ReadOnlySpan<byte> datagram, out byte packetId)
    {
        packetId = 0;
        if (datagram.Length < FormatOffset + sizeof(ushort))
            return GateVerdict.TooShort;
        if (BinaryPrimitives.ReadUInt16LittleEndian(datagram[FormatOffset..]) != Format)
            return GateVerdict.WrongFormat;
        if (datagram.Length <= PacketIdOffset)
            return GateVerdict.TooShort;
        packetId = datagram[PacketIdOffset];
        int size = _sizes[packetId];
        if (size == 0)
            return GateVerdict.NotRead;
        bool fits = _variable[packetId] ? datagram.Length >= size : datagram.Length == size;
        return fits ? GateVerdict.Accepted : GateVerdict.WrongSize;
    }

    /// <summary>
    /// The status line for this gate's first dropped datagram, null afterwards (a wrong game setting would flood the
    /// log) and for verdicts that are not drops.
    /// </summary>
    public string? TakeDropNotice(ReadOnlySpan<byte> datagram, GateVerdict verdict)
    {
        if (verdict is GateVerdict.Accepted or GateVerdict.NotRead)
            return null;
        if (Interlocked.Exchange(ref _dropNoticeTaken, 1) != 0)
            return null;
        string format = datagram.Length >= FormatOffset + sizeof(ushort)
            ? BinaryPrimitives.ReadUInt16LittleEndian(datagram[FormatOffset..]).ToString()
            : "none";
        return $"Ignoring F1 datagram of packet format {format}, {datagram.Length} bytes: {GameName} " +
            $"is selected (packet format {Format}).";
    }
}
