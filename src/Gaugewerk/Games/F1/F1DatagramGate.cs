using System.Buffers.Binary;

namespace Gaugewerk.Games.F1;

/// <summary>What the gate made of one datagram.</summary>
public enum F1DatagramVerdict
{
    /// <summary>The selected year's format at its kind's size (at least that size for a variable kind): parse it.</summary>
    Accepted,
    /// <summary>A kind this app does not read; not a fault.</summary>
    NotRead,
    /// <summary>Too short to hold the format and packet id.</summary>
    TooShort,
    /// <summary>The packet format field names another year.</summary>
    WrongFormat,
    /// <summary>A known kind whose length is not its size (or, for a variable kind, shorter): a layout this app does not know.</summary>
    WrongSize,
}

/// <summary>
/// A year's packet format, where its header keeps the packet id and session id, and the size of every kind read.
/// A fixed kind is read only at exactly its size. A variable kind (the 2018–2020 events, whose details vary in
/// length with their code) is read at any length from its size on and kept cut or zero-padded to its kept size.
/// </summary>
public sealed class F1PacketProfile
{
    private readonly int[] _sizes = new int[256];
    private readonly int[] _keptSizes = new int[256];
    private readonly bool[] _variable = new bool[256];

    public F1PacketProfile(string gameName, ushort format, int headerSize, int packetIdOffset, int sessionUidOffset,
        ReadOnlySpan<(F1PacketId Id, int Size)> kinds,
        ReadOnlySpan<(F1PacketId Id, int MinSize, int KeptSize)> variableKinds = default)
    {
        GameName = gameName;
        Format = format;
        HeaderSize = headerSize;
        PacketIdOffset = packetIdOffset;
        SessionUidOffset = sessionUidOffset;
        foreach ((F1PacketId id, int size) in kinds)
        {
            _sizes[(byte)id] = size;
            _keptSizes[(byte)id] = size;
        }
        foreach ((F1PacketId id, int minSize, int keptSize) in variableKinds)
        {
            _sizes[(byte)id] = minSize;
            _keptSizes[(byte)id] = Math.Max(minSize, keptSize);
            _variable[(byte)id] = true;
        }
    }

    /// <summary>As the user knows it, for the drop notice.</summary>
    public string GameName { get; }
    public ushort Format { get; }
    /// <summary>Where the body begins; an event's code sits here.</summary>
    public int HeaderSize { get; }
    public int PacketIdOffset { get; }
    /// <summary>Of the uint64 session id.</summary>
    public int SessionUidOffset { get; }

    /// <summary>The kind's datagram size (the least size of a variable kind), 0 for a kind that is not read.</summary>
    public int SizeOf(byte packetId) => _sizes[packetId];

    /// <summary>The bytes kept of a datagram of the kind: its size, or a variable kind's kept size.</summary>
    public int KeptSizeOf(byte packetId) => _keptSizes[packetId];

    /// <summary>Whether the kind is read at any length from its size on.</summary>
    public bool IsVariable(byte packetId) => _variable[packetId];
}

/// <summary>
/// First look at every F1 datagram of 2018 and later (all begin with the uint16 packet format): only the selected
/// year's format at exactly its kind's size is parsed, because any other length is a layout we do not know and
/// reading it would show garbage; a variable kind needs at least its size. Safe to call from the listener thread.
/// </summary>
public sealed class F1DatagramGate
{
    private const int FormatOffset = 0;
    private int _dropNoticeTaken;

    public F1DatagramGate(F1PacketProfile profile) => Profile = profile;

    public F1PacketProfile Profile { get; }

    public F1DatagramVerdict Check(ReadOnlySpan<byte> datagram, out byte packetId)
    {
        packetId = 0;
        if (datagram.Length < FormatOffset + sizeof(ushort))
            return F1DatagramVerdict.TooShort;
        if (BinaryPrimitives.ReadUInt16LittleEndian(datagram[FormatOffset..]) != Profile.Format)
            return F1DatagramVerdict.WrongFormat;
        if (datagram.Length <= Profile.PacketIdOffset)
            return F1DatagramVerdict.TooShort;
        packetId = datagram[Profile.PacketIdOffset];
        int size = Profile.SizeOf(packetId);
        if (size == 0)
            return F1DatagramVerdict.NotRead;
        bool fits = Profile.IsVariable(packetId) ? datagram.Length >= size : datagram.Length == size;
        return fits ? F1DatagramVerdict.Accepted : F1DatagramVerdict.WrongSize;
    }

    /// <summary>
    /// The status line for the first dropped datagram of this gate, null for every later one (a wrong game setting
    /// would otherwise flood the log at 60 datagrams a second) and for verdicts that are not drops.
    /// </summary>
    public string? TakeDropNotice(ReadOnlySpan<byte> datagram, F1DatagramVerdict verdict)
    {
        if (verdict is F1DatagramVerdict.Accepted or F1DatagramVerdict.NotRead)
            return null;
        if (Interlocked.Exchange(ref _dropNoticeTaken, 1) != 0)
            return null;
        string format = datagram.Length >= FormatOffset + sizeof(ushort)
            ? BinaryPrimitives.ReadUInt16LittleEndian(datagram[FormatOffset..]).ToString()
            : "none";
        return $"Ignoring F1 datagram of packet format {format}, {datagram.Length} bytes: {Profile.GameName} " +
            $"is selected (packet format {Profile.Format}).";
    }
}
