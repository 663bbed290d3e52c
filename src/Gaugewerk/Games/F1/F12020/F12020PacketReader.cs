namespace Gaugewerk.Games.F1.F12020;

/// <summary>
/// F1 2020 (packet format 2020): one reusable record per kind, refilled in place from each accepted datagram, so
/// reading allocates nothing. One thread at a time.
/// </summary>
public sealed class F12020PacketReader : F1PacketReader
{
    public const ushort Format = 2020;

    /// <summary>
    /// Event datagrams of this year vary in length with their code; any that holds the code is kept cut or
    /// padded to this size (the code and four detail bytes), which is all any reader looks at.
    /// </summary>
    public const int HandedEventSize = EventPacket.Size + sizeof(uint);

    public static readonly F1PacketProfile Profile = new("F1 2020", Format, PacketHeader.Size,
        PacketHeader.PacketIdOffset, PacketHeader.SessionUidOffset,
    [
        (F1PacketId.Motion, MotionPacket.Size),
        (F1PacketId.Session, SessionPacket.Size),
        (F1PacketId.Lap, LapPacket.Size),
        (F1PacketId.Participants, ParticipantsPacket.Size),
        (F1PacketId.Setups, SetupsPacket.Size),
        (F1PacketId.Telemetry, TelemetryPacket.Size),
        (F1PacketId.Status, StatusPacket.Size),
    ],
    [
        (F1PacketId.Event, EventPacket.Size, HandedEventSize),
    ]);

    public F12020PacketReader() : base(Profile)
    {
    }

    public readonly MotionPacket Motion = new();
    public readonly SessionPacket Session = new();
    public readonly LapPacket Lap = new();
    public readonly EventPacket Event = new();
    public readonly ParticipantsPacket Participants = new();
    public readonly SetupsPacket Setups = new();
    public readonly TelemetryPacket Telemetry = new();
    public readonly StatusPacket Status = new();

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
        _ => null,
    };
}
