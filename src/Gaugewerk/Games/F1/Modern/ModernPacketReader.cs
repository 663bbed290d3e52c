/*
 * Owns one record per packet kind for a year's format, created once and refilled in place. The
 * kinds whose layout differs by year are type parameters, and the rest are fixed types. Code that
 * parses asks RecordOf for a record by packet id, while code that maps reads the typed properties.
 */
namespace Gaugewerk.Games.F1.Modern;

/// <summary>
/// The records of a year that sends the shared layouts and its own participants, damage and motion-ex; the year
/// passes its own profile.
/// </summary>
public abstract class ModernPacketReader<TParticipants, TDamage, TMotionEx> : F1PacketReader
    where TParticipants : class, IF1Packet, new()
    where TDamage : class, IF1Packet, new()
    where TMotionEx : class, IF1Packet, new()
{
    protected ModernPacketReader(F1PacketProfile profile) : base(profile)
    {
    }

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

    /// <summary>
    /// Returns the same instance as the typed property, so a datagram parsed through the interface
    /// shows up there. A new kind needs both a property and a case here, or its id yields null.
    /// </summary>
    public override IF1Packet? RecordOf(F1PacketId kind) => kind switch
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
}
