namespace Gaugewerk.Dash;

/// <summary>Catalogue category of a widget; the numbers are stored in the widget catalogue.</summary>
public enum WidgetCategory
{
    Engine = 0,
    Session = 1,
    Time = 2,
    Fuel = 3,
    Wheels = 4,
    Vehicle = 5,
    Weather = 6,
    Backgrounds = 7,
    Misc = 8,
    Navigation = 9,
    Job = 10,
    Assists = 11,
    Electrics = 12,
    Damage = 13,
    Buttons = 14,
}
