namespace Gaugewerk.Core.Telemetry;

/// <summary>The only way to make a fresh live record.</summary>
public static class BlankUpdateDataFactory
{
    public const int TyreTreadPoints = 3;
    public const int BlankSectorCount = 5;

    /// <summary>
    /// Every number 0, every bool false, every string absent, every <c>_Size</c> 0. Arrays are new for each
    /// record, so a writer that fills a blank record's array in place cannot leak values into later resets.
    /// </summary>
    public static UpdateData Create() => new()
    {
        TyreTemp_IMO_FL = new float[TyreTreadPoints],
        TyreTemp_IMO_FR = new float[TyreTreadPoints],
        TyreTemp_IMO_RL = new float[TyreTreadPoints],
        TyreTemp_IMO_RR = new float[TyreTreadPoints],
        SectorsTimePercent = new float[BlankSectorCount],
        Driver_Deltas = new float[1],
        Driver_DistanceIntoLap = new float[1],
        Driver_Coordinates_X = new float[1],
        Driver_Coordinates_Y = new float[1],
        Driver_PercentIntoLaptime = new float[1],
        Driver_RelativeGapToCarAheadOnTrack = new float[1],
        Driver_CompletedLaps = new int[1],
        Driver_Place = new int[1],
        Driver_InPit = new int[1],
        Fill_Levels = new float[1],
        Fill_Capacities = new float[1],
        Tool_Wear = new float[1],
        Tool_Selected = new byte[1],
        Tool_TurnedOn = new byte[1],
        Tool_Lowered = new byte[1],
        Tool_Folded = new byte[1],
        Tool_Direction = new byte[1],
    };
}
