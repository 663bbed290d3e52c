/*
 * Runs the editor end to end in a headless MainWindow: opening and leaving it, selecting and
 * dragging widgets, fitting the view around panels, and the prompts and menus in between. Tests
 * call Start, usually then OpenDefault, send input, and advance time with Frames before checking
 * EditMenuController and the views. The window reads its clock from _now, so hold times depend on
 * the test and not on the machine. Much of the state is static, so the constructor and Dispose
 * clear it around a test.
 */
using System.Numerics;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Headless.XUnit;
using Avalonia.Input;
using Avalonia.Threading;
using Avalonia.VisualTree;
using Gaugewerk.App;
using Gaugewerk.App.Screens;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Host;
using Gaugewerk.Host.Dash;
using Gaugewerk.Host.Editor;
using Gaugewerk.Host.Library;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;
using Gaugewerk.Tests.Dash;

namespace Gaugewerk.Tests.Host.Editor;

/// <summary>The editor driven through the window: keys, mouse presses and drags on the dashboard, the toolbar.</summary>
public sealed class EditorFlowTests : IDisposable
{
    /// <summary>
    /// The clock in seconds that the window reads through the lambda in Start. Frames moves it on,
    /// and a test may add to it to let time pass without drawing.
    /// </summary>
    private double _now = 1;

    public EditorFlowTests()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        AppSettings.AutoConnect = false;
        AppSettings.HintEnterEditorMenu = true;
    }

    public void Dispose()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        // The chosen catalogue kind is static too, and opening a built-in layout may have changed
        // it.
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        if (File.Exists(AppSettings.SettingsPath)) File.Delete(AppSettings.SettingsPath);
    }

    /// <summary>
    /// Gives a window that has drawn two frames and sits at its start screen, with no layout open.
    /// </summary>
    private MainWindow Start()
    {
        var window = new MainWindow(() => _now);
        window.Show();
        Frames(window, 2);
        // Set again after the first frames, so the test goes on with these two values whatever
        // showing the window did to them.
        AppSettings.AutoConnect = false;
        AppSettings.HintEnterEditorMenu = true;
        return window;
    }

    /// <summary>
    /// Moves the clock by a thirtieth of a second before each tick, so time-based behaviour sees a
    /// steady 30 frames a second. Posted jobs run after the tick, because a frame may queue work
    /// that the next check needs.
    /// </summary>
    private void Frames(MainWindow window, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _now += 1 / 30.0;
            window.Frames.Tick();
            Dispatcher.UIThread.RunJobs();
        }
    }

    /// <summary>
    /// Opens the first built-in layout by selecting its row, which is enough to load it. The name
    /// check guards against a change in the list's order.
    /// </summary>
    private void OpenDefault(MainWindow window)
    {
        BuiltInListView list = window.Overlay.Children.OfType<BuiltInListView>().Single();
        list.Open();
        list.List.SelectedIndex = 0;
        Frames(window, 2);
        Assert.True(window.Engine.Scenes.IsLoaded(DashScene.SceneName));
        Assert.Equal("Default", SaveLoadLayout.LayoutName);
    }

    /// <summary>
    /// Sends Escape as a physical key through the window, so it takes the same path as a user's key
    /// press and reaches whichever menu or prompt is on top. The frame afterwards lets the result
    /// take effect.
    /// </summary>
    private void PressBack(MainWindow window)
    {
        Dispatcher.UIThread.RunJobs();
        window.KeyPressQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        window.KeyReleaseQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        Frames(window, 1);
    }

    /// <summary>
    /// Lays the window out first, since a control shown a moment ago has no valid bounds to aim at.
    /// It draws no frame, so callers add one when the outcome needs it.
    /// </summary>
    private static void Click(Window window, Control control)
    {
        Dispatcher.UIThread.RunJobs();
        window.UpdateLayout();
        Point centre = control.TranslatePoint(new Point(control.Bounds.Width / 2, control.Bounds.Height / 2), window)
            ?? throw new InvalidOperationException("not on screen");
        window.MouseDown(centre, MouseButton.Left);
        window.MouseUp(centre, MouseButton.Left);
        Dispatcher.UIThread.RunJobs();
    }

    /// <summary>
    /// Goes from world to canvas pixels through the page camera, then to window coordinates, which
    /// mouse events use. The result is good only until the view next moves or zooms.
    /// </summary>
    private static Point ScreenOf(MainWindow window, SceneObject widget)
    {
        Vector2 p = EditMenuController.PageCamera!.WorldToScreen(widget.Transform.Position);
        return window.Canvas.TranslatePoint(new Point(p.X, p.Y), window)!.Value;
    }

    /// <summary>
    /// The layout pass hands the new size to the canvas before the two frames, in which the camera
    /// can follow it.
    /// </summary>
    private void Resize(MainWindow window, int width, int height)
    {
        window.Width = width;
        window.Height = height;
        window.UpdateLayout();
        Frames(window, 2);
    }

    /// <summary>
    /// Both shapes are narrower than 16:9, so the view must zoom out to keep the width. At 960 x
    /// 720 a width of 160/9 units needs 40/3 units of height, where the layout itself has 10.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(960, 720)]    // 4:3
    [InlineData(720, 1280)]   // portrait
    public void A_layout_shows_its_whole_width_when_loaded_in_a_narrower_window_and_after_a_resize(int width, int height)
    {
        // The built-in layouts are generated on a 1280 x 720 screen: 10 units high, so 160/9 wide.
        const float BuiltInWidth = 160f / 9f;
        MainWindow window = Start();
        Resize(window, width, height);
        OpenDefault(window);
        Gaugewerk.Engine.Rendering.Camera camera = EditMenuController.PageCamera!;
        // Shows that the camera took the window's size; without it the width check could pass on a
        // stale shape.
        Assert.Equal(width, camera.PixelWidth);
        Assert.Equal(BuiltInWidth, PageViewportHelper.VisibleSize(camera).Width, 3);

        // At the layout's own shape nothing is zoomed out any more; narrowed again it fits again.
        Resize(window, 1280, 720);
        Assert.Equal(PageViewportHelper.DefaultOrthographicSize, camera.OrthographicSize, 3);
        Resize(window, width, height);
        Assert.Equal(BuiltInWidth, PageViewportHelper.VisibleSize(camera).Width, 3);

        // A resize inside the editor holds when it is left.
        EditMenuController.EnterEditMode();
        // Resized while the editor has its own zoom, so on closing the view must be fitted to the
        // present window and not put back to the size from before.
        Resize(window, 1280, 720);
        EditMenuController.CloseEditMenu();
        Assert.Equal(PageViewportHelper.DefaultOrthographicSize, camera.OrthographicSize, 3);
        window.Close();
    }

    [AvaloniaFact]
    public void Escape_opens_the_editor_a_click_selects_a_widget_and_a_drag_moves_it()
    {
        MainWindow window = Start();
        OpenDefault(window);
        Assert.False(EditMenuController.EditMode);
        Assert.False(window.EditorView.IsVisible);

        PressBack(window);
        Assert.True(EditMenuController.EditMode);
        Assert.True(window.EditorView.DoneButton.IsEffectivelyVisible);
        // The toolbar is pressable after the layout pass of the frame that opened it, without waiting for another frame.
        window.UpdateLayout();
        // The corners are measured through the window, so a button that is visible but not yet
        // laid out fails here with a span of zero.
        Button done = window.EditorView.DoneButton;
        Point topLeft = done.TranslatePoint(default, window)!.Value;
        Point bottomRight = done.TranslatePoint(new Point(done.Bounds.Width, done.Bounds.Height), window)!.Value;
        Assert.True(bottomRight.X - topLeft.X > 10 && bottomRight.Y - topLeft.Y > 10, $"Done spans {topLeft} to {bottomRight}");

        // Pages that are not showing have widgets too, so only an active one can be clicked.
        SceneObject target = WidgetHelper.AllWidgets().First(w => w.ActiveInHierarchy);
        Point at = ScreenOf(window, target);
        window.MouseDown(at, MouseButton.Left);
        window.MouseUp(at, MouseButton.Left);
        Frames(window, 1);
        // Taken from the editor instead of reusing target: where widgets overlap, the click may
        // select another one than the one aimed at.
        SceneObject selected = EditMenuController.SelectedWidget ?? throw new InvalidOperationException("nothing selected");
        // The selection list shows the chosen widget.
        Assert.True(window.EditorView.SelectionBox.SelectedIndex >= 2);

        // Stored as a value, so it keeps the starting place while the widget moves.
        Vector3 before = selected.Transform.Position;
        // The view makes room for the placement tools once a widget is selected.
        at = ScreenOf(window, selected);
        window.MouseDown(at, MouseButton.Left);
        Frames(window, 1);
        // The drag comes in two moves with a frame between, as a frame has to see the button held
        // and the pointer moved for the widget to follow.
        window.MouseMove(at + new Point(60, 0));
        Frames(window, 1);
        window.MouseMove(at + new Point(120, 0));
        window.MouseUp(at + new Point(120, 0), MouseButton.Left);
        Frames(window, 1);
        // Checks direction and a clear distance only; the exact shift depends on the zoom and on
        // any snapping.
        Assert.True(selected.Transform.Position.X > before.X + 0.5f);
        Assert.Same(selected, EditMenuController.SelectedWidget);

        // Moved, so leaving asks; Cancel stays, Discard leaves without saving.
        Click(window, window.EditorView.ExitButton);
        Assert.True(window.EditorView.ExitPromptOpen);
        // The back key closes the prompt only, and the editor underneath must stay open.
        PressBack(window);
        Assert.False(window.EditorView.ExitPromptOpen);
        Assert.True(EditMenuController.EditMode);
        Click(window, window.EditorView.ExitButton);
        Click(window, window.EditorView.ExitDiscardButton);
        Frames(window, 1);
        // Discard goes all the way to the main menu, not back to the dashboard view.
        Assert.True(window.Engine.Scenes.IsLoaded(Main.MainMenuScene));
        Assert.False(EditMenuController.EditMode);
        window.Close();
    }

    /// <summary>
    /// The control's area in window units, for comparing with a widget's frame; it has to be laid
    /// out and attached to the window.
    /// </summary>
    private static Rect OnWindow(Window window, Control control) =>
        new(control.TranslatePoint(default, window)!.Value, control.Bounds.Size);

    /// <summary>The widget's frame, as the outline shows it, in window units.</summary>
    private static Rect FrameOnWindow(MainWindow window, SceneObject widget)
    {
        // The collider gives opposite corners in world space. An axis can run the other way on
        // screen, so min there need not be min here, hence the Min and Abs below.
        widget.GetComponent<Gaugewerk.Engine.Input.BoxCollider2D>()!.GetWorldBounds(out Vector2 min, out Vector2 max);
        Vector2 a = EditMenuController.PageCamera!.WorldToScreen(new Vector3(min, 0f));
        Vector2 b = EditMenuController.PageCamera.WorldToScreen(new Vector3(max, 0f));
        Point p = window.Canvas.TranslatePoint(new Point(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), window)!.Value;
        return new Rect(p, new Size(Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y)));
    }

    /// <summary>
    /// The pairs push the widget towards one side each, and the last one into a corner, where the
    /// view has to make room along both axes at once.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, -1f)]
    public void An_edit_panel_leaves_the_selected_widget_at_any_edge_of_the_page_in_sight(float toX, float toY)
    {
        MainWindow window = Start();
        OpenDefault(window);
        PressBack(window);
        Gaugewerk.Engine.Rendering.Camera camera = EditMenuController.PageCamera!;
        (float fittedSize, Vector3 fittedAt) = (camera.OrthographicSize, camera.Transform.Position);
        // Built in the test so that its type and place do not depend on what the default layout
        // holds.
        SceneObject widget = WidgetTemplates.Build("Speed")!;
        widget.SetParent(PageController.CurrentPage!.Page, worldPositionStays: false);
        Frames(window, 1);
        // Against the page's edge: the page fills what the margin bands leave free.
        widget.Transform.Position = new Vector3(toX * camera.HalfWidth * 0.75f, toY * camera.HalfHeight * 0.75f, 0f);
        // Selected in code, because a click near the edge could land on something else.
        WidgetSelector.For(widget).Select();
        Frames(window, 1);
        Click(window, window.EditorView.EditButton);
        Frames(window, 1);
        Assert.True(window.EditorView.EditPanel.Side.IsOpen);

        // Less half a pixel all round: a frame against the page's edge may touch a panel's edge.
        Rect frame = FrameOnWindow(window, widget).Deflate(0.5);
        Assert.True(new Rect(window.ClientSize).Contains(frame), $"{frame} off the window");
        Assert.False(frame.Intersects(OnWindow(window, window.EditorView.EditPanel.Side.View)), $"{frame} under the edit panel");
        Assert.False(frame.Intersects(OnWindow(window, window.EditorView.Tools)), $"{frame} under the placement tools");

        // The colour tray takes the half of the window away from the widget, and its backdrop hides nothing.
        EditorToolsView tools = window.EditorView.Tools;
        // The colour swatch is shown only with the widget's own style on, so this must come before
        // the click on it.
        tools.OwnStyle.IsChecked = true;
        Click(window, tools.ColourSwatch);
        ColourTrayView tray = window.ColourTray;
        Assert.True(tray.IsOpen);
        // Gives the view time to move the widget clear of the tray before its frame is measured
        // again.
        Frames(window, 2);
        frame = FrameOnWindow(window, widget).Deflate(0.5);
        Assert.True(new Rect(window.ClientSize).Contains(frame), $"{frame} off the window with the tray open");
        Assert.False(frame.Intersects(OnWindow(window, tray.Card)), $"{frame} under the colour tray");
        Assert.False(frame.Intersects(OnWindow(window, window.EditorView.Tools)), $"{frame} under the placement tools");
        // A tinted backdrop would cover the widget even though its frame stays clear of the card.
        Assert.Equal(Avalonia.Media.Colors.Transparent, Assert.IsAssignableFrom<Avalonia.Media.ISolidColorBrush>(tray.Backdrop.Background).Color);
        Click(window, tray.CloseButton);
        Assert.False(tray.IsOpen);

        // Presses the first button in the panel's visual tree, so one placed ahead of it would
        // change what this click does.
        Click(window, window.EditorView.EditPanel.Side.View.GetVisualDescendants().OfType<Button>().First());
        EditMenuController.DeselectCurrent();
        Frames(window, 1);
        Assert.False(window.EditorView.EditPanel.Side.IsOpen);
        // Compared without a tolerance: the size and position from before the selection must come
        // back exactly, with no drift left by the panels.
        Assert.Equal((fittedSize, fittedAt), (camera.OrthographicSize, camera.Transform.Position));
        window.Close();
    }

    [AvaloniaFact]
    public void Clearing_the_selection_takes_the_focus_off_the_tools_field()
    {
        MainWindow window = Start();
        OpenDefault(window);
        PressBack(window);
        SceneObject target = WidgetHelper.AllWidgets().First(w => w.ActiveInHierarchy);
        Point at = ScreenOf(window, target);
        window.MouseDown(at, MouseButton.Left);
        window.MouseUp(at, MouseButton.Left);
        Frames(window, 1);
        Assert.NotNull(EditMenuController.SelectedWidget);

        TextBox field = window.EditorView.Tools.PositionX;
        field.Focus();
        Assert.Same(field, window.FocusManager!.GetFocusedElement());
        // Checked with no frame in between, so the focus has to leave the field during this call.
        // Focus left there would keep sending keys to a field without a widget.
        EditMenuController.DeselectCurrent();
        Assert.Null(EditMenuController.SelectedWidget);
        Assert.NotSame(field, window.FocusManager.GetFocusedElement());
        window.Close();
    }

    [AvaloniaFact]
    public void The_own_colour_swatch_shows_with_the_own_style_and_colours_the_selected_widgets_text()
    {
        MainWindow window = Start();
        OpenDefault(window);
        PressBack(window);
        // A text that follows the layout's style, so the swatch starts hidden.
        SceneObject target = WidgetHelper.AllWidgets().First(w => w.ActiveInHierarchy && w.GetComponentInChildren<UpdateTextData>() is { IgnoreGlobalStyle: false });
        // The filter that found this widget also demands a text component, since the pattern does
        // not match null.
        WidgetSelector.For(target).Select();
        Frames(window, 1);
        EditorToolsView tools = window.EditorView.Tools;
        // Called directly so that the tools show this widget's style now, whatever the frame above
        // has already done.
        tools.OnSelectionChanged();
        Assert.False(tools.ColourSwatch.IsEffectivelyVisible);

        tools.OwnStyle.IsChecked = true;
        Assert.True(tools.ColourSwatch.IsEffectivelyVisible);
        Click(window, tools.ColourSwatch);
        // The panel behind the tray is used here instead of its view, so the colour is set without
        // aiming at a button.
        ColourTrayPanel tray = ColourTrayPanel.Instance!;
        Assert.True(tray.IsShown);
        // A preset is only a choice within the tray; SelectColour below is what gives it to the
        // widget's text.
        tray.SelectPreset(Gaugewerk.Engine.Rendering.Color.Green);
        Frames(window, 1);
        tray.SelectColour();
        Assert.Equal(Gaugewerk.Engine.Rendering.Color.Green, target.GetComponentInChildren<UpdateTextData>()!.GetColour());
        // A colour change has to count as an edit, or leaving would drop it without asking.
        Assert.True(EditMenuController.HasUnsavedChanges);
        window.Close();
    }

    /// <summary>
    /// One frame after the press, about 0.03 s, the editor must still be closed. Adding 0.6 s and
    /// another frame brings the hold to about 0.67 s, which must open it.
    /// </summary>
    [AvaloniaFact]
    public void Holding_the_mouse_down_on_the_dashboard_opens_the_editor_and_Done_closes_it()
    {
        MainWindow window = Start();
        OpenDefault(window);
        // The page's normal zoom, needed for both the enlarged view in the editor and the exact
        // return at the end.
        float size = EditMenuController.PageCamera!.OrthographicSize;
        Point centre = window.Canvas.TranslatePoint(new Point(window.Canvas.Bounds.Width / 2, window.Canvas.Bounds.Height / 2), window)!.Value;

        window.MouseDown(centre, MouseButton.Left);
        Frames(window, 1);
        Assert.False(EditMenuController.EditMode);
        // Moves the clock alone, so the next frame sees one long gap while the button is still
        // down.
        _now += 0.6;
        Frames(window, 1);
        window.MouseUp(centre, MouseButton.Left);
        Frames(window, 1);
        Assert.True(EditMenuController.EditMode);
        Assert.Equal(size * EditMenuController.ViewSizeFactor, EditMenuController.PageCamera!.OrthographicSize, 3);

        Click(window, window.EditorView.DoneButton);
        Frames(window, 1);
        Assert.False(EditMenuController.EditMode);
        // No tolerance here: Done must restore the size, not come close to it.
        Assert.Equal(size, EditMenuController.PageCamera!.OrthographicSize);
        Assert.False(window.EditorView.IsVisible);
        window.Close();
    }

    /// <summary>
    /// One back key closes one layer: first the page settings, then the page panel, and only then
    /// is the editor itself asked to close.
    /// </summary>
    [AvaloniaFact]
    public void Escape_closes_the_editors_menus_top_first_and_then_asks_before_leaving()
    {
        MainWindow window = Start();
        OpenDefault(window);
        PressBack(window);
        DashViews dash = window.Overlay.Children.OfType<DashViews>().Single();
        PagePanelView pages = dash.Pages;

        Click(window, window.EditorView.PagesButton);
        Click(window, pages.NewPageButton);
        Click(window, pages.SettingsButton);
        // The panel and its settings are counted separately, which is why two presses are needed
        // below.
        Assert.Equal(2, MenuCloser.OpenCount);

        PressBack(window);
        Assert.False(pages.Settings.IsOpen);
        Assert.True(pages.IsOpen);
        PressBack(window);
        Assert.False(pages.IsOpen);
        Assert.True(EditMenuController.EditMode);

        // A page was added: the next back key asks instead of leaving.
        PressBack(window);
        Assert.True(window.EditorView.ExitPromptOpen);
        Assert.True(window.Engine.Scenes.IsLoaded(DashScene.SceneName));
        window.Close();
    }

    /// <summary>
    /// Guards against editor state surviving the trip through the menu: if edit mode stayed on, the
    /// next layout would open with the editor showing and its widgets not reading telemetry.
    /// </summary>
    [AvaloniaFact]
    public void After_a_new_layout_and_back_the_next_layout_shows_live_values()
    {
        MainWindow window = Start();
        NewLayoutButton.OnNewLayoutButton();
        Frames(window, 2);
        Assert.True(EditMenuController.EditMode);
        Assert.True(window.EditorView.IsVisible);

        // Nothing changed, so the back key leaves at once.
        PressBack(window);
        Frames(window, 1);
        Assert.True(window.Engine.Scenes.IsLoaded(Main.MainMenuScene));
        Assert.False(EditMenuController.EditMode);

        OpenDefault(window);
        // Clears the marks left by the layout before, so a flag found below was set by this layout
        // in the next three frames.
        TelemetryStore.ClearUsedFields();
        Frames(window, 3);
        Assert.False(EditMenuController.EditMode);
        Assert.False(window.EditorView.IsVisible);
        // Live widgets read their fields, which asks the source for them.
        Assert.Contains(true, TelemetryStore.UsedFields.Flags.ToArray());
        // A widget without a collider passes as well as one whose collider is off; an enabled one
        // would mean it can still be picked as in the editor.
        Assert.All(WidgetHelper.AllWidgets(), w => Assert.False(w.GetComponent<Gaugewerk.Engine.Input.BoxCollider2D>()?.Enabled ?? false));
        window.Close();
    }
}
