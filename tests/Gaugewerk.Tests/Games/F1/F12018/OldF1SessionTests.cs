/*
 * Tests what the 2017, 2018 and 2019 sessions have in common instead of their field mappings. It
 * covers creation through GameSessionRegistry, the hand-over from the thread that calls OnDatagram
 * to the one that calls Tick, and the memory a frame allocates once things are running. The tests
 * write to the static TelemetryStore.Live, so it is cleared before and after each of them.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12017;
using Gaugewerk.Games.F1.F12018;
using Gaugewerk.Games.F1.F12019;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Games.F1.F12018;

/// <summary>What the three older F1 sessions share: registration, the thread hand-off and a steady frame's cost.</summary>
[Collection("TelemetryStore")]
public sealed class OldF1SessionTests : IDisposable
{
    public OldF1SessionTests() => TelemetryStore.ResetForTests();

    public void Dispose() => TelemetryStore.ResetForTests();

    [Theory]
    [InlineData(ConsoleConnectMode.F1_2017_UDP, typeof(F12017TelemetrySession))]
    [InlineData(ConsoleConnectMode.F1_2018_UDP, typeof(F12018TelemetrySession))]
    [InlineData(ConsoleConnectMode.F1_2019_UDP, typeof(F12019TelemetrySession))]
    public void Register_makes_the_connect_mode_create_its_session(ConsoleConnectMode mode, Type expected)
    {
        try
        {
            switch (mode)
            {
                case ConsoleConnectMode.F1_2017_UDP: F12017TelemetrySession.Register(); break;
                case ConsoleConnectMode.F1_2018_UDP: F12018TelemetrySession.Register(); break;
                default: F12019TelemetrySession.Register(); break;
            }
            Assert.IsType(expected, GameSessionRegistry.Create(mode, new GameSessionContext(null, "")));
        }
        finally
        {
            // The registry is static, so the entry is removed even when the assertion fails.
            GameSessionRegistry.Unregister(mode);
        }
    }

    [Fact]
    public void The_main_thread_never_maps_a_half_written_datagram()
    {
        var session = new F12017TelemetrySession(new RecordingDerived());
        const int Count = 3000;
        var listener = new Thread(() =>
        {
            // The listener reuses one buffer, as the real one does.
            var buffer = new PacketBuilder(1289);
            buffer.F32(0, 10f);
            for (int k = 1; k <= Count; k++)
            {
                // The same k goes to three places that end up in Rpm, MaxRPM and SessionTimeLeft.
                // A session that kept the buffer instead of copying it could show k in one and k -
                // 1 in another.
                buffer.F32(148, k).F32(252, k).F32(328, k);
                session.OnDatagram(buffer.Bytes, buffer.Bytes.Length);
            }
        });
        listener.Start();
        int last = 0;
        do
        {
            session.Tick(ref TelemetryStore.Live);
            ref UpdateData d = ref TelemetryStore.Live;
            // Every value of a mapped frame comes from one and the same datagram, and none goes back in time.
            Assert.Equal(d.Rpm, d.MaxRPM);
            Assert.Equal(d.Rpm, (int)d.SessionTimeLeft);
            // 0 is allowed because ticks may run before any datagram has been mapped.
            Assert.True(d.Rpm == 0 || d.Rpm >= last);
            last = Math.Max(last, d.Rpm);
        }
        while (listener.IsAlive);
        listener.Join();

        // The listener may finish after the loop's last tick, so one more is needed. The last
        // datagram must not be lost.
        session.Tick(ref TelemetryStore.Live);
        Assert.Equal(Count, TelemetryStore.Live.Rpm);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var derived = new RecordingDerived();
        var y2017 = new F12017TelemetrySession(derived);
        var y2018 = new F12018TelemetrySession(derived);
        byte[] p2017 = new PacketBuilder(1237).F32(0, 10f).F32(272, 40f).U8(335, 20).Bytes;
        byte[][] p2018 =
        [
            F12018Bytes.Session().I8(F12018Bytes.H + 7, 30).Bytes, F12018Bytes.Telemetry().Bytes, F12018Bytes.Status().Bytes,
            F12018Bytes.Lap().WithCars(20).Bytes, F12018Bytes.Participants().Bytes, F12018Bytes.Setups().Bytes,
            F12018Bytes.Motion().Bytes,
        ];
        void Frame()
        {
            y2017.OnDatagram(p2017, p2017.Length);
            y2017.Tick(ref TelemetryStore.Live);
            foreach (byte[] d in p2018)
                y2018.OnDatagram(d, d.Length);
            y2018.Tick(ref TelemetryStore.Live);
        }
        // The first frames include the resets and one-time allocations, which must be over before
        // measuring.
        for (int i = 0; i < 3; i++)
            Frame();
        // Shows that the warm-up really got as far as mapping; otherwise the zero below could come
        // from frames that do nothing.
        Assert.Equal("Track 30", TelemetryStore.Live.TrackName);

        Assert.Equal(0, LeastAllocated(() =>
        {
            for (int i = 0; i < 50; i++)
                Frame();
        }));
    }
}
