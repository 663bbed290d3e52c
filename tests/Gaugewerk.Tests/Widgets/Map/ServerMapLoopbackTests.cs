/*
 * Connects a map widget to a fake server on the loopback address and checks both directions: a map
 * sent by the server is drawn, and the panel's reset sends a request back. The constructor resets
 * the shared static state, installs the services, then points the static settings at the server,
 * all before a test connects. From there FramesUntil drives source, widget and server in turn
 * until the awaited state is seen.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Gaugewerk.App;
using Gaugewerk.App.Companion;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Tests.App.Companion;
using Gaugewerk.Widgets.Map;
using Gaugewerk.Widgets.Map.Panels;

namespace Gaugewerk.Tests.Widgets.Map;

/// <summary>A map widget wired as the app wires it, against a fake PC server on 127.0.0.1.</summary>
public sealed class ServerMapLoopbackTests : IDisposable
{
    private static readonly TimeSpan s_deadline = TimeSpan.FromSeconds(5);

    private readonly MapDash _kit = new();
    private readonly FakeCompanionServer _server = new();

    public ServerMapLoopbackTests()
    {
        CompanionTestState.Reset();
        AppServices.Install();
        ConnectionManager.CompanionFactory = new CompanionTelemetrySourceFactory { DiscoveryAddress = IPAddress.Loopback };
        // Field initialisers run before this body, so the server already exists and its port can
        // be read.
        AppSettings.Port = _server.Port.ToString(CultureInfo.InvariantCulture);
        AppSettings.PcConnectMode = PcConnectMode.Direct;
        AppSettings.IpAddress = "127.0.0.1";
    }

    public void Dispose()
    {
        CompanionTestState.Reset();
        _server.Dispose();
        _kit.Dispose();
    }

    /// <summary>
    /// Returns false at the deadline instead of throwing, so that the caller's assertion can name
    /// the stage that failed.
    /// </summary>
    private bool FramesUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_deadline)
        {
            ConnectionManager.ActiveSource?.Tick(0.033f);
            _kit.Frame();
            _server.Poll();
            if (done()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    [Fact]
    public void The_servers_map_is_drawn_and_the_panels_reset_asks_the_server_for_a_new_one()
    {
        Assert.Same(MapWidget.Recorded, TrackMapWidgetRecorder.Receiver);
        MapWidget map = _kit.Add();
        ConnectionManager.Connect();
        Assert.True(FramesUntil(() => ConnectionManager.ActiveSource!.IsConnected() && _server.Peer != null), "no connection");

        // After the id come scale, two offsets, a count of 2 with the sector fractions, and a
        // count of 4 with the x, y pairs of a square's corners.
        _server.Send(new Wire().I32(MessageId.TrackMap).F32(0.002f).F32(0.5f).F32(0.5f).I32(2).F32(0.3f).F32(0.6f)
            .I32(4).F32(0f).F32(0f).F32(1f).F32(0f).F32(1f).F32(1f).F32(0f).F32(1f).ToArray());
        // The placeholder square shows until then.
        Assert.True(FramesUntil(() => MapWidget.Current!.Generation > 0 && map.MapDrawn), "the map never arrived");

        TrackMapData shown = MapWidget.Current!;
        Assert.Equal((0.002f, 0.5f, 0.5f, 4), (shown.Scale, shown.OffsetX, shown.OffsetY, shown.Points.Count));
        Assert.Equal([0.3f, 0.6f], shown.SectorFractions);

        AppSettings.ActiveGame = 31;
        MapEdit.OnReset();
        Assert.True(FramesUntil(() => _server.Received.Any(m => m.Length == 4 && m[0] == MessageId.TrackMapRequest)), "no request for a new map");
    }
}
