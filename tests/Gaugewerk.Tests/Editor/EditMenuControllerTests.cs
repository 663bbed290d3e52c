/*
 * Works the dashboard editor as a user would: pointer events enter a real input system, a frame
 * runs, and the test reads what the editor selected, moved or saved. The constructor installs the
 * editor, adds it to the scene and gives the page camera a 1280 x 720 viewport, which the pixel
 * positions in the tests rely on. Edit mode, selection, the chosen layout and the save hooks are
 * static, so Dispose ends the scene and then resets the saving and catalogue state.
 */
using System.Numerics;
using Gaugewerk.App.Editor;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets;
using Gaugewerk.Widgets.Tyres;

namespace Gaugewerk.Tests.Editor;

/// <summary>The editor on a small dashboard: edit mode, the view size, taps, the selection list and saving.</summary>
public sealed class EditMenuControllerTests : IDisposable
{
    private readonly DashFixture _dash;
    private readonly InputSystem _input;
    /// <summary>
    /// The input system reads its time from this field. Only Tap advances it, so gesture timing
    /// does not depend on how fast the test runs.
    /// </summary>
    private double _now;

    public EditMenuControllerTests()
    {
        _dash = new DashFixture();
        DashboardEditor.Install();
        DashboardEditor.AddTo(_dash.Scene);
        _input = new InputSystem(_dash.Loop, () => _now);
        Camera.SetViewport(1280, 720);
        _input.Gestures.Camera = Camera;
        _dash.Frames(1);
    }

    public void Dispose()
    {
        _dash.Dispose();
        SaveLoadLayout.ResetForTests();
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        LayoutCatalogue.SelectedFolderName = "";
    }

    private static Gaugewerk.Engine.Rendering.Camera Camera => EditMenuController.PageCamera!;

    /// <summary>
    /// Widgets made here share the page centre and differ only in depth, so one tap can hit several
    /// of them. A smaller z lies further forward.
    /// </summary>
    private SceneObject Widget(string name, float z)
    {
        SceneObject widget = _dash.AddWidget("Text", 0);
        widget.GetComponent<WidgetDetails>()!.DisplayName = name;
        widget.Transform.LocalPosition = new Vector3(0, 0, z);
        return widget;
    }

    private void TapCentre() => Tap(new Vector2(640, 360));

    private void Tap(Vector2 screen)
    {
        // Time moves on before the press and stands still until the release, so taps are 0.05
        // apart and each has no duration. The frame afterwards lets the editor react before the
        // selection is read.
        _now += 0.05;
        _input.PointerDown(1, PointerKind.Mouse, screen);
        _input.PointerUp(1, PointerKind.Mouse, screen);
        _dash.Frames(1);
    }

    [Fact]
    public void Edit_mode_belongs_to_the_editor_and_the_view_size_comes_back_exactly()
    {
        Camera.OrthographicSize = 6.4f;
        for (int round = 0; round < 2; round++)
        {
            EditMenuController.EnterEditMode();
            // Entering twice must count once. Edit mode enlarges the view by a quarter, 6.4 x 1.25
            // = 8; a second enlargement would give 10.
            EditMenuController.EnterEditMode();
            Assert.True(EditMenuController.EditMode);
            Assert.Equal(8f, Camera.OrthographicSize, 4);
            EditMenuController.CloseEditMenu();
            Assert.False(EditMenuController.EditMode);
            // No tolerance here: a size scaled back with a rounding error would fail, and the
            // second round shows that nothing builds up.
            Assert.Equal(6.4f, Camera.OrthographicSize);
        }

        // The end of the dashboard scene ends the editor too.
        EditMenuController.EnterEditMode();
        _dash.Loop.Scenes.Unload(DashFixture.SceneName);
        Assert.False(EditMenuController.EditMode);
    }

    [Fact]
    public void Taps_cycle_through_stacked_widgets_front_to_back_then_nothing_then_the_front_again()
    {
        SceneObject front = Widget("Front", -0.5f);
        SceneObject middle = Widget("Middle", 0f);
        // Level with the middle one but later in the tree, so drawn over it and hit first.
        SceneObject tied = Widget("Tied", 0f);
        EditMenuController.EnterEditMode();

        var seen = new List<SceneObject?>();
        // Five taps cover the three widgets, the step with nothing selected and the return to the
        // front.
        for (int i = 0; i < 5; i++)
        {
            TapCentre();
            seen.Add(EditMenuController.SelectedWidget);
        }

        Assert.Equal([front, tied, middle, null, front], seen);
        // While one is selected the others take no taps.
        Assert.True(front.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(middle.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Theory]
    // The centre of "200" is the hole of its middle "0"; that of the tyre diagram lies between its rows.
    [InlineData("Speed")]
    [InlineData(TyreTemplates.DiagramTemplate)]
    public void A_tap_on_empty_pixels_inside_the_frame_selects_a_lone_widget_and_keeps_it_selected(string template)
    {
        WidgetFamilies.RegisterAll();
        SceneObject widget = _dash.AddWidget(template, 0);
        widget.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        EditMenuController.EnterEditMode();

        var seen = new List<SceneObject?>();
        for (int i = 0; i < 3; i++)
        {
            TapCentre();
            seen.Add(EditMenuController.SelectedWidget);
        }

        // With nothing stacked beneath it, the widget is not dropped by a repeated tap, unlike in
        // the cycle through several widgets. It also counts as visited only once.
        Assert.Equal([widget, widget, widget], seen);
        Assert.Equal([widget], WidgetSelector.VisitedWidgets);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, -1f)]
    public void A_tap_in_a_corner_of_a_turned_widgets_outline_selects_it(float cornerX, float cornerY)
    {
        SceneObject widget = Widget("Turned", 0f);
        // An eighth of a turn makes the upright outline reach far beyond the box itself, so its
        // corners are empty ground.
        widget.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        EditMenuController.EnterEditMode();
        _dash.Frames(1);
        widget.GetComponent<BoxCollider2D>()!.GetWorldBounds(out Vector2 min, out Vector2 max);
        // Half the extent times the signs points from the centre to one corner, and 0.95 stays
        // just inside. With a half size of (2, 1) and signs (-1, 1) the offset is (-1.9, 0.95).
        Vector2 centre = (min + max) / 2f, half = (max - min) / 2f;
        // Just inside the outline's corner: far outside the turned box itself.
        Vector2 corner = centre + new Vector2(cornerX, cornerY) * half * 0.95f;

        Tap(Camera.WorldToScreen(new Vector3(corner, 0f)));
        Assert.Same(widget, EditMenuController.SelectedWidget);
        // A lone widget stays selected when its corner is tapped again.
        Tap(Camera.WorldToScreen(new Vector3(corner, 0f)));
        Assert.Same(widget, EditMenuController.SelectedWidget);
    }

    [Fact]
    public void Dragging_the_selected_widget_moves_it_and_marks_the_layout_changed()
    {
        SceneObject widget = Widget("Speed", 0f);
        EditMenuController.EnterEditMode();
        TapCentre();
        Assert.Same(widget, EditMenuController.SelectedWidget);
        // Selecting alone is no change to the layout; only the drag below may set the mark.
        Assert.False(EditMenuController.HasUnsavedChanges);

        _input.PointerDown(1, PointerKind.Mouse, new Vector2(640, 360));
        _input.PointerMove(1, PointerKind.Mouse, new Vector2(740, 360));
        _input.PointerUp(1, PointerKind.Mouse, new Vector2(740, 360));
        _dash.Frames(1);

        // The bound is loose because the distance covered by 100 pixels depends on the view size;
        // direction and rough amount are what count.
        Assert.True(widget.Transform.Position.X > 1f);
        Assert.True(EditMenuController.HasUnsavedChanges);
    }

    [Fact]
    public void Closing_the_editor_with_the_root_selected_leaves_every_touch_box_on_next_time()
    {
        SceneObject widget = Widget("Speed", 0f);
        EditMenuController.EnterEditMode();
        EditMenuController.SelectWidget(_dash.Root);
        // Selecting the root switches off the touch boxes of the widgets. If closing left them
        // off, the tap after reopening would hit nothing.
        Assert.False(widget.GetComponent<BoxCollider2D>()!.Enabled);

        EditMenuController.CloseEditMenu();
        Assert.Null(EditMenuController.SelectedWidget);
        EditMenuController.EnterEditMode();
        TapCentre();
        Assert.Same(widget, EditMenuController.SelectedWidget);
    }

    /// <summary>
    /// None and Root lead, then the names in order. The first of several equal names stays plain
    /// and the rest count from 1, so three times b reads b, b_1, b_2.
    /// </summary>
    [Theory]
    [InlineData("Speed,Speed,RPM", "None,Root,RPM,Speed,Speed_1")]
    [InlineData("b,a,b,b,c", "None,Root,a,b,b_1,b_2,c")]
    [InlineData("", "None,Root")]
    public void The_selection_list_sorts_names_and_numbers_repeats(string names, string options)
    {
        // Dropping empty entries makes the last row create no widget at all, where a plain split
        // would yield one with an empty name.
        foreach (string name in names.Split(',', StringSplitOptions.RemoveEmptyEntries)) Widget(name, 0f);
        var list = new SelectionSelecter();
        list.OnEnable();
        Assert.Equal(options.Split(','), list.Options);
        Assert.Equal(0, list.Value);
    }

    [Fact]
    public void Choosing_root_selects_the_root_without_an_outline_and_the_list_then_reads_none()
    {
        Widget("Speed", 0f);
        SceneObject rpm = Widget("RPM", 0f);
        EditMenuController.EnterEditMode();
        var list = new SelectionSelecter();
        list.OnEnable();

        // The options are None, Root, RPM, Speed, so index 2 is RPM although Speed was added
        // first.
        list.OnValueChange(2);
        Assert.Same(rpm, EditMenuController.SelectedWidget);
        _dash.Frames(1);
        var outline = _dash.Scene.Find(DashboardEditor.OutlineObjectName)!.GetComponent<Gaugewerk.Engine.Rendering.LineRenderer>()!;
        // Five points draw the frame: four corners and the first one again.
        Assert.Equal(5, outline.PositionCount);

        list.OnValueChange(1);
        Assert.Same(_dash.Root, EditMenuController.SelectedWidget);
        _dash.Frames(1);
        Assert.Equal(0, outline.PositionCount);
        SelectionSelecter.Refresh();
        // The list falls back to None after a refresh, but that must not travel back and clear the
        // selected root.
        Assert.Equal(0, list.Value);
        Assert.Same(_dash.Root, EditMenuController.SelectedWidget);
    }

    [Theory]
    [InlineData(PageNavigation.Edge_Tap, true)]
    [InlineData(PageNavigation.Screen_Tap, false)]
    [InlineData(PageNavigation.None, false)]
    public void The_edge_zones_hide_in_the_editor_and_come_back_in_edge_tap_mode_only(PageNavigation mode, bool shown)
    {
        AppSettings.PageNavigation = mode;
        // The zones are collected before edit mode hides them. Objects without the component yield
        // null, which OfType drops.
        AreaPageNavigation[] zones = [.. _dash.Scene.RootObjects.Select(o => o.GetComponent<AreaPageNavigation>()).OfType<AreaPageNavigation>()];
        EditMenuController.EnterEditMode();
        Assert.All(zones, z => Assert.False(z.SceneObject.ActiveSelf));
        EditMenuController.CloseEditMenu();
        Assert.All(zones, z => Assert.Equal(shown, z.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_right_edge_zone_sits_on_the_right_edge_at_the_first_window_size()
    {
        AreaPageNavigation right = _dash.Scene.RootObjects.Select(o => o.GetComponent<AreaPageNavigation>())
            .Single(z => z is { Side: AreaPageNavigation.EdgeSide.Right })!;
        // Half the view height is 5, and 5 x 16 / 9, about 8.89, is the right border. The negative
        // collider centre below means that the zone reaches inwards from there.
        Assert.Equal(5f * 16f / 9f, right.Transform.LocalPosition.X, 4);
        Assert.True(right.Collider.Center.X < 0);
    }

    [Fact]
    public void The_margin_bands_frame_the_central_part()
    {
        // Each margin is a tenth of its side: 128 of 1280 and 72 of 720. The side bands take the
        // full height, and the other two span the 1280 - 2 x 128 = 1024 between them, so no corner
        // is covered twice.
        MarginBands bands = EditMenuController.LayoutMargins(1280, 720);
        (ScreenRect Actual, float[] Expected)[] table =
        [
            (bands.Top, [128, 0, 1024, 72]),
            (bands.Bottom, [128, 648, 1024, 72]),
            (bands.Left, [0, 0, 128, 720]),
            (bands.Right, [1152, 0, 128, 720]),
        ];
        foreach ((ScreenRect r, float[] e) in table)
            Assert.Equal(e, new[] { r.X, r.Y, r.Width, r.Height }.Select(v => MathF.Round(v, 2)));
    }

    [Theory]
    [InlineData(LayoutKind.BuiltIn, false)]
    [InlineData(LayoutKind.None, false)]
    [InlineData(LayoutKind.User, true)]
    [InlineData(LayoutKind.Community, true)]
    public void Save_as_takes_images_only_from_a_user_or_community_layout(LayoutKind kind, bool takesImages)
    {
        LayoutCatalogue.SelectedKind = kind;
        LayoutCatalogue.SelectedFolderName = "Source";
        SaveLoadLayout.LayoutName = "Source";
        string? asked = null;
        // The hook stands in for the dialog and notes the image source at the moment of asking, so
        // the source has to be set before the dialog opens. If it is never called, asked stays
        // null and the test fails.
        SaveLoadLayout.ShowSaveNameDialog = () => asked = SaveLoadLayout.CopyImagesFrom;
        _dash.Scene.CreateObject("Loader").AddComponent<SaveLoadLayout>();

        EditMenuController.OnSaveAsButton();

        Assert.Equal(takesImages, asked!.Length > 0);
        Assert.Equal("", SaveLoadLayout.LayoutName);
    }

    [Fact]
    public void A_layout_saved_again_under_its_own_name_copies_no_images_onto_itself()
    {
        var copies = new List<string>();
        // Only the source path is recorded and no file is copied, so the list tells which of the
        // two saves asked for images.
        SaveLoadLayout.CopyImages = (from, _, _) => copies.Add(from);
        SaveLoadLayout loader = _dash.Scene.CreateObject("Loader").AddComponent<SaveLoadLayout>();
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        SaveLoadLayout.LayoutName = "EditorSelfCopy";
        string own = LayoutCatalogue.UserLayoutFilePath("EditorSelfCopy");
        string other = LayoutCatalogue.UserLayoutFilePath("EditorOtherSource");

        // The source is the very layout being saved, so this save must skip the copy; the second
        // one names another layout and must not.
        SaveLoadLayout.CopyImagesFrom = own;
        loader.Save();
        SaveLoadLayout.CopyImagesFrom = other;
        loader.Save();

        Assert.Equal([other], copies);
        Assert.False(EditMenuController.HasUnsavedChanges);
    }

    [Fact]
    public void A_save_while_panels_make_room_stores_the_fitted_view_and_the_next_frame_makes_room_again()
    {
        SaveLoadLayout loader = _dash.Scene.CreateObject("Loader").AddComponent<SaveLoadLayout>();
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        SaveLoadLayout.LayoutName = "EditorKeptView";
        EditMenuController.EnterEditMode();
        // Taken before any panel claims space, this is the width that the saved file has to
        // contain.
        float fittedWidth = PageViewportHelper.VisibleSize(Camera).Width;
        SceneObject widget = Widget("Right", 0f);
        widget.Transform.Position = new Vector3(Camera.HalfWidth * 0.7f, 0f, 0f);
        _dash.Frames(1);
        WidgetSelector.For(widget).Select();
        // A panel along the left half of the 1280 x 720 window.
        SelectionView.Keep(new ScreenRect(640f, 0f, 640f, 720f), 1280f, 720f);
        // Makes sure that the view has really changed; otherwise finding the fitted width in the
        // file would prove nothing.
        Assert.NotEqual(fittedWidth, PageViewportHelper.VisibleSize(Camera).Width);

        loader.Save();

        var reader = Gaugewerk.Core.Container.SaveDataReader.FromFile(LayoutCatalogue.UserLayoutFilePath("EditorKeptView"));
        Assert.Equal(fittedWidth, reader.ReadSingle(SaveLoadLayout.ScreenWidthTag), 4);
        // The same free area is asked for again. The view must move once more, so the save may not
        // leave the editor believing that room is already made.
        SelectionView.Keep(new ScreenRect(640f, 0f, 640f, 720f), 1280f, 720f);
        Assert.NotEqual(fittedWidth, PageViewportHelper.VisibleSize(Camera).Width);
    }
}
