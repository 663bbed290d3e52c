/*
 * Follows one colour through the tray: opened from the layout settings, picked from a preset,
 * given an alpha and applied, after which the layout's text colour and the list of previous
 * colours must both hold it. The constructor and Dispose reset the connection, layout and settings
 * statics, which the check on the colour list depends on.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Headless.XUnit;
using Avalonia.Input;
using Avalonia.Threading;
using Gaugewerk.App.Screens;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Host;
using Gaugewerk.Host.Dash;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;

namespace Gaugewerk.Tests.Host.Editor;

public sealed class ColourTrayViewTests : IDisposable
{
    public ColourTrayViewTests()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        AppSettings.ResetToDefaults();
        AppSettings.AutoConnect = false;
    }

    public void Dispose()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        AppSettings.ResetToDefaults();
        if (File.Exists(AppSettings.SettingsPath)) File.Delete(AppSettings.SettingsPath);
    }

    /// <summary>
    /// Presses the middle of a control with real mouse events, so the press goes wherever the
    /// window's hit test sends it. A control just shown has no width until laid out, so up to three
    /// frames are ticked first; a control outside the window's visual tree throws.
    /// </summary>
    private static void Click(MainWindow window, Control control)
    {
        for (int i = 0; i < 3 && control.Bounds.Width <= 0; i++) window.Frames.Tick();
        Dispatcher.UIThread.RunJobs();
        window.UpdateLayout();
        Point centre = control.TranslatePoint(new Point(control.Bounds.Width / 2, control.Bounds.Height / 2), window)
            ?? throw new InvalidOperationException("not on screen");
        window.MouseDown(centre, MouseButton.Left);
        window.MouseUp(centre, MouseButton.Left);
        Dispatcher.UIThread.RunJobs();
    }

    [AvaloniaFact]
    public void The_layout_text_colour_is_picked_in_the_tray_with_its_alpha_and_remembered()
    {
        var window = new MainWindow();
        window.Show();
        window.Frames.Tick();
        NewLayoutButton.OnNewLayoutButton();
        window.Frames.Tick();
        // Fails unless the overlay holds exactly one DashViews.
        LayoutSettingsView layout = window.Overlay.Children.OfType<DashViews>().Single().Layout;
        Click(window, window.EditorView.LayoutButton);
        Click(window, layout.TextColourButton);
        Assert.True(window.ColourTray.IsOpen);

        Click(window, window.ColourTray.PresetButtons[4]);
        window.ColourTray.AlphaField.Text = "51";
        // Setting the text alone is not the same as entering it; the raised Enter key commits 51,
        // which is 51 / 255 = 0.2 on the slider.
        window.ColourTray.AlphaField.RaiseEvent(new KeyEventArgs { RoutedEvent = InputElement.KeyDownEvent, Key = Key.Enter });
        Assert.Equal(0.2, window.ColourTray.AlphaSlider.Value, 3);
        window.Frames.Tick();
        Click(window, window.ColourTray.ApplyButton);

        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), UpdateTextData.GlobalTextColour);
        Assert.False(window.ColourTray.IsOpen);
        // Exactly one entry: applying adds the colour once, alpha included.
        Assert.Equal([new Color(1f, 0f, 0f, 0.2f)], AppSettings.PreviousColours);
        window.Close();
    }
}
