using Gaugewerk.Dash;
using Gaugewerk.Widgets.Graphics;

namespace Gaugewerk.Library.Generator;

/// <summary>The general, saloon, GT, cup, rally, oval and endurance rows, and the displays of one job (gear, shift lights).</summary>
public static partial class BuiltInLayoutGenerator
{
    private enum GtPurpose { Assists, Race, Traffic }

    private enum CupPurpose { Engine, Race, Qualifying }

    /// <summary>Any car: the gear between speed and revs, fuel under them, the lap times along the bottom.</summary>
    private static LayoutPlan Default() => new("Default", 1, [],
    [
        Value("ShiftLights", 1, 0f, 3.35f, 0.75f),
        Value("Gear", 1, 0f, 0.9f, Hero, Amber),
        .. Stat(1, -4.5f, 1.3f, "KM/H", "Speed", Primary),
        .. Stat(1, 4.5f, 1.3f, "RPM", "RPM", Primary),
        .. Stat(1, -4.5f, -0.9f, "FUEL", "Fuel"),
        .. Stat(1, 4.5f, -0.9f, "FUEL LAPS", "FuelLaps"),
        .. Stat(1, -4.5f, -3.0f, "LAP", "LapTime"),
        .. Stat(1, 0f, -3.0f, "LAST", "LastLap"),
        .. Stat(1, 4.5f, -3.0f, "BEST", "BestLap"),
    ]);

    /// <summary>A GT display whose pages split driving, the engine and the assists; traction control raises an alert.</summary>
    private static LayoutPlan GtPages() => new("R3EPages", 3, [(AlertType.TC, 2f)],
    [
        Value("RPMBarSolid", 1, 0f, 3.2f, 1.2f),
        Value("Gear", 1, 0f, 0.6f, Hero, Amber),
        .. Stat(1, -4.5f, 1.0f, "KM/H", "Speed", Primary),
        .. Stat(1, 4.5f, 1.0f, "DELTA", "Delta", Primary),
        .. Stat(1, -4.5f, -2.6f, "LAP", "LapTime"),
        .. Stat(1, 4.5f, -2.6f, "LAST", "LastLap"),
        .. Stat(1, 0f, -2.6f, "FUEL LAPS", "FuelLaps"),
        .. Stat(2, -4.5f, 1.4f, "WATER", "WaterTemp", Primary),
        .. Stat(2, 0f, 1.4f, "OIL", "OilTemp", Primary),
        .. Stat(2, 4.5f, 1.4f, "OIL PRESSURE", "OilPressure", Primary),
        .. Stat(2, -4.5f, -1.8f, "VOLTS", "BatteryVoltage"),
        .. Stat(2, 4.5f, -1.8f, "FUEL", "Fuel"),
        .. Stat(3, -4.5f, 1.4f, "TC", "TCLevel", Primary, Amber),
        .. Stat(3, 0f, 1.4f, "ABS", "ABSLevel", Primary, Amber),
        .. Stat(3, 4.5f, 1.4f, "BIAS", "BrakeBias", Primary, Amber),
        .. Stat(3, -4.5f, -1.8f, "BOOST", "Boost"),
        .. Stat(3, 4.5f, -1.8f, "CLUTCH", "Clutch"),
        Value("TCActive", 4, 0f, 0.6f, 3.0f),
        Label(4, 0f, -1.6f, "TRACTION CONTROL"),
    ]);

    /// <summary>Rally stage: gear and revs first, the stage time and how far along the stage, then the split.</summary>
    private static LayoutPlan Rally() => new("RBR", 1, [],
    [
        Panel(1, 0f, 0f, 13.6f, 7.6f, 0x101010),
        Value("RPMBarNL", 1, 0f, 3.1f, 1.25f),
        Value("Gear", 1, 0f, 0.4f, Hero, Amber, Digital),
        .. Stat(1, -4.5f, 0.8f, "STAGE TIME", "LapTime", Secondary),
        .. Stat(1, 4.5f, 0.8f, "KM/H", "Speed", Primary),
        .. Stat(1, -4.5f, -1.4f, "SPLIT", "SplitTime"),
        .. Stat(1, 4.5f, -1.4f, "WATER", "WaterTemp"),
        Label(1, 0f, -2.6f, "STAGE"),
        Bar("PercentCompleteBar", 1, 0f, -3.2f, 10f, 0.3f),
    ]);

    /// <summary>The track and its weather: the map, the temperatures, rain and wetness.</summary>
    private static LayoutPlan TrackInfo() => new("TrackInfo", 1, [],
    [
        Value("TrackName", 1, 0f, 3.2f, Secondary),
        // The frame holds the map's place while no map of the track is known yet.
        Frame(1, -3.4f, -0.3f, 6.4f, 5.8f),
        Value("TrackMap", 1, -3.4f, -0.3f, 2.0f),
        .. Stat(1, 2.6f, 1.4f, "AIR", "AirTemp", Primary),
        .. Stat(1, 5.6f, 1.4f, "TRACK", "TrackTemp", Primary),
        .. Stat(1, 2.6f, -1.0f, "RAIN", "Rain"),
        .. Stat(1, 5.6f, -1.0f, "WET", "TrackWetness"),
        .. Stat(1, 4.1f, -3.0f, "SESSION", "SessionTime"),
    ]);

    /// <summary>A GT car's display over its base picture. Each car puts a different job first.</summary>
    private static LayoutPlan Gt(string name, string picture, uint accent, GtPurpose purpose) => new(name, 2, [(AlertType.TC, 2f)],
    [
        Picture(1, picture, 0f, 0f, 16f),
        Value(purpose == GtPurpose.Traffic ? "ShiftLights" : "RPMBarSolid", 1, 0f, 3.3f, purpose == GtPurpose.Traffic ? 0.75f : 1.1f),
        Value("Gear", 1, 0f, 0.7f, Hero, accent, Bold),
        .. purpose switch
        {
            // Assists: traction control, ABS and bias kept in reach for a GT3 race.
            GtPurpose.Assists => (WidgetPlan[])
            [
                .. Stat(1, -4.5f, 1.2f, "KM/H", "Speed", Primary),
                .. Stat(1, 4.5f, 1.2f, "DELTA", "Delta", Primary),
                .. Stat(1, -4.5f, -1.2f, "TC", "TCLevel", colour: accent),
                .. Stat(1, 4.5f, -1.2f, "ABS", "ABSLevel", colour: accent),
                .. Stat(1, 0f, -2.0f, "BIAS", "BrakeBias", colour: accent),
                .. Stat(1, -4.5f, -3.2f, "FUEL LAPS", "FuelLaps"),
                .. Stat(1, 4.5f, -3.2f, "LAST", "LastLap"),
            ],
            // Race: the place, the gap and the fuel for a saloon-car sprint.
            GtPurpose.Race =>
            [
                .. Stat(1, -4.5f, 1.2f, "POS", "Position", Primary),
                .. Stat(1, 4.5f, 1.2f, "DELTA", "Delta", Primary),
                .. Stat(1, -4.5f, -1.2f, "FUEL", "Fuel"),
                .. Stat(1, 4.5f, -1.2f, "FUEL LAPS", "FuelLaps"),
                Value("PerformanceBar", 1, 0f, -2.0f, 1.2f),
                .. Stat(1, -4.5f, -3.2f, "LAST", "LastLap"),
                .. Stat(1, 4.5f, -3.2f, "TYRES", "TyreCompound"),
            ],
            // Traffic: a multi-class race, the cars round this one and the place in class.
            _ =>
            [
                .. Stat(1, -4.5f, 1.2f, "CLASS POS", "ClassPosition", Primary),
                Value("Intervals", 1, 4.6f, 1.2f, 1.1f),
                .. Stat(1, -4.5f, -1.2f, "DELTA", "Delta"),
                .. Stat(1, 4.5f, -1.2f, "FUEL LAPS", "FuelLaps"),
                .. Stat(1, -4.5f, -3.2f, "LAST", "LastLap"),
                .. Stat(1, 0f, -2.2f, "KM/H", "Speed"),
                .. Stat(1, 4.5f, -3.2f, "TC", "TCLevel", colour: accent),
            ],
        },
        Picture(2, picture, 0f, 0f, 16f),
        Label(2, -3.6f, 3.3f, "TYRES"), Value("TyreTempIMO", 2, -3.6f, 1.3f, 1.3f),
        Label(2, -3.6f, -1.1f, "PRESSURES"), Value("TyrePressure", 2, -3.6f, -2.8f, 1.4f),
        .. Stat(2, 3.6f, 1.8f, "WATER", "WaterTemp"),
        .. Stat(2, 3.6f, -0.4f, "OIL", "OilTemp"),
        Label(2, 3.6f, -1.6f, "BRAKES"), Value("BrakeTemp", 2, 3.6f, -3.0f, 1.4f),
        Value("TCActive", 3, 0f, 0.6f, 3.0f),
        Label(3, 0f, -1.6f, "TRACTION CONTROL"),
    ]);

    /// <summary>A single-seater's race: position, DRS and push-to-pass, the delta along a bar.</summary>
    private static LayoutPlan FormulaUltimate() => new("AMSUltimate", 1, [],
    [
        Panel(1, 0f, 0f, 13.6f, 7.6f, Night, BackgroundShape.Rounded),
        Value("RPMBarSolid", 1, 0f, 3.2f, 1.2f),
        Value("Gear", 1, 0f, 0.6f, Hero, Amber, Digital),
        .. Stat(1, -4.5f, 1.0f, "POS", "Position", Primary),
        .. Stat(1, 4.5f, 1.0f, "DELTA", "Delta", Primary),
        .. Stat(1, -4.5f, -1.4f, "KM/H", "Speed"),
        .. Stat(1, 4.5f, -1.4f, "LAP", "LapTime"),
        Value("DRS", 1, -1.3f, -2.1f, 0.6f), Value("PushToPass", 1, 1.3f, -2.1f, 0.6f),
        Bar("DeltaBar", 1, 0f, -3.2f, 8f, 0.35f),
    ]);

    /// <summary>A cup car's logger display; the three cars differ in what they put beside the gear.</summary>
    private static LayoutPlan Cup(string name, string picture, uint accent, CupPurpose purpose) => new(name, 1, [],
    [
        Picture(1, picture, 0f, 0f, 16f),
        Value("ShiftLights", 1, 0f, 3.35f, 0.75f),
        Value("Gear", 1, 0f, 0.9f, Hero, accent, Rounded),
        .. purpose switch
        {
            // Engine: a long race where the temperatures and pressures matter.
            CupPurpose.Engine => (WidgetPlan[])
            [
                .. Stat(1, -4.5f, 1.6f, "WATER", "WaterTemp"),
                .. Stat(1, 4.5f, 1.6f, "OIL", "OilTemp"),
                .. Stat(1, -4.5f, -0.6f, "OIL PRESS", "OilPressure"),
                .. Stat(1, 4.5f, -0.6f, "VOLTS", "BatteryVoltage"),
                .. Stat(1, -4.5f, -2.8f, "LAP", "LapTime"),
                .. Stat(1, 0f, -2.8f, "FUEL", "Fuel"),
                .. Stat(1, 4.5f, -2.8f, "LAST", "LastLap"),
            ],
            // Race: the gap and the place.
            CupPurpose.Race =>
            [
                .. Stat(1, -4.5f, 1.4f, "POS", "Position", Primary),
                .. Stat(1, 4.5f, 1.4f, "DELTA", "Delta", Primary),
                .. Stat(1, -4.5f, -0.8f, "KM/H", "Speed"),
                .. Stat(1, 4.5f, -0.8f, "FUEL LAPS", "FuelLaps"),
                .. Stat(1, -4.5f, -2.8f, "LAST", "LastLap"),
                .. Stat(1, 4.5f, -2.8f, "BEST", "BestLap"),
            ],
            // Qualifying: the lap, the best and the delta bar.
            _ =>
            [
                .. Stat(1, -4.5f, 1.6f, "LAP", "LapTime"),
                .. Stat(1, 4.5f, 1.6f, "DELTA", "Delta", Primary),
                .. Stat(1, -4.5f, -0.6f, "BEST", "BestLap"),
                .. Stat(1, 4.5f, -0.6f, "PREDICTED", "PredictedLapTime"),
                Bar("DeltaBar", 1, 0f, -1.6f, 5f, 0.35f),
                .. Stat(1, -4.5f, -2.8f, "KM/H", "Speed"),
                .. Stat(1, 4.5f, -2.8f, "SESSION BEST", "SessionBestLap"),
            ],
        },
    ]);

    /// <summary>A club racer's simple screen: gear, speed, lap times and the two engine temperatures.</summary>
    private static LayoutPlan ClubDash() => new("ClubDash", 1, [],
    [
        Value("RPMBar", 1, 0f, 3.3f, 1.0f),
        Value("Gear", 1, 0f, 0.6f, Hero, Green),
        .. Stat(1, -4.5f, 1.0f, "KM/H", "Speed", Primary),
        .. Stat(1, 4.5f, 1.0f, "LAP", "LapTime"),
        .. Stat(1, 4.5f, -1.2f, "LAST", "LastLap"),
        .. Stat(1, -4.5f, -1.2f, "FUEL", "Fuel"),
        .. Stat(1, -4.5f, -3.1f, "WATER", "WaterTemp"),
        .. Stat(1, 4.5f, -3.1f, "OIL", "OilTemp"),
    ]);

    /// <summary>A programmable logger display: revs as a number, lap and fuel on the first page, engine and assists on the second.</summary>
    private static LayoutPlan PiDash() => new("PiDash", 2, [],
    [
        Picture(1, "Cosworth_Omega_Pi_D4_BG_AutoLC", 0f, 0f, 16f),
        Panel(1, 0f, 0f, 13.4f, 7.4f, 0x101418, BackgroundShape.Pi),
        Value("ShiftLights", 1, 0f, 3.35f, 0.6f),
        Value("Gear", 1, 0f, 0.6f, Hero, Amber, Digital),
        .. Stat(1, -4.5f, 1.2f, "KM/H", "Speed", Primary),
        .. Stat(1, 4.5f, 1.2f, "RPM", "RPM", Primary),
        .. Stat(1, -4.5f, -1.2f, "LAP", "LapTime"),
        .. Stat(1, 4.5f, -1.2f, "DELTA", "Delta"),
        .. Stat(1, 0f, -2.8f, "FUEL LAPS", "FuelLaps"),
        Panel(2, 0f, 0f, 13.4f, 7.4f, 0x101418, BackgroundShape.Pi),
        .. Stat(2, -4.5f, 1.6f, "WATER", "WaterTemp", Primary),
        .. Stat(2, 0f, 1.6f, "OIL", "OilTemp", Primary),
        .. Stat(2, 4.5f, 1.6f, "OIL PRESS", "OilPressure", Primary),
        .. Stat(2, -4.5f, -1.6f, "BIAS", "BrakeBias", Primary, Amber),
        .. Stat(2, 0f, -1.6f, "TC", "TCLevel", Primary, Amber),
        .. Stat(2, 4.5f, -1.6f, "ABS", "ABSLevel", Primary, Amber),
    ]);

    // Dark segments on a lit green glass.
    private const uint Backlight = 0x9DB86C, Segment = 0x14200E;

    /// <summary>A figure of the logger in segment digits, its label printed in the same dark ink; segment digits stand taller.</summary>
    private static WidgetPlan[] LcdValue(int page, float x, float y, string caption, string template, float scale) =>
    [
        Caption(page, x, y + 0.45f + 0.45f * scale, caption, LabelSize, Segment, Bold),
        Value(template, page, x, y, scale, Segment, Digital),
    ];

    /// <summary>An LCD data logger: a backlit segment display with the gear, the lap and fuel, then the engine page.</summary>
    private static LayoutPlan DataLogger() => new("DashLCD", 2, [],
    [
        Picture(1, "Dash_Display_BG_no_cut", 0f, 0f, 16f),
        Panel(1, 0f, 0f, 12.8f, 7.2f, Backlight),
        .. LcdValue(1, 0f, 2.5f, "RPM", "RPM", 0.9f),
        .. LcdValue(1, 0f, -0.1f, "GEAR", "Gear", 2.2f),
        .. LcdValue(1, -4.4f, 1.2f, "LAP", "LapTime", 0.62f),
        .. LcdValue(1, 4.4f, 1.2f, "DELTA", "Delta", 0.9f),
        .. LcdValue(1, -4.4f, -0.8f, "LAST", "LastLap", 0.62f),
        .. LcdValue(1, 4.4f, -0.8f, "BEST", "BestLap", 0.62f),
        .. LcdValue(1, -4.4f, -2.7f, "KM/H", "Speed", 0.9f),
        .. LcdValue(1, 0f, -2.7f, "FUEL", "Fuel", 0.9f),
        .. LcdValue(1, 4.4f, -2.7f, "LAPS", "FuelLaps", 0.9f),
        Picture(2, "Dash_Display_BG_no_cut", 0f, 0f, 16f),
        Panel(2, 0f, 0f, 12.8f, 7.2f, Backlight),
        .. LcdValue(2, -4.2f, 2.0f, "WATER", "WaterTemp", 0.9f),
        .. LcdValue(2, 0f, 2.0f, "OIL", "OilTemp", 0.9f),
        .. LcdValue(2, 4.2f, 2.0f, "OIL PRESS", "OilPressure", 0.9f),
        .. LcdValue(2, -4.2f, -0.5f, "AIR", "AirTemp", 0.9f),
        .. LcdValue(2, 0f, -0.5f, "TRACK", "TrackTemp", 0.9f),
        .. LcdValue(2, 4.2f, -0.5f, "VOLTS", "BatteryVoltage", 0.9f),
        .. LcdValue(2, -2.2f, -2.8f, "STINT", "Stint", 0.9f),
        .. LcdValue(2, 2.2f, -2.8f, "SESSION", "SessionTime", 0.62f),
    ]);

    /// <summary>Endurance: fuel and the stint first, the class place, the battery and the time left; assists on page two.</summary>
    private static LayoutPlan HybridEndurance() => new("Hybrid", 2, [],
    [
        Panel(1, 0f, 0f, 13.6f, 7.6f, 0x0A0E12, BackgroundShape.Rounded),
        .. GearUnderLights(Cyan, 0.9f, 2.6f),
        .. Stat(1, -4.5f, 1.4f, "FUEL LAPS", "FuelLaps", Primary),
        .. Stat(1, 4.5f, 1.4f, "STINT", "Stint", Primary),
        .. Stat(1, -4.5f, -0.9f, "FUEL", "Fuel"),
        .. Stat(1, 4.5f, -0.9f, "TO FINISH", "FuelToFinish"),
        .. Ers(1, 0f, -1.8f, 4.4f),
        .. Stat(1, -4.5f, -3.1f, "CLASS", "ClassPosition"),
        TimeLeft(1, 0f, -3.2f),
        .. Stat(1, 4.5f, -3.1f, "LAST", "LastLap"),
        Panel(2, 0f, 0f, 13.6f, 7.6f, 0x0A0E12, BackgroundShape.Rounded),
        Value("Intervals", 2, -3.6f, 0.6f, 1.2f),
        .. Stat(2, 3.6f, 2.0f, "TC", "TCLevel", colour: Amber),
        .. Stat(2, 3.6f, -0.2f, "ABS", "ABSLevel", colour: Amber),
        .. Stat(2, 3.6f, -2.4f, "BIAS", "BrakeBias", colour: Amber),
        .. Stat(2, -3.6f, -2.8f, "PER LAP", "FuelLapAverage"),
    ]);

    /// <summary>A dense grid of boxed cells round the gear: four columns of lap, fuel, tyre and session figures.</summary>
    private static LayoutPlan Ddu()
    {
        const float w = 3.3f, h = 1.6f, s = 0.85f;
        float[] xs = [-5.1f, -1.7f, 1.7f, 5.1f];
        float[] ys = [1.9f, 0.2f, -1.5f, -3.2f];
        (string Caption, string Template)[] page1 =
        [
            ("LAP TIME", "LapTime"), ("", ""), ("", ""), ("FUEL", "Fuel"),
            ("LAST", "LastLap"), ("", ""), ("", ""), ("PER LAP", "FuelLastLap"),
            ("BEST", "BestLap"), ("DELTA", "Delta"), ("KM/H", "Speed"), ("LAPS LEFT", "FuelLaps"),
            ("POS", "Position"), ("LAP", "Lap"), ("BIAS", "BrakeBias"), ("TC", "TCLevel"),
        ];
        var plans = new List<WidgetPlan> { Value("ShiftLights", 1, 0f, 3.45f, 0.6f) };
        for (int i = 0; i < page1.Length; i++)
            if (page1[i].Template.Length > 0) plans.AddRange(Cell(1, xs[i % 4], ys[i / 4], w, h, page1[i].Caption, page1[i].Template, s));
        // The gear takes the four middle cells of the top two rows.
        plans.Add(Frame(1, 0f, 1.05f, 2f * w + 0.1f, 2f * h + 0.1f));
        plans.Add(Value("Gear", 1, 0f, 1.05f, 2.6f));
        plans.AddRange(Cell(2, -3.4f, 1.3f, 6.6f, 3.4f, "TYRE TEMPS", "TyreTempValues", 1.2f));
        plans.AddRange(Cell(2, 3.4f, 1.3f, 6.6f, 3.4f, "TYRE PRESSURES", "TyrePressure", 1.2f));
        plans.AddRange(Cell(2, -5.1f, -1.8f, w, h, "ABS", "ABSLevel", s));
        plans.AddRange(Cell(2, -1.7f, -1.8f, w, h, "INCIDENTS", "Incidents", s));
        plans.AddRange(Cell(2, 1.7f, -1.8f, w, h, "WATER", "WaterTemp", s));
        plans.AddRange(Cell(2, 5.1f, -1.8f, w, h, "OIL", "OilTemp", s));
        return new("DDU", 2, [], plans);
    }

    /// <summary>An oval car: speed and place, push-to-pass, and the weight jacker and bar set from the cockpit.</summary>
    private static LayoutPlan Indy() => new("Indy", 1, [],
    [
        Panel(1, 0f, 0f, 13.6f, 7.6f, 0x0A0A0A, BackgroundShape.CDL),
        .. GearUnderLights(Amber),
        .. Stat(1, -4.5f, 1.4f, "MPH", "Speed", Primary),
        .. Stat(1, 4.5f, 1.4f, "POS", "Position", Primary),
        .. Stat(1, -4.5f, -1.0f, "LAP", "Lap"),
        .. Stat(1, 4.5f, -1.0f, "FUEL LAPS", "FuelLaps"),
        Value("PushToPass", 1, 0f, -1.6f, 0.7f),
        .. Stat(1, -4.5f, -3.1f, "JACKER", "WeightJackerLeft", colour: Amber),
        .. Stat(1, 0f, -3.1f, "DELTA", "Delta"),
        .. Stat(1, 4.5f, -3.1f, "ARB F", "ARBFront", colour: Amber),
    ]);

    /// <summary>A phone held upright beside the wheel: the page is turned a quarter, the gear fills it.</summary>
    private static LayoutPlan PortraitGear() => new("Gear", 1, [],
    [
        Value("RPMBarSolid", 1, -5.2f, 0f, 0.75f, rotation: 90f),
        Value("Gear", 1, 0.6f, 0f, 5.5f, Amber, Digital, rotation: 90f),
        Value("Speed", 1, 5.4f, 0f, Primary, rotation: 90f),
    ]);

    /// <summary>A shift-light indicator: the lights and the gear, nothing else.</summary>
    private static LayoutPlan ShiftLightIndicator() => new("SLI", 1, [],
    [
        Value("Shift Light Module", 1, 0f, 2.2f, 0.8f),
        Value("Gear", 1, 0f, -1.0f, 4.0f, Red, Digital),
    ]);

    /// <summary>A farm machine: driving and the implement on the first page, the load and the machine's hours on the second.</summary>
    private static LayoutPlan FarmingInfo() => new("FSInfo", 2, [],
    [
        Panel(1, 0f, 0f, 13.4f, 7.4f, 0x16201A, BackgroundShape.Rounded),
        .. Stat(1, -4.5f, 2.0f, "KM/H", "Speed", Primary, Green),
        .. Stat(1, 0f, 2.0f, "RPM", "RPM"),
        .. Stat(1, 4.5f, 2.0f, "FUEL", "Fuel"),
        .. Stat(1, -3.4f, -0.5f, "TOOL", "ToolName", 0.8f),
        .. Stat(1, 3.4f, -0.5f, "TYPE", "ToolCategory", 0.8f),
        .. Stat(1, -5.1f, -2.8f, "FILL", "FillType", 0.8f),
        .. Stat(1, -1.7f, -2.8f, "LEVEL", "FillLevel"),
        .. Stat(1, 1.7f, -2.8f, "CAPACITY", "FillCapacity"),
        .. Stat(1, 5.1f, -2.8f, "WEAR", "ToolWear"),
        Panel(2, 0f, 0f, 13.4f, 7.4f, 0x16201A, BackgroundShape.Rounded),
        Label(2, 0f, 2.6f, "FILL LEVEL"), Bar("FillLevelBar", 2, 0f, 1.9f, 8f, 0.45f),
        .. Stat(2, -3.4f, -0.6f, "HOURS", "OperatingTime"),
        .. Stat(2, 3.4f, -0.6f, "ADBLUE", "Adblue"),
        .. Stat(2, -1.2f, -2.8f, "TIME", "GameTime"),
        Label(2, 5.1f, -2.2f, "IMPLEMENT"), Value("ToolStatusLight", 2, 5.1f, -2.8f, 0.6f),
    ]);
}
