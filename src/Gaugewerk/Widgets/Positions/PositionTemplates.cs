namespace Gaugewerk.Widgets.Positions;

/// <summary>Templates of the intervals, positions and the lap counter widgets.</summary>
public static class PositionTemplates
{
    public static void RegisterAll()
    {
    }
}
