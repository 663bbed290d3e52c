namespace Gaugewerk.Games.F1.F12020;

/// <summary>
/// F1 2020 (packet format 2020): one reusable record per kind, refilled in place by each datagram read, so
/// reading allocates nothing. One thread at a time.
/// </summary>
public sealed class F12020PacketReader
{
    public const ushort Format = 2020;

    public static readonly F1YearProfile Profile = new("F1 2020", Format,
        (MotionPacket.Id, MotionPacket.Size, false),
        (SessionPacket.Id, SessionPacket.Size, false),
        (LapPacket.Id, LapPacket.Size, false),
        // Event details vary in length with the code in this year.
        (EventPacket.Id, EventPacket.Size, true),
        (ParticipantsPacket.Id, ParticipantsPacket.Size, false),
        (SetupsPacket.Id, SetupsPacket.Size, false),
        (TelemetryPacket.Id, TelemetryPacket.Size, false),
        (StatusPacket.Id, StatusPacket.Size, false));

    public PacketHeader Header;
    public readonly MotionPacket Motion = new();
    public readonly SessionPacket Session = new();
    public readonly LapPacket Lap = new();
    public readonly EventPacket Event = new();
    public readonly ParticipantsPacket Participants = new();
    public readonly SetupsPacket Setups = new();
    public readonly TelemetryPacket Telemetry = new();
    public readonly StatusPacket Status = new();

    /// <summary>
    /// Reads a datagram into its kind's record and returns the packet id, or -1 (records untouched) for a
    /// datagram that is not F1 2020, not a kind read here, or not the kind's size.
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
            _ => false,
        };
        if (!read)
            return -1;
        Header.TryRead(datagram);
        return id;
    }
}
