using System.Net.NetworkInformation;

namespace Gaugewerk.Platform;

/// <summary>Whether any real network interface is up; asked when the companion connection reports a network error.</summary>
public static class NetworkAvailability
{
    public static bool IsAvailable() => IsAvailable(0);

    /// <param name="minimumSpeed">Bits per second an interface must report.</param>
    public static bool IsAvailable(long minimumSpeed)
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable())
                return false;
            return AnyUsable(NetworkInterface.GetAllNetworkInterfaces(), minimumSpeed);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    internal static bool AnyUsable(IEnumerable<NetworkInterface> interfaces, long minimumSpeed)
    {
        foreach (NetworkInterface nic in interfaces)
        {
            if (IsUsable(nic, minimumSpeed))
                return true;
        }
        return false;
    }

    private static bool IsUsable(NetworkInterface nic, long minimumSpeed)
    {
        if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            return false;
        if (nic.OperationalStatus != OperationalStatus.Up)
            return false;
        // Linux reports -1 for links whose speed it cannot read, Wi-Fi among them: unknown, not slower than 0.
        if (Math.Max(nic.Speed, 0) < minimumSpeed)
            return false;
        return !nic.Description.Contains("virtual", StringComparison.OrdinalIgnoreCase)
            && !nic.Name.Contains("virtual", StringComparison.OrdinalIgnoreCase);
    }
}
