using Gaugewerk.Widgets.Graphics;

namespace Gaugewerk.Library.Generator;

/// <summary>
/// The analogue rows: dials on a bezel picture, the needles drawn over the faces. A dial of scale 1 is about 4.6
/// across; the gear sits clear of the dials, mostly in a window of its own.
/// </summary>
public static partial class BuiltInLayoutGenerator
{
    /// <summary>The gear in a small dark window, for the dial rows.</summary>
    private static WidgetPlan[] GearWindow(float x, float y, float scale = 1.0f) =>
    [
        Panel(1, x, y, 1.3f * scale, 1.2f * scale, Night, BackgroundShape.Rounded),
        Value("Gear", 1, x, y, scale, Amber),
    ];

    /// <summary>1960s formula car: one big rev counter flanked by water and oil pressure.</summary>
    private static LayoutPlan ClassicF1() => new("ClassicF1", 1, [],
    [
        Picture(1, "ClassicBacking", 0f, 0f, 16f),
        Value("RPMGauge", 1, 0f, 0.4f, 1.3f),
        Value("WaterGauge", 1, -5.0f, 0.9f, 0.62f),
        Value("OilPressureGauge", 1, 5.0f, 0.9f, 0.62f),
        .. GearWindow(5.0f, -2.3f),
    ]);

    /// <summary>1980s turbo formula car: the rev counter with the boost gauge as large beside it, fuel on the other side.</summary>
    private static LayoutPlan Ac98T() => new("98T", 1, [],
    [
        Picture(1, "Vintage_plastic_image", 0f, 0f, 16f),
        Value("RPMGauge", 1, 0.6f, 0.4f, 1.25f),
        Value("BoostGauge", 1, -4.7f, 1.0f, 0.8f),
        Value("FuelGauge", 1, 5.3f, -2.0f, 0.55f),
        Value("OilTempGauge", 1, -4.7f, -2.6f, 0.45f),
        .. GearWindow(5.3f, 2.0f),
    ]);

    /// <summary>Turbo road car: the rev counter in the middle, the speedometer left, boost and oil temperature stacked right.</summary>
    private static LayoutPlan F40() => new("F40", 1, [],
    [
        Picture(1, "Leather_image", 0f, 0f, 16f),
        Value("RPMGauge", 1, 0f, 0.4f, 1.2f),
        Value("SpeedGauge", 1, -4.8f, 0.2f, 0.8f),
        Value("BoostGauge", 1, 4.9f, 1.8f, 0.5f),
        Value("OilTempGauge", 1, 4.9f, -1.4f, 0.5f),
        .. GearWindow(0f, -3.1f, 0.8f),
    ]);

    /// <summary>A sports car's pair of big dials with water and fuel between them.</summary>
    private static LayoutPlan ClassicSports() => new("Sports", 1, [],
    [
        Picture(1, "dash", 0f, 0f, 16f),
        Value("SpeedGauge", 1, -4.0f, 0.3f, 1.1f),
        Value("RPMGauge", 1, 4.0f, 0.3f, 1.1f),
        Value("WaterGauge", 1, 0f, 2.0f, 0.45f),
        Value("FuelGauge", 1, 0f, -0.4f, 0.45f),
        .. GearWindow(0f, -2.6f, 0.9f),
    ]);

    /// <summary>A full cluster of seven dials: revs, speed and boost large, the engine and electrics small beneath.</summary>
    private static LayoutPlan Md42() => new("MD42", 1, [],
    [
        Picture(1, "wallpaper-cf1-1680x1050", 0f, 0f, 16f),
        Value("RPMGauge", 1, 0f, 0.8f, 1.25f),
        Value("SpeedGauge", 1, -5.0f, 1.6f, 0.68f),
        Value("BoostGauge", 1, 5.0f, 1.6f, 0.68f),
        Value("WaterGauge", 1, -5.0f, -1.9f, 0.5f),
        Value("OilPressureGauge", 1, 5.0f, -1.9f, 0.5f),
        Value("FuelGauge", 1, -2.1f, -3.0f, 0.36f),
        Value("VoltageGauge", 1, 2.1f, -3.0f, 0.36f),
    ]);

    /// <summary>Revs on a dial; beside it the gear, the speed as a figure and a small speedometer.</summary>
    private static LayoutPlan MultiGauge() => new("MultiGauge", 1, [],
    [
        Value("RPMGauge", 1, -3.0f, 0.2f, 1.45f),
        .. Stat(1, 4.3f, 1.3f, "GEAR", "Gear", 2.6f, Amber),
        .. Stat(1, 2.6f, -2.6f, "KM/H", "Speed", Primary),
        Value("SpeedGauge", 1, 5.6f, -2.3f, 0.5f),
    ]);

    /// <summary>One large rev counter and the gear beside it.</summary>
    private static LayoutPlan ClassicRpm() => new("Classic RPM", 1, [],
    [
        Value("RPMGauge", 1, 0f, 0.5f, 1.5f),
        .. GearWindow(4.9f, -2.4f, 1.2f),
    ]);
}
