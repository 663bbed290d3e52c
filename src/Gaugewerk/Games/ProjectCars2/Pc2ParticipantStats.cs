using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One participant of a time-stats datagram, in wire order. Times are seconds.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct Pc2ParticipantStats
{
    public const int Size = 30;

    public float FastestLapTime;
    public float LastLapTime;
    public float LastSectorTime;
    public float FastestSector1Time;
    public float FastestSector2Time;
    public float FastestSector3Time;
    public uint ParticipantOnlineRep;
    public ushort MpParticipantIndex;
}
