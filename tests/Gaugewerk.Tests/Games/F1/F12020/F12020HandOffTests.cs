/*
 * Tests how 2020 datagrams pass from arrival to the session: events of several lengths, the
 * verdict on events that are too short, and memory use in steady running. The stream helpers build
 * datagrams that share a session, and the session needs one tick for its reset before a tick maps.
 * The allocation test also drives the 2021 mapper, writing into the same record.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Tests.Games.F1.F12021;
using Gaugewerk.Tests.Games.Shared;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Games.F1.F12020;

public class F12020HandOffTests
{
    [Theory]
    [InlineData(28)]
    [InlineData(32)]
    [InlineData(35)]
    public void Session_events_of_any_length_that_holds_the_code_reset(int length)
    {
        var stream = new F12020Stream();
        var session = new F12020TelemetrySession(new RecordingDerivedValues());
        UpdateData data = BlankUpdateDataFactory.Create();
        F12020Stream.Send(session, stream.Session(), stream.Telemetry(), stream.Status());
        session.Tick(ref data); // the new session's reset
        session.Tick(ref data);
        // A non-zero rpm first, so that the zero after the event can only come from the reset.
        Assert.Equal(11448, data.Rpm);

        // The code starts right after the 24-byte header, so 24 + 4 = 28 is the shortest length
        // that holds it.
        F12020Stream.Send(session, stream.New(length, 3).Text(24, "SEND"));
        session.Tick(ref data);
        Assert.Equal(0, data.Rpm);
    }

    /// <summary>
    /// 28 bytes hold the whole code and 27 miss its last byte; 24 are a header with no code at all.
    /// </summary>
    [Theory]
    [InlineData(35, F1DatagramVerdict.Accepted)]
    [InlineData(28, F1DatagramVerdict.Accepted)]
    [InlineData(27, F1DatagramVerdict.WrongSize)]
    [InlineData(24, F1DatagramVerdict.WrongSize)]
    public void Events_are_handed_over_at_one_size_unless_too_short_for_their_code(int length, F1DatagramVerdict verdict)
    {
        var handOff = new F1DatagramHandOff(F12020PacketReader.Profile, _ => { });
        byte[] datagram = new F1Packet24Builder(length, 2020, 3).Bytes;
        Assert.Equal(verdict, handOff.Offer(datagram));
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var s2020 = new F12020Stream();
        var session2020 = new F12020TelemetrySession(new RecordingDerivedValues());
        // The datagrams are turned into byte arrays up front, so building them is not part of the
        // measured frames.
        byte[][] datagrams2020 = new[] { s2020.Session(), s2020.Telemetry(), s2020.Status(), s2020.Lap(),
            s2020.Participants(), s2020.Setups(), s2020.Motion() }.Select(p => p.Bytes).ToArray();
        var s2021 = new F12021Stream();
        // The 2021 mapper alone: its session's derived step is not part of this test.
        var session2021 = new Gaugewerk.Games.F1.F12021.F12021TelemetrySession(null, _ => { });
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
                // The 2021 mapper is called directly in place of Tick, and runs after the 2020
                // session, so the shared record ends each frame with the 2021 values.
                session2021.Mapper.MapToUpdateData(ref data, ref session2021.Context);
            }
        }

        // Warm-up: these frames take the first reset and the one-time allocations, which would
        // otherwise be counted below.
        Frames(3);
        // Guards the measurement: if the 2021 mapper had not filled the record, zero allocations
        // would prove little.
        Assert.Equal("F1_2021", data.CarModel);
        Assert.Equal(0, LeastAllocated(() => Frames(50)));
    }
}
