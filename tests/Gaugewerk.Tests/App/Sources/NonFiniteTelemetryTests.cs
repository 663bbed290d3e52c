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
        lap[17] = 0xFF; // a NaN session time, stamped on every car
        // The file's events and final classification belong to another session.
        datagrams.RemoveAll(d => d[5] is 3 or 8);

        using var mode = new SessionOfMode(ConsoleConnectMode.F1_2022_UDP, F12022TelemetrySession.Register);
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
            Assert.Equal(10657, TelemetryStore.Live.Rpm);
            Assert.Contains(cars, c => double.IsNaN(c.SessionTime));
            // The gaps estimated from that time and the driver deltas made from the gaps.
            Assert.All(cars, c => Assert.True(float.IsFinite(c.GapToCarAhead)));
            Assert.Empty(NonFiniteFields(TelemetryStore.Live));
        }
        finally
        {
            receiver.Stop();
        }
    }

    [Fact]
    public void What_a_session_leaves_infinite_is_shown_as_0_with_one_log_line_per_session()
    {
        // A kg-to-litres change of a huge wire value: finite on the wire, infinite once converted.
        using var mode = new SessionOfMode(ConsoleConnectMode.F1_2017_UDP,
            () => GameSessionRegistry.Register(ConsoleConnectMode.F1_2017_UDP, _ => new InfiniteFuelSession()));
        var receiver = new GameUdpReceiver();
        try
        {
            for (int run = 0; run < 2; run++)
            {
                string marker = "session run " + Guid.NewGuid();
                Logger.Log(marker);
                receiver.Start(0, "");
                for (int frame = 0; frame < 3; frame++)
                {
                    receiver.Update();
                    Assert.Equal(0f, TelemetryStore.Live.Fuel);
                    Assert.Equal(40f, TelemetryStore.Live.FuelCapacity);
                }
                receiver.Stop();
                string logged = Logger.MemoryLog[Logger.MemoryLog.LastIndexOf(marker, StringComparison.Ordinal)..];
                Assert.Single(logged.Split("\r\n"), l => l == "Telemetry value Fuel was not a finite number; shown as 0");
            }
        }
        finally
        {
            receiver.Stop();
        }
    }

    /// <summary>Makes a connect mode the chosen one with the given session factory, and puts both back.</summary>
    private sealed class SessionOfMode : IDisposable
    {
        private readonly ConsoleConnectMode _mode;
        private readonly ConsoleConnectMode _savedMode = AppSettings.ConsoleConnectMode;
        private readonly Func<GameSessionContext, GameSession>? _saved;

        public SessionOfMode(ConsoleConnectMode mode, Action register)
        {
            _mode = mode;
            _saved = GameSessionRegistry.FactoryFor(mode);
            register();
            AppSettings.ConsoleConnectMode = mode;
        }

        public void Dispose()
        {
            AppSettings.ConsoleConnectMode = _savedMode;
            if (_saved == null) GameSessionRegistry.Unregister(_mode);
            else GameSessionRegistry.Register(_mode, _saved);
        }
    }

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
