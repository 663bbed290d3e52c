using System.Runtime.InteropServices;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>One participant of a Project CARS telemetry datagram, in wire order.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct PcarsParticipantRecord
{
    public const int Size = 16;

    /// <summary>Cars behind the start line report this instead of a distance.</summary>
    public const ushort UnknownLapDistance = 65535;

    private WireThree<short> _worldPosition;
    /// <summary>Metres into the lap, or <see cref="UnknownLapDistance"/>.</summary>
    public ushort CurrentLapDistance;
    /// <summary>1-based position in bits 0-6; bit 7 set while the participant is active.</summary>
    public byte RacePosition;
    /// <summary>Bits 0-6; bit 7 set when the lap is invalidated.</summary>
    public byte LapsCompleted;
    public byte CurrentLap;
    /// <summary>Current sector 1-3 in bits 0-2, 0 none.</summary>
    public byte SectorBits;
    public float LastSectorTime;

    /// <summary>x, y, z in whole metres.</summary>
    public readonly WireThree<short> WorldPosition => _worldPosition;

    /// <summary>The share of the lap driven; 0 when the distance is unknown or the track length is not positive.</summary>
    public readonly float LapFraction(float trackLength) =>
        CurrentLapDistance == UnknownLapDistance || !(trackLength > 0) ? 0 : CurrentLapDistance / trackLength;
}
