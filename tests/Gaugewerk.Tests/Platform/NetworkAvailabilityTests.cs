/*
 * Checks which sets of network interfaces count as a usable connection, and that the Android
 * helpers can be called on a desktop. The interfaces are in-memory fakes made by Nic, so the
 * outcome does not depend on the adapters of the machine. A row of Cases carries the interfaces, a
 * minimum speed and the expected answer, and the theory hands them to
 * NetworkAvailability.AnyUsable.
 */
using System.Net.NetworkInformation;
using Gaugewerk.Platform;
using Xunit;

namespace Gaugewerk.Tests.Platform;

public class NetworkAvailabilityTests
{
    /// <summary>
    /// Members that are not overridden keep the base class behaviour, which is to throw, so a check
    /// that starts to read another property needs an override here.
    /// </summary>
    private sealed class FakeInterface(string name, string description, NetworkInterfaceType type, OperationalStatus status,
        long speed) : NetworkInterface
    {
        public override string Name => name;
        public override string Description => description;
        public override NetworkInterfaceType NetworkInterfaceType => type;
        public override OperationalStatus OperationalStatus => status;
        public override long Speed => speed;
    }

    /// <summary>
    /// The defaults describe an adapter that passes with minimum 0, so a row names just what makes
    /// the difference.
    /// </summary>
    private static FakeInterface Nic(string name, NetworkInterfaceType type = NetworkInterfaceType.Ethernet,
        OperationalStatus status = OperationalStatus.Up, long speed = 1_000_000_000, string description = "") =>
        new(name, description, type, status, speed);

    public static TheoryData<string, NetworkInterface[], long, bool> Cases => new()
    {
        { "loopback and tunnel only", [Nic("lo", NetworkInterfaceType.Loopback), Nic("tun0", NetworkInterfaceType.Tunnel)], 0, false },
        { "ethernet up", [Nic("lo", NetworkInterfaceType.Loopback), Nic("eth0")], 0, true },
        { "ethernet down", [Nic("eth0", status: OperationalStatus.Down)], 0, false },
        { "virtual in the name", [Nic("VirtualBox Host-Only")], 0, false },
        { "virtual in the description", [Nic("vmnet1", description: "VMware VIRTUAL Ethernet Adapter")], 0, false },
        { "speed 0 with minimum 0", [Nic("wlan0", NetworkInterfaceType.Wireless80211, speed: 0)], 0, true },
        { "unknown speed with minimum 0", [Nic("wlan0", NetworkInterfaceType.Wireless80211, speed: -1)], 0, true },
        { "too slow", [Nic("eth0", speed: 10_000_000)], 100_000_000, false },
        { "fast enough", [Nic("eth0", speed: 100_000_000)], 100_000_000, true },
        { "none", [], 0, false },
    };

    /// <summary>
    /// The row's name doubles as the assertion message, so a failure tells which case broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Usable_interfaces(string name, NetworkInterface[] interfaces, long minimumSpeed, bool expected) =>
        Assert.True(expected == NetworkAvailability.AnyUsable(interfaces, minimumSpeed), name);

    [Fact]
    public void Desktop_stand_ins_do_nothing_and_never_fail()
    {
        // Two releases follow one acquire: an unmatched release must not throw either.
        AndroidWifiLock.Acquire();
        AndroidWifiLock.Release();
        AndroidWifiLock.Release();
        AndroidRotationFix.Apply();
        Assert.False(AndroidRotationFix.IsAutoRotateOn());
    }
}
