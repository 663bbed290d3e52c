/*
 * Pins the address rules of NetAddressUtil: which texts count as an IP address and a usable port,
 * which targets lead back to this machine, and what ResolveHost does with literals and blank text.
 * The cases are mostly boundary values, so a loosened parser shows up as a single failing row.
 */
using System.Net;
using Gaugewerk.Core.Util;
using Xunit;

namespace Gaugewerk.Tests.Core.Util;

public class NetAddressUtilTests
{
    [Theory]
    [InlineData("192.168.0.1", true)]
    [InlineData("1.2.3.4", true)]
    [InlineData("10.20.300", false)] // parses, but only three parts
    [InlineData("1.2.3", false)]
    [InlineData("1.2..4", false)]
    [InlineData("256.1.1.1", false)]
    [InlineData("::1", true)]
    [InlineData("fe80::1c2a:3bff:fe4d:5e6f", true)]
    [InlineData("2001:db8::", true)]
    [InlineData("fe80::1::2", false)]
    [InlineData("gaugewerk.local", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Ip_addresses(string? text, bool valid) => Assert.Equal(valid, NetAddressUtil.IsValidIp(text));

    /// <summary>
    /// Ports run from 1024 to 65535, both included, in plain digits: "+2000" and " 2000" fail
    /// although the number itself is in range.
    /// </summary>
    [Theory]
    [InlineData("1023", false)]
    [InlineData("1024", true)]
    [InlineData("20777", true)]
    [InlineData("65535", true)]
    [InlineData("65536", false)]
    [InlineData("0", false)]
    [InlineData("-1024", false)]
    [InlineData("+2000", false)]
    [InlineData(" 2000", false)]
    [InlineData("20 777", false)]
    [InlineData("port", false)]
    [InlineData("", false)]
    public void Ports(string port, bool valid)
    {
        Assert.Equal(valid, NetAddressUtil.IsValidIpAndPort("192.168.0.1", port));
        // A good port does not rescue a three-part address; both halves must hold.
        Assert.False(NetAddressUtil.IsValidIpAndPort("1.2.3", port));
    }

    /// <summary>
    /// Address and port must both match: loopback at 9998 is not self while the listener is at
    /// 9999.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", 9999, true)]
    [InlineData("::1", 9999, true)]
    [InlineData("::ffff:127.0.0.1", 9999, true)]
    [InlineData("0.0.0.0", 9999, true)]
    [InlineData("127.0.0.1", 9998, false)]
    [InlineData("192.0.2.10", 9999, false)]
    public void Self_target_is_this_machine_at_the_listen_port(string address, int port, bool self) =>
        Assert.Equal(self, NetAddressUtil.IsSelfTarget(IPAddress.Parse(address), port, 9999));

    [Fact]
    public void Own_interface_address_counts_as_self()
    {
        // The interface addresses are passed in, so the result does not depend on the machine that
        // runs the test.
        IPAddress local = IPAddress.Parse("192.0.2.7");
        Assert.True(NetAddressUtil.IsLocalAddress(local, [local]));
        Assert.False(NetAddressUtil.IsLocalAddress(IPAddress.Parse("192.0.2.8"), [local]));
    }

    [Theory]
    [InlineData("192.168.1.20", "192.168.1.20")]
    [InlineData(" 10.0.0.2 ", "10.0.0.2")]
    [InlineData("::1", "::1")]
    public void Resolve_host_takes_address_literals(string text, string expected) =>
        Assert.Equal(IPAddress.Parse(expected), NetAddressUtil.ResolveHost(text));

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Resolve_host_refuses_empty_text(string text)
    {
        var e = Assert.Throws<ArgumentException>(() => NetAddressUtil.ResolveHost(text));
        // Renaming the parameter of ResolveHost breaks this check.
        Assert.Equal("ipOrHost", e.ParamName);
    }
}
