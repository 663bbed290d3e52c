using Gaugewerk.Widgets.Graphics;

namespace Gaugewerk.Library.Generator;

/// <summary>
/// The formula rows. Every one keeps the rev lights and the gear where a driver looks in a corner; below them each
/// row shows what its kind of racing needs: the race, a qualifying lap, strategy, damage, energy, tyres, racecraft.
/// </summary>
public static partial class BuiltInLayoutGenerator
{
    /// <summary>The rev lights across the top and the hero gear under them, in the layout's accent.</summary>
    private static WidgetPlan[] GearUnderLights(uint accent, float gearY = 0.9f, float gearScale = Hero) =>
    [
        Value("ShiftLights", 1, 0f, 3.35f, 0.75f),
        Value("Gear", 1, 0f, gearY, gearScale, accent, Digital),
    ];

    /// <summary>The battery as a labelled bar with its charge above its right end.</summary>
    private static WidgetPlan[] Ers(int page, float x, float y, float width)
    {
        float half = width / 2f;
        return
        [
            Label(page, x - half + 0.5f, y + 0.6f, "ERS"),
            Value("Battery", page, x + half - 0.8f, y + 0.65f, Secondary, Green),
            Bar("BatteryBar", page, x, y, width, 0.3f),
        ];
    }

    /// <summary>Race: position and gap at a glance, energy and overtaking aids under the gear.</summary>
    private static LayoutPlan F1Race25() => new("CM_F12025", 3, [],
    [
        .. GearUnderLights(Green, 1.1f),
        .. Stat(1, -4.5f, 1.4f, "POS", "Position", Primary),
        .. Stat(1, 4.5f, 1.4f, "DELTA", "Delta", Primary),
        .. Stat(1, -4.5f, -1.0f, "LAP", "Lap"),
        .. Stat(1, 4.5f, -1.0f, "LAST", "LastLap"),
        .. Ers(1, 0f, -2.0f, 4.4f),
        Value("DRS", 1, -1.3f, -2.9f, 0.6f),
        Value("Overtake", 1, 1.5f, -2.9f, 0.5f),
        .. Stat(1, -4.5f, -3.1f, "FUEL LAPS", "FuelLaps"),
        .. Stat(1, 4.5f, -3.1f, "TYRES", "TyreCompound"),
        Label(2, -3.6f, 3.3f, "GAPS"), Value("IntervalCircle", 2, -3.6f, 0.6f, 1.4f),
        Label(2, 3.6f, 3.3f, "TYRES"), Value("TyreTemp", 2, 3.6f, 1.2f, 1.3f),
        .. Stat(2, 3.6f, -2.4f, "FUEL LAPS", "FuelLaps"),
        Label(3, 0f, 3.3f, "STANDINGS"),
        Value("Standings", 3, 0.2f, -0.3f, 2.0f),
    ]);

    /// <summary>Qualifying: the lap against the best, the prediction and where on the lap the car is.</summary>
    private static LayoutPlan F1Qualifying23() => new("CM_F12023", 2, [],
    [
        .. GearUnderLights(Cyan, 0.7f, 2.6f),
        .. Stat(1, -4.5f, 1.6f, "LAP", "LapTime"),
        .. Stat(1, 4.5f, 1.6f, "DELTA", "Delta", Primary),
        .. Stat(1, -4.5f, -0.8f, "PREDICTED", "PredictedLapTime"),
        .. Stat(1, 4.5f, -0.8f, "BEST", "BestLap"),
        Bar("DeltaBar", 1, 0f, -1.4f, 5f, 0.35f),
        .. Stat(1, -4.5f, -3.1f, "SESSION BEST", "SessionBestLap"),
        .. Stat(1, 0f, -3.1f, "SPLIT", "SplitTime"),
        .. Stat(1, 4.5f, -3.1f, "TYRES", "TyreCompound"),
        Label(2, -3.4f, 3.3f, "TRACK"), Value("TrackMap", 2, -3.4f, 0.6f, 2.0f),
        Label(2, 3.6f, 3.3f, "TYRES"), Value("TyreTemp", 2, 3.6f, 1.2f, 1.3f),
        .. Stat(2, 3.6f, -2.4f, "BEST", "BestLap"),
    ]);

    /// <summary>Strategy: fuel to the flag, the mix, the tyre wear and the stint.</summary>
    private static LayoutPlan F1Strategy22() => new("CM_F12022", 2, [],
    [
        .. GearUnderLights(Amber),
        .. Stat(1, -4.5f, 1.4f, "FUEL LAPS", "FuelLaps", Primary),
        .. Stat(1, 4.5f, 1.4f, "STINT", "Stint", Primary),
        .. Stat(1, -4.5f, -1.0f, "TO FINISH", "FuelToFinish"),
        .. Stat(1, 4.5f, -1.0f, "FUEL MIX", "FuelMix", colour: Amber),
        Label(1, 0f, -1.2f, "TYRE WEAR"), Value("Tyre Wear Indicator", 1, 0f, -2.5f, 0.9f),
        .. Stat(1, -4.5f, -3.1f, "PER LAP", "FuelLapAverage"),
        .. Stat(1, 4.5f, -3.1f, "TYRES", "TyreCompound"),
        Label(2, -3.6f, 3.3f, "TYRE WEAR"), Value("TyreWearValues", 2, -3.6f, 1.2f, 1.6f),
        Label(2, 3.6f, 3.3f, "DAMAGE"), Value("DamageF12021", 2, 3.6f, 0.3f, 1.3f),
        TimeLeft(2, -3.6f, -2.4f),
    ]);

    /// <summary>Race with the car's damage in view: the detailed damage picture beside the gear.</summary>
    private static LayoutPlan F1Damage21() => new("CM_F12021", 2, [],
    [
        .. GearUnderLights(Red, 1.1f),
        Value("DamageF12021", 1, -4.7f, 0.3f, 1.0f),
        .. Stat(1, 4.5f, 1.4f, "DELTA", "Delta", Primary),
        .. Stat(1, 4.5f, -1.0f, "POS", "Position"),
        .. Ers(1, 0f, -2.0f, 4.4f),
        Value("DRS", 1, 0f, -2.9f, 0.6f),
        .. Stat(1, 4.5f, -3.1f, "LAST", "LastLap"),
        .. Stat(1, -4.5f, -3.1f, "FRONT WING", "FrontWing"),
        Label(2, -3.6f, 3.3f, "TYRES"), Value("TyreTemp", 2, -3.6f, 1.2f, 1.3f),
        Label(2, 3.6f, 3.3f, "FLAG"), Value("Flag", 2, 3.6f, 2.0f, 1.2f),
        .. Stat(2, 3.6f, -0.4f, "MODE", "ERSMode"),
        .. Stat(2, -3.6f, -2.6f, "TYRES", "TyreCompound"),
        .. Stat(2, 3.6f, -2.6f, "FUEL LAPS", "FuelLaps"),
    ]);

    /// <summary>Energy: what the battery holds, what was harvested and deployed this lap, and the mode.</summary>
    private static LayoutPlan F1Energy20() => new("CM_F12020", 2, [],
    [
        .. GearUnderLights(Amber),
        .. Stat(1, -4.5f, 1.4f, "BATTERY", "Battery", Primary, Green),
        .. Stat(1, 4.5f, 1.4f, "MODE", "ERSMode", Primary),
        Label(1, -4.5f, -0.5f, "HARVESTED"), Bar("BatteryHarvested", 1, -4.5f, -1.1f, 3.6f, 0.35f),
        Label(1, 4.5f, -0.5f, "DEPLOYED"), Bar("BatteryAllocation", 1, 4.5f, -1.1f, 3.6f, 0.35f),
        Value("DRS", 1, 0f, -1.7f, 0.6f),
        .. Stat(1, -4.5f, -3.1f, "DELTA", "Delta"),
        .. Stat(1, 0f, -3.1f, "POS", "Position"),
        .. Stat(1, 4.5f, -3.1f, "FUEL MIX", "FuelMix"),
        Label(2, -3.6f, 3.3f, "DAMAGE"), Value("DamageF1", 2, -3.6f, 0.3f, 1.3f),
        Label(2, 3.6f, 3.3f, "TYRES"), Value("TyreTemp", 2, 3.6f, 1.2f, 1.3f),
        .. Stat(2, 3.6f, -2.4f, "LAST", "LastLap"),
    ]);

    /// <summary>Tyres: the zone temperatures of all four, brakes and wear, with the gear kept small.</summary>
    private static LayoutPlan F1Tyres19() => new("CM_F12019", 2, [],
    [
        .. GearUnderLights(Green, 1.2f, 2.4f),
        Label(1, -4.2f, 2.3f, "TYRE TEMPS"), Value("TyreTempIMO", 1, -4.2f, 0.6f, 1.1f),
        Label(1, 4.6f, 2.3f, "TYRE WEAR"), Value("Tyre Wear Indicator", 1, 4.6f, 0.6f, 1.1f),
        .. Stat(1, 0f, -1.2f, "TYRES", "TyreCompound", colour: Green),
        .. Stat(1, -4.5f, -3.1f, "LAST", "LastLap"),
        .. Stat(1, 0f, -3.1f, "DELTA", "Delta"),
        .. Stat(1, 4.5f, -3.1f, "STINT", "Stint"),
        Label(2, -3.6f, 3.3f, "BRAKES"), Value("BrakeTemp", 2, -3.6f, 1.0f, 1.6f),
        Label(2, 3.6f, 3.3f, "DAMAGE"), Value("DamageF1", 2, 3.6f, 0.3f, 1.3f),
        .. Stat(2, -3.6f, -2.4f, "FUEL MIX", "FuelMix"),
    ]);

    /// <summary>Racecraft: the cars round this one on the interval circle, the gaps and the grip in use.</summary>
    private static LayoutPlan F1Racecraft18() => new("CM_F12018", 2, [],
    [
        .. GearUnderLights(Cyan, 1.0f, 2.6f),
        Value("IntervalCircle", 1, -4.6f, 0.4f, 1.0f),
        Value("Intervals", 1, 4.6f, 0.6f, 1.0f),
        Value("DRS", 1, 0f, -1.3f, 0.6f),
        .. Stat(1, -4.5f, -3.1f, "POS", "Position"),
        .. Stat(1, 0f, -3.1f, "DELTA", "Delta"),
        .. Stat(1, 4.5f, -3.1f, "MODE", "ERSMode"),
        Label(2, -3.6f, 3.3f, "G-FORCE"), Value("GForceMeter", 2, -3.6f, 0.8f, 1.6f),
        Label(2, 3.6f, 3.3f, "STEERING"), Value("Steering", 2, 3.6f, 0.8f, 1.6f),
        .. Stat(2, -3.6f, -2.6f, "SPEED", "Speed"),
        .. Stat(2, 3.6f, -2.6f, "BIAS", "BrakeBias"),
    ]);

    /// <summary>The wheel's own small screen: gear, speed, delta, the battery and the mix, nothing more.</summary>
    private static LayoutPlan F1Wheel17() => new("CM_F12017", 2, [],
    [
        Panel(1, 0f, 0.2f, 10.4f, 6.0f, Night, BackgroundShape.Rounded),
        Value("ShiftLights", 1, 0f, 3.35f, 0.75f),
        Value("Gear", 1, 0f, 0.6f, Hero, Orange, Digital),
        .. Stat(1, -3.2f, 1.2f, "SPEED", "Speed"),
        .. Stat(1, 3.2f, 1.2f, "DELTA", "Delta"),
        .. Stat(1, -3.2f, -0.8f, "ERS", "Battery", colour: Green),
        .. Stat(1, 3.2f, -0.8f, "MIX", "FuelMix"),
        Bar("BatteryBar", 1, 0f, -2.0f, 6f, 0.3f),
        Label(2, -3.6f, 3.3f, "DAMAGE"), Value("DamageF1", 2, -3.6f, 0.3f, 1.3f),
        Label(2, 3.6f, 3.3f, "TYRES"), Value("TyreTempValues", 2, 3.6f, 1.2f, 1.4f),
        .. Stat(2, 3.6f, -1.6f, "LAST", "LastLap"),
    ]);

    /// <summary>Formula E: energy and the attack mode first, then the race and the laps left.</summary>
    private static LayoutPlan FormulaGen2() => new("FormulaG2", 1, [],
    [
        Picture(1, "CarbonBG", 0f, 0f, 16f),
        Value("RPMBarSolid", 1, 0f, 3.3f, 1.0f),
        .. Stat(1, 0f, 0.3f, "ENERGY", "Battery", 2.8f, Cyan),
        .. Stat(1, -4.6f, 1.2f, "KM/H", "Speed", Primary),
        .. Stat(1, 4.6f, 1.2f, "GEAR", "Gear", Primary),
        Bar("BatteryBar", 1, 0f, -1.5f, 5f, 0.35f),
        Value("Overtake", 1, 0f, -2.3f, 0.5f),
        .. Stat(1, -4.6f, -1.0f, "POS", "Position"),
        TimeLeft(1, 4.6f, -1.2f),
        .. Stat(1, -4.6f, -3.1f, "DELTA", "Delta"),
        .. Stat(1, 4.6f, -3.1f, "LAST", "LastLap"),
    ]);

    /// <summary>The 2017 hybrid car's wheel settings: the energy store and its mode, bias and differential.</summary>
    private static LayoutPlan F1Hybrid2017() => new("F1Hybrid2017", 2, [],
    [
        Panel(1, 0f, 0f, 13.6f, 7.6f, Night, BackgroundShape.CDL),
        .. GearUnderLights(Red),
        .. Stat(1, -4.5f, 1.4f, "SPEED", "Speed", Primary),
        .. Stat(1, 4.5f, 1.4f, "ERS", "Battery", Primary, Green),
        .. Stat(1, -4.5f, -1.0f, "BIAS", "BrakeBias"),
        .. Stat(1, 4.5f, -1.0f, "MODE", "ERSMode"),
        .. Stat(1, -4.5f, -3.1f, "DIFF", "Differential"),
        .. Stat(1, 0f, -3.1f, "DELTA", "Delta"),
        .. Stat(1, 4.5f, -3.1f, "ENTRY", "DiffEntry"),
        Bar("BatteryBar", 1, 0f, -1.5f, 4.4f, 0.3f),
        Panel(2, 0f, 0f, 13.6f, 7.6f, Night, BackgroundShape.CDL),
        Label(2, -3.6f, 3.3f, "TYRES"), Value("TyreTemp", 2, -3.6f, 1.2f, 1.3f),
        .. Stat(2, 3.6f, 1.6f, "LAST", "LastLap"),
        .. Stat(2, 3.6f, -0.8f, "BEST", "BestLap"),
        .. Stat(2, -3.6f, -2.6f, "TYRES", "TyreCompound"),
        .. Stat(2, 3.6f, -2.6f, "FUEL LAPS", "FuelLaps"),
    ]);

    /// <summary>The turbo-hybrid era: ERS store, harvest and deployment bars, DRS and the delta round the gear.</summary>
    private static LayoutPlan ModernF1() => new("ModernF1", 2, [],
    [
        Picture(1, "CarbonBG", 0f, 0f, 16f),
        .. GearUnderLights(SkWhite),
        .. Stat(1, -4.5f, 1.4f, "DELTA", "Delta", Primary),
        .. Stat(1, 4.5f, 1.4f, "ERS", "Battery", Primary, Green),
        .. Stat(1, -4.5f, -1.0f, "SPEED", "Speed"),
        .. Stat(1, 4.5f, -1.0f, "MODE", "ERSMode"),
        Value("DRS", 1, 0f, -1.6f, 0.6f),
        Label(1, -3.2f, -2.5f, "HARVESTED"), Bar("BatteryHarvested", 1, -3.2f, -3.1f, 4.4f, 0.35f),
        Label(1, 3.2f, -2.5f, "DEPLOYED"), Bar("BatteryAllocation", 1, 3.2f, -3.1f, 4.4f, 0.35f),
        Picture(2, "CarbonBG", 0f, 0f, 16f),
        Label(2, -3.6f, 3.3f, "TYRES"), Value("TyreTemp", 2, -3.6f, 1.2f, 1.3f),
        Label(2, 3.6f, 3.3f, "TYRE WEAR"), Value("TyreWearValues", 2, 3.6f, 1.2f, 1.6f),
        .. Stat(2, -4.5f, -2.6f, "BIAS", "BrakeBias"),
        .. Stat(2, 0f, -2.6f, "DIFF", "Differential"),
        .. Stat(2, 4.5f, -2.6f, "MIX", "FuelMix"),
    ]);
}
