/*
 * Opens the window at one size per case, visits the menus, the layout list, the editor and the
 * colour tray in turn, and looks in each for text that shares space with another control. Check
 * gathers the visible texts and controls under a root, Drawn turns each into the rectangle it
 * covers in the window, and overlapping pairs go into one list. That list is asserted empty only
 * at the end, so one run reports the clashes of all the screens it visited. The steps build on
 * each other: the editor needs the layout picked from the list before it.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Headless.XUnit;
using Avalonia.Threading;
using Avalonia.VisualTree;
using Gaugewerk.App.Screens;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Host;
using Gaugewerk.Host.Library;
using Gaugewerk.Host.Screens;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;

using static Gaugewerk.Tests.Host.WindowInput;

namespace Gaugewerk.Tests.Host.Screens;

/// <summary>Every screen and panel at a wide, a 4:3 and a portrait window: no text under another control.</summary>
public sealed class ScreenFitTests : IDisposable
{
    /// <summary>
    /// The clock handed to the window. Only Frames moves it on, by 1/30 a frame, so the real speed
    /// of the test run does not matter.
    /// </summary>
    private double _now = 1;

    public ScreenFitTests()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        AppSettings.ResetToDefaults();
        AppSettings.AutoConnect = false;
        AppSettings.HintEnterEditorMenu = false;
    }

    public void Dispose()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        AppSettings.ResetToDefaults();
        if (File.Exists(AppSettings.SettingsPath)) File.Delete(AppSettings.SettingsPath);
    }

    /// <summary>
    /// Moves the clock before each tick, so every frame sees time pass, and runs the posted jobs
    /// after it. The closing layout pass brings Bounds up to date with the last frame; Check would
    /// measure old positions without it.
    /// </summary>
    private void Frames(MainWindow window, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _now += 1 / 30.0;
            window.Frames.Tick();
            Dispatcher.UIThread.RunJobs();
        }
        window.UpdateLayout();
    }

    [AvaloniaTheory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void No_text_runs_under_another_control_and_the_editor_keeps_its_size(int width, int height)
    {
        var window = new MainWindow(() => _now) { Width = width, Height = height };
        window.Show();
        Frames(window, 2);
        // Set again after the first two frames, so it holds for the rest of the test whatever
        // start-up did to the settings.
        AppSettings.AutoConnect = false;
        var problems = new List<string>();

        Check("home", Layer(window, window.MainMenu.Home), problems);
        Click(window, window.MainMenu.TabButtonAt(MainMenuView.ConnectTab));
        Frames(window, 1);
        Check("connect", Layer(window, window.MainMenu.Connect), problems);
        Click(window, window.MainMenu.TabButtonAt(MainMenuView.HomeTab));

        SettingsMenuView settings = window.MainMenu.Settings;
        settings.ShowSettingsMenu();
        Frames(window, 1);
        Check("settings", settings.Menu.View, problems);
        foreach (int panel in new[] { SettingsPanel.Units, SettingsPanel.Controller, SettingsPanel.Forwarding })
        {
            // Opened one at a time and checked from its own view, so a panel is not compared with
            // the menu it belongs to.
            settings.SubPanel(panel).Open();
            Frames(window, 1);
            Check("settings panel " + panel, settings.SubPanel(panel).View, problems);
            settings.SubPanel(panel).Close();
        }
        settings.Menu.Close();
        window.MainMenu.Help.Open();
        Frames(window, 1);
        Check("help", window.MainMenu.Help.View, problems);
        window.MainMenu.Help.Close();

        BuiltInListView list = window.Overlay.Children.OfType<BuiltInListView>().Single();
        list.Open();
        Frames(window, 1);
        Check("built-in list", list, problems);
        // Picking an entry loads a layout into the dashboard scene, which has to be there before
        // edit mode is entered.
        list.List.SelectedIndex = 0;
        Frames(window, 2);
        Assert.True(window.Engine.Scenes.IsLoaded(DashScene.SceneName), "no dashboard");
        EditMenuController.EnterEditMode();
        Frames(window, 1);
        Assert.True(window.EditorView.IsVisible);
        Check("editor", window.EditorView, problems);
        // The one-row rule is checked for 1280x720 and 1024x768; the portrait case skips it.
        if (width > height)
        {
            // Where the toolbar fits it is one row, all of it in view.
            double row = window.EditorView.DoneButton.TranslatePoint(default, window)!.Value.Y;
            Assert.Equal(row, window.EditorView.ExitButton.TranslatePoint(default, window)!.Value.Y);
        }
        foreach (Button button in new[] { window.EditorView.DoneButton, window.EditorView.ExitButton, window.EditorView.SaveAsButton })
        {
            // M11 is the horizontal scale from button to window, so 1 to three decimals means the
            // button is not shrunk.
            Matrix? toWindow = button.TransformToVisual(window);
            Assert.NotNull(toWindow);
            // A scaled-down toolbar is unreadable: its buttons are drawn at their own size.
            Assert.Equal(1, toWindow!.Value.M11, 3);
            Assert.True(button.Bounds.Height >= 30, button.Content + " is " + button.Bounds.Height + " px high");
        }

        ColourTrayPanel.Instance!.Show();
        Frames(window, 1);
        Assert.True(window.ColourTray.IsOpen);
        Check("colour tray", Layer(window, window.ColourTray.CloseButton), problems);

        Assert.True(problems.Count == 0, width + "x" + height + ":\n" + string.Join("\n", problems));
        window.Close();
    }

    /// <summary>The window's layer that holds the control: what it is drawn over belongs to other layers.</summary>
    private static Control Layer(MainWindow window, Control control)
    {
        // Climbs until the parent is the overlay, so a close button leads to the whole tray around
        // it. If the overlay is not above the control, the climb ends at the topmost visual.
        Visual layer = control;
        while (layer.GetVisualParent() is Visual parent && parent != window.Overlay) layer = parent;
        return (Control)layer;
    }

    private static void Check(string screen, Control root, List<string> problems)
    {
        Visual top = (Visual)root.GetVisualRoot()!;
        List<Control> shown = root.GetSelfAndVisualDescendants().OfType<Control>().Where(c => c.IsEffectivelyVisible && c.Bounds.Width > 0).ToList();
        var texts = shown.OfType<TextBlock>().Where(t => !string.IsNullOrWhiteSpace(t.Text)).ToList();
        // A scroll bar lies over the edge of what it scrolls by design and hides when not in use.
        var controls = shown.Where(c => c is Button or TextBox or ComboBox or ToggleSwitch or Slider or ToggleButton
            && !c.GetVisualAncestors().OfType<ScrollBar>().Any()).ToList();
        foreach (TextBlock text in texts)
        {
            if (Drawn(text, top) is not Rect drawn) continue;
            // Texts are compared with texts as well, so one clash between two texts can be listed
            // twice, once from each side.
            foreach (Control other in controls.Concat(texts))
            {
                // Nested controls overlap by nature, as a button does with its label.
                if (other == text || text.GetVisualAncestors().Contains(other) || other.GetVisualAncestors().Contains(text)) continue;
                // A text inside a control is that control's own label.
                if (other is TextBlock && SameOwner(text, other)) continue;
                if (Drawn(other, top) is not Rect box) continue;
                Rect overlap = drawn.Intersect(box);
                // Both sides must exceed half a pixel, so rounding at a shared edge does not
                // count: an overlap 40 wide and 0.3 high passes.
                if (overlap.Width > 0.5 && overlap.Height > 0.5)
                    problems.Add(screen + ": \"" + text.Text + "\" " + Show(drawn) + " runs under " + Name(other) + " " + Show(box));
            }
        }
    }

    /// <summary>
    /// Takes the nearest templated control above a and asks whether b lies inside it too. With none
    /// above a the answer is false, and the two texts are compared.
    /// </summary>
    private static bool SameOwner(Control a, Control b) =>
        a.GetVisualAncestors().OfType<TemplatedControl>().FirstOrDefault() is { } owner && b.GetVisualAncestors().Contains(owner);

    /// <summary>Where the control draws in the window, a text where its lines are, however wide its box; cut by what clips it.</summary>
    private static Rect? Drawn(Control control, Visual top)
    {
        if (control.TransformToVisual(top) is not Matrix toTop) return null;
        Rect local = new(control.Bounds.Size);
        if (control is TextBlock text && text.TextLayout is { } layout)
        {
            double width = layout.Width, box = control.Bounds.Width - text.Padding.Left - text.Padding.Right;
            double x = text.Padding.Left + text.TextAlignment switch
            {
                Avalonia.Media.TextAlignment.Center => (box - width) / 2,
                Avalonia.Media.TextAlignment.Right or Avalonia.Media.TextAlignment.End => box - width,
                _ => 0,
            };
            local = new Rect(x, text.Padding.Top, width, layout.Height);
        }
        Rect rect = local.TransformToAABB(toTop);
        // Each clipping ancestor cuts the rectangle further. Text scrolled wholly out of view ends
        // up empty, and the null returned for it makes Check pass over it.
        foreach (Visual clip in control.GetVisualAncestors().Where(v => v.ClipToBounds))
        {
            if (clip.TransformToVisual(top) is not Matrix clipToTop) continue;
            rect = rect.Intersect(new Rect(clip.Bounds.Size).TransformToAABB(clipToTop));
        }
        return rect.Width > 0 && rect.Height > 0 ? rect : null;
    }

    private static string Name(Control control) => control switch
    {
        TextBlock t => "\"" + t.Text + "\"",
        ContentControl { Content: string s } c => c.GetType().Name + " \"" + s + "\"",
        _ => control.GetType().Name,
    };

    /// <summary>
    /// Whole pixels, position before size, as in (10,20 80x16).
    /// </summary>
    private static string Show(Rect r) => FormattableString.Invariant($"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
}
