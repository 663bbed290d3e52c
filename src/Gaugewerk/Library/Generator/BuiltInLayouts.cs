using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets;
using Gaugewerk.Widgets.Controls;
using Gaugewerk.Widgets.Graphics;
using Gaugewerk.Widgets.Images;

namespace Gaugewerk.Library.Generator;

/// <summary>
/// The designs of the built-in layouts, on a grid of x -7.1 to 7.1 and y -4 to 4 that the generator places a little
/// larger on the page of a 16:9 screen; widgets keep within x ±6.8 and y ±3.8 so wide values stay on the page.
/// </summary>
public static partial class BuiltInLayoutGenerator
{
    private const uint Amber = 0xFFB020, Cyan = 0x30D0FF, Green = 0x40E060, Grey = 0x9098A0, Red = 0xFF3030, Orange = 0xFF7A1A;
    private const string Digital = "SEG7_B", Bold = "Arial_B", Label = "Impact Label", Rounded = "Serene";

    public static IReadOnlyList<LayoutPlan> Layouts { get; } =
    [
        new("Default", 1, [],
        [
            Caption(1, -5.2f, 3.3f, "SPEED"), Value("Speed", 1, -5.2f, 2.0f, 2.2f),
            Caption(1, 0f, 3.3f, "GEAR"), Value("Gear", 1, 0f, 1.7f, 3.0f),
            Caption(1, 5.2f, 3.3f, "RPM"), Value("RPM", 1, 5.2f, 2.0f, 2.2f),
            Caption(1, -5.2f, 0.2f, "LAP"), Value("LapTime", 1, -5.2f, -0.7f, 1.1f),
            Caption(1, 0f, 0.2f, "LAST"), Value("LastLap", 1, 0f, -0.7f, 1.1f),
            Caption(1, 5.2f, 0.2f, "BEST"), Value("BestLap", 1, 5.2f, -0.7f, 1.1f),
            Caption(1, -3f, -1.8f, "FUEL"), Value("Fuel", 1, -3f, -2.7f, 1.1f),
            Caption(1, 3f, -1.8f, "FUEL LAPS"), Value("FuelLaps", 1, 3f, -2.7f, 1.1f),
        ]),
        F1("CM_F12025", Green, damage: "DamageF12021", extra: [Value("Overtake", 1, 4.8f, -3.0f, 0.6f)]),
        new("FSInfo", 2, [],
        [
            Panel(1, 0f, 0f, 13.4f, 7.4f, 0x16201A, BackgroundShape.Rounded),
            .. Stat(1, -4.6f, 2.2f, "SPEED", "Speed", 2.0f, Green),
            .. Stat(1, 0f, 2.2f, "RPM", "RPM", 1.4f, Green),
            .. Stat(1, 4.6f, 2.2f, "FUEL", "Fuel", 1.4f, Green),
            .. Stat(1, -4.6f, -0.4f, "TOOL", "ToolName", 0.6f, Green),
            .. Stat(1, 0f, -0.4f, "TYPE", "ToolCategory", 0.6f, Green),
            .. Stat(1, 4.6f, -0.4f, "WEAR", "ToolWear", 1.1f, Green),
            .. Stat(1, -4.6f, -2.6f, "FILL", "FillType", 0.7f, Green),
            .. Stat(1, 0f, -2.6f, "LEVEL", "FillLevel", 1.1f, Green),
            .. Stat(1, 4.6f, -2.6f, "CAPACITY", "FillCapacity", 1.1f, Green),
            Panel(2, 0f, 0f, 13.4f, 7.4f, 0x16201A, BackgroundShape.Rounded),
            .. Stat(2, 0f, 1.9f, "FILL LEVEL", "FillLevelBar", 1.5f, Green),
            .. Stat(2, -4.2f, -1.2f, "OPERATING HOURS", "OperatingTime", 1.2f, Green),
            .. Stat(2, 0f, -1.2f, "ADBLUE", "Adblue", 1.2f, Green),
            .. Stat(2, 4.2f, -1.2f, "TIME", "GameTime", 1.2f, Green),
            Value("ToolStatusLight", 2, 0f, -3.2f, 0.8f),
        ]),
        new("R3EPages", 3, [(AlertType.TC, 2f)],
        [
            Caption(1, -4f, 2.8f, "SPEED"), Value("Speed", 1, -4f, 0.8f, 3f),
            Caption(1, 4f, 2.8f, "RPM"), Value("RPM", 1, 4f, 0.8f, 3f),
            Caption(2, -4f, 2.8f, "WATER"), Value("WaterTemp", 2, -4f, 1.2f, 2f),
            Caption(2, 4f, 2.8f, "OIL"), Value("OilTemp", 2, 4f, 1.2f, 2f),
            Caption(2, 0f, -1.2f, "OIL PRESSURE"), Value("OilPressure", 2, 0f, -2.6f, 1.5f),
            Caption(3, -4f, 1.8f, "BOOST"), Value("Boost", 3, -4f, 0.2f, 2f),
            Caption(3, 4f, 1.8f, "CLUTCH"), Value("Clutch", 3, 4f, 0.2f, 2f),
            Caption(4, 0f, 0f, "TRACTION CONTROL"),
        ]),
        new("FormulaG2", 1, [],
        [
            Picture(1, "CarbonBG", 0f, 0f, 16f),
            Value("ShiftLights", 1, 0f, 3.4f, 0.9f),
            Value("Gear", 1, 0f, 1.0f, 2.8f, Cyan, Digital),
            .. Stat(1, -4.8f, 1.4f, "SPEED", "Speed", 1.6f, Cyan),
            .. Stat(1, 4.8f, 1.4f, "BATTERY", "Battery", 1.6f, Cyan),
            .. Stat(1, -4.8f, -1.4f, "POS", "Position", 1.3f),
            .. Stat(1, 4.8f, -1.4f, "LAP", "Lap", 1.3f),
            .. Stat(1, 0f, -2.1f, "DELTA", "Delta", 1.0f),
            Bar("BatteryBar", 1, 0f, -3.3f, 8f, 0.35f),
        ]),
        F1("CM_F12023", Cyan, damage: "DamageF12021", extra: [.. Stat(1, 5.4f, -2.6f, "FUEL MIX", "FuelMix", 0.8f)]),
        F1("CM_F12022", Amber, damage: "DamageF12021", extra: [.. Stat(1, 5.4f, -2.6f, "STINT", "Stint", 0.8f)]),
        new("RBR", 1, [],
        [
            Panel(1, 0f, 0f, 13.6f, 7.6f, 0x101010),
            Value("RPMBarNL", 1, 0f, 3.1f, 1.25f),
            Value("Gear", 1, 0f, 0.4f, 3.4f, Amber, Digital),
            .. Stat(1, -4.6f, 0.8f, "KM/H", "Speed", 1.8f),
            .. Stat(1, 4.6f, 0.8f, "STAGE", "PercentComplete", 1.4f),
            .. Stat(1, -4.6f, -2.4f, "TIME", "LapTime", 1.1f),
            .. Stat(1, 0f, -2.4f, "SPLIT", "SplitTime", 1.1f),
            .. Stat(1, 4.6f, -2.4f, "WATER", "WaterTemp", 1.1f),
            Bar("PercentCompleteBar", 1, 0f, -3.6f, 10f, 0.25f),
        ]),
        new("ACCBox", 1, [], AccButtonBox()),
        new("TruckP", 1, [],
        [
            Panel(1, 0f, 0f, 13.8f, 7.8f, 0x141414, BackgroundShape.Rounded),
            Value("SpeedGauge", 1, -4.3f, 0.5f, 1.0f),
            Value("RPMGauge", 1, 4.3f, 0.5f, 1.0f),
            Value("FuelGauge", 1, -0.95f, 2.4f, 0.37f),
            Value("AirPressureGauge", 1, 0.95f, 2.4f, 0.37f),
            Value("WaterGauge", 1, -0.95f, 0.5f, 0.37f),
            Value("OilPressureGauge", 1, 0.95f, 0.5f, 0.37f),
            Value("TurnSignalLeft", 1, -6.2f, 3.3f, 0.7f), Value("TurnSignalRight", 1, 6.2f, 3.3f, 0.7f),
            Value("ParkingBrake", 1, -2.4f, -2.8f, 0.6f), Value("RetarderBrake", 1, -1.2f, -2.8f, 0.6f),
            Value("EngineBrake", 1, 0f, -2.8f, 0.6f), Value("HighBeam", 1, 1.2f, -2.8f, 0.6f),
            Value("Beacon", 1, 2.4f, -2.8f, 0.6f),
            Value("Gear", 1, 0f, -1.4f, 1.1f, Amber),
            .. Stat(1, -5f, -3.1f, "CRUISE", "CruiseControl", 0.7f, Amber),
            .. Stat(1, 5f, -3.1f, "ODOMETER", "Odometer", 0.7f, Amber),
        ]),
        new("TruckE", 2, [],
        [
            Panel(1, 0f, 0f, 13.8f, 7.8f, 0x0C1018, BackgroundShape.CDL),
            Value("RPMBar", 1, 0f, 3.1f, 1.1f),
            .. Stat(1, 0f, 0.5f, "KM/H", "Speed", 3.0f, Cyan),
            .. Stat(1, -5f, 1.2f, "GEAR", "Gear", 1.6f, Cyan),
            .. Stat(1, 5f, 1.2f, "LIMIT", "SpeedLimit", 1.2f, Cyan),
            .. Stat(1, -5f, -1.6f, "FUEL", "FuelBar", 1.0f),
            .. Stat(1, 5f, -1.6f, "ADBLUE", "AdBlueBar", 1.0f),
            .. Stat(1, 0f, -2.2f, "CRUISE", "CruiseControl", 0.9f, Cyan),
            Value("TurnSignalLeft", 1, -2.6f, -3.3f, 0.6f), Value("TurnSignalRight", 1, 2.6f, -3.3f, 0.6f),
            Value("ParkingBrake", 1, -1.3f, -3.3f, 0.55f), Value("Headlights", 1, 0f, -3.3f, 0.55f),
            Value("HighBeam", 1, 1.3f, -3.3f, 0.55f),
            Panel(2, 0f, 0f, 13.8f, 7.8f, 0x0C1018, BackgroundShape.CDL),
            .. Stat(2, -3.5f, 2.2f, "DESTINATION", "DestinationCity", 1.0f, Cyan),
            .. Stat(2, 3.5f, 2.2f, "DISTANCE", "DestinationDistance", 1.0f, Cyan),
            .. Stat(2, -3.5f, -0.2f, "ARRIVAL", "ETA", 1.0f, Cyan),
            .. Stat(2, 3.5f, -0.2f, "NEXT REST", "NextRestStop", 1.0f, Cyan),
            .. Stat(2, -3.5f, -2.6f, "AIR PRESSURE", "AirPressure", 1.0f, Cyan),
            .. Stat(2, 3.5f, -2.6f, "FATIGUE", "FatigueBar", 1.0f),
        ]),
        new("TruckInfo", 2, [],
        [
            Picture(1, "Scania_Infotainment_Unit", 0f, 0f, 14.2f),
            .. Stat(1, -3.4f, 2.4f, "FROM", "SourceCity", 0.8f, Cyan),
            .. Stat(1, 3.4f, 2.4f, "TO", "DestinationCity", 0.8f, Cyan),
            .. Stat(1, -3.4f, 1.0f, "SENDER", "SourceCompany", 0.6f),
            .. Stat(1, 3.4f, 1.0f, "RECEIVER", "DestinationCompany", 0.6f),
            .. Stat(1, -3.4f, -0.5f, "CARGO", "Cargo", 0.8f, Cyan),
            .. Stat(1, 3.4f, -0.5f, "MASS", "CargoMass", 0.8f, Cyan),
            .. Stat(1, -3.4f, -2.1f, "INCOME", "Income", 0.8f, Cyan),
            .. Stat(1, 3.4f, -2.1f, "DELIVER BY", "DeliveryTime", 0.8f, Cyan),
            Picture(2, "Truck_comp", 0f, 0.4f, 9f),
            .. Stat(2, -5.2f, 2.4f, "CABIN", "CabinDamage", 0.8f, Amber),
            .. Stat(2, 5.2f, 2.4f, "CHASSIS", "ChassisDamage", 0.8f, Amber),
            .. Stat(2, -5.2f, -0.4f, "ENGINE", "EngineDamage", 0.8f, Amber),
            .. Stat(2, 5.2f, -0.4f, "GEARBOX", "TransmissionDamage", 0.8f, Amber),
            .. Stat(2, -2.6f, -3.0f, "TRAILER", "TrailerDamage", 0.8f, Amber),
            .. Stat(2, 2.6f, -3.0f, "CARGO", "CargoDamage", 0.8f, Amber),
        ]),
        new("TrackInfo", 1, [],
        [
            Caption(1, 0f, 3.2f, "TRACK"), Value("TrackName", 1, 0f, 2.0f, 1.4f),
            Caption(1, -4.5f, -0.2f, "AIR"), Value("AirTemp", 1, -4.5f, -1.6f, 1.6f),
            Caption(1, 4.5f, -0.2f, "TRACK TEMP"), Value("TrackTemp", 1, 4.5f, -1.6f, 1.6f),
        ]),
        new("F1Hybrid2017", 2, [],
        [
            Panel(1, 0f, 0f, 13.6f, 7.6f, 0x0A0A0C, BackgroundShape.CDL),
            Value("ShiftLights", 1, 0f, 3.4f, 0.9f),
            Value("Gear", 1, 0f, 0.7f, 3.2f, Red, Digital),
            .. Stat(1, -4.6f, 1.3f, "SPEED", "Speed", 1.5f),
            .. Stat(1, 4.6f, 1.3f, "ERS", "Battery", 1.5f, Green),
            .. Stat(1, -4.6f, -1.3f, "BIAS", "BrakeBias", 1.1f, Amber),
            .. Stat(1, 4.6f, -1.3f, "MODE", "ERSMode", 1.1f, Green),
            .. Stat(1, 0f, -2.0f, "DELTA", "Delta", 1.1f),
            Bar("BatteryBar", 1, 0f, -3.4f, 8f, 0.35f),
            Value("TyreTemp", 2, -3.4f, 0.4f, 1.2f),
            .. Stat(2, 3.4f, 1.6f, "LAST", "LastLap", 1.1f),
            .. Stat(2, 3.4f, -1.0f, "BEST", "BestLap", 1.1f),
            .. Stat(2, 0f, -3.1f, "DIFF", "Differential", 0.8f),
        ]),
        Gt("AMG", "AMG_dashboard_base", Red, "RPMBarSolid"),
        Gt("V8SC", "V8S_base", Amber, "RPMBarNL"),
        new("AMSUltimate", 1, [],
        [
            Panel(1, 0f, 0f, 13.6f, 7.6f, 0x08080A, BackgroundShape.Rounded),
            Value("RPMBarSolid", 1, 0f, 3.2f, 1.2f),
            Value("Gear", 1, 0f, 0.6f, 3.2f, Amber, Digital),
            .. Stat(1, -4.6f, 1.2f, "SPEED", "Speed", 1.5f),
            .. Stat(1, 4.6f, 1.2f, "DELTA", "Delta", 1.3f),
            .. Stat(1, -4.6f, -1.6f, "LAP", "LapTime", 1.0f),
            .. Stat(1, 4.6f, -1.6f, "POS", "Position", 1.2f),
            Value("DRS", 1, -1.2f, -2.3f, 0.5f), Value("PushToPass", 1, 1.2f, -2.3f, 0.5f),
            Bar("DeltaBar", 1, 0f, -3.4f, 8f, 0.35f),
        ]),
        Cup("Cup2017", "Cosworth_Omega_BG_LevelCurve", Amber),
        new("ClubDash", 1, [],
        [
            Value("RPMBar", 1, 0f, 3.3f, 1.0f),
            Value("Gear", 1, 0f, 0.3f, 3.4f, Green),
            .. Stat(1, -4.6f, 0.8f, "SPEED", "Speed", 1.6f),
            .. Stat(1, 4.6f, 0.8f, "LAP", "LapTime", 1.0f),
            .. Stat(1, -4.6f, -1.7f, "FUEL", "Fuel", 1.1f),
            .. Stat(1, 4.6f, -1.7f, "LAST", "LastLap", 1.0f),
            .. Stat(1, -1.6f, -2.6f, "WATER", "WaterTemp", 0.9f),
            .. Stat(1, 1.6f, -2.6f, "OIL", "OilTemp", 0.9f),
        ]),
        Cup("GT4Cup2017", "Motec_C125_BG_AutoLC", Orange),
        Cup("GT4Cup", "Motec_MDD_BG_AutoLC", Cyan),
        new("PiDash", 2, [],
        [
            Picture(1, "Cosworth_Omega_Pi_D4_BG_AutoLC", 0f, 0f, 16f),
            Panel(1, 0f, 0f, 13.4f, 7.4f, 0x101418, BackgroundShape.Pi),
            Value("ShiftLights", 1, 0f, 3.5f, 0.55f),
            Value("Gear", 1, 0f, 0.6f, 3.0f, Amber, Digital),
            .. Stat(1, -4.4f, 1.5f, "SPEED", "Speed", 1.4f),
            .. Stat(1, 4.4f, 1.5f, "RPM", "RPM", 1.4f),
            .. Stat(1, -4.4f, -1.3f, "LAP", "LapTime", 1.0f),
            .. Stat(1, 4.4f, -1.3f, "DELTA", "Delta", 1.0f),
            .. Stat(1, 0f, -2.4f, "FUEL LAPS", "FuelLaps", 1.0f),
            Panel(2, 0f, 0f, 13.4f, 7.4f, 0x101418, BackgroundShape.Pi),
            .. Stat(2, -4.4f, 1.6f, "WATER", "WaterTemp", 1.3f),
            .. Stat(2, 0f, 1.6f, "OIL", "OilTemp", 1.3f),
            .. Stat(2, 4.4f, 1.6f, "OIL PRESS", "OilPressure", 1.3f),
            .. Stat(2, -4.4f, -1.6f, "BRAKE BIAS", "BrakeBias", 1.3f),
            .. Stat(2, 0f, -1.6f, "TC", "TCLevel", 1.3f),
            .. Stat(2, 4.4f, -1.6f, "ABS", "ABSLevel", 1.3f),
        ]),
        new("MD42", 1, [],
        [
            Picture(1, "wallpaper-cf1-1680x1050", 0f, 0f, 16f),
            Value("RPMGauge", 1, 0f, 0.3f, 1.45f),
            Value("SpeedGauge", 1, -5f, 1.2f, 0.75f),
            Value("BoostGauge", 1, 5f, 1.2f, 0.75f),
            Value("WaterGauge", 1, -5.2f, -2.4f, 0.5f),
            Value("OilPressureGauge", 1, 5.2f, -2.4f, 0.5f),
            Value("FuelGauge", 1, -2.9f, -3.0f, 0.4f),
            Value("VoltageGauge", 1, 2.9f, -3.0f, 0.4f),
        ]),
        Gt("MclrGT", "Mclaren_PCU-8D_BG_AutoLC", Orange, "ShiftLights"),
        new("DashLCD", 2, [],
        [
            Picture(1, "Dash_Display_BG_no_cut", 0f, 0f, 16f),
            Value("RPMBar", 1, 0f, 3.3f, 1.0f),
            .. Stat(1, 0f, 0.1f, "GEAR", "Gear", 2.4f, Green, Digital),
            .. Stat(1, -4.6f, 1.2f, "LAP TIME", "LapTime", 0.62f, Green, Digital),
            .. Stat(1, 4.6f, 1.2f, "DELTA", "Delta", 0.9f, Green, Digital),
            .. Stat(1, -4.6f, -0.8f, "LAST", "LastLap", 0.62f, Green, Digital),
            .. Stat(1, 4.6f, -0.8f, "BEST", "BestLap", 0.62f, Green, Digital),
            .. Stat(1, -4.6f, -2.8f, "SPEED", "Speed", 1.0f, Green, Digital),
            .. Stat(1, 0f, -2.8f, "FUEL", "Fuel", 1.0f, Green, Digital),
            .. Stat(1, 4.6f, -2.8f, "LAPS", "FuelLaps", 1.0f, Green, Digital),
            Picture(2, "Dash_Display_BG_no_cut", 0f, 0f, 16f),
            .. Stat(2, -4.4f, 2.2f, "WATER", "WaterTemp", 1.1f, Green, Digital),
            .. Stat(2, 0f, 2.2f, "OIL", "OilTemp", 1.1f, Green, Digital),
            .. Stat(2, 4.4f, 2.2f, "OIL PRESS", "OilPressure", 1.1f, Green, Digital),
            .. Stat(2, -4.4f, -0.4f, "AIR", "AirTemp", 1.1f, Green, Digital),
            .. Stat(2, 0f, -0.4f, "TRACK", "TrackTemp", 1.1f, Green, Digital),
            .. Stat(2, 4.4f, -0.4f, "VOLTS", "BatteryVoltage", 1.1f, Green, Digital),
            .. Stat(2, -2.2f, -2.8f, "STINT", "Stint", 1.0f, Green, Digital),
            .. Stat(2, 2.2f, -2.8f, "SESSION", "SessionTime", 1.0f, Green, Digital),
        ]),
        new("Hybrid", 2, [],
        [
            Panel(1, 0f, 0f, 13.6f, 7.6f, 0x0A0E12, BackgroundShape.Rounded),
            Value("ShiftLights", 1, 0f, 3.4f, 0.9f),
            Value("Gear", 1, 0f, 0.8f, 3.0f, Cyan),
            .. Stat(1, -4.6f, 1.4f, "SPEED", "Speed", 1.4f),
            .. Stat(1, 4.6f, 1.4f, "BATTERY", "Battery", 1.4f, Green),
            .. Stat(1, -4.6f, -1.2f, "CLASS POS", "ClassPosition", 1.1f),
            .. Stat(1, 4.6f, -1.2f, "STINT", "Stint", 1.1f),
            .. Stat(1, 0f, -1.8f, "FUEL LAPS", "FuelLaps", 1.1f),
            Bar("BatteryBar", 1, 0f, -3.3f, 8f, 0.35f),
            Panel(2, 0f, 0f, 13.6f, 7.6f, 0x0A0E12, BackgroundShape.Rounded),
            Value("Intervals", 2, -3.4f, 0.6f, 1.2f),
            .. Stat(2, 3.4f, 2.0f, "TC", "TCLevel", 1.1f, Amber),
            .. Stat(2, 3.4f, -0.2f, "ABS", "ABSLevel", 1.1f, Amber),
            .. Stat(2, 3.4f, -2.4f, "BIAS", "BrakeBias", 1.1f, Amber),
            .. Stat(2, -3.4f, -3.0f, "TIME LEFT", "TimeLap", 0.9f),
        ]),
        new("DDU", 2, [],
        [
            Value("ShiftLights", 1, 0f, 3.4f, 0.9f),
            Value("Gear", 1, 0f, 0.9f, 3.0f),
            .. Stat(1, 0f, -1.4f, "SPEED", "Speed", 1.1f),
            .. Stat(1, -4.8f, 1.8f, "LAP", "LapTime", 1.0f),
            .. Stat(1, -4.8f, 0f, "LAST", "LastLap", 1.0f),
            .. Stat(1, -4.8f, -1.8f, "BEST", "BestLap", 1.0f),
            .. Stat(1, 4.8f, 1.8f, "FUEL", "Fuel", 1.0f),
            .. Stat(1, 4.8f, 0f, "PER LAP", "FuelLastLap", 1.0f),
            .. Stat(1, 4.8f, -1.8f, "LAPS LEFT", "FuelLaps", 1.0f),
            Bar("DeltaBar", 1, 0f, -3.4f, 8f, 0.35f),
            Value("TyreTempValues", 2, -3.6f, 1.4f, 1.1f),
            Value("TyrePressure", 2, 3.6f, 1.4f, 1.1f),
            .. Stat(2, -3.6f, -2.2f, "POS", "Position", 1.2f),
            .. Stat(2, 0f, -2.2f, "LAP", "Lap", 1.2f),
            .. Stat(2, 3.6f, -2.2f, "BIAS", "BrakeBias", 1.2f),
        ]),
        new("Indy", 1, [],
        [
            Panel(1, 0f, 0f, 13.6f, 7.6f, 0x0A0A0A, BackgroundShape.CDL),
            Value("ShiftLights", 1, 0f, 3.4f, 0.9f),
            Value("Gear", 1, 0f, 0.7f, 3.2f, Amber, Digital),
            .. Stat(1, -4.6f, 1.5f, "SPEED", "Speed", 1.4f),
            .. Stat(1, 4.6f, 1.5f, "POS", "Position", 1.4f),
            .. Stat(1, -4.6f, -1.1f, "LAP", "Lap", 1.1f),
            .. Stat(1, 4.6f, -1.1f, "FUEL LAPS", "FuelLaps", 1.1f),
            .. Stat(1, -4.6f, -3.1f, "JACKER", "WeightJackerLeft", 0.9f, Amber),
            .. Stat(1, 4.6f, -3.1f, "ARB F", "ARBFront", 0.9f, Amber),
            Value("PushToPass", 1, 0f, -1.6f, 1.0f),
            .. Stat(1, 0f, -3.1f, "DELTA", "Delta", 0.9f),
        ]),
        new("ModernF1", 2, [],
        [
            Picture(1, "CarbonBG", 0f, 0f, 16f),
            Value("ShiftLights", 1, 0f, 3.4f, 0.9f),
            Value("Gear", 1, 0f, 0.9f, 3.0f, SkWhite, Digital),
            .. Stat(1, -4.7f, 1.6f, "SPEED", "Speed", 1.4f),
            .. Stat(1, 4.7f, 1.6f, "DELTA", "Delta", 1.2f),
            .. Stat(1, -4.7f, -1.0f, "ERS", "Battery", 1.2f, Green),
            .. Stat(1, 4.7f, -1.0f, "MODE", "ERSMode", 1.0f, Green),
            Value("DRS", 1, 0f, -1.4f, 1.0f),
            Bar("BatteryHarvested", 1, -3.2f, -3.3f, 5f, 0.35f), Bar("BatteryAllocation", 1, 3.2f, -3.3f, 5f, 0.35f),
            Picture(2, "CarbonBG", 0f, 0f, 16f),
            Value("TyreTemp", 2, -3.6f, 0.8f, 1.2f),
            Value("Tyre Wear Indicator", 2, 3.6f, 0.8f, 1.3f),
            .. Stat(2, -3.6f, -2.8f, "BIAS", "BrakeBias", 1.0f, Amber),
            .. Stat(2, 0f, -2.8f, "DIFF", "Differential", 1.0f, Amber),
            .. Stat(2, 3.6f, -2.8f, "MIX", "FuelMix", 1.0f, Amber),
        ]),
        F1("CM_F12021", Red, damage: "DamageF12021", extra: [.. Stat(1, 5.4f, -2.6f, "MODE", "ERSMode", 0.8f)]),
        F1("CM_F12020", Amber, damage: "DamageF1", extra: [.. Stat(1, 5.4f, -2.6f, "MODE", "ERSMode", 0.8f)]),
        F1("CM_F12019", Green, damage: "DamageF1", extra: [.. Stat(1, 5.4f, -2.6f, "MIX", "FuelMix", 0.8f)]),
        F1("CM_F12018", Cyan, damage: "DamageF1", extra: [.. Stat(1, 5.4f, -2.6f, "MODE", "ERSMode", 0.8f)]),
        F1("CM_F12017", Orange, damage: "DamageF1", extra: [.. Stat(1, 5.4f, -2.6f, "MIX", "FuelMix", 0.8f)]),
        new("Gear", 1, [],
        [
            // Held upright beside the wheel, the phone shows this page turned a quarter.
            Value("RPMBarSolid", 1, -5.2f, 0f, 0.75f, rotation: 90f),
            Value("Gear", 1, 0.6f, 0f, 5.5f, Amber, Digital, rotation: 90f),
            Value("Speed", 1, 5.4f, 0f, 1.6f, rotation: 90f),
        ]),
        new("SLI", 1, [],
        [
            Value("Shift Light Module", 1, 0f, 1.6f, 1.3f),
            Value("Gear", 1, 0f, -1.6f, 3.4f, Red, Digital),
        ]),
        Classic("ClassicF1", "ClassicBacking", 16f, ["WaterGauge", "OilPressureGauge"]),
        Classic("98T", "Vintage_plastic_image", 16f, ["BoostGauge", "FuelGauge"]),
        Classic("F40", "Leather_image", 16f, ["BoostGauge", "OilTempGauge"], "SpeedGauge"),
        Classic("Sports", "dash", 16f, ["WaterGauge", "FuelGauge"], "SpeedGauge"),
        new("MultiGauge", 1, [],
        [
            Value("RPMGauge", 1, -2.6f, 0f, 1.55f),
            Value("Gear", 1, -2.6f, -2.3f, 1.2f, Amber),
            .. Stat(1, 4.2f, 1.5f, "SPEED", "Speed", 2.0f),
            Value("SpeedGauge", 1, 4.2f, -1.8f, 0.7f),
        ]),
        new("Classic RPM", 1, [],
        [
            Value("RPMGauge", 1, 0f, 0f, 1.6f),
            Value("Gear", 1, 0f, -2.7f, 1.2f, Amber),
        ]),
    ];

    private const uint SkWhite = 0xFFFFFF;

    /// <summary>An F1 game's layout: race page (revs, gear, speed, positions, ERS, DRS) and a tyre, damage and flag page.</summary>
    private static LayoutPlan F1(string name, uint accent, string damage, WidgetPlan[] extra) => new(name, 2, [],
    [
        Value("ShiftLights", 1, 0f, 3.4f, 0.9f),
        Value("Gear", 1, 0f, 0.9f, 2.8f, accent, Digital),
        .. Stat(1, -4.8f, 1.6f, "SPEED", "Speed", 1.5f),
        .. Stat(1, 4.8f, 1.6f, "DELTA", "Delta", 1.2f),
        .. Stat(1, -4.8f, -0.9f, "POS", "Position", 1.2f, accent),
        .. Stat(1, 4.8f, -0.9f, "LAP", "Lap", 1.2f, accent),
        .. Stat(1, 0f, -2.2f, "ERS", "Battery", 0.9f, Green),
        Value("DRS", 1, -5.4f, -3.0f, 0.8f),
        Bar("BatteryBar", 1, 0f, -3.5f, 8f, 0.3f),
        .. extra,
        Value("TyreTemp", 2, -3.8f, 1.2f, 1.1f),
        Value(damage, 2, 3.8f, 1.2f, 1.1f),
        Value("Flag", 2, 0f, 1.2f, 1.0f),
        .. Stat(2, -4.6f, -2.6f, "LAST", "LastLap", 1.0f),
        .. Stat(2, 0f, -2.6f, "TYRES", "TyreCompound", 1.0f, accent),
        .. Stat(2, 4.6f, -2.6f, "FUEL LAPS", "FuelLaps", 1.0f),
    ]);

    /// <summary>A GT car's display over its base picture: revs, big gear, assists and lap figures.</summary>
    private static LayoutPlan Gt(string name, string picture, uint accent, string revs) => new(name, 2, [(AlertType.TC, 2f)],
    [
        Picture(1, picture, 0f, 0f, 16f),
        Value(revs, 1, 0f, 3.3f, revs == "ShiftLights" ? 0.9f : 1.1f),
        Value("Gear", 1, 0f, 0.7f, 3.0f, accent, Bold),
        .. Stat(1, -4.6f, 1.4f, "SPEED", "Speed", 1.4f),
        .. Stat(1, 4.6f, 1.4f, "DELTA", "Delta", 1.2f),
        .. Stat(1, -4.6f, -1.4f, "TC", "TCLevel", 1.1f, accent),
        .. Stat(1, -2.0f, -2.6f, "ABS", "ABSLevel", 1.1f, accent),
        .. Stat(1, 2.0f, -2.6f, "BIAS", "BrakeBias", 1.1f, accent),
        .. Stat(1, 4.6f, -1.4f, "FUEL LAPS", "FuelLaps", 1.1f),
        Picture(2, picture, 0f, 0f, 16f),
        .. Stat(2, -4.4f, 1.8f, "LAP", "LapTime", 1.1f),
        .. Stat(2, 0f, 1.8f, "LAST", "LastLap", 1.1f),
        .. Stat(2, 4.4f, 1.8f, "BEST", "BestLap", 1.1f),
        Value("TyreTempValues", 2, -3.2f, -1.6f, 1.0f),
        .. Stat(2, 3.2f, -0.8f, "WATER", "WaterTemp", 1.0f, accent),
        .. Stat(2, 3.2f, -2.8f, "OIL", "OilTemp", 1.0f, accent),
    ]);

    /// <summary>A cup car's logger display: revs, gear and the lap, fuel and engine figures.</summary>
    private static LayoutPlan Cup(string name, string picture, uint accent) => new(name, 1, [],
    [
        Picture(1, picture, 0f, 0f, 16f),
        Value("ShiftLights", 1, 0f, 3.4f, 0.9f),
        Value("Gear", 1, 0f, 0.8f, 3.0f, accent, Rounded),
        .. Stat(1, -4.6f, 1.8f, "LAP", "LapTime", 1.0f),
        .. Stat(1, 4.6f, 1.8f, "DELTA", "Delta", 1.0f),
        .. Stat(1, -4.6f, -0.4f, "LAST", "LastLap", 1.0f),
        .. Stat(1, 4.6f, -0.4f, "BEST", "BestLap", 1.0f),
        .. Stat(1, 0f, -1.6f, "SPEED", "Speed", 1.1f, accent),
        .. Stat(1, -4.6f, -2.6f, "WATER", "WaterTemp", 0.9f),
        .. Stat(1, 4.6f, -2.6f, "OIL", "OilTemp", 0.9f),
        .. Stat(1, 0f, -3.2f, "FUEL", "Fuel", 0.8f),
    ]);

    /// <summary>Analogue clocks on a panel: a big rev counter, an optional second dial and two small ones.</summary>
    private static LayoutPlan Classic(string name, string picture, float width, string[] small, string? second = null) => new(name, 1, [],
    [
        Picture(1, picture, 0f, 0f, width),
        Value("RPMGauge", 1, second == null ? 0f : 2.6f, 0.4f, 1.3f),
        .. second == null ? Array.Empty<WidgetPlan>() : [Value(second, 1, -3.2f, 0.4f, 1.05f)],
        Value(small[0], 1, second == null ? -4.8f : -6.0f, second == null ? 0.4f : -2.9f, 0.6f),
        Value(small[1], 1, second == null ? 4.8f : 6.0f, second == null ? 0.4f : -2.9f, 0.6f),
        Value("Gear", 1, second == null ? 0f : 2.6f, -1.9f, 1.2f, Amber),
    ]);

    /// <summary>Twelve buttons in three rows, each pressing Ctrl and a function key for the game to bind.</summary>
    private static WidgetPlan[] AccButtonBox()
    {
        string[] labels = ["IGNITION", "START", "PIT LIM", "LIGHTS", "WIPERS", "HAZARD", "TC +", "TC -", "ABS +", "ABS -", "MAP +", "MAP -"];
        var plans = new List<WidgetPlan> { Picture(1, "Buttonbox_base_square_bezel", 0f, 0f, 14.6f) };
        for (int i = 0; i < labels.Length; i++)
        {
            float x = -4.8f + i % 4 * 3.2f, y = 2.4f - i / 4 * 2.4f;
            int functionKey = 112 + i;
            plans.Add(new WidgetPlan(ControlTemplates.Button, 1, x, y, 0.8f, Tune: w =>
            {
                ButtonWidget button = w.GetComponentInChildren<ButtonWidget>(includeInactive: true)!;
                button.Modifier1Key = CtrlLeft;
                button.MainKey = functionKey;
            }));
            plans.Add(Caption(1, x, y, labels[i], 0.42f, SkWhite, Bold));
        }
        return [.. plans];
    }

    private const int CtrlLeft = 162;

    private static WidgetPlan Caption(int page, float x, float y, string text, float scale = 0.6f, uint? colour = null, string? font = null) =>
        new(FrameworkTemplates.Text, page, x, y, scale, text, Tune: TextStyle(colour, font));

    private static WidgetPlan Value(string template, int page, float x, float y, float scale, uint? colour = null, string? font = null, float rotation = 0f) =>
        new(template, page, x, y, scale, Rotation: rotation, Tune: TextStyle(colour, font));

    /// <summary>A bar sized in page units from the bar template's 4 x 0.5 box.</summary>
    private static WidgetPlan Bar(string template, int page, float x, float y, float width, float height) =>
        new(template, page, x, y, width / 4f, ScaleY: height / 0.5f);

    /// <summary>A value with its caption above it, the gap growing with the value's size.</summary>
    private static WidgetPlan[] Stat(int page, float x, float y, string caption, string template, float scale = 1.2f, uint? colour = null, string? font = null) =>
        [Caption(page, x, y + 0.45f + 0.36f * scale, caption, 0.5f, Grey), Value(template, page, x, y, scale, colour, font)];

    /// <summary>A plain panel of one colour; it does not flash at the shift point.</summary>
    private static WidgetPlan Panel(int page, float x, float y, float width, float height, uint colour, BackgroundShape shape = BackgroundShape.Square) =>
        new(GraphicsTemplates.Background, page, x, y, width / 8f, ScaleY: height / 4.5f, Tune: w =>
        {
            BackgroundUpdater panel = w.GetComponentInChildren<BackgroundUpdater>(includeInactive: true)!;
            panel.NormalColour = ColourOf(colour);
            panel.ShiftLight = false;
            panel.Shape = shape;
            panel.ApplyShape();
        });

    /// <summary>A built-in picture of the image widget, <paramref name="width"/> wide in its own shape.</summary>
    private static WidgetPlan Picture(int page, string picture, float x, float y, float width) =>
        new(ImageTemplates.Image, page, x, y, width, Tune: w => w.GetComponentInChildren<ImageWidget>(includeInactive: true)!.SetBuiltInByName(picture));

    private static Action<SceneObject>? TextStyle(uint? colour, string? font) => colour == null && font == null ? null : w =>
    {
        var texts = new List<UpdateTextData>();
        w.GetComponentsInChildren(texts, includeInactive: true);
        foreach (UpdateTextData text in texts)
        {
            text.IgnoreGlobalStyle = true;
            if (font != null) text.SetFont(font);
            if (colour != null) text.SetColour(ColourOf(colour.Value), alsoOwn: true);
        }
    };

    private static Color ColourOf(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
