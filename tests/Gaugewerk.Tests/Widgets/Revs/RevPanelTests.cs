/*
 * Opens the editor panels of the rev and background widgets and checks when their edits reach the
 * widget. Add puts a template into the test scene, and Open selects it and activates the panel its
 * WidgetDetails creates. Tests then type values through the panel's handlers and deactivate it,
 * which is how a panel closes. Some edits apply at once, while others, such as the light count and
 * the background shape, wait for that closing.
 */
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Graphics;
using Gaugewerk.Widgets.Revs;

namespace Gaugewerk.Tests.Widgets.Revs;

public sealed class RevPanelTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    public RevPanelTests()
    {
        // The bars' presets are records with curves; the app registers their formats at start-up.
        Gaugewerk.Layout.Records.LayoutRecordTypes.EnsureRegistered();
        RevTemplates.RegisterAll();
        GraphicsTemplates.RegisterAll();
    }

    public void Dispose() => _rig.Dispose();

    private SceneObject Add(string template)
    {
        SceneObject widget = WidgetTemplates.Build(template)!;
        _rig.Scene.Add(widget);
        _rig.Frame();
        return widget;
    }

    private static Component Open(SceneObject widget)
    {
        // The widget is selected before its panel is created, and activating the panel then opens
        // it as the editor would.
        EditMenuController.SelectedWidget = widget;
        Component panel = widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        return panel;
    }

    [Fact]
    public void The_lights_tab_shows_percentages_and_a_new_count_rebuilds_the_row_when_it_closes()
    {
        SceneObject widget = Add(RevTemplates.ShiftLights);
        var tab = (EditLightsTab)Open(widget);
        // The panel shows the flash point 0.98 as a percentage, and Count holds a zero-based
        // choice: 11 means twelve lights, and the 7 chosen below means eight.
        Assert.Equal(("98.00", 11), (tab.FlashPoint, tab.Count.Value));

        tab.Count.Value = 7;
        tab.FlashPoint = "95";
        tab.OnTintEndEdit("0.25");
        // A tint of 3 is out of range and is dropped, so the 0.25 entered before it stays.
        tab.OnTintEndEdit("3");
        tab.SceneObject.SetActive(false);

        var lights = widget.GetComponentInChildren<RPMLightController>()!;
        Assert.Equal((8, 8, 0.95f), (lights.LightCount, lights.Lights.Count, lights.FlashPoint));
        Assert.Equal(0.25f, lights.TintAlpha);
    }

    [Fact]
    public void Custom_points_typed_in_the_mode_tab_become_the_thresholds()
    {
        SceneObject widget = Add(RevTemplates.ShiftLights);
        Component first = Open(widget);
        var tab = first.GetComponent<EditRPMTab>()!;
        tab.Mode.Value = (int)LightMode.Custom;
        // The test calls the change handler itself after setting the mode; switching to Custom is
        // what makes the point entries editable.
        tab.OnLightModeChange();
        Assert.All(tab.Points.Entries, e => Assert.True(e.Editable));

        tab.Points.Entries[0].OnEndEdit("50");
        // Typed points are percentages limited to 110, so 120 ends up as 1.1 while 50 becomes 0.5.
        tab.Points.Entries[1].OnEndEdit("120");
        first.SceneObject.SetActive(false);

        var lights = widget.GetComponentInChildren<RPMLightController>()!;
        Assert.Equal(0.5f, lights.Thresholds[0]);
        Assert.Equal(1.1f, lights.Thresholds[1], 5);
    }

    [Fact]
    public void The_layout_shift_point_beside_the_light_tabs_follows_a_car_default_and_takes_a_typed_one()
    {
        SceneObject widget = Add(RevTemplates.ShiftLights);
        Component panel = Open(widget);
        RPMShiftPointGlobal global = panel.GetComponent<RPMShiftPointGlobal>()!;
        Assert.Equal("95.40", global.Text);

        // A car's own shift point applied while the panel is open shows in it.
        DashboardSettings.ShiftPoint = 0.9f;
        // The refresh updates the open panel too, so 0.9 appears as 90.00 without reopening it.
        DashboardSettings.RefreshRevLights();
        Assert.Equal("90.00", global.Text);

        global.OnEndEdit("97");
        Assert.Equal(0.97f, DashboardSettings.ShiftPoint, 4);
        Assert.True(EditMenuController.HasUnsavedChanges);

        panel.SceneObject.SetActive(false);
        // An open panel is reachable through this static, and closing must clear it so that later
        // refreshes don't write to a closed panel.
        Assert.Null(DashboardSettings.ShiftPointEditor);
    }

    [Fact]
    public void The_background_takes_the_backlight_at_once_and_the_shape_when_the_panel_closes()
    {
        SceneObject widget = Add(GraphicsTemplates.Background);
        var bg = widget.GetComponentInChildren<BackgroundUpdater>()!;
        var panel = (BGEditScreen)Open(widget);
        Assert.Equal("95.40", panel.GetComponent<BGRPMShiftPoint>()!.Text);

        panel.OnBacklightChanged(true);
        panel.Shape.Value = (int)BackgroundShape.Pi;
        Assert.True(bg.AlternateActive);
        // The backlight has already changed here, but the shape is still the template's square
        // until the panel closes.
        Assert.Equal(BackgroundShape.Square, bg.Shape);
        panel.SceneObject.SetActive(false);

        Assert.Equal(BackgroundShape.Pi, bg.Shape);
        Assert.Same(bg.PiMesh, bg.GetComponent<MeshRenderer>()!.Mesh);
        // The material takes its colour during an update, so one more frame is needed before the
        // alternate colour can be read from it.
        _rig.Frame();
        Assert.Equal(bg.AlternateColour, bg.PanelMaterial!.Color);
    }

    /// <summary>
    /// Building views creates Avalonia controls, which need the headless UI session that this
    /// attribute provides.
    /// </summary>
    [AvaloniaFact]
    public void Every_rev_and_background_panel_has_a_view()
    {
        foreach (string template in new[] { RevTemplates.ShiftLights, RevTemplates.RPMBar, RevTemplates.RPMBarSolid, GraphicsTemplates.Background })
        {
            Component panel = Open(Add(template));
            Control view = RevPanelViews.Build(panel.SceneObject)!;
            Assert.NotEmpty(((StackPanel)view).Children);
            panel.SceneObject.SetActive(false);
        }
    }
}
