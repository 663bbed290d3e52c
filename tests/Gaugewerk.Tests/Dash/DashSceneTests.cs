/*
 * Runs the dashboard scene on a DashFixture and checks its blink clocks, layout switching by
 * flick, layout clearing, page stepping by tap and the full-screen catcher. Input tests send
 * pointer events to an InputSystem whose clock the test moves by hand, then run frames so that the
 * scene can act on the gesture. Edit mode, page state and the StepLayout hook are static, so each
 * test starts with a new fixture and sets what it relies on.
 */
using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Tests.Dash;

public class DashSceneTests
{
    // Frames of 1/16 s (exact in binary, so no sample sits on a toggle). Fast: on [0, 0.2), off [0.2, 0.4) ...;
    // slow: on [0, 0.5), off [0.5, 1.0) ...
    [Theory]
    [InlineData(1, true, true)]     // t = 0.0625
    [InlineData(3, true, true)]     // 0.1875
    [InlineData(4, false, true)]    // 0.25
    [InlineData(6, false, true)]    // 0.375
    [InlineData(7, true, true)]     // 0.4375
    [InlineData(8, true, false)]    // 0.5
    [InlineData(10, false, false)]  // 0.625
    [InlineData(13, true, false)]   // 0.8125
    [InlineData(16, true, true)]    // 1.0
    [InlineData(23, false, true)]    // 1.4375
    [InlineData(24, false, false)]  // 1.5
    public void Blink_phases_after_the_scene_starts(int frames, bool fast, bool slow)
    {
        using var dash = new DashFixture();
        // For 13 frames t is 0.8125: four full fast phases of 0.2 s have passed, so the fifth is
        // running and is on, while slow is in its second phase of 0.5 s and off.
        dash.Frames(frames, 0.0625);
        Assert.Equal(fast, DashScene.FastBlink);
        Assert.Equal(slow, DashScene.SlowBlink);
    }

    [Fact]
    public void A_new_dashboard_scene_starts_its_blink_clocks_on()
    {
        var first = new DashFixture();
        first.Frames(5, 0.0625); // fast now off
        Assert.False(DashScene.FastBlink);
        first.Loop.Scenes.Unload(DashFixture.SceneName);
        first.Loop.Scenes.LoadAdditive(DashFixture.SceneName);
        // A restarted clock stands at 0.0625 here. Had the old one run on from 0.3125, it would be
        // at 0.375 and fast blink still off.
        first.Frames(1, 0.0625);
        Assert.True(DashScene.FastBlink);
        Assert.True(DashScene.SlowBlink);
        first.Dispose();
    }

    /// <summary>
    /// Written by the StepLayout hook. Static fields outlive the instance that xUnit makes for each
    /// case, so the test resets the count itself; the direction is read only after a step has set
    /// it.
    /// </summary>
    private static int s_steps;
    private static bool s_lastBackwards;

    // Flicks go through the real input path: pointer events on a steady fake clock, recognised as flicks by the
    // full-screen catcher (nothing else is under the pointer).
    [Theory]
    [InlineData(-300f, 2, false, DashNavigation.Swipe, 1, false)]   // two quick flicks left: one switch to the next
    [InlineData(300f, 1, false, DashNavigation.Swipe, 1, true)]     // right: the previous layout
    [InlineData(-300f, 1, true, DashNavigation.Swipe, 0, false)]    // edit mode
    [InlineData(-300f, 1, false, DashNavigation.None, 0, false)]    // swiping switched off
    public void Flicks_switch_layouts(float dx, int flicks, bool editMode, DashNavigation navigation, int expectedSteps, bool backwards)
    {
        using var dash = new DashFixture();
        double now = 0;
        var input = new InputSystem(dash.Loop, () => now);
        s_steps = 0;
        DashScene.StepLayout = b => { s_steps++; s_lastBackwards = b; };
        SaveLoadLayout.LayoutName = "Mine";
        EditMenuController.LayoutLoaded = true;
        EditMenuController.EditMode = editMode;
        AppSettings.DashNavigation = navigation;
        dash.Pages.AddPages(dash.Root, 2);
        dash.AddWidget("Text", 1);

        // All flicks are sent before a frame runs, so the second one comes before the first switch
        // has finished and must not add another step.
        for (int i = 0; i < flicks; i++)
        {
            var from = new Vector2(800, 400);
            input.PointerDown(1, PointerKind.Touch, from);
            // By this clock a flick covers its 300 pixels in 0.06 s. Without these steps the
            // movement would take no time at all.
            now += 0.03;
            input.PointerMove(1, PointerKind.Touch, from + new Vector2(dx / 2, 0));
            now += 0.03;
            input.PointerUp(1, PointerKind.Touch, from + new Vector2(dx, 0));
            now += 0.03;
        }
        dash.Frames(1);
        // Further frames let the switch finish: the old layout is gone, StepLayout has been called
        // and no clear is pending.
        dash.Frames(3);

        Assert.Equal(expectedSteps, s_steps);
        if (expectedSteps == 0) return;
        Assert.Equal(backwards, s_lastBackwards);
        Assert.False(DashScene.ClearPending);
        Assert.Equal(1, dash.Root.ChildCount); // only the clipboard holder is left
        Assert.Empty(PageController.PageList);
    }

    [Fact]
    public void A_clear_without_load_empties_the_root_and_puts_it_back_at_the_origin()
    {
        using var dash = new DashFixture();
        int steps = 0;
        DashScene.StepLayout = _ => steps++;
        dash.Pages.AddPages(dash.Root, 3);
        dash.AddWidget("Text", 0);
        dash.AddWidget("Blank", 2);
        // Put inside the clipboard holder: the clear must destroy this content while the holder
        // itself survives.
        SceneObject copied = new("copy", DashScene.ClipboardRoot!.Owner);
        dash.Root.Transform.LocalPosition = new Vector3(3, 2, 0);
        dash.Root.Transform.LocalScale = new Vector3(2, 2, 2);

        // With false the clear ends without a load, so StepLayout must not be called, unlike after
        // a flick.
        DashScene.BeginLayoutClear(false);
        dash.Frames(3);

        Assert.Empty(PageController.PageList);
        Assert.Equal(0, PageController.CurrentPageNumber);
        Assert.Equal(Vector3.Zero, dash.Root.Transform.LocalPosition);
        Assert.Equal(Vector3.One, dash.Root.Transform.LocalScale);
        Assert.Equal(DashScene.ClipboardName, dash.Root.GetChild(0).Name);
        Assert.Equal(1, dash.Root.ChildCount);
        Assert.True(copied.IsDestroyed);
        Assert.Equal(0, steps);
    }

    [Fact]
    public void The_clipboard_holder_is_left_out_of_the_widget_lists()
    {
        using var dash = new DashFixture();
        dash.Pages.AddPages(dash.Root, 1);
        SceneObject onPage = dash.AddWidget("Text", 1);
        SceneObject copy = Gaugewerk.Dash.Templates.WidgetTemplates.Build("Blank")!;
        // Sitting under the holder is what must hide the copy from both searches; the widget on
        // the page shows that the tag search does find something.
        copy.SetParent(DashScene.ClipboardRoot!.Owner);

        Assert.Equal(new[] { onPage }, DashScene.FindWidgetsByTag("Widget"));
        Assert.Null(DashScene.FindWidgetByName("Blank"));
        Assert.Same(dash.Root, DashScene.FindWidgetByName("Root"));
        Assert.Same(PageController.PageList[0].Page, DashScene.FindWidgetByName("Page_001"));
    }

    // Taps through the real input path: the left edge zone steps back, the right one forward, a tap elsewhere
    // steps forward only in screen-tap mode. The page camera shows 1600 x 900 pixels.
    [Theory]
    [InlineData(PageNavigation.Edge_Tap, 50f, false, 2)]
    [InlineData(PageNavigation.Edge_Tap, 1550f, false, 2)]
    [InlineData(PageNavigation.Edge_Tap, 800f, false, 1)]
    [InlineData(PageNavigation.Edge_Tap, 1550f, true, 1)]
    [InlineData(PageNavigation.Screen_Tap, 800f, false, 2)]
    [InlineData(PageNavigation.Screen_Tap, 1550f, false, 2)]
    [InlineData(PageNavigation.Screen_Tap, 1550f, true, 1)]
    [InlineData(PageNavigation.None, 50f, false, 1)]
    public void Taps_step_pages(PageNavigation navigation, float x, bool editMode, int expectedPage)
    {
        using var dash = new DashFixture();
        double now = 0;
        var input = new InputSystem(dash.Loop, () => now);
        EditMenuController.PageCamera!.SetViewport(1600, 900);
        input.Gestures.Camera = EditMenuController.PageCamera;
        AppSettings.PageNavigation = navigation;
        // With two pages a step back from page 1 wraps round to page 2, so both directions expect
        // 2, and a tap that is ignored leaves 1.
        dash.Pages.AddPages(dash.Root, 2);
        dash.Pages.ShowFirstPage();
        EditMenuController.EditMode = editMode;
        if (editMode) dash.Pages.ShowPage(1);
        // The edge zones take their size from the camera during a frame, so one has to run before
        // the tap.
        dash.Frames(1);

        // Each zone takes 10 % of 1600, or 160 pixels: 50 and 1550 fall inside one, 800 in
        // neither.
        input.PointerDown(1, PointerKind.Touch, new Vector2(x, 450));
        now += 0.05;
        input.PointerUp(1, PointerKind.Touch, new Vector2(x, 450));
        dash.Frames(1);

        Assert.Equal(expectedPage, PageController.CurrentPageNumber);
    }

    [Fact]
    public void Edge_zones_follow_the_window_and_the_edge_setting()
    {
        using var dash = new DashFixture();
        var camera = EditMenuController.PageCamera!;
        camera.SetViewport(1600, 900);
        dash.Frames(1);
        AreaPageNavigation left = dash.Scene.Find("EdgeZoneLeft")!.GetComponent<AreaPageNavigation>()!;
        AreaPageNavigation right = dash.Scene.Find("EdgeZoneRight")!.GetComponent<AreaPageNavigation>()!;

        // height 10 world units, width 160 / 9; the zones are 10 % of that wide
        Assert.Equal(-80f / 9f, left.Transform.LocalPosition.X, 4);
        Assert.Equal(80f / 9f, right.Transform.LocalPosition.X, 4);
        Assert.Equal(AreaPageNavigation.ZoneDepth, left.Transform.LocalPosition.Z);
        Assert.Equal(16f / 9f, left.Collider.Size.X, 4);
        Assert.Equal(10f, left.Collider.Size.Y, 4);
        // Each zone's origin lies on the window's edge, so its collider is shifted inwards by half
        // its width of 16/9: to the right on the left side, to the left on the right side.
        Assert.Equal(8f / 9f, left.Collider.Center.X, 4);
        Assert.Equal(-8f / 9f, right.Collider.Center.X, 4);

        // A square window is 10 units wide at a height of 10: the left edge is at -5, and 20 % of
        // the width is 2.
        camera.SetViewport(1000, 1000);
        AppSettings.PageNavEdgePercent = 20;
        dash.Frames(1);
        Assert.Equal(-5f, left.Transform.LocalPosition.X, 4);
        Assert.Equal(2f, left.Collider.Size.X, 4);

        // The orthographic size is half the height, so 10 gives a height of 20 and, in a square
        // window, a left edge at -10.
        camera.OrthographicSize = 10;
        dash.Frames(1);
        Assert.Equal(-10f, left.Transform.LocalPosition.X, 4);
        Assert.Equal(20f, left.Collider.Size.Y, 4);
    }

    [Fact]
    public void A_long_press_is_taken_once_and_never_while_a_button_box_button_is_held()
    {
        using var dash = new DashFixture();
        var catcher = dash.Scene.Find(nameof(FullScreenSelection))!.GetComponent<FullScreenSelection>()!;

        // A long press during a held button is dropped on arrival, not kept until the button is
        // released.
        FullScreenSelection.ButtonBoxIsPressed = true;
        catcher.OnLongPress(default);
        Assert.False(DashInputHelper.TakeLongPress());

        FullScreenSelection.ButtonBoxIsPressed = false;
        catcher.OnLongPress(default);
        Assert.True(DashInputHelper.TakeLongPress());
        // Taking the press also clears it, so one press cannot trigger two actions.
        Assert.False(DashInputHelper.TakeLongPress());
    }

    [Fact]
    public void An_edit_mode_tap_on_the_empty_dashboard_clears_the_selection_unless_a_menu_is_open()
    {
        using var dash = new DashFixture();
        var catcher = dash.Scene.Find(nameof(FullScreenSelection))!.GetComponent<FullScreenSelection>()!;
        EditMenuController.EditMode = true;
        EditMenuController.SelectedWidget = dash.Root;
        var menu = new MenuCloser(() => { });
        // Called by hand, as the closer is attached to no scene object. From here until CloseMenu
        // it counts as an open menu, and the first tap must leave the selection alone.
        menu.OnEnable();
        catcher.OnTap(default);
        Assert.Same(dash.Root, EditMenuController.SelectedWidget);
        menu.CloseMenu();
        catcher.OnTap(default);
        Assert.Null(EditMenuController.SelectedWidget);
    }
}
