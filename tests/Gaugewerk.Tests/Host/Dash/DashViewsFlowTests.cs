/*
 * Drives the dashboard's page panel, page settings, layout settings and colour tray through a
 * headless MainWindow, then checks the static state those views write to. Tests start from
 * OpenNewLayout, which hands back a window with the editor open on a new layout, and go on with
 * clicks, key presses and text put straight into the fields. Pages, settings and text style are
 * held in statics, so the constructor and Dispose reset them around a test, while the test closes
 * its own window.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Headless.XUnit;
using Avalonia.Input;
using Avalonia.Threading;
using Gaugewerk.App;
using Gaugewerk.App.Screens;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Host;
using Gaugewerk.Host.Dash;
using Gaugewerk.Host.Editor;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;

using static Gaugewerk.Tests.Host.WindowInput;

namespace Gaugewerk.Tests.Host.Dash;

public sealed class DashViewsFlowTests : IDisposable
{
    /// <summary>
    /// Runs before each test, as xUnit makes a new instance per test; the statics would otherwise
    /// carry over from the test before.
    /// </summary>
    public DashViewsFlowTests()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        AppSettings.AutoConnect = false;
        AppSettings.Save(false);
        AppSettings.ResetToDefaults();
        // Set again because the reset to defaults just above may have changed it, and no test here
        // should start a connection.
        AppSettings.AutoConnect = false;
    }

    public void Dispose()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        // The file outlives the statics, so it is removed to keep one test's settings from
        // reaching another.
        if (File.Exists(AppSettings.SettingsPath)) File.Delete(AppSettings.SettingsPath);
    }

    /// <summary>
    /// Calls the new-layout handler directly instead of clicking through the menu, and ticks frames
    /// by hand because the scene change needs them. Single also fails the test if the overlay does
    /// not hold exactly one DashViews.
    /// </summary>
    private static (MainWindow, DashViews, EditorView) OpenNewLayout()
    {
        var window = new MainWindow();
        window.Show();
        window.Frames.Tick();
        window.Frames.Tick();
        NewLayoutButton.OnNewLayoutButton();
        window.Frames.Tick();
        // Runs what the frame posted to the UI thread, so the checks below see the finished views.
        Dispatcher.UIThread.RunJobs();
        Assert.True(window.Engine.Scenes.IsLoaded(DashScene.SceneName));
        DashViews views = window.Overlay.Children.OfType<DashViews>().Single();
        // A new layout opens in the editor.
        Assert.True(window.EditorView.PagesButton.IsEffectivelyVisible);
        return (window, views, window.EditorView);
    }

    [AvaloniaFact]
    public void The_page_panel_adds_a_page_and_its_settings_make_it_an_alert_page()
    {
        (MainWindow window, DashViews views, EditorView editor) = OpenNewLayout();
        PagePanelView pages = views.Pages;
        // Counted first so the test does not depend on how many pages a new layout starts with.
        int before = PageController.PageList.Count;

        Click(window, editor.PagesButton);
        Assert.True(pages.IsOpen);
        Click(window, pages.NewPageButton);
        // The label is the page number counted from 1, so equalling the new count shows that the
        // added page became the current one.
        Assert.Equal((before + 1).ToString(), pages.PageLabel);
        Assert.True(pages.SettingsButton.IsEnabled);

        Click(window, pages.SettingsButton);
        PageSettingsView settings = pages.Settings;
        Assert.True(settings.IsOpen);
        Assert.True(settings.PageNumberBox.IsEnabled);
        // The alert type stays locked until the alert switch below is turned on.
        Assert.False(settings.AlertTypeBox.IsEnabled);
        settings.AlertSwitch.IsChecked = true;
        settings.AlertTypeBox.SelectedIndex = ((IList<string>)settings.AlertTypeBox.ItemsSource!).IndexOf("Lap");
        // A lap alert is shown for a time and has no level to cross, so just one of the two fields
        // opens up.
        Assert.True(settings.TimeShownBox.IsEnabled);
        Assert.False(settings.ThresholdBox.IsEnabled);
        settings.TimeShownBox.Text = "3.5";

        // No Enter was pressed after typing 3.5, so the value checked below can only have been
        // taken over by closing.
        Click(window, settings.CloseButton);
        Assert.False(settings.IsOpen);
        Assert.True(pages.IsOpen);
        // A new page goes to the end of the list, hence the last entry.
        PageEntry page = PageController.PageList[^1];
        Assert.True(page.IsAlertPage);
        Assert.Equal(AlertType.Lap, page.Alert!.AlertType);
        Assert.Equal(3.5f, page.Alert.DisplaySeconds);

        Click(window, pages.CloseButton);
        Assert.False(pages.IsOpen);
        // Both menus must have signed off here; one still counted as open would take the back key
        // meant for the editor further down.
        Assert.Equal(0, MenuCloser.OpenCount);
        Assert.Equal(before + 1, PageController.PageList.Count);
        Assert.True(window.Engine.Scenes.IsLoaded(DashScene.SceneName));

        // The new page is an unsaved change: leaving asks first, and Discard leaves.
        PressBack(window);
        Assert.True(editor.ExitPromptOpen);
        Click(window, editor.ExitDiscardButton);
        // The scene change happens in a frame, not in the click itself.
        window.Frames.Tick();
        Assert.False(window.Engine.Scenes.IsLoaded(DashScene.SceneName));
        Assert.False(editor.PagesButton.IsEffectivelyVisible);
        window.Close();
    }

    /// <summary>
    /// A Lap row works on the time field and a Fuel row on the threshold. Each first stores 3.5,
    /// then types the row's text: "abc", an empty text and "1,5" leave 3.5, so a comma is not read
    /// as a decimal sign, while "7" replaces it.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Lap", "abc", 3.5f)]
    [InlineData("Lap", "", 3.5f)]
    [InlineData("Fuel", "1,5", 3.5f)]
    [InlineData("Lap", "7", 7f)]
    public void An_alert_page_field_given_no_number_keeps_its_value_and_shows_it_again(string type, string typed, float kept)
    {
        (MainWindow window, DashViews views, EditorView editor) = OpenNewLayout();
        PagePanelView pages = views.Pages;
        Click(window, editor.PagesButton);
        Click(window, pages.NewPageButton);
        PageSettingsView settings = pages.Settings;
        Click(window, pages.SettingsButton);
        settings.AlertSwitch.IsChecked = true;
        settings.AlertTypeBox.SelectedIndex = ((IList<string>)settings.AlertTypeBox.ItemsSource!).IndexOf(type);
        TextBox field = type == "Fuel" ? settings.ThresholdBox : settings.TimeShownBox;
        field.Text = "3.5";
        // Closing stores 3.5, which gives the refused inputs a known value to fall back to.
        Click(window, settings.CloseButton);

        Click(window, pages.SettingsButton);
        field.Text = typed;
        PressEnter(field);
        // The invariant culture gives "3.5" on a machine whose own decimal sign is a comma too.
        Assert.Equal(kept.ToString(System.Globalization.CultureInfo.InvariantCulture), field.Text);
        // Enter has just put the kept value back, so the text is typed again to try the closing
        // path on its own.
        field.Text = typed;
        // Closing with the text still typed in refuses it the same way.
        Click(window, settings.CloseButton);

        AlertEntry alert = PageController.PageList[^1].Alert!;
        // The two alert types keep their number in different members: the fuel threshold in
        // LastFloat, the lap time in DisplaySeconds.
        Assert.Equal(kept, type == "Fuel" ? alert.LastFloat : alert.DisplaySeconds, 3);
        window.Close();
    }

    [AvaloniaFact]
    public void The_layout_settings_change_the_font_and_the_low_fuel_level_on_close()
    {
        (MainWindow window, DashViews views, EditorView editor) = OpenNewLayout();
        LayoutSettingsView layout = views.Layout;
        Click(window, editor.LayoutButton);
        Assert.True(layout.IsOpen);
        Assert.Equal("Arial", layout.FontBox.SelectedItem);
        Assert.Equal("5.00%", layout.LowFuelBox.Text);
        Assert.Equal("None", layout.CarModelText.Text);

        // The font applies as soon as it is chosen, unlike the fuel level, which waits for the
        // menu to close.
        layout.FontBox.SelectedIndex = ((IList<string>)layout.FontBox.ItemsSource!).IndexOf("SEG7");
        Assert.Equal("SEG7", UpdateTextData.GlobalFont);
        // Text that is no number, or a share over 100 %, keeps the level, and the field shows it again.
        foreach (string refused in new[] { "abc", "150", "-1" })
        {
            layout.LowFuelBox.Text = refused;
            PressEnter(layout.LowFuelBox);
            Assert.Equal("5.00%", layout.LowFuelBox.Text);
        }
        layout.LowFuelBox.Text = "12";
        // The level applies when the menu closes, typed text included.
        Assert.Equal(0.05f, DashboardSettings.LowFuelWarning);
        Click(window, layout.CloseButton);

        Assert.False(layout.IsOpen);
        // The field takes a percentage and the setting holds a share: 12 becomes 0.12, just as
        // 5.00% stood for 0.05.
        Assert.Equal(0.12f, DashboardSettings.LowFuelWarning);
        window.Close();
    }

    [AvaloniaFact]
    public void The_layout_text_colour_is_picked_in_the_colour_tray_with_its_alpha_and_remembered()
    {
        (MainWindow window, DashViews views, EditorView editor) = OpenNewLayout();
        Click(window, editor.LayoutButton);
        Click(window, views.Layout.TextColourButton);
        ColourTrayView tray = window.ColourTray;
        Assert.True(tray.IsOpen);

        // The fifth preset is the pure red that the expected colour below is built from;
        // reordering the presets breaks this test.
        Click(window, tray.PresetButtons[4]);
        // Alpha is typed on a 0 to 255 scale and the slider runs from 0 to 1: 51 / 255 = 0.2.
        // Enter, raised on the next line, commits it.
        tray.AlphaField.Text = "51";
        tray.AlphaField.RaiseEvent(new KeyEventArgs { RoutedEvent = InputElement.KeyDownEvent, Key = Key.Enter });
        Assert.Equal(0.2, tray.AlphaSlider.Value, 3);
        window.Frames.Tick();
        Click(window, tray.ApplyButton);

        var picked = new Gaugewerk.Engine.Rendering.Color(1f, 0f, 0f, 0.2f);
        Assert.Equal(picked, UpdateTextData.GlobalTextColour);
        Assert.False(tray.IsOpen);
        // Holds one entry because the constructor reset the settings; a colour left from another
        // test would fail this.
        Assert.Equal([picked], AppSettings.PreviousColours);
        window.Close();
    }
}
