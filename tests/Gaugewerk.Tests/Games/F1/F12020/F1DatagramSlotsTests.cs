/*
 * Tests how datagrams pass from the thread that receives them to the thread that maps them. Offer
 * checks and stores a datagram, TryTake hands out a stored one, and TakeResetRequest must be
 * called after a reset before later datagrams are released. Further tests cover the length check,
 * copying under two running threads, and complete 2020 and 2021 sessions that must not allocate
 * once warmed up.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Tests.Games.F1.F12021;

namespace Gaugewerk.Tests.Games.F1.F12020;

public class F1DatagramSlotsTests
{
    private const int LapSize = 1190;

    [Fact]
    public void Datagrams_kept_before_a_reset_are_never_handed_out_and_later_ones_wait_for_it()
    {
        var slots = new F1DatagramSlots(F12020PacketReader.Profile);
        var first = new F1Packet24Builder(LapSize, 2020, 2, sessionUid: 1).U8(100, 1);
        // The first session id is itself a reason to reset, so the next line finds a request
        // although RequestReset was not called.
        Assert.Equal(F1Verdict.Accepted, slots.Offer(first.Bytes, out _));
        Assert.True(slots.TakeResetRequest());
        Assert.True(slots.TryTake(2, out ReadOnlySpan<byte> taken));
        Assert.Equal(1, taken[100]);

        // Stored but not yet taken when the reset comes, so it must be lost; the status datagram
        // offered after the reset must survive.
        slots.Offer(new F1Packet24Builder(LapSize, 2020, 2, sessionUid: 1).U8(100, 2).Bytes, out _);
        slots.RequestReset();
        slots.Offer(new F1Packet24Builder(1344, 2020, 7, sessionUid: 1).Bytes, out _);
        // The status datagram came after a reset the main thread has not taken yet.
        Assert.False(slots.TryTake(7, out _));
        Assert.True(slots.TakeResetRequest());
        Assert.False(slots.TryTake(2, out _));
        Assert.True(slots.TryTake(7, out _));
        // Taking the request clears it, so one reset is reported once.
        Assert.False(slots.TakeResetRequest());
    }

    [Theory]
    [InlineData(28, F1Verdict.Accepted)]
    [InlineData(35, F1Verdict.Accepted)]
    [InlineData(27, F1Verdict.TooShort)]
    public void Event_datagrams_of_this_year_may_be_longer_than_their_code(int length, F1Verdict expected) =>
        Assert.Equal(expected, F12020PacketReader.Profile.Check(new F1Packet24Builder(length, 2020, 3).Bytes, out _));

    [Fact]
    public void The_main_thread_never_sees_a_half_written_datagram()
    {
        var slots = new F1DatagramSlots(F12020PacketReader.Profile);
        byte[] a = new F1Packet24Builder(LapSize, 2020, 2, sessionUid: 1).Bytes;
        // Both datagrams share header and session id, so swapping them causes no reset. Each body
        // is one repeated byte, so a snapshot with two different bytes must be a mixture of both.
        byte[] b = (byte[])a.Clone();
        a.AsSpan(24).Fill(0xAA);
        b.AsSpan(24).Fill(0xBB);
        slots.Offer(a, out _);
        // Without this the slots would hold everything back behind the first session's reset, and
        // the loop would check nothing.
        slots.TakeResetRequest();

        var writer = new Thread(() =>
        {
            for (int i = 0; i < 20_000; i++)
                slots.Offer(i % 2 == 0 ? b : a, out _);
        });
        writer.Start();
        int mixed = 0;
        while (writer.IsAlive)
        {
            if (!slots.TryTake(2, out ReadOnlySpan<byte> snapshot))
                continue;
            byte body = snapshot[24];
            // Compares the rest of the body with its first byte; the header is left out because
            // its bytes differ anyway.
            if (snapshot[24..].IndexOfAnyExcept(body) >= 0)
                mixed++;
        }
        writer.Join();
        Assert.Equal(0, mixed);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var s2020 = new F12020Stream();
        var session2020 = new F12020TelemetrySession(new CountingDerivedStep());
        // The byte arrays are built ahead, so the measured frames contain no builder allocations.
        byte[][] datagrams2020 = new[] { s2020.Session(), s2020.Telemetry(), s2020.Status(), s2020.Lap(),
            s2020.Participants(), s2020.Setups(), s2020.Motion() }.Select(p => p.Bytes).ToArray();
        var s2021 = new F12021Stream();
        var session2021 = new Gaugewerk.Games.F1.F12021.F12021TelemetrySession(new CountingDerivedStep());
        var parts = s2021.Participants().Text(F12021Stream.Participant(3) + 7, "A NAME").U8(F12021Stream.Participant(3) + 1, 255);
        byte[][] datagrams2021 = new[] { s2021.Session(), s2021.Telemetry(), s2021.Status(), s2021.Lap(), parts,
            s2021.Setups(), s2021.Motion(), s2021.Damage(), s2021.History(19, 90_000), s2021.Buttons(1) }
            .Select(p => p.Bytes).ToArray();
        UpdateData data = BlankUpdateDataFactory.Create();

        void Frames(int count)
        {
            for (int n = 0; n < count; n++)
            {
                foreach (byte[] d in datagrams2020)
                    session2020.OnDatagram(d, d.Length);
                session2020.Tick(ref data);
                foreach (byte[] d in datagrams2021)
                    session2021.OnDatagram(d, d.Length);
                session2021.Tick(ref data);
            }
        }

        // Warm-up: the first frames take the resets and let one-time allocations happen before the
        // count starts.
        Frames(3);
        // Guards against a false pass: sessions that never mapped would allocate nothing either.
        Assert.Equal("F1_2021", data.CarModel);
        // Counts this thread only, which is enough because OnDatagram and Tick both run on it
        // here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
