using Gaugewerk.Games.F1.F12020;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>
/// F1 2021 (packet format 2021): one reusable record per kind, refilled in place by each datagram read. Motion
/// and setups keep F1 2020's layouts. One thread at a time.
/// </summary>
public sealed class F12021PacketReader
{
    public const ushort Format = 2021;

    public static readonly F1YearProfile Profile = new("F1 2021", Format,
        (MotionPacket.Id, MotionPacket.Size, false),
        (SessionPacket.Id, SessionPacket.Size, false),
        (LapPacket.Id, LapPacket.Size, false),
        (EventPacket.Id, EventPacket.Size, false),
        (ParticipantsPacket.Id, ParticipantsPacket.Size, false),
        (SetupsPacket.Id, SetupsPacket.Size, false),
        (TelemetryPacket.Id, TelemetryPacket.Size, false),
        (StatusPacket.Id, StatusPacket.Size, false),
        (DamagePacket.Id, DamagePacket.Size, false),
        (SessionHistoryPacket.Id, SessionHistoryPacket.Size, false));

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

    /// <summary>
    /// Reads a datagram into its kind's record and returns the packet id, or -1 (records untouched) for a
    /// datagram that is not F1 2021, not a kind read here, or not the kind's size.
    /// </summary>
    public int Read(ReadOnlySpan<byte> datagram)
    {
        if (Profile.Check(datagram, out byte id) != F1Verdict.Accepted)
            return -1;
        bool read = id switch
        {
            MotionPacket.Id => Motion.TryRead(datagram),
            SessionPacket.Id => Session.TryRead(datagram),
            LapPacket.Id => Lap.TryRead(datagram),
            EventPacket.Id => Event.TryRead(datagram),
            ParticipantsPacket.Id => Participants.TryRead(datagram),
            SetupsPacket.Id => Setups.TryRead(datagram),
            TelemetryPacket.Id => Telemetry.TryRead(datagram),
            StatusPacket.Id => Status.TryRead(datagram),
            DamagePacket.Id => Damage.TryRead(datagram),
            SessionHistoryPacket.Id => SessionHistory.TryRead(datagram),
            _ => false,
        };
        if (!read)
            return -1;
        Header.TryRead(datagram);
        return id;
    }
}
