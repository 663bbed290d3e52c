/*
 * Checks how the UDP forwarding panel moves three address and port pairs between its text fields
 * and the static AppSettings. A test stores settings, calls OnShown to fill the fields, edits the
 * text arrays as a user would, and calls OnHidden to write the pairs back. Port edits are checked
 * on their own through OnPortEndEdit. Because AppSettings is shared by the whole process, the
 * class saves the touched values before each test and puts them back in Dispose.
 */
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Settings;
using Xunit;

namespace Gaugewerk.Tests.App.Udp;

[Collection("AppSettings")]
public sealed class UdpForwardingPanelTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so both snapshots hold the values from
    /// before the test changed anything.
    /// </summary>
    private readonly (string, int, string, int, string, int) _saved = (AppSettings.ForwardAddress1, AppSettings.ForwardPort1,
        AppSettings.ForwardAddress2, AppSettings.ForwardPort2, AppSettings.ForwardAddress3, AppSettings.ForwardPort3);
    private readonly (string, ConsoleConnectMode) _savedPort = (AppSettings.Port, AppSettings.ConsoleConnectMode);

    public UdpForwardingPanelTests() => (AppSettings.Port, AppSettings.ConsoleConnectMode) = ("20777", ConsoleConnectMode.F1_2024_UDP);

    public void Dispose()
    {
        (AppSettings.ForwardAddress1, AppSettings.ForwardPort1, AppSettings.ForwardAddress2, AppSettings.ForwardPort2,
            AppSettings.ForwardAddress3, AppSettings.ForwardPort3) = _saved;
        (AppSettings.Port, AppSettings.ConsoleConnectMode) = _savedPort;
    }

    [Fact]
    public void Shown_fills_the_fields_with_an_empty_port_for_0()
    {
        (AppSettings.ForwardAddress1, AppSettings.ForwardPort1) = ("192.168.0.20", 20777);
        (AppSettings.ForwardAddress2, AppSettings.ForwardPort2) = ("", 0);
        (AppSettings.ForwardAddress3, AppSettings.ForwardPort3) = ("::1", 5300);
        var panel = new UdpForwardingPanel();
        panel.OnShown();
        Assert.Equal(["192.168.0.20", "", "::1"], panel.AddressTexts);
        Assert.Equal(["20777", "", "5300"], panel.PortTexts);
    }

    [Theory]
    [InlineData("192.168.0.20", "20778", "192.168.0.20", 20778)]
    [InlineData("fe80::1", "1024", "fe80::1", 1024)]
    [InlineData("192.168.0.20", "1023", "10.0.0.3", 5000)]   // no port: the stored pair stays
    [InlineData("192.168.0.20", "65536", "10.0.0.3", 5000)]
    [InlineData("192.168.0.20", "abc", "10.0.0.3", 5000)]
    [InlineData("192.168.0.20", "", "", 0)]
    [InlineData("192.168.0", "20778", "", 0)]
    [InlineData("", "", "", 0)]
    [InlineData("127.0.0.1", "20777", "", 0)] // our own listener: every copy would come straight back
    [InlineData("127.0.0.1", "20778", "127.0.0.1", 20778)]
    public void Hidden_stores_valid_pairs_keeps_one_with_a_refused_port_and_clears_the_rest(string address, string port, string stored, int storedPort)
    {
        (AppSettings.ForwardAddress2, AppSettings.ForwardPort2) = ("10.0.0.1", 4000);
        (AppSettings.ForwardAddress3, AppSettings.ForwardPort3) = ("10.0.0.3", 5000);
        // Slot 2 holds a valid pair that is never edited, so the last assertion proves that a
        // refused slot 3 leaves its neighbour alone.
        var panel = new UdpForwardingPanel();
        panel.OnShown();
        panel.AddressTexts[2] = address;
        panel.PortTexts[2] = port;
        panel.OnHidden();
        Assert.Equal((stored, storedPort), (AppSettings.ForwardAddress3, AppSettings.ForwardPort3));
        Assert.Equal(("10.0.0.1", 4000), (AppSettings.ForwardAddress2, AppSettings.ForwardPort2));
    }

    [Theory]
    [InlineData("6000", "6000")]
    [InlineData("70000", "5000")]
    [InlineData("abc", "5000")]
    [InlineData("", "")]
    public void A_refused_port_edit_shows_the_port_the_field_had(string typed, string shown)
    {
        var panel = new UdpForwardingPanel();
        panel.OnShown();
        // This accepted edit gives the field a port to fall back on: 70000 then returns 5000,
        // while an empty text is accepted and stays empty.
        Assert.Equal("5000", panel.OnPortEndEdit(0, "5000"));
        Assert.Equal(shown, panel.OnPortEndEdit(0, typed));
        Assert.Equal(shown, panel.PortTexts[0]);
    }
}
