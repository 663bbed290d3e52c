/*
 * Runs the editor's tools directly, without their buttons, against widgets on a dashboard to which
 * two pages are added. The constructor registers the widget families, installs the editor and
 * enters edit mode; a test then usually adds and selects a widget, calls a tool and reads the
 * widget's transform or the tool's input field. The tools find their target through the editor's
 * static selection, so selecting has to come first. Where a tool works frame by frame, the test
 * calls its Sync by hand.
 */
using System.Numerics;
using Avalonia.Headless.XUnit;
using Gaugewerk.App.Editor;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Library;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets;

namespace Gaugewerk.Tests.Editor;

/// <summary>The editor's tools on a small two-page dashboard: placement, copy and paste, delete, text settings.</summary>
public sealed class EditorToolsTests : IDisposable
{
    private readonly DashFixture _dash;

    public EditorToolsTests()
    {
        _dash = new DashFixture();
        WidgetFamilies.RegisterAll();
        DashboardEditor.Install();
        _dash.Pages.AddPage(false);
        _dash.Pages.AddPage(false);
        _dash.Pages.ShowFirstPage();
        EditMenuController.EnterEditMode();
        _dash.Frames(1);
    }

    public void Dispose() => _dash.Dispose();

    /// <summary>
    /// Adds a widget and selects it through its selector, as most tools act on the current
    /// selection. A frame passes in between so that the new widget has run once before it is
    /// selected.
    /// </summary>
    private SceneObject Selected(string template = "Speed", int page = 1)
    {
        SceneObject widget = _dash.AddWidget(template, page);
        _dash.Frames(1);
        WidgetSelector.For(widget).Select();
        return widget;
    }

    [Fact]
    public void Uniform_scale_sets_x_and_keeps_the_proportion_of_y()
    {
        SceneObject widget = Selected();
        widget.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        // The factor comes from x: 2 / 1 doubles y from 0.5 to 1, and z is left alone.
        new Scale().OnEndEditS("2");
        Assert.Equal(new Vector3(2f, 1f, 1f), widget.Transform.LocalScale);
    }

    /// <summary>
    /// "NaN" parses as a float and fails every comparison, so a check that only rejects values at
    /// or below zero would let it through.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("-1")]
    [InlineData("0")]
    [InlineData("NaN")]
    public void A_scale_that_is_no_number_or_not_above_zero_changes_nothing_and_the_field_shows_the_old_value(string typed)
    {
        SceneObject widget = Selected();
        widget.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f);
        var scale = new Scale();
        scale.Sync();
        scale.Select();
        scale.OnEndEditX(typed);
        scale.Select();
        scale.OnEndEditY(typed);
        scale.Select();
        scale.OnEndEditS(typed);
        Assert.Equal(new Vector3(1.5f, 0.5f, 1f), widget.Transform.LocalScale);
        // The uniform field shows the x scale, hence 1.5 and not 0.5.
        Assert.Equal(("1.5", "0.5", "1.5"), (scale.InputX.Text, scale.InputY.Text, scale.InputS.Text));
        Assert.False(EditMenuController.HasUnsavedChanges);
    }

    /// <summary>
    /// A refused text leaves x at the starting 1.25. Negative numbers are valid for a position,
    /// unlike for a scale.
    /// </summary>
    [Theory]
    [InlineData("abc", 1.25f)]
    [InlineData("", 1.25f)]
    [InlineData("-3.5", -3.5f)]
    public void A_typed_position_that_is_no_number_leaves_the_widget_in_place(string typed, float expectedX)
    {
        SceneObject widget = Selected();
        widget.Transform.Position = new Vector3(1.25f, 2f, 0f);
        var position = new Position();
        position.Select();
        position.OnEndEditX(typed);
        Assert.Equal(new Vector3(expectedX, 2f, 0f), widget.Transform.Position);
        Assert.Equal(ToolNumbers.Short(expectedX), position.InputX.Text);
        Assert.False(position.Selected);
    }

    /// <summary>
    /// The last quarter wraps from 270 to 0 instead of reaching 360. An angle between the quarters,
    /// such as 45, stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(90f, 180f)]
    [InlineData(180f, 270f)]
    [InlineData(270f, 0f)]
    [InlineData(45f, 45f)]
    public void The_quarter_turn_steps_through_the_four_angles_and_reads_back_what_it_stored(float from, float to)
    {
        SceneObject widget = Selected();
        PlacementRules.SetTurn(widget.Transform, from);
        WidgetRotator.RotateSelectedWidget();
        Assert.Equal(to, PlacementRules.Turn(widget.Transform));
        var rotation = new Rotation();
        rotation.Sync();
        Assert.Equal(ToolNumbers.Plain(to), rotation.Input.Text);
    }

    /// <summary>
    /// Zero is excluded and 1000 included, and fractions are allowed. Refused entries leave the
    /// starting z of 3.
    /// </summary>
    [Theory]
    [InlineData("0", false, 3f)]
    [InlineData("1001", false, 3f)]
    [InlineData("abc", false, 3f)]
    [InlineData("1000", true, 1000f)]
    [InlineData("0.5", true, 0.5f)]
    public void The_layer_takes_a_z_above_0_up_to_1000(string typed, bool taken, float z)
    {
        SceneObject widget = Selected();
        widget.Transform.Position = new Vector3(1f, 1f, 3f);
        var layer = new Layer();
        layer.Select();
        Assert.Equal(taken, layer.OnEndEditLayer(typed));
        Assert.Equal(z, widget.Transform.Position.Z, 4);
        // A refused entry keeps the field selected, while an accepted one ends the edit.
        Assert.Equal(!taken, layer.Selected);
        if (!taken) Assert.Equal("3", layer.Input.Text);
    }

    [Theory]
    [InlineData("-1", false)]
    [InlineData("361", false)]
    [InlineData("x", false)]
    [InlineData("12.5", true)]
    public void A_typed_turn_outside_0_to_360_puts_the_current_angle_back(string typed, bool taken)
    {
        SceneObject widget = Selected();
        PlacementRules.SetTurn(widget.Transform, 90f);
        var rotation = new Rotation();
        rotation.Select();
        Assert.Equal(taken, rotation.OnEndEditRotation(typed));
        Assert.Equal(taken ? 12.5f : 90f, PlacementRules.Turn(widget.Transform));
        if (!taken) Assert.Equal("90", rotation.Input.Text);
    }

    [Fact]
    public void Held_movers_act_once_a_frame_and_shrinking_stops_above_zero()
    {
        SceneObject widget = Selected();
        widget.Transform.LocalPosition = Vector3.Zero;
        // Each Sync changes the scale by 0.01: 0.025 goes to 0.015 and 0.005, and the remaining
        // three calls must not take it to zero or below.
        widget.Transform.LocalScale = new Vector3(0.025f, 0.025f, 1f);
        var right = new WidgetMover(WidgetMover.MoveMode.Right);
        var shrink = new WidgetMover(WidgetMover.MoveMode.Shrink);
        right.ButtonDown();
        shrink.ButtonDown();
        for (int i = 0; i < 5; i++)
        {
            right.Sync();
            shrink.Sync();
        }
        right.ButtonUp();
        // One more call after the release must add nothing: five held steps of 0.01 make 0.05, a
        // sixth would make 0.06.
        right.Sync();
        Assert.Equal(0.05f, widget.Transform.LocalPosition.X, 5);
        Assert.Equal(0.005f, widget.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_widget_that_may_not_scale_keeps_its_movers_but_not_its_scale_tools()
    {
        SceneObject widget = Selected();
        widget.GetComponent<WidgetDetails>()!.CanScale = false;
        widget.Transform.LocalScale = Vector3.One;
        var scale = new Scale();
        scale.Sync();
        // The call bypasses the disabled field, so the tool itself has to refuse a widget that may
        // not scale.
        scale.OnEndEditS("3");
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);
        Assert.False(scale.InputX.Interactable);
        Assert.True(new WidgetMover(WidgetMover.MoveMode.Up).Interactable);
        Assert.False(new WidgetMover(WidgetMover.MoveMode.Grow).Interactable);
    }

    [Fact]
    public void The_root_cannot_be_copied_deleted_or_turned()
    {
        EditMenuController.SelectWidget(_dash.Root);
        Assert.False(DuplicateWidget.Interactable);
        Assert.False(DeleteWidget.Interactable);
        Assert.False(WidgetRotator.Interactable);
        // The tools are called although they report themselves unusable, which shows that they
        // guard the root without relying on a disabled button.
        DuplicateWidget.Copy();
        DeleteWidget.DeleteSelectedWidget();
        WidgetRotator.RotateSelectedWidget();
        Assert.False(DuplicateWidget.CopyPending);
        Assert.False(_dash.Root.IsDestroyed);
        Assert.Equal(0f, PlacementRules.Turn(_dash.Root.Transform));
    }

    [Fact]
    public void A_copy_pasted_on_another_page_keeps_name_settings_and_placement_and_is_never_saved_while_parked()
    {
        SceneObject source = Selected("Gear");
        source.Transform.LocalPosition = new Vector3(1.5f, -2f, 4f);
        source.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        source.GetComponentInChildren<Gaugewerk.Widgets.Gear.GearUpdater>()!.NeutralText = "N!";
        int before = WidgetHelper.AllWidgets().Count;

        // One method serves both halves: with a widget selected it parks a copy and clears the
        // selection, and while a copy is pending it pastes onto the shown page.
        DuplicateWidget.DuplicateSelectedWidget();
        Assert.True(DuplicateWidget.CopyPending);
        Assert.Null(EditMenuController.SelectedWidget);
        Assert.Equal((DuplicateWidget.PasteLabel, true), (DuplicateWidget.Label, DuplicateWidget.Interactable));
        // A parked copy is not one of the layout's widgets: saving now would write the same widgets as before.
        Assert.Equal(before, WidgetHelper.AllWidgets().Count);

        _dash.Pages.ShowPage(2);
        DuplicateWidget.DuplicateSelectedWidget();
        SceneObject copy = EditMenuController.SelectedWidget!;
        Assert.NotSame(source, copy);
        Assert.Same(PageController.PageList[1].Page, copy.Parent);
        // The source must stay on its page; pasting adds a widget and does not move one.
        Assert.Same(PageController.PageList[0].Page, source.Parent);
        Assert.Equal(("Gear", source.Transform.LocalPosition, source.Transform.LocalScale), (copy.Name, copy.Transform.LocalPosition, copy.Transform.LocalScale));
        Assert.Equal("N!", copy.GetComponentInChildren<Gaugewerk.Widgets.Gear.GearUpdater>()!.NeutralText);
        Assert.False(DuplicateWidget.CopyPending);
        Assert.Equal(before + 1, WidgetHelper.AllWidgets().Count);
        Assert.True(EditMenuController.HasUnsavedChanges);
    }

    [Fact]
    public void Taps_and_the_selection_list_wait_while_a_copy_is_pending()
    {
        Selected();
        DuplicateWidget.Copy();
        var list = new SelectionSelecter();
        list.OnEnable();
        // Index 2 is the first entry after None and Root, so it would select the widget if no copy
        // were pending.
        list.OnValueChange(2);
        Assert.Null(EditMenuController.SelectedWidget);
    }

    [Fact]
    public void Delete_clears_the_selection_on_a_later_frame_once_the_widget_is_gone()
    {
        SceneObject widget = Selected();
        DeleteWidget.DeleteSelectedWidget();
        // Deletion takes effect with the next frame. Until then the widget stays selected, but the
        // tool is already unusable, so it cannot be deleted twice.
        Assert.Same(widget, EditMenuController.SelectedWidget);
        Assert.False(DeleteWidget.Interactable);

        _dash.Frames(1);
        // Sync drops the selection once it finds the widget destroyed, so it has to run after the
        // frame.
        DeleteWidget.Sync();
        Assert.True(widget.IsDestroyed);
        Assert.Null(EditMenuController.SelectedWidget);
        Assert.True(EditMenuController.HasUnsavedChanges);
    }

    [Fact]
    public void A_spawned_widget_lands_on_the_shown_page_selected_and_an_unknown_name_makes_nothing()
    {
        SceneObject first = Selected();
        _dash.Pages.ShowPage(2);
        AddWidget.SelectedTemplate = "Fuel";
        SceneObject added = AddWidget.SpawnSelectedTemplate()!;
        Assert.Same(PageController.PageList[1].Page, added.Parent);
        Assert.Equal(("Fuel", WidgetTemplates.WidgetTag), (added.Name, added.Tag));
        Assert.Same(added, EditMenuController.SelectedWidget);
        Assert.False(first.GetComponent<WidgetSelector>()!.Selected);

        AddWidget.SelectedTemplate = "NoSuchWidget";
        // An unknown template yields null and leaves the selection on the widget added before.
        Assert.Null(AddWidget.SpawnSelectedTemplate());
        Assert.Same(added, EditMenuController.SelectedWidget);
    }

    [Fact]
    public void Right_alignment_reaches_hidden_texts_and_the_own_style_toggle_follows_the_layout_when_off()
    {
        SceneObject widget = Selected("FuelDelta");
        UpdateTextData value = widget.FindPath(TemplateKit.ValueElement)!.GetComponent<UpdateTextData>()!;
        SceneObject label = widget.FindPath(TextParts.LabelName)!;
        // Hidden before aligning, so the tool has to search inactive children too.
        label.SetActive(false);

        var align = new WidgetTextAlign();
        align.OnEnable();
        align.ChangeAlignment((int)UpdateTextData.TextAlign.Right);
        Assert.Equal(UpdateTextData.TextAlign.Right, value.Alignment);
        Assert.Equal(UpdateTextData.TextAlign.Right, label.GetComponent<UpdateTextData>()!.Alignment);

        var ignore = new IgnoreGlobal();
        ignore.OnEnable();
        Assert.False(ignore.FontUsable);
        ignore.ChangeValue(true);
        value.SetColour(Color.Red, alsoOwn: true);
        // The refresh hands the layout's style to the widgets; red survives it only because the
        // own-style toggle is on.
        DashboardSettings.RefreshAllWidgets();
        Assert.Equal(Color.Red, value.GetColour());
        ignore.ChangeValue(false);
        // Switching the toggle off brings the layout colour back at once, with no refresh in
        // between.
        Assert.Equal(UpdateTextData.GlobalTextColour, value.GetColour());

        // The label shown again takes the colour of the widget's text.
        value.SetColour(Color.Red, alsoOwn: true);
        var shown = new WidgetLabel();
        shown.OnEnable();
        // A hidden label still counts as present; otherwise it could not be switched on again.
        Assert.True(shown.HasLabel);
        shown.ChangeValue(true);
        Assert.True(label.ActiveSelf);
        Assert.Equal(Color.Red, label.GetComponent<UpdateTextData>()!.GetColour());
    }

    /// <summary>
    /// Views are built from Avalonia controls, so this test needs the headless UI thread that the
    /// attribute provides.
    /// </summary>
    [AvaloniaFact]
    public void Every_registered_panel_has_a_view()
    {
        foreach (string template in WidgetTemplates.Names)
        {
            SceneObject widget = _dash.AddWidget(template, 1);
            WidgetSelector.For(widget).Select();
            if (widget.GetComponent<WidgetDetails>()!.ShowEditPanel() is not { } panelObject) continue;
            Assert.Same(widget.Parent, panelObject.Parent);
            // Opening fills the panel from the selected widget, so the view is built from a panel
            // in use. Afterwards it is closed and destroyed at once, leaving nothing on the page
            // for the next template.
            panelObject.SetActive(true);
            Assert.True(EditPanelViews.Build(panelObject).Count > 0, template + " has a panel without a view");
            panelObject.SetActive(false);
            panelObject.DestroyNow();
        }
    }
}
