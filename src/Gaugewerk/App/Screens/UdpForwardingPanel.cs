using System.Globalization;
using System.Net;
using Gaugewerk.App.Udp;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Util;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.App.Screens;

/// <summary>
/// The three forwarding targets as the panel's fields show them. The view binds the texts, calls
/// <see cref="OnShown"/> when it opens and <see cref="OnHidden"/> when it closes; the settings file is saved later.
/// </summary>
public sealed class UdpForwardingPanel
{
    public const int TargetCount = 3;

    public string[] AddressTexts { get; } = ["", "", ""];
    public string[] PortTexts { get; } = ["", "", ""];

    public void OnShown()
    {
        (AddressTexts[0], PortTexts[0]) = (AppSettings.ForwardAddress1 ?? "", PortText(AppSettings.ForwardPort1));
        (AddressTexts[1], PortTexts[1]) = (AppSettings.ForwardAddress2 ?? "", PortText(AppSettings.ForwardPort2));
        (AddressTexts[2], PortTexts[2]) = (AppSettings.ForwardAddress3 ?? "", PortText(AppSettings.ForwardPort3));
    }

    /// <summary>
    /// A pair that is not a valid target, or that would send back to this app's own listener, is cleared. A port
    /// field holding something other than a port keeps the pair that was stored.
    /// </summary>
    public void OnHidden()
    {
        (AppSettings.ForwardAddress1, AppSettings.ForwardPort1) = Validated(0, (AppSettings.ForwardAddress1, AppSettings.ForwardPort1));
        (AppSettings.ForwardAddress2, AppSettings.ForwardPort2) = Validated(1, (AppSettings.ForwardAddress2, AppSettings.ForwardPort2));
        (AppSettings.ForwardAddress3, AppSettings.ForwardPort3) = Validated(2, (AppSettings.ForwardAddress3, AppSettings.ForwardPort3));
    }

    /// <summary>The text a port field shows once its edit ends: the port it had again when the typed one is refused.</summary>
    public string OnPortEndEdit(int i, string text)
    {
        if (!Refused(text)) PortTexts[i] = text;
        return PortTexts[i];
    }

    // An empty field clears the target; anything else that is no port is refused.
    private static bool Refused(string text) => text.Length > 0 && !NetAddressUtil.TryParsePort(text, out _);

    private (string, int) Validated(int i, (string?, int) stored)
    {
        if (Refused(PortTexts[i] ?? "")) return (stored.Item1 ?? "", stored.Item2);
        string address = AddressTexts[i] ?? "";
        if (!NetAddressUtil.IsValidIpAndPort(address, PortTexts[i]))
            return ("", 0);
        NetAddressUtil.TryParsePort(PortTexts[i], out int port);
        if (NetAddressUtil.IsSelfTarget(IPAddress.Parse(address), port, ListenPort()))
            return ("", 0);
        return (address, port);
    }

    private static int ListenPort()
    {
        int.TryParse(AppSettings.Port, NumberStyles.None, CultureInfo.InvariantCulture, out int port);
        return GameMode.Find(AppSettings.ConsoleConnectMode)?.ListenPort(port) ?? port;
    }

    private static string PortText(int port) => port == 0 ? "" : port.ToString(CultureInfo.InvariantCulture);
}
