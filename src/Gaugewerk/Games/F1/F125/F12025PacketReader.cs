/*
 * Binds the shared packet reader to F1 25 by naming this year's three record types and passing the
 * base its profile.
 */
using Gaugewerk.Games.F1.Modern;

namespace Gaugewerk.Games.F1.F125;

/// <summary>
/// F1 25 (packet format 2025): the shared records and this year's own participants, damage and motion-ex.
/// </summary>
public sealed class F12025PacketReader : ModernPacketReader<ParticipantsPacket, DamagePacket, MotionExPacket>
{
    public const ushort Format = 2025;

    /// <summary>
    /// The gate accepts a kind listed here only at exactly this size. A kind left out has size 0
    /// and is answered with NotRead, so a newly read kind needs a row as well as a record.
    /// </summary>
    public static readonly F1PacketProfile Profile = new("F1 25", Format, PacketHeader.Size, PacketHeader.PacketIdOffset,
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

    public F12025PacketReader() : base(Profile) { }
}
