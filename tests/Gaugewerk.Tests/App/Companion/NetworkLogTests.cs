/*
 * Checks two paths into the app log: errors reported by the network library through its global
 * logger, and socket errors handed to the companion client. Both tests write through the real
 * entry point and then count matching text in the in-memory log. Logger state and the availability
 * check are static, so they are reset around each test.
 */
using System.Net;
using System.Net.Sockets;
using Gaugewerk.App;
using Gaugewerk.App.Companion;
using Gaugewerk.Core.Logging;
using Gaugewerk.Platform;
using LiteNetLib;

namespace Gaugewerk.Tests.App.Companion;

public sealed class NetworkLogTests : IDisposable
{
    public NetworkLogTests() => Logger.ResetForTests();

    public void Dispose()
    {
        // The check is a static delegate that one test replaces; left in place, the replacement
        // would leak into later tests.
        CompanionClient.NetworkAvailable = NetworkAvailability.IsAvailable;
        Logger.ResetForTests();
    }

    /// <summary>
    /// Drains the worker queue first, since entries still waiting there would be missed. Splitting
    /// gives one piece more than there are matches: "a X b X c" split on X gives 3 pieces, so 2.
    /// </summary>
    private static int Count(string text)
    {
        Logger.DrainWorkerQueue();
        return Logger.MemoryLog.Split(text).Length - 1;
    }

    [Fact]
    public void The_network_librarys_errors_reach_our_log_once_and_nothing_reaches_the_terminal()
    {
        AppServices.Install();
        INetLogger route = Assert.IsType<LiteNetLogRoute>(NetDebug.Logger);
        TextWriter terminal = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        try
        {
            route.WriteNet(NetLogLevel.Error, "[NM] DataReceived: bad!");
            route.WriteNet(NetLogLevel.Error, "[NM] DataReceived: bad!");
            // Shows that format arguments are filled in before logging: {0} becomes 7.
            route.WriteNet(NetLogLevel.Error, "[NM] peer {0} gone", 7);
            route.WriteNet(NetLogLevel.Warning, "[NM] a warning");
            route.WriteNet(NetLogLevel.Trace, "[NM] a trace");
        }
        finally
        {
            Console.SetOut(terminal);
        }

        Assert.Equal(1, Count("[NM] DataReceived: bad!"));
        Assert.Equal(1, Count("[NM] peer 7 gone"));
        // This prefix is shared by the warning and the trace, so one count covers both levels.
        Assert.Equal(0, Count("[NM] a "));
        Assert.Equal("", captured.ToString());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_network_error_hints_at_the_network_only_when_no_real_interface_is_up(bool available, int hints)
    {
        // Checks the default wiring before the next line replaces it; Type.EmptyTypes selects the
        // overload without parameters.
        Assert.Equal(typeof(NetworkAvailability).GetMethod(nameof(NetworkAvailability.IsAvailable), Type.EmptyTypes),
            CompanionClient.NetworkAvailable.Method);
        CompanionClient.NetworkAvailable = () => available;
        INetEventListener client = new CompanionClient(new CompanionTelemetrySource());

        client.OnNetworkError(new IPEndPoint(IPAddress.Loopback, 1), SocketError.NetworkUnreachable);

        Assert.Equal(hints, Count("Network is unavailable."));
        Assert.Equal(1, Count("Network error! NetworkUnreachable"));
    }
}
