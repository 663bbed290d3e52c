/*
 * Drives ConnectScreen through fake dropdowns, fields and a toggle, and checks what it does to the
 * settings, the connection, the log and the popup. A test sets AppSettings, calls Open, changes a
 * fake control and then calls the matching handler by hand, because selecting or typing is a
 * separate step from reporting the change. ScreenTestState supplies the source factories and the
 * popup, and is disposed after a test to clean up the state it holds.
 */
using Gaugewerk.App.Screens;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Settings;
using Gaugewerk.Tests.Core.Units;

namespace Gaugewerk.Tests.App.Screens;

public sealed class ConnectScreenTests : IDisposable
{
    private readonly ScreenTestState _state = new();
    private readonly FakeDropdown _master = new();
    private readonly FakeDropdown _mode = new();
    private readonly FakeField _port = new();
    private readonly FakeField _address = new();
    private readonly FakeToggle _auto = new();

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// The constructor reads AppSettings to fill and lock the controls, so settings have to be in
    /// place before this call.
    /// </summary>
    private ConnectScreen Open() => new(_master, _mode, _port, _address, _auto);

    /// <summary>
    /// The port is checked before the address: PC Direct with both empty reports the port. A locked
    /// field is never checked, so PCARS_UDP connects with an empty port. Console targets may be
    /// host names, but 192.168.0 is refused as an incomplete address; PC Direct accepts only an IP
    /// address, so racing-pc fails there.
    /// </summary>
    public static TheoryData<MasterConnectMode, int, string, string, bool, bool, string?> ConnectCases => new()
    {
        // master, mode (PC or console number), port, address, port editable, address editable, message (null: connects)
        { MasterConnectMode.PC, (int)PcConnectMode.Discover, "9999", "", true, false, null },
        { MasterConnectMode.PC, (int)PcConnectMode.Discover, "", "", true, false, ConnectScreen.PortRequired },
        { MasterConnectMode.PC, (int)PcConnectMode.Direct, "9999", "", true, true, ConnectScreen.AddressRequired },
        { MasterConnectMode.PC, (int)PcConnectMode.Direct, "", "", true, true, ConnectScreen.PortRequired },
        { MasterConnectMode.PC, (int)PcConnectMode.Direct, "9999", "192.168.0.10", true, true, null },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.AC_UDP, "9996", "", true, true, ConnectScreen.AddressRequired },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.AC_UDP, "9996", "   ", true, true, ConnectScreen.AddressRequired },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.AC_UDP, "9996", "my pc!", true, true, ConnectScreen.HostInvalid },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.AC_UDP, "9996", "192.168.0", true, true, ConnectScreen.HostInvalid },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.AC_UDP, "9996", "racing-pc.local", true, true, null },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.AC_UDP, "9996", "192.168.0.10", true, true, null },
        { MasterConnectMode.PC, (int)PcConnectMode.Direct, "9999", "racing-pc", true, true, ConnectScreen.AddressInvalid },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.PCARS_UDP, "", "", false, false, null },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.PCARS_2_UDP, "", "", false, false, null },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.F1_2025_UDP, "", "", true, false, ConnectScreen.PortRequired },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.F1_2017_UDP, "20777", "", true, false, null },
        { MasterConnectMode.Console, (int)ConsoleConnectMode.FORZA_UDP, "5300", "", true, false, null },
    };

    [Theory]
    [MemberData(nameof(ConnectCases))]
    public void Connect_checks_only_the_editable_fields(MasterConnectMode master, int mode, string port, string address,
        bool portEditable, bool addressEditable, string? message)
    {
        AppSettings.MasterConnectMode = master;
        // The row's number is cast to both enums because only the one chosen by the master mode is
        // used. The casts do not check the range, so the other setting may hold an undefined value
        // without affecting the case.
        AppSettings.PcConnectMode = (PcConnectMode)mode;
        AppSettings.ConsoleConnectMode = (ConsoleConnectMode)mode;
        AppSettings.Port = port;
        AppSettings.IpAddress = address;
        ConnectScreen screen = Open();

        Assert.Equal(portEditable, _port.Interactable);
        Assert.Equal(addressEditable, _address.Interactable);

        screen.OnConnectButton();

        FakeSourceFactory factory = master == MasterConnectMode.PC ? _state.Pc : _state.Console;
        if (message == null)
        {
            // A successful connect writes no message and saves the settings file.
            Assert.Empty(ScreenTestState.LogLines());
            Assert.True(ConnectionManager.IsConnected());
            Assert.True(File.Exists(AppSettings.SettingsPath));
            Assert.Equal("", screen.FieldError);
        }
        else
        {
            Assert.Equal([message], ScreenTestState.LogLines());
            Assert.Equal(message, screen.FieldError);
            // A refusal happens before any source is created and before the settings are saved, so
            // nothing has to be undone.
            Assert.Empty(factory.Created);
            Assert.False(File.Exists(AppSettings.SettingsPath));
        }
    }

    [Fact]
    public void A_connect_that_fails_to_start_is_reported_and_does_not_escape()
    {
        AppSettings.MasterConnectMode = MasterConnectMode.Console;
        AppSettings.ConsoleConnectMode = ConsoleConnectMode.FORZA_UDP;
        // Makes the source fail when it starts, after the field checks have passed. The failure
        // must end as a log line and a popup, with no active source left behind.
        _state.Console.StartFailure = "Address already in use";
        ConnectScreen screen = Open();

        screen.OnConnectButton();

        Assert.False(ConnectionManager.IsConnected());
        Assert.Null(ConnectionManager.ActiveSource);
        Assert.Contains("Address already in use", ScreenTestState.LogLines());
        Assert.True(_state.Popup.Visible);
        Assert.Equal("Connect failed: Address already in use", _state.Popup.Text);
    }

    /// <summary>
    /// The rows sit on both sides of each limit. A refused number puts 9999, the stored port, back
    /// in the field; +2000 is accepted and shown in its plain form, 2000.
    /// </summary>
    [Theory]
    [InlineData("1023", "9999", false)]
    [InlineData("1024", "1024", true)]
    [InlineData("65535", "65535", true)]
    [InlineData("65536", "9999", false)]
    [InlineData("+2000", "2000", true)]
    public void Port_edits_outside_1024_to_65535_show_the_stored_port_again(string typed, string expectedField, bool stored)
    {
        AppSettings.MasterConnectMode = MasterConnectMode.Console;
        AppSettings.ConsoleConnectMode = ConsoleConnectMode.FORZA_UDP;
        ConnectScreen screen = Open();
        // Connected first, so that the edit has a connection to drop or to leave alone.
        screen.OnConnectButton();
        Assert.True(ConnectionManager.IsConnected());

        _port.Text = typed;
        screen.OnPortEndEdit(typed);

        Assert.Equal(expectedField, _port.Text);
        Assert.Equal(stored ? expectedField : "9999", AppSettings.Port);
        // A stored port drops the connection; a refused one leaves it standing.
        Assert.Equal(!stored, ConnectionManager.IsConnected());
    }

    // An empty field stays empty for the connect check; other text shows the stored port again.
    [Theory]
    [InlineData("", "")]
    [InlineData("abc", "9999")]
    [InlineData("20 77", "9999")]
    public void A_port_text_that_is_no_number_is_not_stored(string typed, string shown)
    {
        ConnectScreen screen = Open();
        _port.Text = typed;
        screen.OnPortEndEdit(typed);

        Assert.Equal(shown, _port.Text);
        // The setting stays 9999 even when the field is left empty, so the field and the setting
        // can differ until a valid port is entered.
        Assert.Equal("9999", AppSettings.Port);
    }

    [Fact]
    public void Switching_to_console_and_back_brings_pc_mode_back_as_discover()
    {
        AppSettings.PcConnectMode = PcConnectMode.Direct;
        ConnectScreen screen = Open();
        Assert.Equal("Direct", _mode.SelectedText);

        _master.Select("Console");
        // The handler refills the mode list for the new master mode and takes its first entry,
        // which is why AC_UDP becomes the stored protocol and the address unlocks.
        screen.OnMasterModeChange();
        Assert.Equal(
            ["AC_UDP", "F1_2017_UDP", "F1_2018_UDP", "F1_2019_UDP", "F1_2020_UDP", "F1_2021_UDP", "F1_2022_UDP",
             "F1_2023_UDP", "F1_2024_UDP", "F1_2025_UDP", "FORZA_UDP", "PCARS_2_UDP", "PCARS_UDP"],
            _mode.Options);
        Assert.Equal(ConsoleConnectMode.AC_UDP, AppSettings.ConsoleConnectMode);
        Assert.True(_address.Interactable);

        _master.Select("PC");
        screen.OnMasterModeChange();
        Assert.Equal(["Discover", "Direct"], _mode.Options);
        // The earlier choice of Direct is not remembered: the refilled list starts again at
        // Discover, which locks the address field.
        Assert.Equal(PcConnectMode.Discover, AppSettings.PcConnectMode);
        Assert.False(_address.Interactable);
        Assert.Equal(["PC", "Console"], _master.Options);
    }

    [Fact]
    public void Changing_the_protocol_stores_it_and_drops_the_connection()
    {
        AppSettings.MasterConnectMode = MasterConnectMode.Console;
        AppSettings.ConsoleConnectMode = ConsoleConnectMode.F1_2024_UDP;
        ConnectScreen screen = Open();
        Assert.Equal("F1_2024_UDP", _mode.SelectedText);
        screen.OnConnectButton();

        _mode.Select("PCARS_2_UDP");
        screen.OnConnectModeChange();

        Assert.Equal(ConsoleConnectMode.PCARS_2_UDP, AppSettings.ConsoleConnectMode);
        // PCARS_2_UDP does not let the port be edited, so the field locks as soon as the protocol
        // changes, without reopening the screen.
        Assert.False(_port.Interactable);
        Assert.False(ConnectionManager.IsConnected());
    }

    [Fact]
    public void Automatic_connect_turned_on_with_an_empty_port_reports_it_and_stays_on()
    {
        AppSettings.AutoConnect = false;
        AppSettings.Port = "";
        ConnectScreen screen = Open();
        Assert.False(_auto.IsOn);

        _auto.IsOn = true;
        // Turning the toggle on tries to connect at once and runs the same field check as the
        // button. The failed check does not take the setting back.
        screen.OnAutoConnectChange(true);

        Assert.Equal([ConnectScreen.PortRequired], ScreenTestState.LogLines());
        Assert.True(AppSettings.AutoConnect);
    }

    [Fact]
    public void Automatic_connect_turned_off_while_disconnected_stops_the_reconnects()
    {
        ConnectScreen screen = Open();
        // Set by hand to stand for a connection that was lost and should be retried. Clearing it
        // matters because the connection loop reconnects to a PC on this flag even when automatic
        // connect is off.
        ConnectionManager.ConnectWanted = true;

        screen.OnAutoConnectChange(false);

        Assert.False(AppSettings.AutoConnect);
        Assert.False(ConnectionManager.ConnectWanted);
    }
}
