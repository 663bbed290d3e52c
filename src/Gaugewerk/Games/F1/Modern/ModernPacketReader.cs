namespace Gaugewerk.Games.F1.Modern;

/// <summary>
/// One reusable record per kind read, refilled in place by each accepted datagram, for a year that sends the
/// shared records and its own participants, damage and motion-ex layouts. The year passes its own profile.
/// One thread at a time; records show the newest datagram of their kind.
/// </summary>
public abstract class ModernPacketReader<TParticipants, TDamage, TMotionEx> : IF1PacketRecords
    where TParticipants : class, IF1Packet, new()
    where TDamage : class, IF1Packet, new()
    where TMotionEx : class, IF1Packet, new()
{
    protected ModernPacketReader(F1PacketProfile profile) => Gate = new F1DatagramGate(profile);

    public F1DatagramGate Gate { get; }

    public MotionPacket Motion { get; } = new();
    public SessionPacket Session { get; } = new();
    public LapPacket Lap { get; } = new();
    public EventPacket Event { get; } = new();
    public TParticipants Participants { get; } = new();
    public SetupsPacket Setups { get; } = new();
    public TelemetryPacket Telemetry { get; } = new();
    public StatusPacket Status { get; } = new();
    public TDamage Damage { get; } = new();
    public SessionHistoryPacket SessionHistory { get; } = new();
    public TMotionEx MotionEx { get; } = new();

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
