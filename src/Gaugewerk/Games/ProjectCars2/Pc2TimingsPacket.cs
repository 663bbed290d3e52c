namespace Gaugewerk.Games.ProjectCars2;

/// <summary>Time left, splits and per-participant timing (packet type 3); all 32 slots are read whatever the count. Times are seconds.</summary>
public sealed class Pc2TimingsPacket
{
    public readonly Pc2PacketHeader Header = new();
    /// <summary>Never above the 32 slots of <see cref="Participants"/>.</summary>
    public sbyte ParticipantCount;
    public uint ParticipantsChangedTimestamp;
    public float EventTimeRemaining;
    /// <summary>Seconds to the car ahead.</summary>
    public float SplitTimeAhead;
    /// <summary>Seconds to the car behind.</summary>
    public float SplitTimeBehind;
    public float SplitTime;
    public readonly Pc2ParticipantTiming[] Participants = Pc2ParticipantTiming.CreateArray(32);
    public ushort LocalParticipantIndex;
    public uint TickCount;
}
