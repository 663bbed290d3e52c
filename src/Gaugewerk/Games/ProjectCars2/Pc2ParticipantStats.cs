namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One participant of a time-stats datagram. Times are seconds.</summary>
public sealed class Pc2ParticipantStats
{
    public float FastestLapTime;
    public float LastLapTime;
    public float LastSectorTime;
    public float FastestSector1Time;
    public float FastestSector2Time;
    public float FastestSector3Time;
    public uint ParticipantOnlineRep;
    public ushort MpParticipantIndex;

    internal static Pc2ParticipantStats[] CreateArray(int count)
    {
        var items = new Pc2ParticipantStats[count];
        for (int i = 0; i < count; i++)
            items[i] = new Pc2ParticipantStats();
        return items;
    }
}
