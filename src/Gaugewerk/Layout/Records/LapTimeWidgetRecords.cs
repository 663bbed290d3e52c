namespace Gaugewerk.Layout.Records;

/// <summary>Binds the lap times, splits, deltas, clocks and session times widget classes to their stored names and records.</summary>
internal static class LapTimeWidgetRecords
{
    public static void RegisterAll()
    {
    }
}
