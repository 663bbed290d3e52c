/*
 * Puts the box, line, motion and standings templates through three checks: changed settings
 * survive saving and loading, a placed widget draws something in edit mode, and an edit panel,
 * where there is one, has a view. Names supplies the templates to all three, so a newly listed
 * template is covered without a new test. For the saving check, Change alters the settings and
 * Records turns the stored components into text that can be compared. The reader, writer and file
 * version are static, and Dispose clears them.
 */
using System.Numerics;
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Container;
using Gaugewerk.Widgets;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Graphics;
using Gaugewerk.Widgets.Motion;
using Gaugewerk.Widgets.Standings;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Motion;

/// <summary>The box, line, g-force, steering, interval circle and standings templates as the app registers them.</summary>
[Collection(LayoutFileCollection.Name)]
public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// The four channels all differ, so a swapped or dropped one changes the stored bytes.
    /// </summary>
    private static readonly Color s_odd = new(0.1f, 0.2f, 0.3f, 0.4f);
    private readonly string _path = Path.Combine(TestRecords.TempFolder(), "layout");

    public TemplateTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        WidgetFamilies.RegisterAll();
    }

    public void Dispose()
    {
        WidgetPersistence.Reader = null;
        WidgetPersistence.Writer = null;
        SaveLoadLayout.FileVersion = SaveLoadLayout.NoFileVersion;
    }

    /// <summary>
    /// Registers the families itself because xunit asks for the theory data before it constructs
    /// the class, when the constructor has not yet run.
    /// </summary>
    private static string[] Names()
    {
        WidgetFamilies.RegisterAll();
        return [.. BoxLineTemplates.Names, .. MotionTemplates.Names, .. StandingsTemplates.Names];
    }

    public static TheoryData<string> Templates() => new(Names());

    /// <summary>Every stored setting away from what the template starts with.</summary>
    private static void Change(SceneObject widget)
    {
        // A component type without a case below keeps its template settings, so a new widget type
        // needs its own case for the saving test to prove anything about it.
        foreach (Component c in All(widget))
        {
            switch (c)
            {
                case BoxWidget b:
                    (b.UseOwnColour, b.Colour, b.RoundedCorners, b.Divisions) = (true, s_odd, true, 4);
                    (b.LineWidth, b.HalfWidth, b.HalfHeight, b.TopGap, b.BottomGap) = (7f, 2f, 0.5f, 0.2f, 0.1f);
                    break;
                case LineWidget l:
                    (l.UseOwnColour, l.Colour, l.RoundedCorners, l.LineWidth) = (true, s_odd, true, 3f);
                    l.Points = [new(1f, 2f, 0f), new(-3f, 0.5f, 0f), new(0f, 0f, 0f)];
                    break;
                case ForceMeterWidget m:
                    (m.UseOwnColour, m.RingColour, m.DotColour, m.LineWidth, m.MaxG) = (true, s_odd, Color.Blue, 2f, 4.5f);
                    break;
                case SteeringUpdater s:
                    (s.WheelRange, s.WheelColour, s.UseOwnColour, s.OwnColour) = (540f, Color.Blue, true, s_odd);
                    break;
                case ForceUpdater f:
                    f.Axis = ForceAxis.Combined;
                    break;
            }
        }
    }

    /// <summary>The records of the components the widget's persist classes store, as bytes.</summary>
    private static string Records(SceneObject widget)
    {
        var writer = new RecordWriter();
        foreach (Component c in All(widget))
        {
            // The ComponentPersist on the same object names the one component kind it stores.
            // Components with another stored name are passed over, and so are those on an object
            // without a ComponentPersist.
            string? kind = c.SceneObject.GetComponent<ComponentPersist>()?.Kind?.ComponentName;
            if (SaveDataTypes.TryGetStoredName(c.GetType(), out string name) && name == kind) writer.WriteRecord(c);
        }
        // Hex text compares by value and shows the differing bytes when an assertion fails.
        return Convert.ToHexString(writer.ToArray());
    }

    private static List<Component> All(SceneObject widget)
    {
        var all = new List<Component>();
        widget.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_widget_keeps_its_changed_settings_through_a_saved_layout(string template)
    {
        SceneObject saved = WidgetTemplates.Build(template)!;
        string untouched = Records(saved);
        Change(saved);
        string changed = Records(saved);
        // Guards against a Change that alters nothing, which would let the comparison after
        // loading pass on defaults. Change has no case for the interval circle or the standings,
        // and the force text has its axis checked separately at the end.
        if (template is not (MotionTemplates.IntervalCircleTemplate or MotionTemplates.ForceTextTemplate or StandingsTemplates.StandingsTemplate))
            Assert.NotEqual(untouched, changed);
        saved.Transform.LocalPosition = new Vector3(1f, -2f, 0f);

        // The order matters: Commit has to finish the file before the reader opens it, and the
        // reader and file version must be set before Load. Save and Load are given the same index,
        // 0.
        WidgetPersistence.Writer = SaveDataWriter.Create(_path);
        saved.GetComponent<WidgetPersistence>()!.Save(0);
        WidgetPersistence.Writer.Commit();
        WidgetPersistence.Reader = SaveDataReader.FromFile(_path);
        SaveLoadLayout.FileVersion = RecordValues.CurrentFileVersion;
        // A second widget built from the template starts with the defaults, so the changed values
        // can only come from the file.
        SceneObject loaded = WidgetTemplates.Build(template)!;
        loaded.GetComponent<WidgetPersistence>()!.Load(0);

        Assert.Equal(changed, Records(loaded));
        Assert.Equal(new Vector3(1f, -2f, 0f), loaded.Transform.LocalPosition);
        if (template == MotionTemplates.ForceTextTemplate)
            Assert.Equal(ForceAxis.Combined, loaded.GetComponentInChildren<ForceUpdater>()!.Axis);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_placed_on_a_page_draws_while_editing(string template)
    {
        using var dash = new DashFixture();
        WidgetFamilies.RegisterAll();
        EditMenuController.EditMode = true;
        SceneObject widget = dash.AddWidget(template, 0);
        // Lines and texts of the template's size are a pixel or two on this small view; the wide table must stay in it.
        float scale = template == StandingsTemplates.StandingsTemplate ? 2f : 4f;
        widget.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (widget.GetComponentInChildren<LineWidget>() is { } line) line.LineWidth = 30f;
        // The standings and the interval circle have nothing to draw without data, so they get one
        // row and one car; the size of 4 bytes stands for a single float.
        if (template == StandingsTemplates.StandingsTemplate)
            Gaugewerk.Core.Derived.StandingsTable.Entries.Add(new Gaugewerk.Core.Derived.StandingsEntry { position = 1, name = "WWWW" });
        if (template == MotionTemplates.IntervalCircleTemplate)
        {
            Gaugewerk.Core.Telemetry.TelemetryStore.Live.Driver_PercentIntoLaptime = [0.25f];
            Gaugewerk.Core.Telemetry.TelemetryStore.Live.Driver_PercentIntoLaptime_Size = 4;
        }

        dash.Frames(2);

        using SKBitmap bitmap = UpdateTextDataTests.Render(dash, 200, 100);
        // The entries are static and are cleared before the assertions, so that a failed one
        // leaves no row behind for other tests.
        Gaugewerk.Core.Derived.StandingsTable.Entries.Clear();
        Assert.True(UpdateTextDataTests.LitColumns(bitmap).Max > 0, template + " draws nothing");
        Assert.Equal("Widget", widget.Tag);
    }

    /// <summary>
    /// Avalonia controls need its UI thread, which this attribute provides through the headless
    /// platform.
    /// </summary>
    [AvaloniaFact]
    public void Every_panel_has_a_view()
    {
        using var dash = new DashFixture();
        WidgetFamilies.RegisterAll();
        foreach (string template in Names())
        {
            SceneObject widget = dash.AddWidget(template, 0);
            Func<Component>? makePanel = widget.GetComponent<WidgetDetails>()!.EditPanel;
            // These two templates offer no edit panel, and the test holds them to that before
            // moving on.
            if (template is MotionTemplates.IntervalCircleTemplate or StandingsTemplates.StandingsTemplate)
            {
                Assert.Null(makePanel);
                continue;
            }
            // Selected before the panel is made, since the panel works on the selected widget.
            EditMenuController.SelectedWidget = widget;
            SceneObject panelObject = makePanel!().SceneObject;
            panelObject.SetActive(true);
            // The first builder gives null for a panel it does not handle, and the second is then
            // tried; a panel unknown to both fails with the template's name.
            Control? view = BoxLinePanelViews.Build(panelObject) ?? MotionPanelViews.Build(panelObject);
            Assert.True(view != null, template + " has no view");
            panelObject.SetActive(false);
        }
    }
}
