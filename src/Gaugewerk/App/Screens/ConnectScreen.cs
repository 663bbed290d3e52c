using System.Globalization;
using Gaugewerk.App.Sources;
using Gaugewerk.App.Udp;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Gaugewerk.Core.Util;

namespace Gaugewerk.App.Screens;

/// <summary>
/// Logic of the connection settings screen. The view hands in its controls, calls the handlers when the user
/// changes them, and once per frame refreshes the log and the status picture.
/// </summary>
public sealed class ConnectScreen
{
    public const string PortRequired = "Connect failed: Port number required!";
    public const string AddressRequired = "Connect failed: IP Address required!";
    public const string AddressInvalid = "Connect failed: not a valid IP address!";
    public const string HostInvalid = "Connect failed: not a valid IP address or host name!";

    private readonly IDropdown _masterMode;
    private readonly IDropdown _connectMode;
    private readonly ITextField _port;
    private readonly ITextField _address;
    private readonly IToggle _autoConnect;
    private bool _updating;

    /// <summary>Fills the drop-downs and shows the stored settings.</summary>
    public ConnectScreen(IDropdown masterMode, IDropdown connectMode, ITextField port, ITextField address, IToggle autoConnect)
    {
        _masterMode = masterMode;
        _connectMode = connectMode;
        _port = port;
        _address = address;
        _autoConnect = autoConnect;

        _updating = true;
        DropdownHelper.FillWithEnumNames<MasterConnectMode>(_masterMode, sorted: false);
        SelectText(_masterMode, AppSettings.MasterConnectMode.ToString());
        _updating = false;
        FillConnectModes();
        ShowSettings();
    }

    /// <summary>The log text last shown; the view compares it with the memory log once per frame.</summary>
    public string LogText { get; private set; } = "";

    /// <summary>True when the log changed since the last call: the view then shows it and scrolls to its end.</summary>
    public bool RefreshLog()
    {
        string log = Main.MemoryLog;
        if (string.Equals(log, LogText, StringComparison.Ordinal)) return false;
        LogText = log;
        return true;
    }

    /// <summary>Why the last connect was refused, shown beside the fields; empty once a connect goes ahead.</summary>
    public string FieldError { get; private set; } = "";

    public static bool Connected => ConnectionManager.IsConnected();

    /// <summary>Each time the screen becomes active.</summary>
    public void OnActivated() => ShowSettings();

    public void ShowSettings()
    {
        _updating = true;
        SelectText(_masterMode, AppSettings.MasterConnectMode.ToString());
        SelectText(_connectMode, AppSettings.MasterConnectMode == MasterConnectMode.PC
            ? AppSettings.PcConnectMode.ToString()
            : AppSettings.ConsoleConnectMode.ToString());
        _port.Text = AppSettings.Port ?? "";
        _address.Text = AppSettings.IpAddress ?? "";
        _autoConnect.IsOn = AppSettings.AutoConnect;
        UpdateFieldStates();
        _updating = false;
    }

    /// <summary>Reads the controls into the settings; nothing is written to the file here.</summary>
    public void StoreSettings()
    {
        AppSettings.MasterConnectMode = DropdownHelper.SelectedEnum<MasterConnectMode>(_masterMode);
        if (AppSettings.MasterConnectMode == MasterConnectMode.PC)
            AppSettings.PcConnectMode = DropdownHelper.SelectedEnum<PcConnectMode>(_connectMode);
        else
            AppSettings.ConsoleConnectMode = DropdownHelper.SelectedEnum<ConsoleConnectMode>(_connectMode);
        AppSettings.Port = _port.Text ?? "";
        AppSettings.IpAddress = (_address.Text ?? "").Trim();
        AppSettings.AutoConnect = _autoConnect.IsOn;
    }

    public void FillConnectModes()
    {
        if (AppSettings.MasterConnectMode == MasterConnectMode.PC)
            DropdownHelper.FillWithEnumNames<PcConnectMode>(_connectMode, sorted: false);
        else
            DropdownHelper.FillWithEnumNames<ConsoleConnectMode>(_connectMode, sorted: true);
    }

    public void UpdateFieldStates()
    {
        bool? address, port;
        if (AppSettings.MasterConnectMode == MasterConnectMode.PC)
        {
            (address, port) = _connectMode.SelectedText switch
            {
                nameof(PcConnectMode.Discover) => (false, true),
                nameof(PcConnectMode.Direct) => (true, true),
                _ => ((bool?)null, (bool?)null),
            };
        }
        else
        {
            (address, port) = DropdownHelper.SelectedEnumOrMinusOne<ConsoleConnectMode>(_connectMode) switch
            {
                (int)ConsoleConnectMode.AC_UDP => (true, true),
                (int)ConsoleConnectMode.PCARS_UDP or (int)ConsoleConnectMode.PCARS_2_UDP => (false, false),
                (int)ConsoleConnectMode.F1_2017_UDP or (int)ConsoleConnectMode.F1_2018_UDP or (int)ConsoleConnectMode.F1_2019_UDP
                    or (int)ConsoleConnectMode.F1_2020_UDP or (int)ConsoleConnectMode.F1_2021_UDP or (int)ConsoleConnectMode.F1_2022_UDP
                    or (int)ConsoleConnectMode.F1_2023_UDP or (int)ConsoleConnectMode.F1_2024_UDP or (int)ConsoleConnectMode.F1_2025_UDP
                    or (int)ConsoleConnectMode.FORZA_UDP => (false, true),
                _ => ((bool?)null, (bool?)null),
            };
        }
        if (address is bool a) _address.Interactable = a;
        if (port is bool p) _port.Interactable = p;
    }

    public void OnConnectButton()
    {
        if (CheckFields() is { } refusal)
        {
            FieldError = refusal;
            Logger.Log(refusal);
            return;
        }
        FieldError = "";
        StoreSettings();
        try
        {
            AppSettings.Save(false);
        }
        catch (Exception ex)
        {
            // A settings file that cannot be written must not keep the user from connecting.
            Logger.Log("Settings could not be saved: " + ex.Message);
        }
        try
        {
            ConnectionManager.Connect();
        }
        catch (Exception ex)
        {
            // The source has already logged and dropped itself; a failed connect (a port in use) must not end the app.
            PopupMessage.Show("Connect failed: " + ex.Message, PopupMessage.WarningFirst, PopupMessage.WarningSecond);
        }
    }

    private string? CheckFields()
    {
        if (_port.Interactable && string.IsNullOrEmpty(_port.Text)) return PortRequired;
        if (!_address.Interactable) return null;
        string address = _address.Text?.Trim() ?? "";
        if (address.Length == 0) return AddressRequired;
        // Assetto Corsa is sent to by name or address; the PC server only by address.
        bool toGame = AppSettings.MasterConnectMode == MasterConnectMode.Console;
        if (toGame ? !NetAddressUtil.IsValidHost(address) : !NetAddressUtil.IsValidIp(address))
            return toGame ? HostInvalid : AddressInvalid;
        return null;
    }

    public void OnMasterModeChange()
    {
        if (_updating) return;
        ConnectionManager.Disconnect();
        AppSettings.MasterConnectMode = DropdownHelper.SelectedEnum<MasterConnectMode>(_masterMode);
        FillConnectModes();
        StoreSettings();
        UpdateFieldStates();
    }

    public void OnConnectModeChange()
    {
        if (_updating) return;
        StoreSettings();
        UpdateFieldStates();
        ConnectionManager.Disconnect();
    }

    public void OnPortEndEdit(string text)
    {
        if (_updating) return;
        // An empty field is left for the connect check to name; other text that is no port is refused.
        if (text.Length == 0) return;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int port) || !NetAddressUtil.IsValidPort(port))
        {
            _port.Text = AppSettings.Port ?? "";
            return;
        }
        // "+2000" or "02000" is stored as "2000", the form the connection reads back.
        _port.Text = port.ToString(CultureInfo.InvariantCulture);
        StoreSettings();
        ConnectionManager.Disconnect();
    }

    public void OnAutoConnectChange(bool on)
    {
        if (_updating) return;
        AppSettings.AutoConnect = on;
        if (ConnectionManager.IsConnected()) return;
        if (on) OnConnectButton();
        else ConnectionManager.ConnectWanted = false;
    }

    /// <summary>Selects the option with this text; an option that is not in the list leaves the selection.</summary>
    private static void SelectText(IDropdown dropdown, string text)
    {
        int index = dropdown.Options.IndexOf(text);
        if (index >= 0) dropdown.Value = index;
    }
}
