/*
 * Tests what the gear and suggested gear widgets draw: the text for a gear, the shift alarm
 * colour, independence of copies, and the state of newly built templates. GearDash supplies the
 * dashboard and wraps a TextWidgetDash that it disposes with itself. Most tests follow one path:
 * add a widget, set its properties, assign live values, run Frame, then read the label. Frame has
 * to come after the changes, since the label is updated there. Edit mode, the live values and the
 * shift point are set through static members rather than on the widget.
 */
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
using Gaugewerk.Widgets.Gear;
using Gaugewerk.Widgets.Text;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Gear;

/// <summary>A dashboard with the gear templates registered.</summary>
internal sealed class GearDash : IDisposable
{
    private readonly TextWidgetDash _kit = new();

    public GearDash() => GearTemplates.RegisterAll();

    public DashFixture Dash => _kit.Dash;

    public (SceneObject Widget, T Component, TextMesh Label) Add<T>(string template) where T : Component => _kit.Add<T>(template);

    public void Frame() => _kit.Frame();

    public void Dispose() => _kit.Dispose();
}

public class GearWidgetTests
{
    /// <summary>
    /// Marks a row of Cases that runs in edit mode; it is compared as text and not parsed as a live
    /// value.
    /// </summary>
    private const string Editing = "EDITING";

    // template, widget settings, live values (or EDITING for the edit-mode sample), shown text
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "Gear", "", "Gear=4", "4" },
        { "Gear", "", "Gear=-1", "R" },
        { "Gear", "", "Gear=-3", "R" },
        { "Gear", "", "Gear=0", "-" },
        { "Gear", "NeutralText=N0", "Gear=0", "N0" },
        { "Gear", "", "Gear=19", "19" },

        // through a gearbox table; neutral is the widget's text, never the table's "N"
        { "Gear", "UseGearbox=true|GearboxType=Split", "Gear=-1", "RL" },
        { "Gear", "UseGearbox=true|GearboxType=Split", "Gear=5", "3L" },
        { "Gear", "UseGearbox=true|GearboxType=Auto", "Gear=-1", "R1" },
        { "Gear", "UseGearbox=true|GearboxType=EatonFuller18", "Gear=-3", "R2L" },
        { "Gear", "UseGearbox=true|GearboxType=Crawler_Sequential", "Gear=12", "10" },
        { "Gear", "UseGearbox=true|GearboxType=AutoPlus2", "Gear=2", "AC2" },
        { "Gear", "UseGearbox=true|GearboxType=Crawler", "Gear=19", "19" },
        { "Gear", "UseGearbox=true|GearboxType=Split", "Gear=0", "-" },
        { "Gear", "UseGearbox=false|GearboxType=Split", "Gear=-1", "R" },
        { "Gear", "UseGearbox=true", "Gear=-4", "R4" },

        // truck games send their own gear name: one always, the other only when it has one
        { "Gear", "", "AppSettings.ActiveGame=35|TruckGear=12H|Gear=3", "12H" },
        { "Gear", "", "AppSettings.ActiveGame=35|Gear=3", "" },
        { "Gear", "", "AppSettings.ActiveGame=13|TruckGear=A5|Gear=3", "A5" },
        { "Gear", "", "AppSettings.ActiveGame=13|Gear=-1", "R" },
        { "Gear", "UseGearbox=true|GearboxType=Split", "AppSettings.ActiveGame=13|Gear=5", "3L" },
        { "Gear", "", "AppSettings.ActiveGame=7|TruckGear=12H|Gear=2", "2" },
        { "Gear", "", Editing, "6" },

        { "SuggestedGear", "", "SuggestedGear=4", "4" },
        { "SuggestedGear", "", "SuggestedGear=-1", "-1" },
        { "SuggestedGear", "", "SuggestedGear=0", "" },
        { "SuggestedGear", "", Editing, "3" },
    };

    /// <summary>
    /// Rows show which source wins. Game 35 uses TruckGear even when it is empty, so gear 3 gives a
    /// blank; game 13 falls back to the usual naming, so gear 5 with Split gives "3L"; game 7
    /// ignores TruckGear. A gear beyond a table's 18 forward entries is shown as its number, as
    /// with 19 in Crawler. Without a table, all reverse gears read "R".
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_gear_widget_shows_the_gear_as_its_settings_and_game_name_it(string template, string settings, string live, string expected)
    {
        using var kit = new GearDash();
        (_, UpdateTextData widget, TextMesh label) = kit.Add<UpdateTextData>(template);
        Assign.Settings(widget, settings);
        if (live == Editing)
        {
            // These gears differ from the samples "6" and "3", so a widget that drew live data in
            // edit mode would fail.
            Assign.Live("Gear=2|SuggestedGear=5");
            EditMenuController.EditMode = true;
        }
        else
        {
            Assign.Live(live);
        }

        kit.Frame();

        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Reverse gear g is at index g + 4 and forward gear g at g + 3. With five names, -4 reads
    /// index 0, -1 reads 3 and 1 reads 4; gear 2 would need index 5, which is missing, so its
    /// number is shown.
    /// </summary>
    [Fact]
    public void The_custom_gearbox_names_gears_from_the_widget_s_list_and_numbers_the_gears_it_lacks()
    {
        using var kit = new GearDash();
        (_, GearUpdater gear, TextMesh label) = kit.Add<GearUpdater>("Gear");
        gear.UseGearbox = true;
        gear.CustomGearNames = ["Rx4", "Rx3", "Rx2", "Rx1", "Crawl"];

        string Shown(int g)
        {
            Assign.Live("Gear=" + g);
            kit.Frame();
            return label.Text;
        }

        Assert.Equal(["Rx1", "Rx4", "Crawl", "2"], new[] { Shown(-1), Shown(-4), Shown(1), Shown(2) });
    }

    // alarm on, shift point, revs, maximum revs, alarm colour expected
    [Theory]
    [InlineData(true, 0.954f, 7632, 8000, true)]
    [InlineData(true, 0.954f, 7631, 8000, false)]
    [InlineData(true, 0.954f, 9000, 8000, true)]
    [InlineData(true, 0.5f, 4000, 8000, true)]
    [InlineData(true, 0.954f, 5000, 0, false)]
    [InlineData(true, 0.954f, 0, 0, false)]
    [InlineData(true, 0.954f, 5000, -1, false)]
    public void The_text_takes_the_alarm_colour_from_the_shift_point_on(bool alarm, float shiftPoint, int rpm, int maxRpm, bool alarmed)
    {
        // The limit is shift point times maximum revs and counts as reached: 0.954 * 8000 = 7632
        // alarms, 7631 does not. A maximum of zero or less means no alarm. The row with 0 of 0
        // revs matters because a bare "revs at or above limit" test would pass there, as it would
        // with a maximum of -1.
        using var kit = new GearDash();
        (_, GearUpdater gear, TextMesh label) = kit.Add<GearUpdater>("Gear");
        gear.ShiftAlarm = alarm;
        gear.ShiftAlarmColour = Color.Blue;
        DashboardSettings.ShiftPoint = shiftPoint;
        Assign.Live($"Gear=3|Rpm={rpm}|MaxRPM={maxRpm}");

        kit.Frame();

        Assert.Equal(alarmed ? Color.Blue : Color.White, label.Color);
        // The alarm colours the label only; the widget's own colour must stay intact so that there
        // is something to return to.
        Assert.Equal(Color.White, gear.OwnColour);
    }

    /// <summary>
    /// No shift point is set here. The steps work for one above 0.875 (7000 of 8000) and up to
    /// 0.9625 (7700 of 8000).
    /// </summary>
    [Fact]
    public void The_alarm_colour_goes_when_the_revs_drop_or_the_editor_opens_and_an_alarm_that_is_off_leaves_the_colour()
    {
        using var kit = new GearDash();
        (_, GearUpdater gear, TextMesh label) = kit.Add<GearUpdater>("Gear");
        gear.ShiftAlarm = true;
        gear.ShiftAlarmColour = Color.Blue;
        Assign.Live("Gear=3|Rpm=7700|MaxRPM=8000");
        kit.Frame();
        Assert.Equal(Color.Blue, label.Color);

        // Changes the revs alone; the gear and the maximum keep their earlier values.
        Assign.Live("Rpm=7000");
        kit.Frame();
        Assert.Equal(Color.White, label.Color);

        Assign.Live("Rpm=7700");
        kit.Frame();
        // The revs are still in the alarm range, so the white text comes from edit mode and not
        // from a drop in revs.
        EditMenuController.EditMode = true;
        kit.Frame();
        Assert.Equal(("6", Color.White), (label.Text, label.Color));

        // with the alarm off the widget never sets a colour, so one set by someone else stays
        EditMenuController.EditMode = false;
        // The revs remain at 7700, so blue would return if the alarm setting were ignored.
        gear.ShiftAlarm = false;
        gear.SetColour(Color.Green, alsoOwn: false);
        kit.Frame();
        Assert.Equal(Color.Green, label.Color);
    }

    [Fact]
    public void A_copied_gear_widget_has_its_own_names_and_table()
    {
        using var kit = new GearDash();
        (SceneObject widget, GearUpdater original, _) = kit.Add<GearUpdater>("Gear");
        SceneObject copy = SceneObject.Instantiate(widget, kit.Dash.Root);
        // The component sits on a child element of the widget, so it is looked up among the
        // children of the copy.
        GearUpdater copied = copy.GetComponentInChildren<GearUpdater>()!;

        // If the copy shared its list with the source, this write would also replace the source's
        // "R4".
        copied.CustomGearNames[0] = "changed";
        copied.GearLabels.Select(GearboxType.Split, null);

        Assert.Equal("R4", original.CustomGearNames[0]);
        Assert.NotSame(original.GearLabels, copied.GearLabels);
    }
}

public class GearTemplateTests
{
    public static TheoryData<string> Templates() => new(GearTemplates.Names);

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_gear_template_builds_a_tagged_widget_that_draws_its_sample_off_screen(string template)
    {
        using var kit = new GearDash();
        // Edit mode makes the widget draw its sample, so no live data is needed. Without it a
        // suggested gear of 0 would be blank and the check for lit pixels would fail.
        EditMenuController.EditMode = true;
        SceneObject widget = kit.Dash.AddWidget(template, 0);

        Assert.Equal("Widget", widget.Tag);
        Assert.NotNull(widget.GetComponent<WidgetDetails>());
        Assert.NotNull(widget.GetComponent<WidgetPersistence>());
        Assert.NotNull(widget.GetComponent<BoxCollider2D>());
        // This persistence component belongs on the value element, next to the text component,
        // whereas WidgetPersistence is on the widget's root.
        Assert.NotNull(widget.FindChild(TextWidgetTemplates.ValueElement)!.GetComponent<TextUpdaterPersistence>());

        kit.Frame();
        using SKBitmap bitmap = UpdateTextDataTests.Render(kit.Dash, 200, 100);
        Assert.True(AnyLit(bitmap), template + " draws nothing");
    }

    [Fact]
    public void A_new_gear_widget_starts_with_a_numbered_custom_gearbox_and_is_stored_under_its_class_name()
    {
        // No GearDash is created here, so the templates have to be registered directly before
        // Build can find "Gear".
        GearTemplates.RegisterAll();
        var gear = WidgetTemplates.Build("Gear")!.FindChild(TextWidgetTemplates.ValueElement)!.GetComponent<GearUpdater>()!;

        Assert.Equal(
            ["R4", "R3", "R2", "R1", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16", "17", "18"],
            gear.CustomGearNames);
        Assert.Equal((GearboxType.Custom, false, false, "-", Color.Red), (gear.GearboxType, gear.UseGearbox, gear.ShiftAlarm, gear.NeutralText, gear.ShiftAlarmColour));
        // The stored names are spelled out as literals, so a class rename that also changes the
        // stored name fails here.
        Assert.Equal("GearUpdater", ComponentRegistry.StoredNameOf(typeof(GearUpdater)));
        Assert.Equal("SuggestedGearUpdater", ComponentRegistry.StoredNameOf(typeof(SuggestedGearUpdater)));
    }

    /// <summary>
    /// Stops at the first pixel with a colour channel above 128. Darker pixels do not count, so a
    /// dim background alone is not taken for drawn text.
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
