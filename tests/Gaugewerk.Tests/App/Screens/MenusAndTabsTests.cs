/*
 * Covers three independent pieces of screen input: the stack of open menus that the back key
 * unwinds, tab groups that remember their last tab, and the cursor moved by a controller. The menu
 * stack and the saved tabs are static, so they are cleared before and after each test. Small fakes
 * stand in for menus, tab looks and the pointer, and keep what they were told so that the tests
 * can compare it.
 */
using Gaugewerk.App.Screens;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Tests.App.Screens;

public sealed class MenusAndTabsTests : IDisposable
{
    public MenusAndTabsTests()
    {
        // No frame runs here: a loop left current by another test would make every key fall in the menus' own frame.
        EngineLoop.ClearCurrent();
        MenuCloser.ResetForTests();
        TabController.SavedTabs.Clear();
    }

    public void Dispose()
    {
        MenuCloser.ResetForTests();
        // The hook holds a test's own list, so it is dropped here to keep later menus from writing
        // to it.
        MenuCloser.SetFullScreenSelection = null;
        TabController.SavedTabs.Clear();
    }

    private sealed class Menu
    {
        /// <summary>
        /// The closer is given only this callback, so Shown turns false exactly when the closer
        /// decides to close the menu.
        /// </summary>
        public Menu() => Closer = new MenuCloser(() => Shown = false);
        public MenuCloser Closer { get; }
        public bool Shown { get; private set; }

        /// <summary>
        /// OnEnable puts the menu on the shared stack, so the order of Open calls sets the depths.
        /// Returning the menu lets a test create and open it in one expression.
        /// </summary>
        public Menu Open()
        {
            Shown = true;
            Closer.OnEnable();
            return this;
        }
    }

    [Fact]
    public void Each_back_key_closes_only_the_top_menu()
    {
        var catcher = new List<bool>();
        MenuCloser.SetFullScreenSelection = catcher.Add;
        // Declarators run from left to right, so a opens first at depth 1 and b lies above it at
        // depth 2.
        Menu a = new Menu().Open(), b = new Menu().Open();
        Assert.Equal((1, 2), (a.Closer.Depth, b.Closer.Depth));

        MenuCloser.BackKeyDown();
        Assert.Equal((true, false), (a.Shown, b.Shown));
        Assert.Equal(1, MenuCloser.OpenCount);
        MenuCloser.BackKeyDown();
        Assert.False(a.Shown);
        Assert.Equal(0, MenuCloser.OpenCount);
        // Off on each opening, on again once nothing is open.
        Assert.Equal([false, false, true], catcher);
    }

    [Fact]
    public void A_menu_closed_out_of_order_leaves_the_stack_and_the_back_key_closes_the_one_above()
    {
        Menu a = new Menu().Open(), b = new Menu().Open();
        a.Closer.CloseMenu();
        Assert.Equal(1, MenuCloser.OpenCount);
        // Removing a from below moves b down from depth 2 to 1. Without that, c would be given a
        // depth that does not match its place in the stack.
        Assert.Equal(1, b.Closer.Depth);

        Menu c = new Menu().Open();
        Assert.Equal(2, c.Closer.Depth);
        MenuCloser.BackKeyDown();
        Assert.Equal((true, false), (b.Shown, c.Shown));
        MenuCloser.BackKeyDown();
        Assert.False(b.Shown);
        Assert.Equal(0, MenuCloser.OpenCount);
        // With nothing open the key is left to the screen.
        MenuCloser.BackKeyDown();
        Assert.Equal(0, MenuCloser.OpenCount);
    }

    [Fact]
    public void A_tab_group_opens_on_the_tab_chosen_last_time()
    {
        FakeToggle[] toggles = [new() { IsOn = true }, new(), new()];
        var shown = new bool[3];
        var first = new TabController("MainMenu", "Tabs", toggles, (i, on) => shown[i] = on);
        first.OnStart();
        Assert.Equal([true, false, false], shown);
        // Showing tab 2 and hiding tab 0 goes through the callback, and the choice is saved for
        // the next controller with the same two names.
        first.OnValueChange(2);
        Assert.Equal([false, false, true], shown);

        // The scene is loaded again: fresh toggles as the scene sets them.
        FakeToggle[] again = [new() { IsOn = true }, new(), new()];
        var shownAgain = new bool[3];
        // The fresh toggles say tab 0, but the saved choice wins: the new controller shows tab 2
        // and also moves the toggles to match.
        new TabController("MainMenu", "Tabs", again, (i, on) => shownAgain[i] = on).OnStart();
        Assert.Equal([false, false, true], shownAgain);
        Assert.Equal([false, false, true], again.Select(t => t.IsOn));

        // Another group keeps its own memory.
        FakeToggle[] other = [new() { IsOn = true }, new()];
        new TabController("MainMenu", "Other", other, (_, _) => { }).OnStart();
        Assert.True(other[0].IsOn);
        // Nobody chose a tab in "Other", so the second entry shows that a group is recorded as
        // soon as it starts.
        Assert.Equal(2, TabController.SavedTabs.Count);
    }

    [Fact]
    public void Choosing_a_tab_repaints_every_tab_in_the_active_or_inactive_colour()
    {
        FakeToggle[] toggles = [new() { IsOn = true }, new(), new()];
        FakeLook[] looks = [new(), new(), new()];
        var tabs = new TabController("MainMenu", "Tabs", toggles, (_, _) => { }, looks)
        {
            CheckmarkColour = Color.Red,
            BackgroundColour = Color.Blue,
            ActiveTabColour = Color.White,
            InactiveTabColour = Color.Gray,
        };
        // The colours are set through the initialiser before this call, because OnStart already
        // paints with them.
        tabs.OnStart();
        Assert.All(looks, l => Assert.Equal((Color.Red, Color.Blue), l.Frame));
        Assert.Equal([Color.White, Color.Gray, Color.Gray], looks.Select(l => l.Content));

        tabs.OnValueChange(2);
        // Tab 0 has to go back to gray as well; painting only the newly chosen tab would leave two
        // tabs white.
        Assert.Equal([Color.Gray, Color.Gray, Color.White], looks.Select(l => l.Content));
    }

    /// <summary>
    /// Keeps only the last colours painted, so the assertions see the final look and not how often
    /// it was painted.
    /// </summary>
    private sealed class FakeLook : ITabLook
    {
        public (Color, Color) Frame { get; private set; }
        public Color Content { get; private set; }
        public void PaintFrame(Color checkmark, Color background) => Frame = (checkmark, background);
        public void PaintContent(Color colour) => Content = colour;
    }

    [Fact]
    public void The_controller_cursor_stops_at_the_edge_without_reporting_moves()
    {
        var pointer = new RecordingPointer();
        var cursor = new ControllerCursor(pointer);
        cursor.OnStart(100, 50);
        // The cursor starts in the middle of the 100 by 50 area.
        Assert.Equal(new System.Numerics.Vector2(50, 25), cursor.Position);

        var right = new ControllerState(Left: false, Right: true, Up: false, Down: false, false, false, false);
        // Seven updates reach the edge, the last one cut from 8 to 2 units, and the remaining
        // three must log nothing.
        for (int i = 0; i < 10; i++) cursor.Update(right);
        Assert.Equal(100, cursor.Position.X);
        // 58, 66, ... 98, then 100: shown once, moved seven times.
        Assert.Equal("show", pointer.Log[0]);
        Assert.Equal("move 100,25", pointer.Log[^1]);
        int moves = pointer.Log.Count;
        Assert.Equal(8, moves);

        // Still pressed against the edge, so this adds no entry, and Skip(moves) below begins at
        // the touch.
        cursor.Update(right);
        // A press gives a began touch and a moved one in the same frame, with the last movement's delta.
        cursor.Update(right with { ButtonPressed = true, ButtonHeld = true });
        // The delta 2,0 is the final short step from 98 to 100. It survives the updates at the
        // edge that did not move the cursor.
        Assert.Equal(["begin 100,25", "touchmove 100,25 2,0"], pointer.Log.Skip(moves));
    }

    /// <summary>
    /// Writes every call as one line of text, so a single list shows both the order of the calls
    /// and their coordinates.
    /// </summary>
    private sealed class RecordingPointer : IVirtualPointer
    {
        public List<string> Log { get; } = new();
        public void ShowCursor() => Log.Add("show");
        public void MoveCursor(float x, float y) => Log.Add($"move {x},{y}");
        public void TouchBegin(float x, float y) => Log.Add($"begin {x},{y}");
        public void TouchMove(float x, float y, System.Numerics.Vector2 delta) => Log.Add($"touchmove {x},{y} {delta.X},{delta.Y}");
        public void TouchEnd(float x, float y) => Log.Add($"end {x},{y}");
    }
}
