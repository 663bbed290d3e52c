namespace Gaugewerk.Games.F1.F12018;

/// <summary>
/// F1 2018 (packet format 2018): one reusable record per kind, refilled in place from each accepted datagram.
/// The events are read for their code alone (a session start or end resets), so their
/// records are not kept. One thread at a time.
/// </summary>
public sealed class F12018PacketReader : F1PacketReader
{
    public static readonly F1PacketProfile Profile = new("F1 2018", F12018Format.Format, PacketHeader.Size,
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
        (F1PacketId.Event, F12018Format.EventMinSize, F12018Format.EventMinSize),
    ]);

    public F12018PacketReader() : base(Profile)
    {
    }

    public readonly MotionPacket Motion = new();
    public readonly SessionPacket Session = new();
    public readonly LapPacket Lap = new();
    public readonly ParticipantsPacket Participants = new();
    public readonly SetupsPacket Setups = new();
    public readonly TelemetryPacket Telemetry = new();
    public readonly StatusPacket Status = new();

    public override IF1Packet? RecordOf(F1PacketId kind) => kind switch
    {
        F1PacketId.Motion => Motion,
        F1PacketId.Session => Session,
        F1PacketId.Lap => Lap,
        F1PacketId.Participants => Participants,
        F1PacketId.Setups => Setups,
        F1PacketId.Telemetry => Telemetry,
        F1PacketId.Status => Status,
        _ => null,
    };
}
