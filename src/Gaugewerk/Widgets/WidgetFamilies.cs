using Gaugewerk.Dash.Templates;

namespace Gaugewerk.Widgets;

/// <summary>Registers the templates of every widget family, for the app and for the layout generator alike.</summary>
public static class WidgetFamilies
{
    public static void RegisterAll()
    {
        FrameworkTemplates.RegisterAll();
        Text.TextWidgetTemplates.RegisterAll();
        Laps.LapTimeTemplates.RegisterAll();
        Fuel.FuelTemplates.RegisterAll();
        Gear.GearTemplates.RegisterAll();
        Positions.PositionTemplates.RegisterAll();
        Dials.GaugeTemplates.RegisterAll();
    }
}
