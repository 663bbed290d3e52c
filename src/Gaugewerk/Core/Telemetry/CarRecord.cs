namespace Gaugewerk.Core.Telemetry;

/// <summary>One car of <see cref="GameContext.Cars"/>; fields a mapper's game does not send stay 0.</summary>
public struct CarRecord
{
    /// <summary>Index in the game's own car arrays (F1 24 and 25).</summary>
    public int CarIndex;
    public float BestLapTime;
    /// <summary>Seconds to the car ahead: the game's interval, or the distance-gap estimate.</summary>
    public float GapToCarAhead;
    public double CurrentLapTime;
    /// <summary>Clock value when the entry was written (header session time, or the time-left counter).</summary>
    public double SessionTime;
    /// <summary>1-based; equals the table index + 1.</summary>
    public int Position;
    /// <summary>Metres into the lap.</summary>
    public float LapDistance;
    public float LastLapTime;
    public int LapNumber;
}
