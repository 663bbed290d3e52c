/*
 * Tests how the lap and clock widgets are built from templates, how the delta bar fills, and how
 * the edit panels carry settings to and from a widget. Each test makes its own LapWidgetDash and
 * advances it with Frames, because materials and label texts are brought up to date by frames.
 * Edit mode is the static EditMenuController.EditMode, which switches widgets from live values to
 * samples. The panel tests share one path: open the panel on a widget, check what it loaded,
 * change it, deactivate it, then compare the widget. DeltaBarTests.Add also serves the panel
 * tests.
 */
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Laps;
using Gaugewerk.Widgets.Laps.Panels;
using Gaugewerk.Widgets.Text.Panels;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Laps;

public class LapTemplateTests
{
    /// <summary>
    /// xUnit evaluates member data before it creates a test instance, so the registration cannot
    /// wait for a test body.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        LapTimeTemplates.RegisterAll();
        var data = new TheoryData<string>();
        foreach (string name in LapTimeTemplates.Names) data.Add(name);
        return data;
    }

    [Fact]
    public void Every_widget_of_the_family_has_a_template_and_a_stored_name()
    {
        LapTimeTemplates.RegisterAll();
        // The comparison is exact, so adding, removing or reordering a template means changing
        // this list too.
        Assert.Equal(
            ["LapTime", "LastLap", "BestLap", "SessionBestLap", "PredictedLapTime", "SplitTime", "Delta", "DeltaBar",
             "Clock", "GameTime", "NextRestStop", "DeliveryTime", "SessionTime", "Session"],
            LapTimeTemplates.Names);
        Assert.All(LapTimeTemplates.Names, name => Assert.True(WidgetTemplates.IsRegistered(name), name));
        Assert.Equal("DeltaBarUpdater", ComponentRegistry.StoredNameOf(typeof(DeltaBarUpdater)));
        Assert.Equal("BestLapSessionUpdater", ComponentRegistry.StoredNameOf(typeof(BestLapSessionUpdater)));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_a_tagged_widget_that_draws_its_sample_off_screen(string template)
    {
        using var kit = new LapWidgetDash();
        // With no live values assigned, edit mode makes the widget show its sample, which gives
        // the render below something to find.
        EditMenuController.EditMode = true;
        SceneObject widget = kit.Dash.AddWidget(template, 0);

        Assert.Equal("Widget", widget.Tag);
        Assert.NotNull(widget.GetComponent<WidgetDetails>());
        Assert.NotNull(widget.GetComponent<WidgetPersistence>());
        Assert.NotNull(widget.GetComponent<BoxCollider2D>());
        Assert.Contains(widget.Children, c => c.GetComponent<ElementPersistence>() != null);

        kit.Frames(2);
        using SKBitmap bitmap = UpdateTextDataTests.Render(kit.Dash, 200, 100);
        Assert.True(AnyLit(bitmap), template + " draws nothing");
    }

    /// <summary>
    /// One pixel with one channel above 128 is enough, so a single saturated colour counts as well
    /// as white. A channel of exactly 128 does not.
    /// </summary>
    private static bool AnyLit(SKBitmap bitmap)
    {
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            SKColor c = bitmap.GetPixel(x, y);
            if (c.Red > 128 || c.Green > 128 || c.Blue > 128) return true;
        }
        return false;
    }
}

/// <summary>
/// Checks the two halves of the delta bar through the progress value and colour of their fill
/// materials. The fill is the size of the delta divided by the range, limited to 1, and goes to the
/// gain half for a negative delta and to the loss half for a positive one.
/// </summary>
public class DeltaBarTests
{
    // test value, range, gain fill, loss fill
    [Theory]
    [InlineData(-0.5f, 1f, 0.5f, 0f)]
    [InlineData(-3f, 1f, 1f, 0f)]
    [InlineData(0.5f, 2f, 0f, 0.25f)]
    [InlineData(0.00005f, 1f, 0f, 0f)]
    [InlineData(-0.5f, 0f, 0f, 0f)]
    public void The_delta_fills_the_gain_bar_when_ahead_and_the_loss_bar_when_behind(float delta, float range, float gain, float loss)
    {
        // Worked rows: -3 over a range of 1 stops at a full gain bar, and 0.5 over 2 fills a
        // quarter of the loss bar. A range of 0 must leave both empty rather than give an infinite
        // or undefined fill.
        using var kit = new LapWidgetDash();
        (DeltaBarUpdater bar, Material gainFill, Material lossFill) = Add(kit);
        bar.UseTestValue = true;
        bar.TestValue = delta;
        bar.Range = range;

        // The delta is smoothed towards its target, so many frames are run before the fill is
        // compared to three decimals.
        kit.Frames(40);

        Assert.Equal(gain, gainFill.GetFloat(BarShaders.ProgressProperty), 3);
        Assert.Equal(loss, lossFill.GetFloat(BarShaders.ProgressProperty), 3);
    }

    [Fact]
    public void Both_bars_are_full_while_editing_and_empty_at_the_start_of_a_lap()
    {
        using var kit = new LapWidgetDash();
        (_, Material gainFill, Material lossFill) = Add(kit);
        EditMenuController.EditMode = true;
        kit.Frames(3);
        Assert.Equal((1f, 1f), (gainFill.GetFloat(BarShaders.ProgressProperty), lossFill.GetFloat(BarShaders.ProgressProperty)));

        EditMenuController.EditMode = false;
        // The range is the template's 1, so a delta of 0.5 settles at half of the loss bar.
        Assign.Live("Delta=0.5|CompletedLaps=2");
        kit.Frames(40);
        Assert.Equal(0.5f, lossFill.GetFloat(BarShaders.ProgressProperty), 3);
        // Only the lap count changes; the live delta is still 0.5. The drop to almost nothing
        // therefore comes from the new lap and not from the input.
        Assign.Live("CompletedLaps=3");
        kit.Frames(1);
        // the bar itself eases over 0.01 s, so one frame leaves a trace
        Assert.InRange(lossFill.GetFloat(BarShaders.ProgressProperty), 0f, 0.01f);
    }

    [Fact]
    public void Apply_puts_the_thickness_and_the_colours_on_the_bars()
    {
        using var kit = new LapWidgetDash();
        (DeltaBarUpdater bar, Material gainFill, Material lossFill) = Add(kit);
        kit.Frames(1);
        bar.Thickness = 2f;
        bar.GainColour = Color.Blue;
        bar.LossColour = Color.Yellow;

        // No frame runs between this call and the checks, so Apply itself must reach the materials
        // and the scales. Thickness becomes the Y scale of both halves.
        bar.Apply();

        Assert.Equal((Color.Blue, Color.Yellow), (gainFill.Color, lossFill.Color));
        Assert.Equal(2f, bar.GainBar!.Transform.LocalScale.Y);
        Assert.Equal(2f, bar.LossBar!.Transform.LocalScale.Y);
    }

    /// <summary>
    /// Adds a delta bar and runs one frame before handing out the fill materials, which are taken
    /// without a null check. The bar sits on a child element, so callers that need the widget
    /// itself use the bar's Parent.
    /// </summary>
    internal static (DeltaBarUpdater Bar, Material Gain, Material Loss) Add(LapWidgetDash kit)
    {
        SceneObject widget = kit.Dash.AddWidget(LapTimeTemplates.DeltaBarTemplate, 0);
        DeltaBarUpdater bar = widget.FindPath(LapTimeTemplates.DeltaBarElement)!.GetComponent<DeltaBarUpdater>()!;
        kit.Frames(1);
        return (bar, bar.GainBar!.BarMaterial!, bar.LossBar!.BarMaterial!);
    }
}

/// <summary>
/// Checks that each edit panel loads its widget's settings and has written the changes back by the
/// time it is deactivated. Refused entries, dropdown positions and inverted toggles are covered
/// here at the panel's own fields, without a view.
/// </summary>
public class LapPanelTests
{
    [Fact]
    public void The_lap_time_panel_writes_precision_hold_and_colouring_back_and_renews_the_sample()
    {
        using var kit = new LapWidgetDash();
        (SceneObject widget, LapTimeUpdater lap, TextMesh label) = kit.Add<LapTimeUpdater>("LapTime");
        EditMenuController.EditMode = true;
        kit.Frames(1);
        LapTimeEdit panel = LapWidgetDash.OpenPanel<LapTimeEdit>(widget);
        Assert.Equal(["1", "2", "3"], panel.Precision.Options);
        // Value is the zero-based position in the options, so the template's precision of 3 is
        // position 2, and choosing position 0 below gives a precision of 1.
        Assert.Equal(2, panel.Precision.Value);
        Assert.Equal("15", panel.HoldSeconds.Text);

        panel.Precision.Value = 0;
        // OnEndEdit stands for finishing an entry in the field; the text is parsed and checked at
        // that point.
        panel.HoldSeconds.OnEndEdit("7.5");
        panel.ColourInvalid = true;
        panel.InvalidColour = Color.Blue;
        panel.SceneObject.SetActive(false);
        // The label is rewritten by the widget's own update, so one frame must pass before the new
        // precision shows. The sample 213.333 s is cut to one decimal and reads 3:33.3.
        kit.Frames(1);

        Assert.Equal((1, 7.5f, true, Color.Blue), (lap.Precision, lap.HoldSeconds, lap.ColourInvalid, lap.InvalidColour));
        Assert.Equal("3:33.3", label.Text);
    }

    [Fact]
    public void The_precision_panel_serves_every_lap_time_text()
    {
        using var kit = new LapWidgetDash();
        (SceneObject widget, PredictedLapTimeUpdater predicted, TextMesh label) = kit.Add<PredictedLapTimeUpdater>("PredictedLapTime");
        EditMenuController.EditMode = true;
        BasePrecisionEdit panel = LapWidgetDash.OpenPanel<BasePrecisionEdit>(widget);
        // Position 1 means two decimals, so the same sample reads 3:33.33.
        panel.Precision.Value = 1;
        panel.SceneObject.SetActive(false);
        kit.Frames(1);

        Assert.Equal(2, predicted.Precision);
        Assert.Equal("3:33.33", label.Text);
    }

    [Fact]
    public void The_split_panel_offers_the_split_type_names_and_reads_the_choice_back()
    {
        using var kit = new LapWidgetDash();
        (SceneObject widget, SplitTimeUpdater split, _) = kit.Add<SplitTimeUpdater>("SplitTime");
        // Set before the panel opens, because the panel takes its starting choice from the widget.
        // A value other than the first option also shows that the choice was really loaded.
        split.SplitType = SplitType.SessionBest;
        SplitTimeEdit panel = LapWidgetDash.OpenPanel<SplitTimeEdit>(widget);
        Assert.Equal(["PersonalBest", "OptimalSectors", "SessionBest"], panel.SplitType.Options);
        Assert.Equal("SessionBest", panel.SplitType.SelectedText);
        Assert.True(panel.AutoClear);

        // The choice goes back by its text, so the option names have to match the SplitType
        // members.
        DropdownHelper.SelectByText(panel.SplitType, "OptimalSectors");
        panel.AutoClear = false;
        panel.UseColours = false;
        panel.SlowerColour = Color.Blue;
        panel.SceneObject.SetActive(false);

        Assert.Equal((SplitType.OptimalSectors, false, false, Color.Blue), (split.SplitType, split.AutoClear, split.UseColours, split.SlowerColour));
    }

    [Fact]
    public void The_delta_panel_writes_back_and_renews_the_number_form()
    {
        using var kit = new LapWidgetDash();
        (SceneObject widget, DeltaUpdater delta, TextMesh label) = kit.Add<DeltaUpdater>("Delta");
        EditMenuController.EditMode = true;
        DeltaEdit panel = LapWidgetDash.OpenPanel<DeltaEdit>(widget);
        // Position 1 is the template's two decimals; position 2 below makes it three, which must
        // also renew NumberFormat. The editing sample is zero, hence 0.000.
        Assert.Equal(1, panel.Precision.Value);

        panel.Precision.Value = 2;
        panel.Clamp = false;
        panel.FasterColour = Color.Blue;
        panel.SceneObject.SetActive(false);
        kit.Frames(1);

        Assert.Equal((3, false, Color.Blue), (delta.Precision, delta.Clamp, delta.FasterColour));
        Assert.Equal("0.000", delta.NumberFormat);
        Assert.Equal("0.000", label.Text);
    }

    [Fact]
    public void The_delta_bar_panel_takes_a_range_up_to_ten_seconds_and_segments_both_halves()
    {
        using var kit = new LapWidgetDash();
        (DeltaBarUpdater bar, _, _) = DeltaBarTests.Add(kit);
        DeltaBarEdit panel = LapWidgetDash.OpenPanel<DeltaBarEdit>(bar.SceneObject.Parent!);
        Assert.Equal(("1", "1", "30", false), (panel.Thickness.Text, panel.Range.Text, panel.SegmentCount.Text, panel.Segmented));

        // A refused entry puts back the last accepted text: 25 is above the limit of ten and -1 is
        // negative, so both leave 1.
        panel.Range.OnEndEdit("25");
        Assert.Equal("1", panel.Range.Text);
        panel.Range.OnEndEdit("-1");
        Assert.Equal("1", panel.Range.Text);
        panel.Range.OnEndEdit("2.5");
        // Text that is not a number is refused as well and leaves the 2.5 accepted just before.
        panel.Range.OnEndEdit("lots");
        panel.Thickness.OnEndEdit("0.5");
        panel.Segmented = true;
        panel.SegmentCount.OnEndEdit("4");
        // A bar cannot have zero segments, so the 4 stays.
        panel.SegmentCount.OnEndEdit("0");
        panel.SceneObject.SetActive(false);

        Assert.Equal((2.5f, 0.5f), (bar.Range, bar.Thickness));
        Assert.Equal((true, 4), (bar.GainBar!.Segmented, bar.GainBar.SegmentCount));
        // The panel has one pair of segment settings and writes it to both halves, so the loss
        // half must match the gain half.
        Assert.Equal((true, 4), (bar.LossBar!.Segmented, bar.LossBar.SegmentCount));
        Assert.Equal(0.5f, bar.LossBar.Transform.LocalScale.Y);
    }

    [Fact]
    public void The_game_time_panel_carries_the_clock_form_and_the_day()
    {
        using var kit = new LapWidgetDash();
        (SceneObject widget, GameTimeUpdater game, _) = kit.Add<GameTimeUpdater>("GameTime");
        ClockEdit clock = LapWidgetDash.OpenPanel<ClockEdit>(widget);
        // Two edit components sit on the same panel object, one for the clock form and one for the
        // day. Deactivating that object once closes both, and both must write to the same widget.
        GameTimeEdit day = clock.SceneObject.GetComponent<GameTimeEdit>()!;
        Assert.Equal((false, true), (clock.Use24Hour, day.ShowDay));

        clock.Use24Hour = true;
        day.ShowDay = false;
        clock.SceneObject.SetActive(false);

        Assert.Equal((true, false), (game.Use24Hour, game.ShowDay));
    }

    [Fact]
    public void The_span_panel_s_remaining_time_toggle_is_the_inverse_of_the_clock_time_form()
    {
        using var kit = new LapWidgetDash();
        (SceneObject widget, DeliveryTimeUpdater delivery, _) = kit.Add<DeliveryTimeUpdater>("DeliveryTime");
        ClockSpanEdit panel = LapWidgetDash.OpenPanel<ClockSpanEdit>(widget);
        // The toggle reads the opposite of ShowClockTime: the template has that off, so the toggle
        // starts on, and switching it off must turn ShowClockTime on.
        Assert.True(panel.RemainingTime);

        panel.RemainingTime = false;
        panel.Use24Hour = true;
        panel.SceneObject.SetActive(false);

        Assert.Equal((true, true), (delivery.ShowClockTime, delivery.Use24Hour));
    }
}
