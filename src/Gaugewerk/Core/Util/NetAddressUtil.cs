using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Gaugewerk.Core.Util;

/// <summary>Checks of the addresses and ports the user types, and host lookup for the Assetto Corsa client.</summary>
public static class NetAddressUtil
{
    public const int MinPort = 1024;
    public const int MaxPort = 65535;

    public static bool IsValidIp(string? text)
    {
        if (string.IsNullOrEmpty(text) || !IPAddress.TryParse(text, out IPAddress? address))
            return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return true;
        // The parser also takes short forms such as "10.20.300"; a typed address must have four parts.
        return address.AddressFamily == AddressFamily.InterNetwork
            && text.Length >= 7
            && text.Split('.') is { Length: 4 } parts
            && Array.TrueForAll(parts, p => p.Length > 0);
    }

    /// <summary>An address as <see cref="IsValidIp"/> takes it, or a host name to look up.</summary>
    public static bool IsValidHost(string? text) =>
        IsValidIp(text)
        // "192.168.0" is a mistyped address, not a name.
        || (!string.IsNullOrEmpty(text) && !text.All(c => char.IsAsciiDigit(c) || c == '.')
            && Uri.CheckHostName(text) == UriHostNameType.Dns);

    public static bool IsValidPort(int port) => port is >= MinPort and <= MaxPort;

    /// <summary>The port as typed: decimal digits only, in the valid range.</summary>
    public static bool TryParsePort(string? text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && IsValidPort(port);

    public static bool IsValidIpAndPort(string? address, string? port) => IsValidIp(address) && TryParsePort(port, out _);

    /// <summary>
    /// True when sending to address:port would land on our own listener at <paramref name="listenPort"/>: every
    /// datagram would come back and be forwarded again.
    /// </summary>
    public static bool IsSelfTarget(IPAddress address, int port, int listenPort) =>
        port == listenPort && IsLocalAddress(address, LocalAddresses());

    internal static bool IsLocalAddress(IPAddress address, IReadOnlyCollection<IPAddress> localAddresses)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any))
            return true;
        foreach (IPAddress local in localAddresses)
        {
            if (local.Equals(address))
                return true;
        }
        return false;
    }

    /// <summary>Unicast addresses of this machine's interfaces; empty when the system will not list them.</summary>
    internal static List<IPAddress> LocalAddresses()
    {
        var result = new List<IPAddress>();
        try
        {
            foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                foreach (UnicastIPAddressInformation info in nic.GetIPProperties().UnicastAddresses)
                    result.Add(info.Address);
            }
        }
        catch (NetworkInformationException)
        {
        }
        return result;
    }

    /// <summary>The address itself, or the first IPv4 or IPv6 address of the host name; null when the name is unknown.</summary>
    public static IPAddress? ResolveHost(string ipOrHost)
    {
        // Blank counts as empty: a lookup of "" would answer with this machine's own addresses.
        string text = ipOrHost?.Trim() ?? "";
        if (text.Length == 0)
            throw new ArgumentException("Supplied string must not be empty", nameof(ipOrHost));
        if (IPAddress.TryParse(text, out IPAddress? parsed))
        {
            if (parsed.AddressFamily is AddressFamily.InterNetwork or AddressFamily.InterNetworkV6)
                return parsed;
            throw new ArgumentException("This method will not currently resolve other than IPv4 or IPv6 addresses");
        }
        try
        {
            foreach (IPAddress a in Dns.GetHostAddresses(text))
            {
                if (a.AddressFamily is AddressFamily.InterNetwork or AddressFamily.InterNetworkV6)
                    return a;
            }
            return null;
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.HostNotFound or SocketError.NoData)
        {
            return null;
        }
    }
}
