using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>Fastest times, track length and names (packet type 1), read through views over its wire bytes. Times are seconds.</summary>
public sealed class Pc2RaceDataPacket
{
    private Pc2RaceDataWire _wire;

    /// <summary>The record the reader fills in one block.</summary>
    internal ref Pc2RaceDataWire Wire => ref _wire;

    public Pc2PacketHeader Header => _wire.Header;
    public float WorldFastestLapTime => _wire.WorldFastestLapTime;
    public float PersonalFastestLapTime => _wire.PersonalFastestLapTime;
    public float PersonalFastestSector1Time => _wire.PersonalFastestSector1Time;
    public float PersonalFastestSector2Time => _wire.PersonalFastestSector2Time;
    public float PersonalFastestSector3Time => _wire.PersonalFastestSector3Time;
    public float WorldFastestSector1Time => _wire.WorldFastestSector1Time;
    public float WorldFastestSector2Time => _wire.WorldFastestSector2Time;
    public float WorldFastestSector3Time => _wire.WorldFastestSector3Time;
    /// <summary>Metres.</summary>
    public float TrackLength => _wire.TrackLength;
    /// <summary>Zero-padded, as are the other names.</summary>
    public ReadOnlySpan<byte> TrackLocation => _wire.TrackLocation;
    public ReadOnlySpan<byte> TrackVariation => _wire.TrackVariation;
    public ReadOnlySpan<byte> TranslatedTrackLocation => _wire.TranslatedTrackLocation;
    public ReadOnlySpan<byte> TranslatedTrackVariation => _wire.TranslatedTrackVariation;
    /// <summary>Bit 15 clear: laps of the event; bit 15 set: timed event.</summary>
    public ushort LapsTimeInEvent => _wire.LapsTimeInEvent;
    public sbyte EnforcedPitStopLap => _wire.EnforcedPitStopLap;
}

/// <summary>The race-data datagram's fields in wire order, packed, so one read fills them all.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct Pc2RaceDataWire
{
    public const int Size = 307;

    public Pc2PacketHeader Header;
    public float WorldFastestLapTime;
    public float PersonalFastestLapTime;
    public float PersonalFastestSector1Time;
    public float PersonalFastestSector2Time;
    public float PersonalFastestSector3Time;
    public float WorldFastestSector1Time;
    public float WorldFastestSector2Time;
    public float WorldFastestSector3Time;
    public float TrackLength;
    public Pc2TrackName TrackLocation;
    public Pc2TrackName TrackVariation;
    public Pc2TrackName TranslatedTrackLocation;
    public Pc2TrackName TranslatedTrackVariation;
    public ushort LapsTimeInEvent;
    public sbyte EnforcedPitStopLap;
}

[InlineArray(64)]
internal struct Pc2TrackName
{
    private byte _element0;
}
