/*
 * Follows console telemetry from the UDP socket to the live data. The connect mode selects a
 * session factory in GameSessionRegistry; the receiver opens a listener, hands datagrams to the
 * session, and Tick lets the session fill the update data on the caller's side. Tests register
 * their own sessions under a real mode and note the earlier factory, which Dispose restores. One
 * test runs the whole path through ConnectionManager and Main to show that a failing session does
 * not block the frame.
 */
using System.Net;
using System.Net.Sockets;
using Gaugewerk.App;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Time;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Tests.App.Sources;

public sealed class GameUdpReceiverTests : IDisposable
{
    private readonly ConsoleConnectMode _savedMode = AppSettings.ConsoleConnectMode;
    /// <summary>
    /// A null factory means that nothing was registered for the mode before, so restoring it means
    /// unregistering.
    /// </summary>
    private readonly List<(ConsoleConnectMode, Func<GameSessionContext, GameSession>?)> _savedFactories = new();

    public GameUdpReceiverTests()
    {
        new EngineLoop().MakeCurrent();
        AppSettings.MasterConnectMode = MasterConnectMode.Console;
    }

    public void Dispose()
    {
        AppSettings.ConsoleConnectMode = _savedMode;
        AppSettings.MasterConnectMode = MasterConnectMode.PC;
        AppSettings.ActiveGame = 0;
        foreach ((ConsoleConnectMode mode, Func<GameSessionContext, GameSession>? f) in _savedFactories)
        {
            if (f == null) GameSessionRegistry.Unregister(mode);
            else GameSessionRegistry.Register(mode, f);
        }
    }

    /// <summary>
    /// The earlier factory has to be noted before Register replaces it. The lambda hands out the
    /// one fake that is also returned, so the test can look into the session the receiver uses.
    /// </summary>
    private FakeSession UseFake(ConsoleConnectMode mode)
    {
        _savedFactories.Add((mode, GameSessionRegistry.FactoryFor(mode)));
        var fake = new FakeSession();
        GameSessionRegistry.Register(mode, _ => fake);
        AppSettings.ConsoleConnectMode = mode;
        return fake;
    }

    /// <summary>
    /// The Project CARS modes use their fixed port even when the settings say 20777. An
    /// expectedPort of 0 means that the port is not checked.
    /// </summary>
    [Theory]
    [InlineData(ConsoleConnectMode.PCARS_UDP, 0, GameMode.ProjectCarsPort, 3)]
    [InlineData(ConsoleConnectMode.PCARS_2_UDP, 20777, GameMode.ProjectCarsPort, 19)]
    [InlineData(ConsoleConnectMode.F1_2025_UDP, 0, 0, 39)]
    public void The_mode_picks_game_and_port(ConsoleConnectMode mode, int settingsPort, int expectedPort, int game)
    {
        FakeSession fake = UseFake(mode);
        var receiver = new GameUdpReceiver();
        try
        {
            receiver.Start(settingsPort, "");
            Assert.True(receiver.IsConnected);
            Assert.Equal(game, AppSettings.ActiveGame);
            if (expectedPort != 0) Assert.Equal(expectedPort, receiver.Listener!.Port);
        }
        finally
        {
            receiver.Stop();
        }
        // Checked after Stop: the session is closed exactly once and the active game goes back to
        // 0.
        Assert.Equal(1, fake.Closed);
        Assert.Equal(0, AppSettings.ActiveGame);
        Assert.False(receiver.IsConnected);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void Values_that_are_not_connect_modes_start_nothing(int value)
    {
        // C# lets any number be cast to an enum, so such a value gets past the type and has to be
        // turned away by Start.
        AppSettings.ConsoleConnectMode = (ConsoleConnectMode)value;
        var receiver = new GameUdpReceiver();
        receiver.Start(0, "");
        Assert.False(receiver.IsConnected);
        // Update and Stop have to cope with a receiver that never got a session or a listener.
        receiver.Update();
        receiver.Stop();
    }

    [Fact]
    public void A_datagram_reaches_the_session_and_is_mapped_on_the_next_tick()
    {
        FakeSession fake = UseFake(ConsoleConnectMode.F1_2017_UDP);
        var source = new GameUdpTelemetrySource();
        source.Start(0, "");
        try
        {
            // The source was started with port 0, so the port to send to is read from the
            // listener.
            int port = source.Receiver!.Listener!.Port;
            using var game = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            game.Send(new byte[] { 1, 2, 3, 42 }, 4, new IPEndPoint(IPAddress.Loopback, port));
            // The datagram arrives on another thread, so the test waits for the last byte to
            // appear, for at most five seconds.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref fake.LastByte) == 42, TimeSpan.FromSeconds(5)));
            // Receiving only stores the byte; Rpm changes when Tick calls the session.
            source.Tick(0.033f);
            Assert.Equal(42, TelemetryStore.Live.Rpm);
            Assert.True(source.IsConnected());
            Assert.False(source.IsRunning());
        }
        finally
        {
            source.Stop();
        }
        Assert.False(source.IsConnected());
    }

    [Fact]
    public void A_session_that_throws_every_frame_stops_neither_the_queue_nor_the_back_key()
    {
        // The unique text lets CountOf find this test's failure alone in a log that other tests
        // write to as well.
        string failure = "frame step failed " + Guid.NewGuid();
        _savedFactories.Add((ConsoleConnectMode.F1_2017_UDP, GameSessionRegistry.FactoryFor(ConsoleConnectMode.F1_2017_UDP)));
        GameSessionRegistry.Register(ConsoleConnectMode.F1_2017_UDP, _ => new ThrowingSession(failure));
        AppSettings.ConsoleConnectMode = ConsoleConnectMode.F1_2017_UDP;
        TelemetrySourceFactory? savedFactory = ConnectionManager.GameUdpFactory;
        string savedPort = AppSettings.Port;
        Main.ClearQueueForTests();
        // Disabled so that the test itself decides when a frame runs, by calling FrameTick.
        var main = new Main { Enabled = false };
        EngineLoop.Current.Scenes.BaseScene.CreateObject("Main").AddComponent(main);
        // The main menu request loads a scene by name, so a builder for it must be registered
        // first.
        EngineLoop.Current.Scenes.Register(Main.MainMenuScene, s => s.CreateObject("menu"));
        try
        {
            ConnectionManager.GameUdpFactory = new GameUdpTelemetrySourceFactory();
            AppSettings.Port = "";
            ConnectionManager.Connect();
            Assert.True(ConnectionManager.IsConnected());

            int ran = 0;
            // The session throws in each of the three frames, yet the queued action and the menu
            // request of the same frame must still be handled.
            for (int frame = 0; frame < 3; frame++)
            {
                Main.RunOnMainThread(() => ran++);
                Main.RequestMainMenu(); // what the back key asks for
                main.FrameTick(0.033f);
                Assert.False(Main.MainMenuRequested);
            }
            // Log lines pass through a worker queue, so it is emptied before MemoryLog is read.
            Logger.DrainWorkerQueue();

            Assert.Equal(3, ran);
            Assert.True(EngineLoop.Current.Scenes.IsLoaded(Main.MainMenuScene));
            // Three failures with the same message leave one line in the log.
            Assert.Equal(1, CountOf(Logger.MemoryLog, failure));
        }
        finally
        {
            ConnectionManager.Disconnect();
            ConnectionManager.GameUdpFactory = savedFactory;
            AppSettings.Port = savedPort;
            Main.ClearQueueForTests();
        }
    }

    /// <summary>
    /// Counts matches that do not overlap, since each search resumes after the last hit. The part
    /// must not be empty, or the search would never move forward.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    private sealed class ThrowingSession(string message) : GameSession
    {
        public override void OnDatagram(byte[] buffer, int length) { }

        public override void Tick(ref UpdateData data) => throw new InvalidOperationException(message);

        public override void Close(ref UpdateData data) { }
    }

    /// <summary>
    /// LastByte is written on the receiving thread and read on the test's, hence the volatile
    /// access; it is a field because Volatile needs a reference to it.
    /// </summary>
    private sealed class FakeSession : GameSession
    {
        public int LastByte;
        public int Closed;

        /// <summary>
        /// Keeps the last byte within the given length, not the last of the buffer, so 1, 2, 3, 42
        /// with length 4 gives 42.
        /// </summary>
        public override void OnDatagram(byte[] buffer, int length) => Volatile.Write(ref LastByte, buffer[length - 1]);

        public override void Tick(ref UpdateData data) => data.Rpm = Volatile.Read(ref LastByte);

        public override void Close(ref UpdateData data) => Closed++;
    }
}
