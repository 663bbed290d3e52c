using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>
/// Time left, splits and per-participant timing (packet type 3), kept as its wire bytes and read through views
/// over them; all 32 slots are read whatever the count. Times are seconds.
/// </summary>
public sealed class Pc2TimingsPacket
{
    private Pc2TimingsWire _wire;

    /// <summary>The record the reader fills in one block.</summary>
    internal ref Pc2TimingsWire Wire => ref _wire;

    public Pc2PacketHeader Header => _wire.Header;
    /// <summary>Never above the 32 slots of <see cref="Participants"/>.</summary>
    public sbyte ParticipantCount => _wire.ParticipantCount;
    public uint ParticipantsChangedTimestamp => _wire.ParticipantsChangedTimestamp;
    public float EventTimeRemaining => _wire.EventTimeRemaining;
    /// <summary>Seconds to the car ahead.</summary>
    public float SplitTimeAhead => _wire.SplitTimeAhead;
    /// <summary>Seconds to the car behind.</summary>
    public float SplitTimeBehind => _wire.SplitTimeBehind;
    public float SplitTime => _wire.SplitTime;
    public ReadOnlySpan<Pc2ParticipantTiming> Participants => _wire.Participants;
    public ushort LocalParticipantIndex => _wire.LocalParticipantIndex;
    public uint TickCount => _wire.TickCount;
}

/// <summary>The timings datagram's fields in wire order, packed, so one read fills them all.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct Pc2TimingsWire
{
    public const int Size = 1063;

    public Pc2PacketHeader Header;
    public sbyte ParticipantCount;
    public uint ParticipantsChangedTimestamp;
    public float EventTimeRemaining;
    public float SplitTimeAhead;
    public float SplitTimeBehind;
    public float SplitTime;
    public Pc2Timings Participants;
    public ushort LocalParticipantIndex;
    public uint TickCount;
}

[InlineArray(Length)]
internal struct Pc2Timings
{
    public const int Length = 32;
    private Pc2ParticipantTiming _element0;
}
