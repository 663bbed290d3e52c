/*
 * Checks the passing of F1 datagrams from a listener thread to the main thread, and the page
 * button that is read from event datagrams. The listener calls Offer, which judges a datagram and
 * keeps the newest of its kind. The main thread first calls TakeResetRequest and then PullFresh,
 * which fills the records. That order matters, because datagrams of a new session are held back
 * until its reset has been taken. IsReceived tells which kinds have arrived since they were last
 * cleared.
 */
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Tests.Games.Shared;
using Xunit;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Games.F1;

public class DatagramHandOffTests
{
    /// <summary>
    /// Collects the drop notices. xUnit creates a new instance for each test, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> _log = [];

    private const int LapSize = 1285;
    /// <summary>
    /// 29 header bytes, five cars of 57 bytes, then 32 bytes into the car: 346.
    /// </summary>
    private const int Slot5Position = 29 + 5 * 57 + 32;
    private const int StatusSize = 1239;
    private const int Slot0TractionControl = 29;

    /// <summary>
    /// The session id is the 8-byte value at offset 7, and the tests change sessions by changing
    /// it.
    /// </summary>
    private static byte[] Lap(ulong uid, int position) => new F1PacketBuilder(LapSize, 2025, 2)
        .Write(7, Wire.U64, uid).Write(Slot5Position, Wire.U8, position).Bytes;

    private static byte[] Status(ulong uid, int tractionControl) => new F1PacketBuilder(StatusSize, 2025, 7)
        .Write(7, Wire.U64, uid).Write(Slot0TractionControl, Wire.U8, tractionControl).Bytes;

    /// <summary>
    /// The four-letter event code follows the header at 29 and its details start at 33; for "BUTN"
    /// these are the button bits.
    /// </summary>
    private static byte[] Event(ulong uid, string code, uint details = 0) => new F1PacketBuilder(45, 2025, 3)
        .Write(7, Wire.U64, uid).Text(29, code).Write(33, Wire.U32, details).Bytes;

    [Fact]
    public void The_main_thread_gets_a_copy_of_the_newest_datagram_once()
    {
        var handOff = new F1DatagramHandOff(F12025PacketReader.Profile, _log.Add);
        var records = new F12025PacketReader();
        byte[] first = Lap(1, 3);
        handOff.Offer(first);
        handOff.Offer(Lap(1, 7));
        Array.Clear(first); // the listener's buffer is reused at once

        // Session id 1 is new, so without taking this reset the pull below would hand over
        // nothing.
        handOff.TakeResetRequest();
        handOff.PullFresh(records);
        // Overwrites the pulled value by hand; if the second pull copied the same datagram again,
        // the 0 would be replaced.
        records.Lap.Cars[5].CarPosition = 0;
        handOff.PullFresh(records);

        Assert.True(handOff.IsReceived(F1PacketId.Lap));
        Assert.False(handOff.IsReceived(F1PacketId.Status));
        Assert.Equal(0, records.Lap.Cars[5].CarPosition); // nothing new the second time
        handOff.ClearReceived(F1PacketId.Lap);
        Assert.False(handOff.IsReceived(F1PacketId.Lap));
    }

    [Fact]
    public void Dropped_and_unread_datagrams_are_not_handed_over()
    {
        var handOff = new F1DatagramHandOff(F12025PacketReader.Profile, _log.Add);
        var records = new F12025PacketReader();

        Assert.Equal(F1DatagramVerdict.WrongSize, handOff.Offer(Lap(1, 3).AsSpan(0, LapSize - 1)));
        Assert.Equal(F1DatagramVerdict.WrongFormat, handOff.Offer(new F1PacketBuilder(LapSize, 2024, 2).Bytes));
        Assert.Equal(F1DatagramVerdict.NotRead, handOff.Offer(new F1PacketBuilder(231, 2025, 12).Bytes));
        // Taken so that a pending reset cannot be the reason why nothing is handed over.
        handOff.TakeResetRequest();
        handOff.PullFresh(records);

        Assert.False(handOff.IsReceived(F1PacketId.Lap));
        // Two datagrams were dropped but only the first is logged, and the unread kind is not
        // logged at all.
        Assert.Equal(["Ignoring F1 datagram of packet format 2025, 1284 bytes: F1 25 is selected (packet format 2025)."], _log);
    }

    [Theory]
    [InlineData("SSTA", true)]
    [InlineData("SEND", true)]
    [InlineData("BUTN", false)]
    [InlineData("FTLP", false)]
    public void Session_start_and_end_events_ask_for_a_reset(string code, bool reset)
    {
        var handOff = new F1DatagramHandOff(F12025PacketReader.Profile, _log.Add);
        handOff.Offer(Lap(9, 1));
        // Uses up the reset caused by the new session id, so that the next one can only come from
        // the event code.
        Assert.True(handOff.TakeResetRequest()); // the first session id is a new one

        handOff.Offer(Event(9, code));

        Assert.Equal(reset, handOff.TakeResetRequest());
        // Taking a request clears it, so one event leads to one reset.
        Assert.False(handOff.TakeResetRequest());
    }

    [Fact]
    public void Only_a_changed_session_id_asks_for_a_reset()
    {
        var handOff = new F1DatagramHandOff(F12025PacketReader.Profile, _log.Add);
        // A first datagram with session id 0 asks for no reset, while going from 0 to 5 does. Two
        // datagrams with id 5 still make one request.
        handOff.Offer(Lap(0, 1));
        Assert.False(handOff.TakeResetRequest());
        handOff.Offer(Lap(5, 1));
        handOff.Offer(Status(5, 1));
        Assert.True(handOff.TakeResetRequest());
        handOff.Offer(Lap(5, 1));
        Assert.False(handOff.TakeResetRequest());
        // An unread kind still carries the session id.
        handOff.Offer(new F1PacketBuilder(231, 2025, 12).Write(7, Wire.U64, 6).Bytes);
        Assert.True(handOff.TakeResetRequest());
    }

    [Fact]
    public void Datagrams_of_the_old_session_are_never_mapped_after_its_reset()
    {
        var handOff = new F1DatagramHandOff(F12025PacketReader.Profile, _log.Add);
        var records = new F12025PacketReader();
        handOff.Offer(Status(1, 2));   // old session, not yet pulled
        handOff.Offer(Lap(2, 4));      // new session

        Assert.True(handOff.TakeResetRequest());
        // The reset discards what was waiting from session 1, but must keep the lap datagram of
        // session 2 that caused it.
        handOff.PullFresh(records);

        Assert.False(handOff.IsReceived(F1PacketId.Status));
        Assert.True(handOff.IsReceived(F1PacketId.Lap));
        Assert.Equal(4, records.Lap.Cars[5].CarPosition);
    }

    [Fact]
    public void A_datagram_of_a_session_not_yet_reset_waits_for_that_reset()
    {
        var handOff = new F1DatagramHandOff(F12025PacketReader.Profile, _log.Add);
        var records = new F12025PacketReader();
        handOff.Offer(Lap(1, 3));
        handOff.TakeResetRequest();
        handOff.Offer(Lap(2, 8)); // arrives between the main thread's reset check and its pull

        handOff.PullFresh(records);
        // Without the wait, values of session 2 would enter records that still belong to session 1
        // and then be wiped by the late reset.
        Assert.False(handOff.IsReceived(F1PacketId.Lap));

        Assert.True(handOff.TakeResetRequest());
        handOff.PullFresh(records);
        Assert.Equal(8, records.Lap.Cars[5].CarPosition);
    }

    /// <summary>
    /// A "BUTN" event carries the whole set of held buttons and not a change, so it replaces the
    /// bits and zero details release everything. Other events use the same bytes at offset 33 for
    /// their own details, so "SPTP" must leave the bits alone. The bits are current right after
    /// Offer, without a pull.
    /// </summary>
    [Fact]
    public void Button_events_replace_the_held_buttons()
    {
        var handOff = new F1DatagramHandOff(F12024PacketReader.Profile, _log.Add);
        Assert.Equal(0u, handOff.ButtonBits);
        handOff.Offer(new F1PacketBuilder(45, 2024, 3).Text(29, "BUTN").Write(33, Wire.U32, 0x1040).Bytes);
        Assert.Equal(0x1040u, handOff.ButtonBits);
        handOff.Offer(new F1PacketBuilder(45, 2024, 3).Text(29, "SPTP").Write(33, Wire.U32, 0x13).Bytes);
        Assert.Equal(0x1040u, handOff.ButtonBits);
        handOff.Offer(new F1PacketBuilder(45, 2024, 3).Text(29, "BUTN").Bytes);
        Assert.Equal(0u, handOff.ButtonBits);
    }

    [Fact]
    public void Handing_over_and_parsing_allocate_nothing_once_warm()
    {
        var handOff = new F1DatagramHandOff(F12025PacketReader.Profile, _log.Add);
        var records = new F12025PacketReader();
        // Built before measuring, since the builder allocates its own arrays.
        byte[][] datagrams =
        [
            Lap(1, 3), Status(1, 2), Event(1, "BUTN", 4),
            new F1PacketBuilder(1284, 2025, 4).Text(37, "Player").Bytes,
            new F1PacketBuilder(753, 2025, 1).Bytes, new F1PacketBuilder(1460, 2025, 11).Bytes,
            new F1PacketBuilder(273, 2025, 13).Bytes, new F1PacketBuilder(1349, 2025, 0).Bytes,
        ];
        void Round()
        {
            foreach (byte[] datagram in datagrams)
                handOff.Offer(datagram);
            handOff.TakeResetRequest();
            handOff.PullFresh(records);
        }
        // One round beforehand keeps first-use costs such as JIT compilation out of the
        // measurement.
        Round();

        Assert.Equal(0, LeastAllocated(() =>
        {
            for (int i = 0; i < 100; i++)
                Round();
        }));
    }

    /// <summary>
    /// Runs Offer and PullFresh on two threads at once. Offsets 29 and 1282 are the first and last
    /// byte of the 22 cars (29 + 22 * 57 = 1283), so a record filled from two datagrams would have
    /// different values at its ends.
    /// </summary>
    [Fact]
    public void A_record_never_mixes_two_datagrams()
    {
        var handOff = new F1DatagramHandOff(F12025PacketReader.Profile, _log.Add);
        var records = new F12025PacketReader();
        handOff.Offer(Lap(1, 0));
        // All datagrams share session id 1, so this one reset is enough for the whole run.
        handOff.TakeResetRequest();
        const int Offers = 20_000;
        var listener = new Thread(() =>
        {
            // Each datagram carries one value in its first and last byte of car data.
            for (int i = 1; i <= Offers; i++)
            {
                byte[] datagram = new F1PacketBuilder(LapSize, 2025, 2).Write(7, Wire.U64, 1)
                    .Write(29, Wire.U32, (uint)i).Write(1282, Wire.U8, i & 0xFF).Bytes;
                handOff.Offer(datagram);
            }
        });
        listener.Start();
        int mismatches = 0;
        while (listener.IsAlive)
        {
            handOff.PullFresh(records);
            // The lap time holds the full counter but the last byte only its low 8 bits, so only
            // those are compared: 20,000 is 0x4E20 and matches 0x20.
            if ((records.Lap.Cars[0].LastLapTimeMs & 0xFF) != records.Lap.Cars[21].SpeedTrapFastestLap)
                mismatches++;
        }
        listener.Join();
        // The loop can end before the last offer was pulled; this pull after the join makes the
        // final value certain.
        handOff.PullFresh(records);

        Assert.Equal(0, mismatches);
        Assert.Equal((uint)Offers, records.Lap.Cars[0].LastLapTimeMs);
    }
}

public class PageButtonLatchTests
{
    /// <summary>
    /// Button n is bit n - 1, so button 3 is 0x4 and button 15 is 0x4000; 0 and 16 select no
    /// button. A step needs the bit to go from clear to set. With 0x4, 0xC, 0x8, 0x4 the button is
    /// pressed, stays held while another joins, is released and is pressed again: two steps.
    /// </summary>
    [Theory]
    [InlineData(3, new uint[] { 0x4, 0x4, 0x4 }, 1)]
    [InlineData(3, new uint[] { 0x0, 0x4, 0x0, 0x4 }, 2)]
    [InlineData(3, new uint[] { 0x4, 0xC, 0x8, 0x4 }, 2)]
    [InlineData(3, new uint[] { 0x3, 0xFFFB }, 0)]
    [InlineData(1, new uint[] { 0x1 }, 1)]
    [InlineData(15, new uint[] { 0x4000 }, 1)]
    [InlineData(0, new uint[] { 0xFFFFFFFF }, 0)]
    [InlineData(16, new uint[] { 0xFFFFFFFF }, 0)]
    public void One_press_turns_one_page(int pageButton, uint[] events, int expectedSteps)
    {
        var latch = new F1PageButtonLatch();
        int steps = 0;
        foreach (uint bits in events)
        {
            // The mapper checks every frame; frames without a new event see the same bits again.
            if (latch.Check(pageButton, bits)) steps++;
            if (latch.Check(pageButton, bits)) steps++;
        }
        Assert.Equal(expectedSteps, steps);
    }
}
