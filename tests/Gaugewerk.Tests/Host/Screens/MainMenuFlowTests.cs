/*
 * Drives the main menu of a real MainWindow with headless clicks and keys, and checks what the
 * screen shows and what lands in the settings file. Each test opens the window through
 * OpenMainMenu and works its controls; where storage matters it then resets AppSettings and loads
 * it again, so that only the file can supply the value. Settings, connection, open menus and saved
 * tabs are static state that outlives a window, so the constructor and Dispose both put them back.
 */
using System.Net;
using System.Net.Sockets;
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
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Host;
using Gaugewerk.Host.Library;
using Gaugewerk.Host.Screens;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;

using static Gaugewerk.Tests.Host.WindowInput;

namespace Gaugewerk.Tests.Host.Screens;

public sealed class MainMenuFlowTests : IDisposable
{
    /// <summary>
    /// Ends with AutoConnect = false in the settings file and the defaults in memory, so the value
    /// comes back only when the file is loaded. The save has to stand before the second reset, or
    /// the file would hold the default instead.
    /// </summary>
    public MainMenuFlowTests()
    {
        ConnectionManager.Disconnect();
        MenuCloser.ResetForTests();
        TabController.SavedTabs.Clear();
        AppSettings.ResetToDefaults();
        // No automatic connect: the connection thread must not start one while the test drives the screen.
        AppSettings.AutoConnect = false;
        AppSettings.Save(false);
        AppSettings.ResetToDefaults();
    }

    /// <summary>
    /// Runs after each test case, also when an assertion failed before window.Close(). The settings
    /// file goes last, so that no unit or port stored by one test is loaded by the next.
    /// </summary>
    public void Dispose()
    {
        ConnectionManager.Disconnect();
        // A test that opened a layout leaves no dashboard state to the next window.
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        MenuCloser.ResetForTests();
        TabController.SavedTabs.Clear();
        AppSettings.ResetToDefaults();
        if (File.Exists(AppSettings.SettingsPath)) File.Delete(AppSettings.SettingsPath);
    }

    private static MainWindow OpenMainMenu()
    {
        var window = new MainWindow();
        window.Show();
        // Start-up, then the main menu.
        window.Frames.Tick();
        window.Frames.Tick();
        Dispatcher.UIThread.RunJobs();
        Assert.True(window.MainMenu.IsVisible);
        return window;
    }

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port. The probe is disposed on return,
    /// which frees the port for the app's own listener. The text is culture-invariant because it is
    /// typed into a field and later compared with AppSettings.Port.
    /// </summary>
    private static string FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [AvaloniaFact]
    public void A_new_busy_dot_moves_and_resizes_nothing_but_changes_its_own_text()
    {
        MainWindow window = OpenMainMenu();
        HomeScreenView home = window.MainMenu.Home;
        HomeScreen.Instance!.Step();
        window.MainMenu.Sync();
        // Bounds are filled in by layout, so a frame is rendered before they are read, here and
        // again after the dot.
        window.CaptureRenderedFrame()?.Dispose();
        Rect status = home.StatusBlock.Bounds, dots = home.DotsBlock.Bounds;
        Assert.True(status.Width > 0);
        string before = home.StatusText;

        // CallsPerDot steps are enough for the dots to change once; Sync then carries the new text
        // into the view.
        for (int i = 0; i < BusyDotsText.CallsPerDot; i++) HomeScreen.Instance!.Step();
        window.MainMenu.Sync();
        window.CaptureRenderedFrame()?.Dispose();

        Assert.NotEqual(before, home.StatusText);
        Assert.StartsWith(HomeScreen.WaitingManual, home.StatusText);
        Assert.Equal(status, home.StatusBlock.Bounds);
        Assert.Equal(dots, home.DotsBlock.Bounds);
        window.Close();
    }

    [AvaloniaFact]
    public void Console_mode_with_a_game_listens_after_connect()
    {
        MainWindow window = OpenMainMenu();
        ConnectScreenView connect = window.MainMenu.Connect;
        Click(window, window.MainMenu.TabButtonAt(MainMenuView.ConnectTab));
        Assert.True(connect.IsVisible);

        connect.MasterModeBox.SelectedIndex = 1;
        Assert.Equal(MasterConnectMode.Console, AppSettings.MasterConnectMode);
        connect.ConnectModeBox.SelectedIndex = ((IList<string>)connect.ConnectModeBox.ItemsSource!).IndexOf("FORZA_UDP");
        Assert.False(connect.AddressBox.IsEnabled);

        string port = FreeUdpPort();
        connect.PortBox.Focus();
        connect.PortBox.Text = port;
        // The back key belongs to the focused field: the main menu stays.
        PressBack(window);
        Assert.False(window.MainController.IsQuitting);

        // The port was only typed, without Enter, yet it must be in AppSettings once this click
        // has connected.
        Click(window, connect.ConnectButton);

        Assert.True(ConnectionManager.IsConnected());
        Assert.Equal(ConsoleConnectMode.FORZA_UDP, AppSettings.ConsoleConnectMode);
        Assert.Equal(port, AppSettings.Port);
        window.Close();
        Assert.False(ConnectionManager.IsConnected());
    }

    [AvaloniaFact]
    public void A_speed_unit_chosen_in_the_settings_menu_reaches_the_settings_file()
    {
        MainWindow window = OpenMainMenu();
        SettingsMenuView settings = window.MainMenu.Settings;
        Click(window, window.MainMenu.Home.SettingsButton);
        Assert.True(settings.Menu.IsOpen);
        Click(window, settings.UnitsButton);
        Assert.True(settings.SubPanel(SettingsPanel.Units).IsOpen);
        Assert.Equal("KPH", settings.SpeedUnitBox.SelectedItem);

        settings.SpeedUnitBox.SelectedIndex = ((IList<string>)settings.SpeedUnitBox.ItemsSource!).IndexOf("MPH");
        // The back key closes the top panel only, and the main menu stays.
        PressBack(window);
        Assert.False(settings.SubPanel(SettingsPanel.Units).IsOpen);
        Assert.True(settings.Menu.IsOpen);
        Assert.False(window.MainController.IsQuitting);
        Click(window, settings.CloseButton);
        Assert.False(settings.Menu.IsOpen);
        Assert.Equal(0, MenuCloser.OpenCount);

        // Without this reset MPH would still be in memory from the combo box, and the load would
        // prove nothing.
        AppSettings.ResetToDefaults();
        AppSettings.Load();
        Assert.Equal(SpeedUnits.MPH, AppSettings.SpeedUnit);

        // With no menu open the back key quits; the window closes after the frame, not inside it.
        window.KeyPressQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        // Ticks directly instead of through PressBack, whose RunJobs would carry out the posted
        // close before IsQuitting is read.
        window.Frames.Tick();
        Assert.True(window.MainController.IsQuitting);
        Dispatcher.UIThread.RunJobs();
        Assert.False(window.IsVisible);
    }

    [AvaloniaTheory]
    [InlineData("a layout opens")]
    [InlineData("the window closes")]
    public void Nothing_behind_the_settings_menu_takes_a_click_and_leaving_it_by_any_route_stores_its_changes(string route)
    {
        MainWindow window = OpenMainMenu();
        SettingsMenuView settings = window.MainMenu.Settings;
        Click(window, window.MainMenu.Home.SettingsButton);
        Click(window, settings.UnitsButton);
        settings.SpeedUnitBox.SelectedIndex = ((IList<string>)settings.SpeedUnitBox.ItemsSource!).IndexOf("MPH");

        // The corner buttons lie under the menu's backdrop.
        foreach (string corner in new[] { "Built-in layouts", "Community layouts" })
            Click(window, window.Overlay.Children.OfType<Button>().Single(b => (string?)b.Content == corner));
        Assert.DoesNotContain(window.Overlay.Children.OfType<LibraryScreen>(), l => l.IsOpen);
        Assert.True(settings.SubPanel(SettingsPanel.Units).IsOpen);
        // The two are the settings menu and its Units panel: the clicks on the corner buttons
        // neither opened nor closed a menu.
        Assert.Equal(2, MenuCloser.OpenCount);

        if (route == "a layout opens")
        {
            // As a new car in the game does with a favourite layout.
            ContextController.LoadLayout("Default", LayoutKind.BuiltIn);
            window.Frames.Tick();
            Dispatcher.UIThread.RunJobs();
            Assert.False(window.MainMenu.IsVisible);
            Assert.False(settings.Menu.IsOpen);
            Assert.False(settings.SubPanel(SettingsPanel.Units).IsOpen);
        }
        else
        {
            // Closes with both panels still open, so the unit has to be stored without either
            // being closed by hand.
            window.Close();
        }

        AppSettings.ResetToDefaults();
        AppSettings.Load();
        Assert.Equal(SpeedUnits.MPH, AppSettings.SpeedUnit);
        if (route == "a layout opens") window.Close();
    }

    // Out of its range or no number: the field shows the stored value again, and the settings file keeps it.
    [AvaloniaTheory]
    [InlineData("edge width", "75")]
    [InlineData("edge width", "-3")]
    [InlineData("edge width", "abc")]
    [InlineData("forwarding port", "70000")]
    [InlineData("forwarding port", "80")]
    [InlineData("forwarding port", "abc")]
    public void A_settings_number_field_refuses_what_is_no_number_in_its_range(string field, string typed)
    {
        // 20 and 5000 differ from every typed value, so the checks can tell a refused entry from
        // an accepted one. They are saved before the window opens, so loading the file gives the
        // same numbers.
        AppSettings.PageNavEdgePercent = 20;
        (AppSettings.ForwardAddress1, AppSettings.ForwardPort1) = ("10.0.0.1", 5000);
        AppSettings.Save(false);
        MainWindow window = OpenMainMenu();
        SettingsMenuView settings = window.MainMenu.Settings;
        Click(window, window.MainMenu.Home.SettingsButton);
        // The edge width is on the settings menu itself, while the port field needs the Forwarding
        // panel opened first.
        TextBox box = settings.EdgeWidthBox;
        if (field == "forwarding port")
        {
            Click(window, settings.ForwardingButton);
            box = settings.ForwardPortBoxes[0];
        }
        string shown = field == "forwarding port" ? "5000" : "20";
        Assert.Equal(shown, box.Text);

        // 70000 lies above 65535, the highest UDP port, while 80 is a valid port number that this
        // field refuses all the same.
        box.Text = typed;
        PressEnter(box);
        Assert.Equal(shown, box.Text);
        // Closed with the text still typed in: refused the same way.
        box.Text = typed;
        Click(window, settings.CloseButton);

        AppSettings.ResetToDefaults();
        AppSettings.Load();
        // The address is compared too, since refusing a port must not lose the address stored
        // beside it.
        Assert.Equal((20, "10.0.0.1", 5000), (AppSettings.PageNavEdgePercent, AppSettings.ForwardAddress1, AppSettings.ForwardPort1));
        window.Close();
    }
}
