namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One participant of a timings datagram. Times are seconds.</summary>
public sealed class Pc2ParticipantTiming
{
    /// <summary>X, y, z, metres.</summary>
    public readonly short[] WorldPosition = new short[3];
    public readonly short[] Orientation = new short[3];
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

    internal static Pc2ParticipantTiming[] CreateArray(int count)
    {
        var items = new Pc2ParticipantTiming[count];
        for (int i = 0; i < count; i++)
            items[i] = new Pc2ParticipantTiming();
        return items;
    }
}
