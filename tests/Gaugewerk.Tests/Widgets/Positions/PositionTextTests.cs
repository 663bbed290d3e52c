/*
 * Checks the position, class position and lap counts as text, as registered templates, as drawn
 * pixels and through their edit panels. The text cases apply settings, supply live values or turn
 * on edit mode, run one frame and read the label. The panel tests run no frame: they select a
 * widget, open the panel, change its toggle and close it, then check the widget and, for two of
 * them, the label that closing has refreshed.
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
using Gaugewerk.Widgets.Positions;
using Gaugewerk.Widgets.Positions.Panels;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Positions;

public class PositionTextTests
{
    /// <summary>
    /// Marks a case that shows the editor sample. It is compared before any parsing, so it never
    /// reaches the live-value assignment.
    /// </summary>
    private const string Editing = "EDITING";

    // template, widget settings, live values (or EDITING for the sample), shown text
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "Position", "", "Position=3|NumberOfCars=20", "3/20" },
        { "Position", "ShowTotal=false", "Position=3|NumberOfCars=20", "3" },
        { "Position", "", "Position=0|NumberOfCars=20", "-" },
        { "Position", "", Editing, "20/20" },
        { "Position", "ShowTotal=false", Editing, "20" },
        { "ClassPosition", "", "PositionInClass=2|NumberOfCarsInPlayerClass=7|Position=9", "2/7" },
        { "ClassPosition", "", "PositionInClass=-1|NumberOfCarsInPlayerClass=7", "-" },
        { "ClassPosition", "ShowTotal=false", Editing, "20" },
        { "Lap", "", "CompletedLaps=4|TotalLaps=10", "5/10" },
        { "Lap", "", "CompletedLaps=10|TotalLaps=10", "10/10" },
        { "Lap", "ShowTotal=false", "CompletedLaps=10|TotalLaps=10", "11" },
        { "Lap", "", "CompletedLaps=4|TotalLaps=0", "5" },
        { "Lap", "", "CompletedLaps=-1|TotalLaps=10", "-" },
        { "Lap", "", Editing, "20/20" },
    };

    /// <summary>
    /// The lap shown is the completed laps plus one: 4 of 10 gives "5/10". With the total shown it
    /// stops at the total, so 10 completed gives "10/10", yet "11" once the total is off. A total
    /// of zero is left out, and a position of zero or below, or a negative lap count, gives "-".
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_count_shows_its_live_value_with_or_without_the_total(string template, string settings, string live, string expected)
    {
        using var kit = new PositionWidgetDash();
        (_, UpdateTextData widget, TextMesh label) = kit.Add<UpdateTextData>(template);
        Assign.Settings(widget, settings);
        if (live == Editing)
        {
            // Valid live values that differ from the sample: if edit mode were ignored, the label
            // would read 3/5 or 2/3 instead of 20/20.
            Assign.Live("Position=3|NumberOfCars=5|CompletedLaps=1|TotalLaps=3");
            EditMenuController.EditMode = true;
        }
        else
        {
            Assign.Live(live);
        }

        // Settings and live values must be in place before this frame, which is the one that
        // writes the label.
        kit.Frame();

        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Registers the templates itself because xUnit asks for the theory data before a test body,
    /// and thus before its dashboard, has run. Each name becomes its own case.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        PositionTemplates.RegisterAll();
        var data = new TheoryData<string>();
        foreach (string name in PositionTemplates.Names) data.Add(name);
        return data;
    }

    [Fact]
    public void Every_widget_of_the_family_has_a_template_and_a_stored_name()
    {
        PositionTemplates.RegisterAll();
        // The comparison includes the order of the names, so adding or moving a template means
        // changing this list.
        Assert.Equal(["Intervals", "Position", "ClassPosition", "Lap"], PositionTemplates.Names);
        Assert.All(PositionTemplates.Names, name => Assert.True(WidgetTemplates.IsRegistered(name), name));
        Assert.Equal("IntervalsUpdater", ComponentRegistry.StoredNameOf(typeof(IntervalsUpdater)));
        Assert.Equal("ClassPositionUpdater", ComponentRegistry.StoredNameOf(typeof(ClassPositionUpdater)));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_a_tagged_widget_that_draws_its_sample_off_screen(string template)
    {
        using var kit = new PositionWidgetDash();
        EditMenuController.EditMode = true;
        SceneObject widget = kit.Dash.AddWidget(template, 0);

        Assert.Equal("Widget", widget.Tag);
        Assert.Equal(WidgetCategory.Session, widget.GetComponent<WidgetDetails>()!.Category);
        Assert.NotNull(widget.GetComponent<WidgetPersistence>());
        Assert.NotNull(widget.GetComponent<BoxCollider2D>());
        // The persistence component for the text belongs on a direct child, while the checks above
        // concern the widget object itself.
        Assert.Contains(widget.Children, c => c.GetComponent<TextUpdaterPersistence>() != null);

        kit.Frame();
        using SKBitmap bitmap = UpdateTextDataTests.Render(kit.Dash, 200, 100);
        // A label can hold text and still draw nothing, so the rendered picture is examined too.
        Assert.True(AnyLit(bitmap), template + " draws nothing");
    }

    [Fact]
    public void The_position_panel_reads_each_widget_it_opens_for_and_lays_the_new_sample_out()
    {
        using var kit = new PositionWidgetDash();
        (SceneObject first, PositionUpdater a, TextMesh label) = kit.Add<PositionUpdater>("Position");
        (SceneObject second, ClassPositionUpdater b, _) = kit.Add<ClassPositionUpdater>("ClassPosition");
        // A setting the panel does not edit, given a distinct value to prove that closing leaves
        // it alone.
        a.SetAlignment(UpdateTextData.TextAlign.Right);
        b.ShowTotal = false;
        var panel = (PositionEdit)first.GetComponent<WidgetDetails>()!.EditPanel!();

        EditMenuController.SelectedWidget = first;
        panel.SceneObject.SetActive(true);
        Assert.True(panel.ShowTotal);
        panel.ShowTotal = false;
        panel.SceneObject.SetActive(false);
        Assert.False(a.ShowTotal);
        // No frame has run since the toggle changed, so "20" in place of "20/20" shows that
        // closing the panel itself rewrote the label with the sample.
        Assert.Equal("20", label.Text);
        Assert.Equal(UpdateTextData.TextAlign.Right, a.Alignment);

        // the same panel opened for another widget shows that widget's setting, not the last one
        EditMenuController.SelectedWidget = second;
        // Starts from a widget whose total is off, and turns it on, the reverse of the first pass.
        // A toggle kept from an earlier opening is ruled out by the panel reading the widget again
        // here.
        panel.SceneObject.SetActive(true);
        Assert.False(panel.ShowTotal);
        panel.ShowTotal = true;
        panel.SceneObject.SetActive(false);
        Assert.True(b.ShowTotal);
    }

    [Fact]
    public void The_lap_panel_writes_its_toggle_back()
    {
        using var kit = new PositionWidgetDash();
        (SceneObject widget, LapUpdater lap, TextMesh label) = kit.Add<LapUpdater>("Lap");
        EditMenuController.SelectedWidget = widget;
        var panel = (LapEdit)widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        panel.ShowTotal = false;
        panel.SceneObject.SetActive(false);

        Assert.False(lap.ShowTotal);
        Assert.Equal("20", label.Text);
    }

    /// <summary>
    /// One pixel with any colour channel above 128 is enough, and alpha is ignored. Faint edges at
    /// or below 128 do not count as drawn.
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
