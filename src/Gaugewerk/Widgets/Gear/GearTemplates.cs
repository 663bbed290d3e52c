namespace Gaugewerk.Widgets.Gear;

/// <summary>Templates of the gear text and shift alarm widgets.</summary>
public static class GearTemplates
{
    public static void RegisterAll()
    {
    }
}
