using static Gaugewerk.Games.Shared.LittleEndianSpan;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>
/// F1 2020 (packet format 2020): one reusable record per kind, refilled in place by each datagram read, so
/// reading allocates nothing. One thread at a time.
/// </summary>
public sealed class F12020PacketReader : IF1PacketRecords
{
    public const ushort Format = 2020;

    /// <summary>
    /// Event datagrams of this year vary in length with their code; they are handed over cut or padded to this
    /// size (the code and four detail bytes), which is all any reader looks at.
    /// </summary>
    public const int HandedEventSize = EventPacket.Size + sizeof(uint);

    public static readonly F1PacketProfile Profile = new("F1 2020", Format, PacketHeader.Size,
        PacketHeader.PacketIdOffset, PacketHeader.SessionUidOffset,
    [
        (F1PacketId.Motion, MotionPacket.Size),
        (F1PacketId.Session, SessionPacket.Size),
        (F1PacketId.Lap, LapPacket.Size),
        (F1PacketId.Event, HandedEventSize),
        (F1PacketId.Participants, ParticipantsPacket.Size),
        (F1PacketId.Setups, SetupsPacket.Size),
        (F1PacketId.Telemetry, TelemetryPacket.Size),
        (F1PacketId.Status, StatusPacket.Size),
    ]);

    public PacketHeader Header;
    public readonly MotionPacket Motion = new();
    public readonly SessionPacket Session = new();
    public readonly LapPacket Lap = new();
    public readonly EventPacket Event = new();
    public readonly ParticipantsPacket Participants = new();
    public readonly SetupsPacket Setups = new();
    public readonly TelemetryPacket Telemetry = new();
    public readonly StatusPacket Status = new();

    public IF1Packet? RecordOf(F1PacketId kind) => kind switch
    {
        F1PacketId.Motion => Motion,
        F1PacketId.Session => Session,
        F1PacketId.Lap => Lap,
        F1PacketId.Event => Event,
        F1PacketId.Participants => Participants,
        F1PacketId.Setups => Setups,
        F1PacketId.Telemetry => Telemetry,
        F1PacketId.Status => Status,
        _ => null,
    };

    /// <summary>
    /// Reads a datagram into its kind's record and returns the packet id, or -1 (records untouched) for a
    /// datagram that is not F1 2020, not a kind read here, or not the kind's size.
    /// </summary>
    public int Read(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length < PacketHeader.Size || U16(datagram, PacketHeader.FormatOffset) != Format)
            return -1;
        byte id = datagram[PacketHeader.PacketIdOffset];
        if (RecordOf((F1PacketId)id) is not { } record || !record.TryRead(datagram))
            return -1;
        Header.TryRead(datagram);
        return id;
    }

    /// <summary>
    /// An event datagram of this year as the hand-off takes it: cut or zero-padded into <paramref name="scratch"/>
    /// (<see cref="HandedEventSize"/> bytes). Any other datagram, or an event too short to hold its code, is
    /// returned as it came, for the hand-off to judge.
    /// </summary>
    public static ReadOnlySpan<byte> AsHandedEvent(ReadOnlySpan<byte> datagram, Span<byte> scratch)
    {
        if (datagram.Length < EventPacket.Size || datagram.Length == HandedEventSize ||
            datagram[PacketHeader.PacketIdOffset] != EventPacket.Id ||
            U16(datagram, PacketHeader.FormatOffset) != Format)
            return datagram;
        Span<byte> handed = scratch[..HandedEventSize];
        handed.Clear();
        datagram[..Math.Min(datagram.Length, HandedEventSize)].CopyTo(handed);
        return handed;
    }
}
