namespace Gaugewerk.Widgets.Laps;

/// <summary>Templates of the lap times, splits, deltas, clocks and session times widgets.</summary>
public static class LapTimeTemplates
{
    public static void RegisterAll()
    {
    }
}
