/*
 * Checks how bars turn live values into a fill, a colour and finally pixels. Most tests place a
 * template in the scene of a WidgetRig, set the bar's settings and the live values, run frames,
 * and then read the start and progress that the bar wrote to its material. The fill arithmetic is
 * also tested directly, without a frame, and one test renders the scene and looks at single
 * pixels. Edit mode, live telemetry and the layout text colour are static, so they are shared
 * between tests.
 */
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Bars;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Bars;

public sealed class BarWidgetTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    public BarWidgetTests() => BarTemplates.RegisterAll();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Adds the widget but runs no frame, so a test can still change settings and live values
    /// before the bar first updates.
    /// </summary>
    private SceneObject Place(string template)
    {
        SceneObject widget = WidgetTemplates.Build(template)!;
        _rig.Scene.Add(widget);
        return widget;
    }

    private static SolidBarBase BarOf(SceneObject widget) =>
        widget.FindChild(BarTemplates.BarElement)!.GetComponent<SolidBarBase>()!;

    // template, bar settings, live values, fill start, fill end
    [Theory]
    [InlineData("OilBar", "", "OilTemp=70", 0f, 0.5f)]
    [InlineData("OilBar", "TemperatureUnit.TemperatureUnitsInt=1", "OilTemp=70", 0f, 158f / 284f)]
    [InlineData("OilBar", "MaxTemp=0", "OilTemp=70", 0f, 0f)]
    [InlineData("WaterTempBar", "", "WaterTemp=60", 0f, 0.5f)]
    [InlineData("WaterTempBar", "", "WaterTemp=60|AppSettings.TemperatureUnit=Fahrenheit", 0f, 140f / 248f)]
    [InlineData("OilPressureBar", "PressureUnit.PressureUnitsInt=2", "OilPressure=344.73785", 0f, 0.5f)]
    [InlineData("BrakeAirPressureBar", "MaxPressure=1000", "Air_pressure=250", 0f, 0.25f)]
    [InlineData("BrakeAirPressureBar", "MaxPressure=-5", "Air_pressure=250", 0f, 0f)]
    [InlineData("BatteryVoltageBar", "", "BatteryVoltage=12", 0f, 0.75f)]
    [InlineData("BatteryVoltageBar", "MaxVoltage=0", "BatteryVoltage=12", 0f, 0f)]
    [InlineData("FuelBar", "", "Fuel=30|FuelCapacity=40", 0f, 0.75f)]
    [InlineData("FuelBar", "", "Fuel=30|FuelCapacity=0", 0f, 0f)]
    [InlineData("AdBlueBar", "", "AdblueLitres=20|AdblueCapacity=80", 0f, 0.25f)]
    [InlineData("AdBlueBar", "", "AdblueLitres=20|AdblueCapacity=-1", 0f, 0f)]
    [InlineData("BoostBar", "", "TurboBoost=100|MaxTurboBoost=200", 0f, 0.5f)]
    [InlineData("BoostBar", "", "TurboBoost=100|MaxTurboBoost=0", 0f, 0f)]
    [InlineData("BatteryBar", "", "BatteryCharge=0.6", 0f, 0.6f)]
    [InlineData("BatteryBar", "UseTestValue=true|TestValue=0.2", "BatteryCharge=0.6", 0f, 0.2f)]
    [InlineData("FillLevelBar", "FillIndex=2", "Fill_Levels=1,30|Fill_Capacities=4,40", 0f, 0.75f)]
    [InlineData("FillLevelBar", "FillIndex=3", "Fill_Levels=1,30|Fill_Capacities=4,40", 0f, 0f)]
    [InlineData("PercentCompleteBar", "", "PlayerDistanceIntoLap=0.4", 0f, 0.4f)]
    [InlineData("SuspensionBar", "Wheel=RearLeft", "SuspensionTravel_FL=0.1|SuspensionTravel_RL=0.7", 0f, 0.7f)]
    [InlineData("SuspensionBar", "", "SuspensionTravel_FL=0.1|SuspensionTravel_RL=0.7", 0f, 0.1f)]
    [InlineData("ForceBar", "Axis=Combined", "Gforce_Lat=3|Gforce_Long=4", 0.5f, 1f)]     // 5 g clamps to 4
    [InlineData("ForceBar", "", "Gforce_Long=-2", 0.25f, 0.5f)]
    [InlineData("ForceBar", "Axis=Lat|MaxG=2", "Gforce_Lat=1|Gforce_Long=2", 0.5f, 0.75f)]
    [InlineData("ForceBar", "MaxG=0", "Gforce_Long=2", 0f, 0f)]                          // no range: empty
    [InlineData("ThrottleBar", "", "Throttle=0.3|Brake=0.8|Clutch=0.1", 0f, 0.3f)]
    [InlineData("BrakeBar", "", "Throttle=0.3|Brake=0.8|Clutch=0.1", 0f, 0.8f)]
    [InlineData("ClutchBar", "", "Throttle=0.3|Brake=0.8|Clutch=0.1", 0f, 0.1f)]
    [InlineData("ClutchBar", "RangeMin=0.5|RangeMax=1", "Clutch=0.75", 0f, 0.5f)]
    public void A_bar_fills_with_the_fraction_of_its_live_value(string template, string settings, string live, float start, float end)
    {
        SceneObject widget = Place(template);
        SolidBarBase bar = BarOf(widget);
        // Settings are name=value pairs divided by a bar sign, and a dot reaches into a nested
        // object. An empty string leaves the template's values.
        Assign.Settings(bar, settings);
        // Live values must be in place before the frame, which is when the bar works out its fill.
        Assign.Live(live);

        _rig.Frame();

        // Temperature fractions are taken in the shown unit: 70 of 140 °C is half, but in
        // Fahrenheit it is 158 of 284. Force bars start from the middle: 3 and 4 combine to 5,
        // clamp to 4 and fill 0.5 to 1, while -2 of 4 fills 0.25 to 0.5.
        Assert.Equal(start, bar.BarMaterial!.GetFloat(BarShaders.StartPosProperty), 4);
        // A maximum or capacity of zero or less gives an empty bar instead of a division, and so
        // does fill level slot 3 when the live arrays hold two entries. With a range of 0.5 to 1,
        // a clutch at 0.75 is halfway.
        Assert.Equal(end, bar.BarMaterial.GetFloat(BarShaders.ProgressProperty), 4);
    }

    public static TheoryData<string> SolidBarTemplates()
    {
        // The names are read while xUnit builds the rows, before a constructor has registered
        // them.
        BarTemplates.RegisterAll();
        return new(BarTemplates.Names.Where(n => n is not ("PerformanceBar" or "FatigueBar")));
    }

    [Theory]
    [MemberData(nameof(SolidBarTemplates))]
    public void Every_solid_bar_is_full_while_editing(string template)
    {
        SceneObject widget = Place(template);
        // Outside edit mode these values would give a fuel bar at 0.01 and a force bar filling
        // leftwards, so a full bar here must come from edit mode.
        Assign.Live("Gforce_Long=-3|Fuel=1|FuelCapacity=100");
        EditMenuController.EditMode = true;

        _rig.Frame();

        Material material = BarOf(widget).BarMaterial!;
        Assert.Equal((0f, 1f), (material.GetFloat(BarShaders.StartPosProperty), material.GetFloat(BarShaders.ProgressProperty)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_bar_fills_in_its_own_colour_when_set_and_else_in_the_layout_text_colour(bool showExtra, bool ownColour)
    {
        // Yellow differs from both the bar's own blue and the usual white, so the check tells
        // which source the bar used.
        Gaugewerk.Dash.UpdateTextData.GlobalTextColour = Color.Yellow;
        SceneObject widget = Place("ThrottleBar");
        var bar = (InputBarBase)BarOf(widget);
        bar.UseOwnColour = ownColour;
        bar.OwnColour = Color.Blue;
        bar.ShowExtra = showExtra;
        try
        {
            _rig.Frame();
        }
        finally
        {
            // The text colour is static and would tint the bars of later tests, even when the
            // frame throws.
            Gaugewerk.Dash.UpdateTextData.GlobalTextColour = Color.White;
        }

        // The two rows flip both flags in opposite directions, so the extra part's visibility
        // cannot be mistaken for an effect of the same value of the colour flag.
        Assert.Equal(ownColour ? Color.Blue : Color.Yellow, bar.BarMaterial!.Color);
        Assert.Equal(showExtra, widget.FindChild(BarTemplates.ExtraName)!.ActiveSelf);
    }

    // value, range min, range max, segments (0: smooth), centred, fill start, fill end
    [Theory]
    [InlineData(0.4f, 0f, 1f, 0, false, 0f, 0.4f)]
    [InlineData(0.4f, 0f, 1f, 4, false, 0f, 0.5f)]
    [InlineData(0.3f, 0.2f, 0.6f, 0, false, 0f, 0.25f)]
    [InlineData(0.32f, 0.2f, 0.6f, 8, false, 0f, 0.375f)]
    [InlineData(0.9f, 0.2f, 0.6f, 0, false, 0f, 1f)]
    [InlineData(0.5f, 0f, 1f, 4, true, 0.5f, 0.75f)]
    [InlineData(-0.5f, 0f, 1f, 4, true, 0.25f, 0.5f)]
    [InlineData(-0.6f, 0f, 1f, 4, true, 0f, 0.5f)]     // 0.8 of the way rounds up to the end
    [InlineData(1f, 0f, 2f, 0, true, 0.5f, 0.75f)]
    [InlineData(-3f, 0f, 2f, 10, true, 0f, 0.5f)]
    public void Fill_fraction_follows_range_segments_and_centring(float value, float min, float max, int segments, bool centred, float start, float end)
    {
        SolidBarBase bar = BarOf(Place("FuelBar"));
        bar.RangeMin = min;
        bar.RangeMax = max;
        bar.Segmented = segments > 0;
        // A row with 0 segments means a smooth bar. The count is still kept at 1 or more, and
        // Segmented is false in that case.
        bar.SegmentCount = Math.Max(segments, 1);
        // Setup applies the settings before the fill is set. No frame runs here, so the fuel bar's
        // own live value cannot replace the fill under test.
        bar.Setup();

        // Centred fills start at 0.5 and use half the bar for each sign: 1 in a range up to 2
        // covers 0.5 to 0.75, and -3 clamps to the whole left half.
        if (centred) bar.SetFillCentred(value);
        else bar.SetFill(value);

        // In the segmented rows a started segment counts in full: 0.32 lies 0.3 of the way from
        // 0.2 to 0.6, which is 2.4 of 8 segments, so 3 are filled and the end is 0.375.
        Assert.Equal(start, bar.BarMaterial!.GetFloat(BarShaders.StartPosProperty), 4);
        Assert.Equal(end, bar.BarMaterial.GetFloat(BarShaders.ProgressProperty), 4);
    }

    // performance, time range, editing, left fill, right fill
    [Theory]
    [InlineData(-0.03f, 0.015f, false, 1f, 0f)]
    [InlineData(-0.0075f, 0.015f, false, 0.5f, 0f)]
    [InlineData(0.006f, 0.012f, false, 0f, 0.5f)]
    [InlineData(0f, 0.015f, false, 0f, 0f)]
    [InlineData(0.01f, 0f, false, 0f, 0f)]           // no range: both empty
    [InlineData(0.01f, 0.015f, true, 1f, 1f)]
    public void The_performance_bar_fills_the_left_half_up_to_zero_and_the_right_half_above(
        float performance, float timeRange, bool editing, float left, float right)
    {
        SceneObject widget = Place("PerformanceBar");
        PerformanceBarUpdater bar = widget.FindChild(BarTemplates.PerformanceElement)!.GetComponent<PerformanceBarUpdater>()!;
        // The fill is the performance divided by this range and held to 1: -0.0075 over 0.015
        // fills half of the left side, and -0.03 fills it completely.
        bar.TimeRange = timeRange;
        EditMenuController.EditMode = editing;
        Gaugewerk.Core.Telemetry.TelemetryStore.Live.Performance = performance;

        // The halves start full and ease towards their fill.
        _rig.Frame(10);

        // At most one side is filled outside edit mode, and the other must have eased from full
        // all the way down to 0.
        Assert.Equal(left, bar.LeftBar!.BarMaterial!.GetFloat(BarShaders.ProgressProperty), 4);
        Assert.Equal(right, bar.RightBar!.BarMaterial!.GetFloat(BarShaders.ProgressProperty), 4);
        // The colours stay with the sides, whatever the fill: green on the left, red on the right.
        Assert.Equal(Color.Green, bar.LeftBar.BarMaterial.GetColor(Material.ColorProperty));
        Assert.Equal(Color.Red, bar.RightBar.BarMaterial.GetColor(Material.ColorProperty));
    }

    // At 10 px a unit around (100, 50): a lying bar spans x -2 .. 2, an upright one y -2 .. 2, and the left half of
    // the performance bar x -2 .. 0, growing leftwards from the middle.
    // template, live values, lit pixel, dark pixel along the bar, dark pixel beside it
    [Theory]
    [InlineData("FuelBar", "Fuel=20|FuelCapacity=40", 90, 50, 110, 50, 90, 44)]
    [InlineData("ThrottleBar", "Throttle=0.5", 100, 60, 100, 40, 106, 60)]
    [InlineData("PerformanceBar", "Performance=-0.0075", 95, 50, 85, 50, 105, 50)]
    public void A_half_full_bar_lights_the_half_next_to_where_it_starts(
        string template, string live, int litX, int litY, int darkX, int darkY, int besideX, int besideY)
    {
        // The fuel bar at 20 of 40 fills x -2 to 0, so pixel 90 (x = -1) is lit and 110 is not.
        // The throttle bar grows upwards from the bottom, and pixel rows count downwards, so its
        // lit pixel is at 60 and its dark one at 40.
        Place(template);
        Assign.Live(live);
        // The performance halves start full and ease towards their fill.
        _rig.Frame(10);

        using SKBitmap bitmap = _rig.Render();

        // For the performance bar the left side is half full, x -1 to 0: pixel 95 is lit and 85 is
        // not.
        SKColor lit = bitmap.GetPixel(litX, litY);
        // Either channel is enough, because solid bars fill in the text colour and the performance
        // bar's left side in green.
        Assert.True(lit.Red > 200 || lit.Green > 200, template + " is not lit at its start");
        // The empty part of a solid bar shows its dark track.
        Assert.Equal(template == "PerformanceBar" ? SKColors.Black : BarTemplates.TrackColour.ToSKColor(), bitmap.GetPixel(darkX, darkY));
        // For the solid bars this pixel lies 6 px off the centre line, outside the bar's
        // thickness. For the performance bar it lies on the right side, which must be empty at a
        // negative value.
        Assert.Equal(SKColors.Black, bitmap.GetPixel(besideX, besideY));
    }
}
