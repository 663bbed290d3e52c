using Gaugewerk.App.Sources;
using Gaugewerk.Core.Settings;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.App.Screens;

/// <summary>The home screen's status line and its Help and Quit buttons.</summary>
public sealed class HomeScreen : Component
{
    public const string ReadyForData = "Ready for data";
    public const string ConnectedToServer = "Connected to server";
    public const string WaitingAutomatic = "Waiting for automatic connection";
    public const string WaitingManual = "Waiting for manual connection";

    private readonly BusyDotsText _dots = new();
    private string _base = "";
    private string _suffix = "";

    public static HomeScreen? Instance { get; private set; }

    public string StatusText { get; private set; } = "";

    /// <summary>The status line without its busy dots, and the dots alone: shown apart, a new dot redraws only itself.</summary>
    public string StatusBase => _base;

    public string StatusDots => _suffix;

    public bool HelpPanelVisible { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void FixedUpdate() => Step();

    /// <summary>One fixed step: the base text for the connection state plus the next busy dots.</summary>
    public void Step()
    {
        string baseText = BaseText(ConnectionManager.IsConnected(), AppSettings.MasterConnectMode, AppSettings.AutoConnect);
        string suffix = _dots.Next();
        // Rebuilt only when a part changed: this runs fifty times a second.
        if (ReferenceEquals(baseText, _base) && ReferenceEquals(suffix, _suffix) && StatusText.Length > 0) return;
        _base = baseText;
        _suffix = suffix;
        StatusText = baseText + suffix;
    }

    public static string BaseText(bool connected, MasterConnectMode master, bool autoConnect)
    {
        if (connected) return master == MasterConnectMode.Console ? ReadyForData : ConnectedToServer;
        return autoConnect ? WaitingAutomatic : WaitingManual;
    }

    public void OnHelpButton() => HelpPanelVisible = true;

    public void OnQuitButton() => Main.Instance?.Quit();
}
