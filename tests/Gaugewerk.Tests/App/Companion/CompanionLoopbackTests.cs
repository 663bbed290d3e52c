/*
 * Tests the companion connection over real UDP sockets on the loopback address, from discovery and
 * the hail to messages, refusals, drops and timeouts. Most tests connect through ConnectionManager
 * and then call Frame repeatedly, which ticks the app's source and polls the fake server on one
 * thread. Nothing moves between frames, so FramesUntil keeps them going until a condition holds.
 * The last tests drive a CompanionClient directly to control its port and timeout. Settings, the
 * log and the message hooks are static, which is why state is reset before and after each test.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Gaugewerk.App;
using Gaugewerk.App.Companion;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using F = Gaugewerk.Core.Telemetry.UpdateDataField;

namespace Gaugewerk.Tests.App.Companion;

/// <summary>The app against a fake PC server on 127.0.0.1, through the connection manager as in the running app.</summary>
public sealed class CompanionLoopbackTests : IDisposable
{
    /// <summary>
    /// Limits a single wait, not a whole test. It is reached just when something fails to happen.
    /// </summary>
    private static readonly TimeSpan s_deadline = TimeSpan.FromSeconds(5);

    private readonly FakeCompanionServer _server = new();
    private readonly List<FakeCompanionServer> _others = new();
    /// <summary>
    /// Fields that Frame marks as read, in place of real widgets.
    /// </summary>
    private readonly List<F> _widgetFields = new();

    public CompanionLoopbackTests()
    {
        // The reset comes first, so the factory and port set below are what the test starts with.
        // Discovery goes to the loopback address, so other machines on the network are not asked.
        CompanionTestState.Reset();
        ConnectionManager.CompanionFactory = new CompanionTelemetrySourceFactory { DiscoveryAddress = IPAddress.Loopback };
        AppSettings.Port = _server.Port.ToString(CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        CompanionTestState.Reset();
        _server.Dispose();
        foreach (var other in _others) other.Dispose();
    }

    /// <summary>
    /// Null until ConnectionManager.Connect has run, so tests use it after that call.
    /// </summary>
    private static TelemetrySource Source => ConnectionManager.ActiveSource!;

    /// <summary>One app frame (widgets read, then the source ticks) and one server poll.</summary>
    private void Frame()
    {
        foreach (F field in _widgetFields) TelemetryStore.UsedFields.Mark(field);
        // Moves log lines queued by other threads along, so that waits on the log text can see
        // them.
        Logger.DrainWorkerQueue();
        ConnectionManager.ActiveSource?.Tick(0.033f);
        _server.Poll();
        foreach (var other in _others) other.Poll();
        Thread.Sleep(2);
    }

    /// <summary>
    /// Runs a frame before the first check, so the condition is tested at least once after
    /// something could have changed. Returns false on timeout and leaves the failure message to the
    /// caller.
    /// </summary>
    private bool FramesUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_deadline)
        {
            Frame();
            if (done()) return true;
        }
        return false;
    }

    private void ConnectDirect()
    {
        AppSettings.PcConnectMode = PcConnectMode.Direct;
        AppSettings.IpAddress = "127.0.0.1";
        ConnectionManager.Connect();
        // Waits for both ends. The app may count as connected before the server has its peer, and
        // many tests send from the server right afterwards.
        Assert.True(FramesUntil(() => Source.IsConnected() && _server.Peer != null), "no connection");
    }

    /// <summary>
    /// Leaves out the field request maps, which the app sends by itself, so that commands can be
    /// counted exactly. Comparing the first byte is enough because ids are sent as little-endian
    /// integers and this one is below 256.
    /// </summary>
    private IEnumerable<byte[]> Commands => _server.Received.Where(m => m[0] != MessageId.FieldRequestMap);

    [Fact]
    public void Discovery_connects_with_the_hail_to_the_first_server_that_answers_only()
    {
        ConnectionManager.Connect();
        Assert.True(FramesUntil(() => Source.IsConnected()), "no connection");

        Assert.Equal(1, _server.DiscoveryRequests);
        byte[] hail = new Wire().Str("GAUGEWERK LITENET HAILMSG").I32(25)
            .Str(DeviceIdentity.Model).Str(DeviceIdentity.Id).U8(2).ToArray();
        Assert.Equal(hail, Assert.Single(_server.Hails));
        Assert.Contains("Connected to: 127.0.0.1:" + _server.Port, Logger.MemoryLog);

        var rival = new FakeCompanionServer();
        _others.Add(rival);
        // Sends an answer nobody asked for straight to the app's local port, after the connection
        // already exists. The 100 frames that follow take at least 200 ms, enough for a wrongly
        // sent hail to show up.
        rival.AnswerDiscovery(new IPEndPoint(IPAddress.Loopback, CompanionNetHolder.Manager!.LocalPort));
        for (int i = 0; i < 100; i++) Frame();
        Assert.Empty(rival.Hails);
        Assert.True(Source.IsConnected());
    }

    [Fact]
    public void After_connecting_the_app_sends_what_its_widgets_read()
    {
        _widgetFields.Add(F.Rpm);
        ConnectDirect();

        Assert.True(FramesUntil(() => _server.LastMapVersion != null), "no request map");

        byte[] map = _server.Received.Last(m => m[0] == MessageId.FieldRequestMap);
        // The message consists of a four-byte id, one byte with the map version and then one byte
        // per field. Position 7 is therefore at index 12, and skipping 5 bytes leaves the fields
        // alone.
        Assert.Equal(new byte[] { 27, 0, 0, 0 }, map[..4]);
        Assert.Equal(TelemetryStore.MapVersion, map[4]);
        Assert.Equal(1, map[4 + 1 + 7]); // Rpm is map position 7
        // Just Rpm was marked, so exactly one field may be set.
        Assert.Equal(1, map.Skip(5).Count(b => b != 0));
    }

    [Fact]
    public void Server_messages_change_the_app_state()
    {
        var pages = new RecordingPages();
        var trackMap = new RecordingTrackMap();
        var image = new RecordingImage();
        ServerMessageDispatcher.Pages = pages;
        ServerMessageDispatcher.TrackMap = trackMap;
        ServerImagePayloadApplier.ImageWidgets = () => [image];
        IReadOnlyList<int>? macro = null;
        _widgetFields.AddRange([F.Rpm, F.Gear]);
        ConnectDirect();
        Assert.True(FramesUntil(() => _server.LastMapVersion != null), "no request map");

        // A new game resets the live record and its maps, so the widgets' fields are requested again.
        byte firstMap = _server.LastMapVersion!.Value;
        _server.Send(new Wire().I32(2).U8(31).I64(77).ToArray());
        // Waits for the new map as well as the game, because the update sent below has to carry
        // the version of the map now in force.
        Assert.True(FramesUntil(() => AppSettings.ActiveGame == 31 && _server.LastMapVersion != firstMap), "game not taken");
        // Sends command 35 and keeps the callback until the server's message 37 brings the keys.
        PcInputCommands.RequestMacros(keys => macro = keys.ToArray());

        byte version = _server.LastMapVersion!.Value;
        // The values follow in map order without names, 7200 for Rpm and 5 for Gear. The version
        // byte ties them to the request map that says which fields are present.
        _server.Send(new Wire().I32(1).Str("Ferrari SF-24").I32(2).U8(0).U8(version).I32(7200).I32(5).ToArray());
        // The four messages without content, 3, 31, 15 and 16, must arrive as the four recorded
        // calls in that order.
        _server.Send(new Wire().I32(3).ToArray());
        _server.Send(new Wire().I32(31).ToArray());
        _server.Send(new Wire().I32(15).ToArray());
        _server.Send(new Wire().I32(16).ToArray());
        _server.Send(new Wire().I32(28).F32(1).F32(0).F32(0).I32(1).F32(0.5f).I32(1).F32(0.25f).F32(0.75f).ToArray());
        _server.Send(new Wire().I32(37).I32(2).I32(65).I32(66).ToArray());
        _server.Send(new Wire().I32(41).I32(3).Raw(0x89, 0x50, 0x4E).ToArray());
        // The image was sent last, so with ordered delivery the earlier messages have been handled
        // once it is there.
        Assert.True(FramesUntil(() => image.Bytes != null && Commands.Any()), "image or macro request missing");

        Assert.Equal("Ferrari SF-24", TelemetryStore.Live.CarModel);
        Assert.Equal(7200, TelemetryStore.Live.Rpm);
        Assert.Equal(5, TelemetryStore.Live.Gear);
        Assert.Equal(new[] { "page 0", "page 1", "layout 0", "layout 1" }, pages.Calls);
        Assert.Equal(new object[] { 1f, 0f, 0f, 1, 0.5f, 1, 0.25f, 0.75f }, trackMap.Values);
        Assert.Equal(new[] { 65, 66 }, macro);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E }, image.Bytes);
        Assert.Equal(new byte[] { 35, 0, 0, 0 }, Assert.Single(Commands));
    }

    [Fact]
    public void An_image_from_the_server_shows_in_the_dashboards_image_widget()
    {
        using var dash = new Gaugewerk.Tests.Dash.DashFixture();
        // The fixture resets the settings, so the port chosen in the constructor has to be set
        // again.
        AppSettings.Port = _server.Port.ToString(CultureInfo.InvariantCulture);
        // The template has to be registered before a widget can be added from it.
        Gaugewerk.Widgets.Images.ImageTemplates.RegisterAll();
        ServerImagePayloadApplier.ImageWidgets = ServerImageWidgets.OnDashboard;
        var image = dash.AddWidget(Gaugewerk.Widgets.Images.ImageTemplates.Image, 0)
            .GetComponentInChildren<Gaugewerk.Widgets.Images.ImageWidget>()!;
        dash.Frames(1);
        byte[] png = Gaugewerk.Tests.Widgets.Images.ImageWidgetTests.Png(30, 10, SkiaSharp.SKColors.Lime);
        ConnectDirect();

        _server.Send(new Wire().I32(41).I32(png.Length).Raw(png).ToArray());

        Assert.True(FramesUntil(() => image.Texture is { Width: 30 }), "image not shown");
        Assert.Equal(10, image.Texture!.Height);
        // A picture of 30 by 10 must be shown undistorted, so the height scale is 10/30 of the
        // width scale, compared to four decimals.
        Assert.Equal(1f / 3f, image.SceneObject.Parent!.Transform.LocalScale.Y / image.SceneObject.Parent.Transform.LocalScale.X, 4);
    }

    // The app's own wiring, not a stand-in: the shell hands the open dashboard to the message dispatcher.
    [Theory]
    [InlineData(MessageId.NextPage, 2)]
    [InlineData(MessageId.PreviousPage, 3)]
    public void A_page_message_steps_the_page_of_the_open_dashboard_and_nothing_once_it_closed(int message, int shown)
    {
        using var dash = new Gaugewerk.Tests.Dash.DashFixture();
        // The fixture puts the settings back to their defaults.
        AppSettings.MasterConnectMode = MasterConnectMode.PC;
        AppSettings.Port = _server.Port.ToString(CultureInfo.InvariantCulture);
        // The bus address leads nowhere, so the test cannot touch the screen saver of the machine
        // it runs on. The shared inhibitor is put back in the finally block.
        Main.ScreenAwake = new Gaugewerk.Platform.ScreenSaverInhibitor(static () => "unix:path=/nonexistent/bus");
        Main main = dash.Loop.Scenes.BaseScene.CreateObject("Main").AddComponent<Main>();
        try
        {
            // With three pages and the first one shown, a step forward gives page 2 and a step
            // back wraps round to page 3.
            dash.Pages.AddPages(dash.Root, 3);
            dash.Pages.ShowFirstPage();
            ConnectDirect();

            _server.Send(new Wire().I32(message).ToArray());
            Assert.True(FramesUntil(() => Gaugewerk.Dash.PageController.CurrentPageNumber == shown), "page not stepped");

            // Closing the dashboard's scene must clear the hook, or a later page message would act
            // on destroyed objects.
            dash.Loop.Scenes.Unload(Gaugewerk.Tests.Dash.DashFixture.SceneName);
            Assert.Null(ServerMessageDispatcher.Pages);
        }
        finally
        {
            main.SceneObject.DestroyNow();
            Main.ScreenAwake = Gaugewerk.Platform.ScreenSaverInhibitor.Shared;
        }
    }

    [Fact]
    public void Commands_reach_the_server_as_typed_values()
    {
        ConnectDirect();

        // On the wire the second argument comes first, then the number of keys and the keys: 36,
        // 1, 2, 65, 66, each as four bytes.
        PcInputCommands.RunMacro([65, 66], 1);
        PcInputCommands.SendMouseMove(1.5f, -2f);
        PcInputCommands.SendMouseButtonDown(1);
        // The double has no wire format, so it is logged and left out while the values after it
        // are still sent. The text "x" gets a two-byte prefix of 2, one more than its length, true
        // becomes a single 1, and the long takes eight bytes.
        Source.SendMessage([29, 2.5, "x", true, 7L]);
        Assert.True(FramesUntil(() => Commands.Count() == 4), "commands missing");

        Assert.Equal(
        [
            [36, 0, 0, 0, 1, 0, 0, 0, 2, 0, 0, 0, 65, 0, 0, 0, 66, 0, 0, 0],
            [38, 0, 0, 0, 0x00, 0x00, 0xC0, 0x3F, 0x00, 0x00, 0x00, 0xC0],
            [39, 0, 0, 0, 1],
            [29, 0, 0, 0, 2, 0, (byte)'x', 1, 7, 0, 0, 0, 0, 0, 0, 0],
        ], Commands.ToArray());
        Assert.Contains("Unsupported message value type: Double", Logger.MemoryLog);
    }

    [Theory]
    [InlineData(new[] { "Server full", "Try again later" }, "Disconnected: ConnectionRejected\r\nTry again later\r\n")]
    [InlineData(new[] { "Already connected" }, null)]
    public void A_refusal_logs_its_reason_unless_the_device_is_already_connected(string[] reason, string? logged)
    {
        // Of two reason texts the second is logged. The single text "Already connected" must leave
        // no trace in the log.
        _server.RejectWith = reason;
        AppSettings.PcConnectMode = PcConnectMode.Direct;
        AppSettings.IpAddress = "127.0.0.1";
        ConnectionManager.Connect();

        if (logged != null)
        {
            Assert.True(FramesUntil(() => Logger.MemoryLog.Contains(logged)), Logger.MemoryLog);
        }
        else
        {
            Assert.True(FramesUntil(() => _server.Hails.Count == 1), "no request");
            // Absence cannot be waited for, so the test waits until the server has seen the
            // request and then gives the refusal 100 frames to arrive.
            for (int i = 0; i < 100; i++) Frame();
            Assert.DoesNotContain("Disconnected", Logger.MemoryLog);
        }
        Assert.False(Source.IsConnected());
    }

    [Theory]
    [InlineData("127.0.0.1", 80)]
    [InlineData("localhost", 0)]
    [InlineData("10.20.300", 0)]
    public void A_direct_connect_needs_a_typed_address_and_a_valid_port(string address, int port)
    {
        // The attribute cannot know the server's port, so 0 stands for it. Those rows have a valid
        // port and fail on the address, while the row with port 80 has a valid address.
        if (port == 0) port = _server.Port;
        AppSettings.PcConnectMode = PcConnectMode.Direct;
        var client = new CompanionClient(new CompanionTelemetrySource());

        client.StartClient(port, address);
        // Gives a request that was sent by mistake time to reach the server before its list is
        // checked.
        for (int i = 0; i < 20; i++) { client.Tick(0.033f); _server.Poll(); }

        Assert.Contains("Invalid address or port: " + address + ":" + port, Logger.MemoryLog);
        Assert.Empty(_server.Hails);
        client.Stop();
    }

    [Fact]
    public void A_server_drop_posts_a_reconnect()
    {
        AppSettings.AutoConnect = false;
        ConnectDirect();

        _server.DropClient();
        Assert.True(FramesUntil(() => Logger.MemoryLog.Contains("Disconnected: RemoteConnectionClose")), Logger.MemoryLog);
        Assert.False(Source.IsConnected());

        // Emptied first, so the one action counted at the end must come from the thread started
        // next. The queue is watched but not run, so no reconnect actually takes place.
        Main.ClearQueueForTests();
        ConnectionManager.StartThread();
        var clock = Stopwatch.StartNew();
        while (Main.QueuedActionCount == 0 && clock.Elapsed < TimeSpan.FromSeconds(8)) Thread.Sleep(20);
        // Stopped before the count, so the thread cannot post again in between.
        ConnectionManager.StopThread();
        Assert.Equal(1, Main.QueuedActionCount);
    }

    [Fact]
    public void A_failed_start_is_logged_and_leaves_no_attempt_running()
    {
        using var blocker = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Occupies a UDP port on all addresses. The client is told to use the same local port, so
        // its start fails at binding.
        blocker.Bind(new IPEndPoint(IPAddress.Any, 0));
        var client = new CompanionClient(new CompanionTelemetrySource()) { LocalPort = ((IPEndPoint)blocker.LocalEndPoint!).Port };

        client.StartClient(_server.Port, "");

        Assert.False(client.IsConnecting);
        Assert.False(client.IsConnected);
        Assert.Contains("Client start failed", Logger.MemoryLog);
        client.Stop();
    }

    [Fact]
    public void Without_an_answer_the_attempt_ends_with_a_notice()
    {
        // A bound socket that is never read. The requests vanish without a reply, whereas a closed
        // port could be reported back as unreachable and end the attempt early.
        using var silent = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        silent.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        AppSettings.PcConnectMode = PcConnectMode.Direct;
        var client = new CompanionClient(new CompanionTelemetrySource()) { ConnectTimeout = 100 };

        client.StartClient(((IPEndPoint)silent.LocalEndPoint!).Port, "127.0.0.1");
        var clock = Stopwatch.StartNew();
        // The timeout is noticed in Tick, so the client has to be ticked. The clock ends the loop
        // if the attempt never gives up.
        while (client.IsConnecting && clock.Elapsed < s_deadline) { client.Tick(0.033f); Thread.Sleep(5); }
        Logger.DrainWorkerQueue();

        Assert.False(client.IsConnecting);
        Assert.Contains("No connection established.", Logger.MemoryLog);
        client.Stop();
    }

    [Fact]
    public void A_stopped_attempt_reports_nothing_once_its_time_is_up()
    {
        using var silent = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        silent.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        int silentPort = ((IPEndPoint)silent.LocalEndPoint!).Port;
        AppSettings.PcConnectMode = PcConnectMode.Direct;
        var stopped = new CompanionClient(new CompanionTelemetrySource()) { ConnectTimeout = 50 };
        stopped.StartClient(silentPort, "127.0.0.1");
        // Stopped without a single tick, well before its 50 ms are over.
        stopped.Stop();

        // The live attempt's notice comes well after the stopped one's would have.
        var live = new CompanionClient(new CompanionTelemetrySource()) { ConnectTimeout = 500 };
        live.StartClient(silentPort, "127.0.0.1");
        var clock = Stopwatch.StartNew();
        while (live.IsConnecting && clock.Elapsed < s_deadline) { live.Tick(0.033f); Thread.Sleep(5); }
        Logger.DrainWorkerQueue();
        live.Stop();

        Assert.False(stopped.IsConnecting);
        // Both attempts went unanswered, so a second line would have to come from the stopped one.
        Assert.Single(Logger.MemoryLog.Split('\n'), line => line.Contains("No connection established."));
    }
}
