/*
 * Ties each datagram kind of the 2021 format to its size and to the one record that receives it.
 * The static profile goes to the base reader at construction, and RecordOf answers which record
 * belongs to a kind.
 */
using Gaugewerk.Games.F1.F12020;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>
/// F1 2021 (packet format 2021): one reusable record per kind, refilled in place by each datagram read. Motion
/// and setups keep F1 2020's layouts. One thread at a time.
/// </summary>
public sealed class F12021PacketReader : F1PacketReader
{
    public const ushort Format = 2021;

    /// <summary>
    /// Each kind listed here also has a field and an arm in RecordOf; keep the three in step when
    /// adding one.
    /// </summary>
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

    public F12021PacketReader() : base(Profile)
    {
    }

    /// <summary>
    /// These objects live as long as the reader, so a reference kept to one shows later values once
    /// another datagram of its kind is read.
    /// </summary>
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

    /// <summary>
    /// Null marks a kind this format has no record for.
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
