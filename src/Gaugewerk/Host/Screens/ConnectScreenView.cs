/*
 * Lays out the connection form beside a log pane and links both to a ConnectScreen, which holds
 * the logic. The constructor builds the controls and their event handlers once, but the logic
 * object exists only after OnSceneLoaded, which replaces it on each load. User input goes from the
 * adapters to Screen, while Sync brings the field error, log text and connection state back to the
 * controls. OnSceneLoaded therefore has to run before OnActivated or Sync can have any effect on
 * the logic.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Shapes;
using Avalonia.Layout;
using Avalonia.Media;
using Avalonia.Threading;
using Gaugewerk.App.Screens;

namespace Gaugewerk.Host.Screens;

/// <summary>The connection settings screen: mode, protocol, port, address, automatic connect, the log.</summary>
public sealed class ConnectScreenView : Grid
{
    private readonly ComboBoxDropdown _masterMode = new(ScreenStyle.ComboBox());
    private readonly ComboBoxDropdown _connectMode = new(ScreenStyle.ComboBox());
    private readonly TextBoxField _port = new(ScreenStyle.TextBox("Port"));
    private readonly TextBoxField _address = new(ScreenStyle.TextBox("IP address"));
    private readonly ToggleAdapter _autoConnect = new(ScreenStyle.Switch());
    private readonly TextBlock _log = new() { FontFamily = new FontFamily("monospace"), FontSize = 14, TextWrapping = TextWrapping.Wrap };
    private readonly ScrollViewer _logScroll;
    private readonly Ellipse _statusLamp = new() { Width = 22, Height = 22 };
    private readonly TextBlock _statusText = ScreenStyle.Label("");
    private readonly TextBlock _fieldError = new() { Foreground = ScreenStyle.Bad, FontSize = ScreenStyle.BodySize, TextWrapping = TextWrapping.Wrap, IsVisible = false };
    /// <summary>
    /// Null until the first Sync gets this far. Null equals neither true nor false, so the lamp and
    /// its text are painted that first time even when the state is false.
    /// </summary>
    private bool? _shownConnected;

    public ConnectScreenView()
    {
        ColumnDefinitions = new ColumnDefinitions("Auto,*");
        Margin = new Thickness(24);

        Grid form = ScreenStyle.Form();
        form.MinWidth = 420;
        ScreenStyle.AddRow(form, "Connection", _masterMode.Box);
        ScreenStyle.AddRow(form, "Mode", _connectMode.Box);
        ScreenStyle.AddRow(form, "Port", _port.Box);
        ScreenStyle.AddRow(form, "IP address", _address.Box);
        ScreenStyle.AddRow(form, "Connect automatically", _autoConnect.Button);

        Button connect = ScreenStyle.Button("Connect", () => Screen?.OnConnectButton(), 200);
        connect.Classes.Add("accent");
        ConnectButton = connect;
        var status = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 12,
            Margin = new Thickness(0, 16, 0, 0),
            Children = { _statusLamp, _statusText },
        };
        var left = new StackPanel { Spacing = 12, Children = { form, _fieldError, connect, status } };
        Children.Add(left);

        _logScroll = new ScrollViewer
        {
            Content = _log,
            Margin = new Thickness(24, 0, 0, 0),
            Padding = new Thickness(12),
            Background = ScreenStyle.Panel,
        };
        var logBorder = new Border { CornerRadius = new CornerRadius(8), ClipToBounds = true, Child = _logScroll };
        SetColumn(logBorder, 1);
        Children.Add(logBorder);

        // The handlers read Screen when they run, not now, so they reach the current ConnectScreen
        // after each reload without being attached again. Before the first load they do nothing.
        _masterMode.UserChanged += _ => Screen?.OnMasterModeChange();
        _connectMode.UserChanged += _ => Screen?.OnConnectModeChange();
        // TextBoxField raises this on Enter and again when the focus leaves, so one edit can call
        // OnPortEndEdit twice.
        _port.EditEnded += text => Screen?.OnPortEndEdit(text);
        _autoConnect.UserChanged += on => Screen?.OnAutoConnectChange(on);
    }

    public ConnectScreen? Screen { get; private set; }

    public ComboBox MasterModeBox => _masterMode.Box;

    public ComboBox ConnectModeBox => _connectMode.Box;

    public TextBox PortBox => _port.Box;

    public TextBox AddressBox => _address.Box;

    public Button ConnectButton { get; }

    public string FieldErrorText => _fieldError.IsVisible ? _fieldError.Text ?? "" : "";

    /// <summary>Once per load of the main menu: the logic is built afresh from the settings.</summary>
    public void OnSceneLoaded()
    {
        // The new logic gets the same adapters as the one before it, so the controls and the
        // handlers attached to them survive a reload.
        Screen = new ConnectScreen(_masterMode, _connectMode, _port, _address, _autoConnect);
        ScrollLogToEnd();
    }

    /// <summary>Each time the screen comes into view.</summary>
    public void OnActivated()
    {
        Screen?.OnActivated();
        ScrollLogToEnd();
    }

    public void Sync()
    {
        if (Screen == null) return;
        // Compared by content, so an unchanged message does not touch the control. The block is
        // hidden when the message is empty and then takes no space between the form and the
        // Connect button.
        if (!string.Equals(_fieldError.Text, Screen.FieldError, StringComparison.Ordinal))
        {
            _fieldError.Text = Screen.FieldError;
            _fieldError.IsVisible = Screen.FieldError.Length > 0;
        }
        // The log is copied and scrolled only when RefreshLog returns true, so a user who has
        // scrolled up is not pulled back to the end by the other calls.
        if (Screen.RefreshLog())
        {
            _log.Text = Screen.LogText;
            ScrollLogToEnd();
        }
        bool connected = ConnectScreen.Connected;
        // This return ends Sync, so a step that has to run on each call belongs above it.
        if (_shownConnected == connected) return;
        _shownConnected = connected;
        _statusLamp.Fill = connected ? ScreenStyle.Good : ScreenStyle.Bad;
        _statusText.Text = connected ? "Connected" : "Not connected";
    }

    // Again after layout, so that the end stays in view once the grown text has been measured.
    private void ScrollLogToEnd()
    {
        _logScroll.ScrollToEnd();
        Dispatcher.UIThread.Post(() => _logScroll.ScrollToEnd(), DispatcherPriority.Background);
    }
}
