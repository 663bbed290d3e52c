using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Gaugewerk.App;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Time;
using Gaugewerk.Games.Forza;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.Forza;

/// <summary>The whole road: a datagram on the game port, through the listener and session, into the live record.</summary>
public sealed class ForzaEndToEndTests : IDisposable
{
    private readonly EngineLoop _loop = new EngineLoop().MakeCurrent();
    private readonly Main _main = new() { Enabled = false };
    private readonly byte[] _scratch = new byte[65536];

    public ForzaEndToEndTests()
    {
        AppServices.Install();
        Main.ClearQueueForTests();
        _loop.Scenes.BaseScene.CreateObject("Main").AddComponent(_main);
        AppSettings.MasterConnectMode = MasterConnectMode.Console;
        AppSettings.ConsoleConnectMode = ConsoleConnectMode.FORZA_UDP;
        AppSettings.Port = "0"; // any free port; the test reads back the one bound
    }

    public void Dispose()
    {
        ConnectionManager.Disconnect();
        AppSettings.ResetToDefaults();
        TelemetryStore.ResetForTests();
    }

    [Fact]
    public void A_datagram_sent_to_the_port_is_in_the_live_record_after_the_next_frame()
    {
        ConnectionManager.Connect();
        var source = (GameUdpTelemetrySource)ConnectionManager.ActiveSource!;
        int port = source.Receiver!.Listener!.Port;
        Assert.Equal(24, AppSettings.ActiveGame);

        byte[] datagram = new byte[331];
        BinaryPrimitives.WriteInt32LittleEndian(datagram, 1);                    // race on
        BinaryPrimitives.WriteSingleLittleEndian(datagram.AsSpan(8), 8000f);     // max revs
        BinaryPrimitives.WriteSingleLittleEndian(datagram.AsSpan(16), 6543.9f);  // revs
        BinaryPrimitives.WriteSingleLittleEndian(datagram.AsSpan(244), 50f);     // m/s
        BinaryPrimitives.WriteSingleLittleEndian(datagram.AsSpan(256), 212f);    // front-left tyre, °F
        BinaryPrimitives.WriteSingleLittleEndian(datagram.AsSpan(268), 176f);    // rear-right tyre, °F
        datagram[307] = 4;                                                      // gear

        using var game = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        game.Send(datagram, datagram.Length, new IPEndPoint(IPAddress.Loopback, port));

        // The listener thread keeps the datagram; poll frames until the main thread has mapped it.
        DateTime deadline = DateTime.UtcNow.AddSeconds(5);
        while (TelemetryStore.Live.Rpm == 0 && DateTime.UtcNow < deadline)
        {
            _main.FrameTick(1 / 30f);
            Thread.Sleep(5);
        }

        UpdateData live = TelemetryStore.Live;
        Assert.Equal(6543, live.Rpm);
        Assert.Equal(8000, live.MaxRPM);
        Assert.Equal(50f, live.MetersPerSecond);
        Assert.Equal(4, live.Gear);
        Assert.Equal(100f, live.TyreTemp_FL, 3);
        Assert.Equal(80f, live.TyreTemp_RR, 3);

        // The listener answers the sender with keep-alive bytes.
        game.Client.ReceiveTimeout = 3000;
        var from = new IPEndPoint(IPAddress.Any, 0);
        Assert.Equal(new byte[] { 0x41 }, game.Receive(ref from));
    }

    [SkippableFact]
    public void A_real_lap_replays_through_the_session()
    {
        byte[]? capture = CaptureFiles.Read("forza/fm2023-331.bin");
        Skip.If(capture is null, "shared data folder not found");

        var session = new ForzaTelemetryPipeline();
        UpdateData data = BlankUpdateDataFactory.Create();
        float firstWear = -1, lastWear = -1;
        int maxGear = 0;
        for (int offset = 0; offset + 331 <= capture.Length; offset += 331)
        {
            Buffer.BlockCopy(capture, offset, _scratch, 0, 331);
            session.OnDatagram(_scratch, 331);
            session.Tick(ref data);
            Assert.True(data.Rpm > 0, $"race on and revs at datagram {offset / 331}");
            if (firstWear < 0) firstWear = data.TyreWear_FL;
            lastWear = data.TyreWear_FL;
            maxGear = Math.Max(maxGear, data.Gear);
        }

        // The last datagram, read by hand: 6252.0674 rpm, 60.125328 m/s, fifth gear.
        Assert.Equal(6252, data.Rpm);
        Assert.Equal(60.125328f, data.MetersPerSecond);
        Assert.Equal(5, data.Gear);
        Assert.InRange(maxGear, 5, 8);
        // Wear (shown as tyre left) only goes down over half a minute of racing.
        Assert.True(lastWear < firstWear, $"tyre left {firstWear} -> {lastWear}");
        session.Close(ref data);
    }
}
