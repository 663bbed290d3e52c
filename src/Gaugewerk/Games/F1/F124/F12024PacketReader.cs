using Gaugewerk.Games.F1.Modern;
using DamagePacket = Gaugewerk.Games.F1.F123.DamagePacket;

namespace Gaugewerk.Games.F1.F124;

/// <summary>
/// F1 24 (packet format 2024): one reusable record per kind read, refilled in place by each accepted datagram.
/// Its damage packet is F1 23's (no tyre blisters yet). One thread at a time; records show the newest datagram of
/// their kind.
/// </summary>
public sealed class F12024PacketReader : IF1PacketRecords
{
    public const ushort Format = 2024;

    public static readonly F1PacketProfile Profile = new("F1 24", Format, PacketHeader.Size, PacketHeader.PacketIdOffset,
        PacketHeader.SessionUidOffset,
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
        (F1PacketId.MotionEx, MotionExPacket.Size),
    ]);

    public F12024PacketReader() => Gate = new F1DatagramGate(Profile);

    public F1DatagramGate Gate { get; }

    public MotionPacket Motion { get; } = new();
    public SessionPacket Session { get; } = new();
    public LapPacket Lap { get; } = new();
    public EventPacket Event { get; } = new();
    public ParticipantsPacket Participants { get; } = new();
    public SetupsPacket Setups { get; } = new();
    public TelemetryPacket Telemetry { get; } = new();
    public StatusPacket Status { get; } = new();
    public DamagePacket Damage { get; } = new();
    public SessionHistoryPacket SessionHistory { get; } = new();
    public MotionExPacket MotionEx { get; } = new();

    /// <summary>The record of a kind this reader reads, null for any other id.</summary>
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
        F1PacketId.MotionEx => MotionEx,
        _ => null,
    };

    /// <summary>
    /// Checks the datagram with <see cref="Gate"/> and, when accepted, refills the record of its kind. Any other
    /// verdict leaves every record as it was. Never throws on any bytes.
    /// </summary>
    public F1DatagramVerdict Read(ReadOnlySpan<byte> datagram, out F1PacketId kind)
    {
        F1DatagramVerdict verdict = Gate.Check(datagram, out byte id);
        kind = (F1PacketId)id;
        if (verdict == F1DatagramVerdict.Accepted)
            RecordOf(kind)!.TryRead(datagram);
        return verdict;
    }
}
