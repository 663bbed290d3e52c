/*
 * Holds one reusable packet object per F1 22 packet kind, together with the profile that gives the
 * base reader the format number, header positions and packet sizes. RecordOf leads from a kind to
 * its object, and F12022Year reads the decoded values from the same objects through the
 * properties.
 */
namespace Gaugewerk.Games.F1.F122;

/// <summary>F1 22 (packet format 2022) and the records it reads.</summary>
public sealed class F12022PacketReader : F1PacketReader
{
    public const ushort Format = 2022;

    /// <summary>Every per-car array has this many slots, indexed by car index.</summary>
    public const int CarSlots = 22;

    /// <summary>
    /// Static because a base constructor call cannot use instance members. A new packet kind needs
    /// a row here, a property and an arm in RecordOf.
    /// </summary>
    public static readonly F1PacketProfile Profile = new("F1 22", Format, PacketHeader.Size, PacketHeader.PacketIdOffset,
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
    ]);

    public F12022PacketReader() : base(Profile)
    {
    }

    /// <summary>
    /// These initialisers run once, before the base constructor, so the objects already exist when
    /// it starts.
    /// </summary>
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

    /// <summary>
    /// A kind without an arm yields null, so callers have to allow for that.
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
        _ => null,
    };
}
