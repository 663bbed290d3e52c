namespace Gaugewerk.Widgets;

/// <summary>
/// Registers every widget family (its classes under their stored names, its records and its templates), for the
/// app and for the layout generator alike. A new family adds its folder and one line here.
/// </summary>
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
        Revs.RevTemplates.RegisterAll();
        Graphics.GraphicsTemplates.RegisterAll();
        Dials.GaugeTemplates.RegisterAll();
        Bars.BarTemplates.RegisterAll();
        Dials.ArcTemplates.RegisterAll();
        Tyres.TyreTemplates.RegisterAll();
        Symbols.WarningLightTemplates.RegisterAll();
        Damage.DamageTemplates.RegisterAll();
        Symbols.SymbolTemplates.RegisterAll();
        Map.MapTemplates.RegisterAll();
        Farming.FarmingTemplates.RegisterAll();
        Controls.ControlTemplates.RegisterAll();
        Images.ImageTemplates.RegisterAll();
        Graphics.BoxLineTemplates.RegisterAll();
        Motion.MotionTemplates.RegisterAll();
        Standings.StandingsTemplates.RegisterAll();
    }
}
