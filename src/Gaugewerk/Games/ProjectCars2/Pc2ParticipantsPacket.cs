using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One part of the participant names (packet type 2): 16 names per part, read through views over its wire bytes.</summary>
public sealed class Pc2ParticipantsPacket
{
    private Pc2ParticipantsWire _wire;

    /// <summary>The record the reader fills in one block.</summary>
    internal ref Pc2ParticipantsWire Wire => ref _wire;

    public Pc2PacketHeader Header => _wire.Header;
    public uint ParticipantsChangedTimestamp => _wire.ParticipantsChangedTimestamp;
    public ReadOnlySpan<NameString> Names => _wire.Names;
    public ReadOnlySpan<uint> Nationalities => _wire.Nationalities;
    public ReadOnlySpan<ushort> Indexes => _wire.Indexes;
}

/// <summary>The participants datagram's fields in wire order, packed, so one read fills them all.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct Pc2ParticipantsWire
{
    public const int Size = 1136;

    public Pc2PacketHeader Header;
    public uint ParticipantsChangedTimestamp;
    public Pc2PartNames Names;
    public Pc2PartValues<uint> Nationalities;
    public Pc2PartValues<ushort> Indexes;
}

[InlineArray(Pc2Part.Length)]
internal struct Pc2PartNames
{
    private NameString _element0;
}

[InlineArray(Pc2Part.Length)]
internal struct Pc2PartValues<T> where T : unmanaged
{
    private T _element0;
}

internal static class Pc2Part
{
    /// <summary>Participants and vehicles come 16 to a datagram.</summary>
    public const int Length = 16;
}
