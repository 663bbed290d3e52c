namespace Gaugewerk.Core.Telemetry;

/// <summary>The only way to make a fresh live record.</summary>
public static class BlankUpdateDataFactory
{
    public const int TyreTreadPoints = 3;
    public const int BlankSectorCount = 5;

    /// <summary>
    /// Every number 0 but the unknowns (-1), every bool false, every string absent, every <c>_Size</c> 0. Arrays
    /// are new for each record, so a writer that fills a blank record's array in place cannot leak values into
    /// other records.
    /// </summary>
    public static UpdateData Create() => new()
    {
        SessionType = -1,
        lapTimeBestSession = -1,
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

    /// <summary>
    /// Makes <paramref name="blank"/>, a record from <see cref="Create"/> whose scalars were never written, blank
    /// again without allocating: a session waiting for data resets every frame. Writers may have filled its arrays
    /// in place while a copy of it was live, so they are zeroed.
    /// </summary>
    public static void ClearArrays(in UpdateData blank)
    {
        Array.Clear(blank.TyreTemp_IMO_FL!);
        Array.Clear(blank.TyreTemp_IMO_FR!);
        Array.Clear(blank.TyreTemp_IMO_RL!);
        Array.Clear(blank.TyreTemp_IMO_RR!);
        Array.Clear(blank.SectorsTimePercent!);
        Array.Clear(blank.Driver_Deltas!);
        Array.Clear(blank.Driver_DistanceIntoLap!);
        Array.Clear(blank.Driver_Coordinates_X!);
        Array.Clear(blank.Driver_Coordinates_Y!);
        Array.Clear(blank.Driver_PercentIntoLaptime!);
        Array.Clear(blank.Driver_RelativeGapToCarAheadOnTrack!);
        Array.Clear(blank.Driver_CompletedLaps!);
        Array.Clear(blank.Driver_Place!);
        Array.Clear(blank.Driver_InPit!);
        Array.Clear(blank.Fill_Levels!);
        Array.Clear(blank.Fill_Capacities!);
        Array.Clear(blank.Tool_Wear!);
        Array.Clear(blank.Tool_Selected!);
        Array.Clear(blank.Tool_TurnedOn!);
        Array.Clear(blank.Tool_Lowered!);
        Array.Clear(blank.Tool_Folded!);
        Array.Clear(blank.Tool_Direction!);
    }
}
