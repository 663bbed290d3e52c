/*
 * Opens the edit panels of real gauges, types values into them and checks what the gauge holds
 * once the panel is closed. Tests add a gauge through GaugeKit and run two frames before they
 * touch its panel. The widget is made EditMenuController.SelectedWidget before the panel object is
 * activated, and the typed scale is compared only after SetActive(false) has closed it. The last
 * test builds the Avalonia view over an open panel instead and looks at its tabs.
 */
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;
using Gaugewerk.Widgets.Dials.Panels;

namespace Gaugewerk.Tests.Widgets.Dials;

public sealed class GaugePanelTests : IDisposable
{
    private readonly GaugeKit _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Selects the widget that owns the gauge, which is the parent of the gauge's own object, then
    /// activates the panel its WidgetDetails supplies. T is looked up on the panel object, where
    /// the shared BaseGaugeEdit and the gauge's own edit component sit side by side.
    /// </summary>
    private static T Open<T>(BaseGauge gauge) where T : Component
    {
        SceneObject widget = gauge.SceneObject.Parent!;
        EditMenuController.SelectedWidget = widget;
        Component shared = widget.GetComponent<WidgetDetails>()!.EditPanel!();
        shared.SceneObject.SetActive(true);
        return shared.SceneObject.GetComponent<T>()!;
    }

    [Fact]
    public void Closing_the_panels_writes_the_dial_and_the_scale_back_and_lays_the_dial_out_again()
    {
        var gauge = _kit.Add<RPMGauge>("RPMGauge", g => g.AutoMax = false);
        _kit.Frame(2);
        var rpm = Open<RPMGaugeEdit>(gauge);
        BaseGaugeEdit shared = rpm.SceneObject.GetComponent<BaseGaugeEdit>()!;

        (string start, string range) = (shared.StartDegrees, shared.RangeDegrees);
        // 400 and -500 are refused and both texts go back to what they were; 360 and -360 are then
        // accepted.
        shared.OnStartDegreesEndEdit("400");
        shared.OnRangeDegreesEndEdit("-500");
        Assert.Equal((start, range), (shared.StartDegrees, shared.RangeDegrees));
        shared.OnStartDegreesEndEdit("360");
        shared.OnRangeDegreesEndEdit("-360");
        shared.OnBarThickEnd("60");
        // The minimum 5500 plus the step 1000 is 6500, so the typed 6000 ends up raised to 6500.
        rpm.Maximum = "6000";
        rpm.OnMinRPMEndEdit("5500");
        rpm.Step = "";
        rpm.SceneObject.SetActive(false);
        _kit.Frame();

        Assert.Equal(("360", "-360", "1.6885"), (shared.StartDegrees, shared.RangeDegrees, shared.ArcRadius));  // 2 + 35 x -0.0089
        Assert.Equal((360f, -360f, 60f), (gauge.StartAngle, gauge.Sweep, gauge.BarWidth));
        Assert.Equal((6500, 5500, 1000), (gauge.MaxRpm, gauge.MinRpm, gauge.RpmStep));                     // the step text was no number
        Assert.Equal(6500, gauge.Maximum);
    }

    [Theory]
    [InlineData("OilPressureGauge", "50", "80", "40", 50, 49, 1)]     // minimum above the maximum, step beyond the range
    [InlineData("WaterGauge", "50", "80", "40", 50, 80, 40)]          // stored as typed
    public void Linear_scales_are_put_right_unless_stored_as_typed(string template, string max, string min, string step, int newMax, int newMin, int newStep)
    {
        var gauge = _kit.Add<LinearGauge>(template);
        _kit.Frame(2);
        // Index 1 is the gauge's own edit component; the switch below needs its concrete type to
        // call the generic Type.
        Component own = gauge.SceneObject.Parent!.GetComponent<WidgetDetails>()!.EditPanel!().SceneObject.Components[1];
        EditMenuController.SelectedWidget = gauge.SceneObject.Parent;
        own.SceneObject.SetActive(true);
        switch (own)
        {
            case OilPressureGaugeEdit oil: Type(oil, max, min, step); break;
            case WaterGaugeEdit water: Type(water, max, min, step); break;
        }

        // For oil, the minimum 80 becomes 50 - 1 = 49, and the step 40 shrinks to the range that
        // leaves, 1.
        own.SceneObject.SetActive(false);

        Assert.Equal((newMax, newMin, newStep), (gauge.MaxValue, gauge.MinValue, gauge.LabelStep));
    }

    private static void Type<TGauge>(LinearGaugeEdit<TGauge> panel, string max, string min, string step) where TGauge : LinearGauge
    {
        panel.Maximum = max;
        panel.Minimum = min;
        panel.Step = step;
    }

    [AvaloniaFact]
    public void The_view_shows_a_tab_per_part_of_the_panel_and_the_unit_of_the_scale()
    {
        var gauge = _kit.Add<BoostGauge>("BoostGauge");
        _kit.Frame(2);
        var boost = Open<BoostGaugeEdit>(gauge);

        var tabs = (TabControl)GaugePanelViews.Build(boost.SceneObject)!;

        Assert.Equal(["Dial", "Colours", "Arc bar", "Ranges", "Scale"], tabs.Items.Cast<TabItem>().Select(t => (string)t.Header!));
        // The unit is the last row of the fifth tab, and its ComboBox is the second child of that
        // row.
        Assert.Equal(boost.Unit.Options.Count, ((ComboBox)((Grid)((StackPanel)((ScrollViewer)((TabItem)tabs.Items[4]!).Content!).Content!).Children[^1]).Children[1]).ItemCount);
    }
}
