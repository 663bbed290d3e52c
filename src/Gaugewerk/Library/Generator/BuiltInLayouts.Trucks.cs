using Gaugewerk.Widgets.Graphics;

namespace Gaugewerk.Library.Generator;

/// <summary>The truck rows: an analogue and a digital instrument cluster, and the infotainment unit's job and damage.</summary>
public static partial class BuiltInLayoutGenerator
{
    /// <summary>A row of warning lamps, centred on x, <paramref name="step"/> apart.</summary>
    private static WidgetPlan[] Lamps(int page, float x, float y, float step, float scale, params string[] templates) =>
        [.. templates.Select((t, i) => Value(t, page, x + (i - (templates.Length - 1) / 2f) * step, y, scale))];

    /// <summary>The analogue cluster: speedometer and rev counter, the small gauges between them, lamps and damage.</summary>
    private static LayoutPlan AmericanTruck() => new("TruckP", 1, [],
    [
        Panel(1, 0f, 0f, 13.8f, 7.8f, 0x121314, BackgroundShape.Rounded),
        Value("SpeedGauge", 1, -4.4f, 0.8f, 0.95f),
        Value("RPMGauge", 1, 4.4f, 0.8f, 0.95f),
        Value("FuelGauge", 1, -0.95f, 2.6f, 0.36f),
        Value("AirPressureGauge", 1, 0.95f, 2.6f, 0.36f),
        Value("AdBlueGauge", 1, -0.95f, 0.7f, 0.36f),
        Value("WaterGauge", 1, 0.95f, 0.7f, 0.36f),
        Value("Gear", 1, 0f, -1.0f, 1.0f, Amber),
        Value("TurnSignalLeft", 1, -6.2f, 3.3f, 0.6f), Value("TurnSignalRight", 1, 6.2f, 3.3f, 0.6f),
        .. Lamps(1, 0f, -2.4f, 0.8f, 0.5f, "ParkingBrake", "AirPressureWarning", "RetarderBrake", "EngineBrake", "HighBeam"),
        .. Stat(1, -5.6f, -3.0f, "CRUISE", "CruiseControl", 0.9f, Amber),
        .. Stat(1, -3.2f, -3.0f, "LIMIT", "SpeedLimit", 0.9f),
        Label(1, 4.4f, -2.6f, "DAMAGE"), Bar("CabinDamageBar", 1, 4.4f, -3.2f, 3.2f, 0.3f),
    ]);

    /// <summary>The digital cluster: speed large, the limit and cruise beside it, fuel, AdBlue and air as bars; then the trip.</summary>
    private static LayoutPlan EuroTruck() => new("TruckE", 2, [],
    [
        Panel(1, 0f, 0f, 13.8f, 7.8f, 0x0C1018, BackgroundShape.CDL),
        Value("RPMBar", 1, 0f, 3.35f, 1.0f),
        .. Stat(1, 0f, 0.6f, "KM/H", "Speed", Hero, Cyan),
        .. Stat(1, -4.6f, 1.4f, "GEAR", "Gear", Primary),
        .. Stat(1, 4.6f, 1.4f, "LIMIT", "SpeedLimit", Primary),
        .. Stat(1, -4.6f, -0.8f, "CRUISE", "CruiseControl", colour: Cyan),
        .. Stat(1, 4.6f, -0.8f, "RANGE", "FuelRange"),
        Value("TurnSignalLeft", 1, -2.6f, 2.2f, 0.6f), Value("TurnSignalRight", 1, 2.6f, 2.2f, 0.6f),
        Label(1, -4.6f, -2.1f, "FUEL"), Bar("FuelBar", 1, -4.6f, -2.6f, 3.2f, 0.3f),
        Label(1, 0f, -2.1f, "AIR"), Bar("BrakeAirPressureBar", 1, 0f, -2.6f, 3.2f, 0.3f),
        Label(1, 4.6f, -2.1f, "ADBLUE"), Bar("AdBlueBar", 1, 4.6f, -2.6f, 3.2f, 0.3f),
        .. Lamps(1, 0f, -3.4f, 0.9f, 0.5f, "ParkingBrake", "Headlights", "HighBeam", "RetarderBrake", "CruiseControlSymbol"),
        Panel(2, 0f, 0f, 13.8f, 7.8f, 0x0C1018, BackgroundShape.CDL),
        .. Stat(2, -3.5f, 2.2f, "DESTINATION", "DestinationCity", colour: Cyan),
        .. Stat(2, 3.5f, 2.2f, "DISTANCE", "DestinationDistance"),
        .. Stat(2, -3.5f, -0.2f, "ARRIVAL", "ETA"),
        .. Stat(2, 3.5f, -0.2f, "NEXT REST", "NextRestStop"),
        Label(2, -3.5f, -2.3f, "FATIGUE"), Bar("FatigueBar", 2, -3.5f, -2.9f, 4f, 0.3f),
        Label(2, 3.5f, -2.3f, "TRAILER DAMAGE"), Bar("TrailerDamageBar", 2, 3.5f, -2.9f, 4f, 0.3f),
    ]);

    /// <summary>The infotainment unit: the job on the first page, the damage of truck, trailer and cargo on the second.</summary>
    private static LayoutPlan TruckInfoUnit() => new("TruckInfo", 2, [],
    [
        Picture(1, "Scania_Infotainment_Unit", 0f, 0f, 14.2f),
        .. Stat(1, -3.4f, 2.3f, "FROM", "SourceCity", 0.75f, Cyan),
        .. Stat(1, 3.4f, 2.3f, "TO", "DestinationCity", 0.75f, Cyan),
        .. Stat(1, -3.4f, 0.8f, "SENDER", "SourceCompany", 0.65f),
        .. Stat(1, 3.4f, 0.8f, "RECEIVER", "DestinationCompany", 0.65f),
        .. Stat(1, -3.4f, -0.7f, "CARGO", "Cargo", 0.75f),
        .. Stat(1, 3.4f, -0.7f, "MASS", "CargoMass", 0.75f),
        .. Stat(1, -3.4f, -2.2f, "INCOME", "Income", 0.75f),
        .. Stat(1, 3.4f, -2.2f, "DELIVER BY", "DeliveryTime", 0.75f),
        Picture(2, "Truck_comp", 0f, 0.6f, 8f),
        .. DamageLine(2, -5.0f, 2.4f, "CABIN", "CabinDamage"),
        .. DamageLine(2, 5.0f, 2.4f, "CHASSIS", "ChassisDamage"),
        .. DamageLine(2, -5.0f, 0.2f, "ENGINE", "EngineDamage"),
        .. DamageLine(2, 5.0f, 0.2f, "GEARBOX", "TransmissionDamage"),
        Label(2, -3.0f, -2.4f, "TRAILER"), Bar("TrailerDamageBar", 2, -3.0f, -3.0f, 3.6f, 0.3f),
        Label(2, 3.0f, -2.4f, "CARGO"), Bar("CargoDamageBar", 2, 3.0f, -3.0f, 3.6f, 0.3f),
    ]);

    /// <summary>A damage figure in per cent, amber, under its label.</summary>
    private static WidgetPlan[] DamageLine(int page, float x, float y, string caption, string template) => Stat(page, x, y, caption, template, 0.9f, Amber);
}
