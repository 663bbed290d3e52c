using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>Fastest and last lap times of up to 32 participants (packet type 7), read through views over its wire bytes.</summary>
public sealed class Pc2TimeStatsPacket
{
    private Pc2TimeStatsWire _wire;

    /// <summary>The record the reader fills: in one block when the entries come packed.</summary>
    internal ref Pc2TimeStatsWire Wire => ref _wire;

    public Pc2PacketHeader Header => _wire.Header;
    public uint ParticipantsChangedTimestamp => _wire.ParticipantsChangedTimestamp;
    public ReadOnlySpan<Pc2ParticipantStats> Stats => _wire.Stats;
}

/// <summary>The packed (976-byte) time-stats datagram's fields in wire order.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct Pc2TimeStatsWire
{
    public const int Size = 976;

    public Pc2PacketHeader Header;
    public uint ParticipantsChangedTimestamp;
    public Pc2StatsEntries Stats;
}

[InlineArray(Length)]
internal struct Pc2StatsEntries
{
    public const int Length = 32;
    private Pc2ParticipantStats _element0;
}
