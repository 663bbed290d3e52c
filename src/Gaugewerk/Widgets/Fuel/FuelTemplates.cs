namespace Gaugewerk.Widgets.Fuel;

/// <summary>Templates of the fuel texts widgets.</summary>
public static class FuelTemplates
{
    public static void RegisterAll()
    {
    }
}
