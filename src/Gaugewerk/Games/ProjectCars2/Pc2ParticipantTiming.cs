using System.Runtime.InteropServices;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One participant of a timings datagram, in wire order. Times are seconds.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct Pc2ParticipantTiming
{
    public const int Size = 32;

    private WireThree<short> _worldPosition;
    private WireThree<short> _orientation;
    /// <summary>Metres.</summary>
    public ushort CurrentLapDistance;
    /// <summary>Low 7 bits: race position, 0 none.</summary>
    public byte RacePosition;
    /// <summary>Low 3 bits: current sector.</summary>
    public byte Sector;
    public byte HighestFlag;
    /// <summary>Low 3 bits: pit mode, 0 none.</summary>
    public byte PitModeSchedule;
    public ushort CarIndex;
    /// <summary>Bit 3 set: current lap invalid.</summary>
    public byte RaceState;
    public byte CurrentLap;
    /// <summary>Current lap time, seconds.</summary>
    public float CurrentTime;
    public float CurrentSectorTime;
    public ushort MpParticipantIndex;

    /// <summary>X, y, z, metres.</summary>
    public readonly WireThree<short> WorldPosition => _worldPosition;
    public readonly WireThree<short> Orientation => _orientation;
}
