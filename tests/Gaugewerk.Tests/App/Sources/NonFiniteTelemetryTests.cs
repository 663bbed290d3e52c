using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Time;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Core.Derived;
using Gaugewerk.Tests.Games.Shared;
using static Gaugewerk.Tests.Core.Telemetry.FiniteRecordGuardTests;

namespace Gaugewerk.Tests.App.Sources;

/// <summary>Values that are finite on the wire but not after the mapping never reach the live record.</summary>
[Collection("TelemetryStore")]
public sealed class NonFiniteTelemetryTests : DerivedScope
{
    private readonly ConsoleConnectMode _savedMode = AppSettings.ConsoleConnectMode;

    public NonFiniteTelemetryTests()
    {
        new EngineLoop().MakeCurrent();
        AppSettings.MasterConnectMode = MasterConnectMode.Console;
    }

    [SkippableFact]
    public void One_changed_byte_of_a_real_F1_22_lap_datagram_reaches_no_widget()
    {
        string? folder = CaptureFiles.F1Folder;
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        List<byte[]> datagrams = CaptureFiles.F1Datagrams(folder!, 2022);
        byte[] lap = datagrams[12];
        Assert.Equal((2, 0x43), (lap[5], lap[17])); // the lap datagram; 17 is the top byte of its session time
        lap[17] = 0xFF;

        AppSettings.ConsoleConnectMode = ConsoleConnectMode.F1_2022_UDP;
        Func<GameSessionContext, GameSession>? saved = GameSessionRegistry.FactoryFor(ConsoleConnectMode.F1_2022_UDP);
        F12022TelemetrySession.Register();
        var receiver = new GameUdpReceiver();
        receiver.Start(0, "");
        try
        {
            var buffer = new byte[65536];
            foreach (byte[] d in datagrams)
            {
                d.CopyTo(buffer, 0);
                receiver.Session!.OnDatagram(buffer, d.Length);
            }
            for (int frame = 0; frame < 4; frame++)
                receiver.Update();

            // Stop clears the record, so it is looked at while the session runs.
            CarRecord[] cars = ((F1ModernSession)receiver.Session!).Context.Cars!;
            Assert.All(cars, c => Assert.True(float.IsFinite(c.GapToCarAhead)));
            Assert.Empty(NonFiniteFields(TelemetryStore.Live));
        }
        finally
        {
            receiver.Stop();
            AppSettings.ConsoleConnectMode = _savedMode;
            if (saved == null) GameSessionRegistry.Unregister(ConsoleConnectMode.F1_2022_UDP);
            else GameSessionRegistry.Register(ConsoleConnectMode.F1_2022_UDP, saved);
        }
    }

    [Fact]
    public void What_a_session_leaves_infinite_is_shown_as_0_with_one_log_line_per_session()
    {
        AppSettings.ConsoleConnectMode = ConsoleConnectMode.F1_2017_UDP;
        Func<GameSessionContext, GameSession>? saved = GameSessionRegistry.FactoryFor(ConsoleConnectMode.F1_2017_UDP);
        // A kg-to-litres change of a huge wire value: finite on the wire, infinite once converted.
        GameSessionRegistry.Register(ConsoleConnectMode.F1_2017_UDP, _ => new InfiniteFuelSession());
        string line = "Telemetry value Fuel was not a finite number; shown as 0";
        int before = Count(Logger.MemoryLog, line);
        var receiver = new GameUdpReceiver();
        try
        {
            for (int run = 0; run < 2; run++)
            {
                receiver.Start(0, "");
                for (int frame = 0; frame < 3; frame++)
                {
                    receiver.Update();
                    Assert.Equal(0f, TelemetryStore.Live.Fuel);
                    Assert.Equal(40f, TelemetryStore.Live.FuelCapacity);
                }
                receiver.Stop();
            }
        }
        finally
        {
            receiver.Stop();
            AppSettings.ConsoleConnectMode = _savedMode;
            if (saved == null) GameSessionRegistry.Unregister(ConsoleConnectMode.F1_2017_UDP);
            else GameSessionRegistry.Register(ConsoleConnectMode.F1_2017_UDP, saved);
        }
        Assert.Equal(before + 2, Count(Logger.MemoryLog, line));
    }

    private static int Count(string text, string part) => text.Split(part).Length - 1;

    private sealed class InfiniteFuelSession : GameSession
    {
        public override void OnDatagram(byte[] buffer, int length) { }

        public override void Tick(ref UpdateData data)
        {
            data.FuelCapacity = 40f;
            data.Fuel = 3e38f / 0.74f;
        }

        public override void Close(ref UpdateData data) { }
    }
}
