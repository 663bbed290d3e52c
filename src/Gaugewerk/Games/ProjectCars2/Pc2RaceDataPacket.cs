namespace Gaugewerk.Games.ProjectCars2;

/// <summary>Fastest times, track length and names (packet type 1). Times are seconds.</summary>
public sealed class Pc2RaceDataPacket
{
    public Pc2PacketHeader Header;
    public float WorldFastestLapTime;
    public float PersonalFastestLapTime;
    public float PersonalFastestSector1Time;
    public float PersonalFastestSector2Time;
    public float PersonalFastestSector3Time;
    public float WorldFastestSector1Time;
    public float WorldFastestSector2Time;
    public float WorldFastestSector3Time;
    /// <summary>Metres.</summary>
    public float TrackLength;
    public readonly byte[] TrackLocation = new byte[64];
    public readonly byte[] TrackVariation = new byte[64];
    public readonly byte[] TranslatedTrackLocation = new byte[64];
    public readonly byte[] TranslatedTrackVariation = new byte[64];
    /// <summary>Bit 15 clear: laps of the event; bit 15 set: timed event.</summary>
    public ushort LapsTimeInEvent;
    public sbyte EnforcedPitStopLap;
}
