using Gaugewerk.Games.F1.F12020;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>
/// F1 2021 (packet format 2021): one reusable record per kind, refilled in place by each datagram read. Motion
/// and setups keep F1 2020's layouts. One thread at a time.
/// </summary>
public sealed class F12021PacketReader : IF1PacketRecords
{
    public const ushort Format = 2021;

    public static readonly F1PacketProfile Profile = new("F1 2021", Format, PacketHeader.Size,
        PacketHeader.PacketIdOffset, PacketHeader.SessionUidOffset,
    [
        (F1PacketId.Motion, MotionPacket.Size),
        (F1PacketId.Session, SessionPacket.Size),
        (F1PacketId.Lap, LapPacket.Size),
        (F1PacketId.Event, EventPacket.Size),
        (F1PacketId.Participants, ParticipantsPacket.Size),
        (F1PacketId.Setups, SetupsPacket.Size),
        (F1PacketId.Telemetry, TelemetryPacket.Size),
        (F1PacketId.Status, StatusPacket.Size),
        (F1PacketId.Damage, DamagePacket.Size),
        (F1PacketId.SessionHistory, SessionHistoryPacket.Size),
    ]);

    private readonly F1DatagramGate _gate = new(Profile);

    public PacketHeader Header;
    public readonly MotionPacket Motion = new();
    public readonly SessionPacket Session = new();
    public readonly LapPacket Lap = new();
    public readonly EventPacket Event = new();
    public readonly ParticipantsPacket Participants = new();
    public readonly SetupsPacket Setups = new();
    public readonly TelemetryPacket Telemetry = new();
    public readonly StatusPacket Status = new();
    public readonly DamagePacket Damage = new();
    public readonly SessionHistoryPacket SessionHistory = new();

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
        F1PacketId.Damage => Damage,
        F1PacketId.SessionHistory => SessionHistory,
        _ => null,
    };

    /// <summary>
    /// Reads a datagram into its kind's record and returns the packet id, or -1 (records untouched) for a
    /// datagram that is not F1 2021, not a kind read here, or not the kind's size.
    /// </summary>
    public int Read(ReadOnlySpan<byte> datagram)
    {
        if (_gate.Check(datagram, out byte id) != F1DatagramVerdict.Accepted)
            return -1;
        if (RecordOf((F1PacketId)id) is not { } record || !record.TryRead(datagram))
            return -1;
        Header.TryRead(datagram);
        return id;
    }
}
