namespace Gaugewerk.Widgets.Bars;

// Member names are shown in the gear widget's drop-down and the numbers are stored in layouts: keep both.
#pragma warning disable CA1707

public enum GearboxType
{
    Custom = 0,
    Split = 1,
    Crawler = 2,
    Crawler_Sequential = 3,
    EatonFuller18 = 4,
    Auto = 5,
    AutoPlus2 = 6,
}
