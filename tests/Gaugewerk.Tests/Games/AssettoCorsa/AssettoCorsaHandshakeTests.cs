/*
 * Tests the telemetry session against a fake game on loopback UDP: handshake, updates, time-out,
 * closing and registration. The session shakes hands on its own thread while the listener is
 * paused; once subscribed it resumes the listener, datagrams reach it through OnDatagram, and Tick
 * maps the latest update into the caller's data. In most tests Deliver plays the receive loop by
 * pumping datagrams by hand. Waits on the thread use Bounded.Until, while the session's idea of
 * elapsed time moves only with the step clock.
 */
using System.Net;
using System.Net.Sockets;
using Gaugewerk.App.Udp;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.AssettoCorsa;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Tests.Games.AssettoCorsa;

public sealed class AssettoCorsaHandshakeTests : IDisposable
{
    private readonly LoopbackListener _listener = new();
    private readonly FakeGame _game = new();
    private readonly StepClock _clock = new();
    private AssettoCorsaTelemetrySession? _session;

    public void Dispose()
    {
        // The session closes first because closing still sends a dismissal to the game, which
        // needs both sockets open.
        var data = default(UpdateData);
        _session?.Close(ref data);
        _listener.Dispose();
        _game.Dispose();
    }

    private AssettoCorsaTelemetrySession StartSession()
    {
        _session = new AssettoCorsaTelemetrySession(_listener, "127.0.0.1", _game.Port, _clock);
        return _session;
    }

    /// <summary>
    /// The names carry a percent sign because the session cuts them there: "monza%junk" becomes
    /// "monza". The game sees the subscription before the session's thread need have marked itself
    /// connected, hence the wait.
    /// </summary>
    private AssettoCorsaTelemetrySession Connect(string car = "ks_abarth500%", string track = "monza%junk")
    {
        AssettoCorsaTelemetrySession session = StartSession();
        _game.Handshake(car, track);
        Assert.True(Bounded.Until(() => session.Client.IsConnected));
        return session;
    }

    /// <summary>
    /// Datagrams are told apart by length: a handshake answer has 408 bytes and a normal update
    /// 328, so a leftover answer is pumped through and the loop goes on to the wanted one. A length
    /// of 0 is a receive time-out and fails at once.
    /// </summary>
    private void Deliver(AssettoCorsaTelemetrySession session, byte[] datagram)
    {
        _game.Send(datagram);
        // A slow machine may have left a second handshake answer queued ahead of it.
        for (int tries = 0; tries < 3; tries++)
        {
            int n = _listener.Pump(session);
            Assert.NotEqual(0, n);
            if (n == datagram.Length)
                return;
        }
        Assert.Fail("datagram not delivered");
    }

    [Fact]
    public void Answer_leads_to_a_subscription_and_the_listener_receives_again()
    {
        AssettoCorsaTelemetrySession session = StartSession();
        Assert.True(_listener.Paused);

        _game.Handshake("ks_abarth500%", "monza%junk");

        Assert.True(Bounded.Until(() => !_listener.Paused));
        // Asserted without a wait: the session has to be connected before it resumes the listener.
        Assert.True(session.Client.IsConnected);
        Assert.Equal("ks_abarth500", session.Client.CarName);
        Assert.Equal("monza", session.Client.TrackName);
        // The handshake thread ends by itself once the subscription is made.
        Assert.True(session.Client.HandshakeThread!.Join(Bounded.HangGuardMs));

        // Connected but no update yet: nothing is written.
        var data = new UpdateData { Gear = 7 };
        session.Tick(ref data);
        Assert.Equal(7, data.Gear);
        Assert.Null(data.CarModel);

        // Three values change on the way: gear 3 becomes 2, revs of 6500.7 are cut to 6500, and
        // clutch 0.25 becomes 1 - 0.25 = 0.75.
        byte[] info = Datagrams.CarInfo(speedMs: 42.5f, rpm: 6500.7f, gear: 3, clutch: 0.25f);
        Datagrams.PutInt(info, 52, 2); // completed laps
        Deliver(session, info);
        session.Tick(ref data);

        Assert.Equal("ks_abarth500", data.CarModel);
        Assert.Equal("monza", data.TrackName);
        Assert.Equal(42.5f, data.MetersPerSecond);
        Assert.Equal(2, data.Gear);
        Assert.Equal(6500, data.Rpm);
        Assert.Equal(6500, data.MaxRPM);
        Assert.Equal(0.75f, data.Clutch);
        Assert.Equal(2, data.CompletedLaps);
    }

    // The car of the answer after the pause, the largest revs afterwards: the same car keeps its revs scale.
    [Theory]
    [InlineData("ks_abarth500%", 7000)]
    [InlineData("ks_ferrari_488%", 3000)]
    public void Five_seconds_without_updates_hands_the_handshake_back_to_its_thread(string carAfter, int maxRpmAfter)
    {
        AssettoCorsaTelemetrySession session = Connect();
        var data = default(UpdateData);
        Deliver(session, Datagrams.CarInfo(rpm: 7000));
        session.Tick(ref data);
        Assert.Equal(7000, data.MaxRPM);

        // The two steps pin the limit: at 4999 ms without an update the session is still
        // connected, at exactly 5000 ms it is not.
        _clock.AdvanceMs(4999);
        session.Tick(ref data);
        Assert.True(session.Client.IsConnected);

        _clock.AdvanceMs(1);
        // A value no update here contains, so finding it afterwards proves that Tick left the data
        // alone.
        data.Rpm = -5;
        session.Tick(ref data);
        Assert.Equal(-5, data.Rpm); // nothing mapped in that frame
        Assert.False(session.Client.IsConnected);
        Assert.True(_listener.Paused);

        // The request comes from the restarted thread; the frame only started it.
        Assert.Equal(0, _game.NextOperation());
        _game.Send(Datagrams.Answer(carAfter, "Driver", "monza", "", 3, 1));
        Assert.Equal(1, _game.NextOperationOtherThanHandshake());
        Assert.True(Bounded.Until(() => session.Client.IsConnected));
        // Pump does not record its caller, so the queue holds only the session's own socket calls.
        // A call made by Tick would show up under the test thread's name.
        Assert.All(_listener.CallerThreads, name => Assert.Equal("ACHandshake", name));

        Deliver(session, Datagrams.CarInfo(rpm: 3000));
        session.Tick(ref data);
        Assert.Equal(3000, data.Rpm);
        // With the same car the earlier 7000 stays the maximum although only 3000 arrives now;
        // another car starts over, so 3000 is its maximum.
        Assert.Equal(maxRpmAfter, data.MaxRPM);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Close_dismisses_the_game_and_ends_the_thread(bool connectFirst)
    {
        AssettoCorsaTelemetrySession session;
        if (connectFirst)
        {
            session = Connect();
        }
        else
        {
            session = StartSession();
            Assert.Equal(0, _game.NextOperation()); // still handshaking, never answered
        }
        // Fetched before closing, because Close sets the property to null.
        Thread thread = session.Client.HandshakeThread!;

        var data = default(UpdateData);
        session.Close(ref data);
        // Already closed here, so Dispose must not close it again.
        _session = null;

        // The dismissal is operation 3 and is sent whether or not a connection was made. Handshake
        // requests still queued ahead of it are skipped.
        Assert.Equal(3, _game.NextOperationOtherThanHandshake());
        Assert.True(thread.Join(Bounded.HangGuardMs));
        Assert.False(session.Client.IsConnected);
        Assert.Null(session.Client.HandshakeThread);
    }

    [SkippableFact]
    public void Only_whole_updates_and_answers_from_the_game_count()
    {
        using var stranger = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            stranger.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
        }
        catch (SocketException)
        {
            Skip.If(true, "127.0.0.2 is not a loopback address here");
        }
        var listenerEnd = new IPEndPoint(IPAddress.Loopback, _listener.Port);

        AssettoCorsaTelemetrySession session = StartSession();
        // Reading a request also tells the fake game where to send; its Send has no target before
        // that.
        Assert.Equal(0, _game.NextOperation());
        // Sent ahead of the real answer, so a session that took the first answer to come would end
        // up with the stranger's car name.
        stranger.SendTo(Datagrams.Answer("stranger_car", "X", "stranger_track", "", 3, 1), listenerEnd);
        _game.Send(Datagrams.Answer("real_car", "Driver", "real_track", "", 3, 1));
        Assert.Equal(1, _game.NextOperationOtherThanHandshake());
        Assert.True(Bounded.Until(() => session.Client.IsConnected));
        Assert.Equal("real_car", session.Client.CarName);

        Deliver(session, Datagrams.CarInfo(speedMs: 12));
        stranger.SendTo(Datagrams.CarInfo(speedMs: 99), listenerEnd);
        // Pumped directly because the stranger, not the game, sent it. The length shows that a
        // whole update did reach the session, so only its sender can rule it out.
        Assert.Equal(328, _listener.Pump(session));
        // One byte short, one byte long, and far too short. The 328 written inside stays the same,
        // so only the datagram's real length gives them away.
        Deliver(session, Datagrams.CarInfo(speedMs: 50, size: 327));
        Deliver(session, Datagrams.CarInfo(speedMs: 50, size: 329));
        Deliver(session, Datagrams.CarInfo(speedMs: 50, size: 12));

        var data = default(UpdateData);
        session.Tick(ref data);
        // Still the first update's speed: neither the stranger's 99 nor the 50 of the odd sizes
        // got through.
        Assert.Equal(12f, data.MetersPerSecond);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("no-such-host.invalid")]
    public void An_address_that_does_not_resolve_is_one_status_line_and_never_a_failure_of_the_frame(string address)
    {
        // Empties the log so that lines from earlier tests do not count below.
        Logger.ResetForTests();
        _session = new AssettoCorsaTelemetrySession(_listener, address, _game.Port, _clock);
        var data = default(UpdateData);

        // The thread looks the name up again on every attempt.
        Assert.True(Bounded.Until(() => _session.Client.ResolveAttempts >= 3));
        _session.Tick(ref data);

        Assert.Equal(1, CountResolveLines());
        Assert.Contains("Could not resolve host \"" + address + "\"", Logger.MemoryLog);
        Assert.True(_session.Client.HandshakeThread!.IsAlive);
        Assert.False(_session.Client.IsConnected);
        Assert.Equal(0, _game.Pending); // nothing was sent anywhere
    }

    private static int CountResolveLines()
    {
        // Lines may still be waiting in the logger's queue, so it is drained before the log is
        // read. Splitting at a phrase that occurs n times gives n + 1 pieces, hence the minus one.
        Logger.DrainWorkerQueue();
        return Logger.MemoryLog.Split("Could not resolve host").Length - 1;
    }

    [Fact]
    public void Works_through_the_app_listener_and_its_receive_loop()
    {
        using var udp = new UdpListener(0, "", forwarding: false, keepAlive: false);
        udp.Start();
        var session = new AssettoCorsaTelemetrySession(udp, "127.0.0.1", _game.Port, _clock);
        _session = session;
        // The hook can only be set now, as the session needs the listener first. The session has
        // paused the listener by then, as the next line checks.
        udp.OnDatagram = session.OnDatagram;
        Assert.True(udp.Paused);

        _game.Handshake("ks_abarth500%", "monza");
        Assert.True(Bounded.Until(() => !udp.Paused));

        _game.Send(Datagrams.CarInfo(speedMs: 33, gear: 4));
        var data = default(UpdateData);
        // The listener's own loop delivers the update at some later moment, so Tick is repeated
        // until the speed shows up. 33 is exact as a float, so == is enough.
        Assert.True(Bounded.Until(() =>
        {
            session.Tick(ref data);
            return data.MetersPerSecond == 33f;
        }));
        Assert.Equal(3, data.Gear);
        Assert.Equal("ks_abarth500", data.CarModel);
    }

    [Fact]
    public void Registration_makes_the_receiver_build_this_session()
    {
        // The registry is shared by the whole process, so whatever was registered before is put
        // back at the end, or the entry is removed if there was none.
        Func<GameSessionContext, GameSession>? before = GameSessionRegistry.FactoryFor(ConsoleConnectMode.AC_UDP);
        try
        {
            AssettoCorsaTelemetrySession.Register();
            // Kept in the field so that Dispose closes the session and ends its thread.
            _session = Assert.IsType<AssettoCorsaTelemetrySession>(
                GameSessionRegistry.Create(ConsoleConnectMode.AC_UDP, new GameSessionContext(_listener, "127.0.0.1")));
        }
        finally
        {
            if (before is null)
                GameSessionRegistry.Unregister(ConsoleConnectMode.AC_UDP);
            else
                GameSessionRegistry.Register(ConsoleConnectMode.AC_UDP, before);
        }
    }
}
