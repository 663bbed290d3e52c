namespace Gaugewerk.Layout.Records;

/// <summary>Binds the intervals, positions and the lap counter widget classes to their stored names and records.</summary>
internal static class PositionWidgetRecords
{
    public static void RegisterAll()
    {
    }
}
