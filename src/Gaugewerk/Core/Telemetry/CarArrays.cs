namespace Gaugewerk.Core.Telemetry;

/// <summary>
/// Size rules of the per-car arrays of <see cref="UpdateData"/>: a <c>_Size</c> counts bytes, 4 per car, and
/// never claims more elements than its array holds.
/// </summary>
public static class CarArrays
{
    public const int BytesPerElement = 4;

    /// <summary>The <c>_Size</c> value for <paramref name="count"/> written elements, clamped to the array.</summary>
    public static int SizeFor(int count, Array? array)
    {
        int length = array?.Length ?? 0;
        return Math.Clamp(count, 0, length) * BytesPerElement;
    }

    /// <summary>How many elements of <paramref name="array"/> a <c>_Size</c> of <paramref name="sizeBytes"/> makes data.</summary>
    public static int CountOf(int sizeBytes, Array? array)
    {
        int length = array?.Length ?? 0;
        return sizeBytes <= 0 ? 0 : Math.Min(sizeBytes / BytesPerElement, length);
    }

    /// <summary>
    /// Brings every <c>_Size</c> of the record within its array (whole elements only). Writers call it after a
    /// per-car pass or a server message, so no reader can index past an array.
    /// </summary>
    public static void ClampSizes(ref UpdateData d)
    {
        d.SectorsTimePercent_Size = Clamp(d.SectorsTimePercent_Size, d.SectorsTimePercent);
        d.Driver_Deltas_Size = Clamp(d.Driver_Deltas_Size, d.Driver_Deltas);
        d.Driver_DistanceIntoLap_Size = Clamp(d.Driver_DistanceIntoLap_Size, d.Driver_DistanceIntoLap);
        d.Driver_CompletedLaps_Size = Clamp(d.Driver_CompletedLaps_Size, d.Driver_CompletedLaps);
        d.Driver_Place_Size = Clamp(d.Driver_Place_Size, d.Driver_Place);
        d.Driver_InPit_Size = Clamp(d.Driver_InPit_Size, d.Driver_InPit);
        // One size serves both axes, so it must fit the shorter one.
        d.Driver_Coordinates_Size = Math.Min(
            Clamp(d.Driver_Coordinates_Size, d.Driver_Coordinates_X),
            Clamp(d.Driver_Coordinates_Size, d.Driver_Coordinates_Y));
        d.Driver_PercentIntoLaptime_Size = Clamp(d.Driver_PercentIntoLaptime_Size, d.Driver_PercentIntoLaptime);
        d.Driver_RelativeGapToCarAheadOnTrack_Size =
            Clamp(d.Driver_RelativeGapToCarAheadOnTrack_Size, d.Driver_RelativeGapToCarAheadOnTrack);
    }

    private static int Clamp(int sizeBytes, Array? array) => CountOf(sizeBytes, array) * BytesPerElement;
}
