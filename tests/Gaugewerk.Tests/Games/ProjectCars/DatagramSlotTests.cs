/*
 * Tests how received datagrams wait for their reader. ProjectCarsDatagramSlots sorts them by kind
 * into slots, and each DatagramSlot keeps the newest datagram with a version number that the
 * reader passes back as `seen`, so the same datagram is not handed over twice. The last test runs
 * a writer thread against the reader to check that copies are whole.
 */
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.ProjectCars;

public class DatagramSlotTests
{
    /// <summary>
    /// The last byte is a marker, so a copy cut short would differ from what was sent. The length
    /// must be at least 3 to hold the type byte.
    /// </summary>
    private static byte[] Kind(int typeByte, int length) => new PacketBuilder(length).U8(2, (byte)typeByte).U8(length - 1, 0x5A).Bytes;

    [Fact]
    public void Each_kind_keeps_its_own_newest_datagram()
    {
        var slots = new ProjectCarsDatagramSlots();
        byte[] strings = Kind(0x01, 1347);
        byte[] newerTelemetry = new PacketBuilder(1367).U16(124, 4176).Bytes;

        Assert.True(slots.Offer(strings));
        Assert.True(slots.Offer(Kind(0x00, 1367)));
        Assert.True(slots.Offer(Kind(0x02, 1028)));
        Assert.True(slots.Offer(newerTelemetry));
        // Kind 3 has no slot, and two bytes are too short to contain the type byte, so both are
        // refused.
        Assert.False(slots.Offer(Kind(0x03, 100)));
        Assert.False(slots.Offer([0, 0]));

        var buffer = new byte[DatagramSlot.DefaultCapacity];
        int seen = 0;
        Assert.True(slots.ParticipantStrings.TryCopyNewer(ref seen, buffer, out int length));
        Assert.Equal(strings, buffer[..length]);
        seen = 0;
        Assert.True(slots.Telemetry.TryCopyNewer(ref seen, buffer, out length));
        Assert.Equal(newerTelemetry, buffer[..length]);
        // Telemetry was stored twice, so `seen` jumps from 0 straight to 2 even though one copy
        // was made.
        Assert.Equal(2, seen);
        Assert.Equal(1, slots.AdditionalStrings.Version);
    }

    [Fact]
    public void A_datagram_is_handed_over_once_and_as_it_was_stored()
    {
        var slot = new DatagramSlot(8);
        var buffer = new byte[8];
        int seen = 0;
        Assert.False(slot.TryCopyNewer(ref seen, buffer, out _));

        byte[] datagram = [1, 2, 3];
        slot.Store(datagram);
        datagram[0] = 9; // the listener reuses its receive buffer

        Assert.True(slot.TryCopyNewer(ref seen, buffer, out int length));
        Assert.Equal([1, 2, 3], buffer[..length]);
        Assert.False(slot.TryCopyNewer(ref seen, buffer, out _));

        // Ten bytes go into a slot of eight: the datagram is cut to the capacity, not refused.
        slot.Store([7, 7, 7, 7, 7, 7, 7, 7, 7, 7]);
        Assert.True(slot.TryCopyNewer(ref seen, buffer, out length));
        Assert.Equal(8, length);
    }

    [Fact]
    public void The_reader_never_sees_a_half_written_datagram()
    {
        var slot = new DatagramSlot(1367);
        var writer = new Thread(() =>
        {
            var datagram = new byte[1367];
            for (int i = 1; i <= 20000; i++)
            {
                // One value fills the whole datagram, so a copy mixing two neighbouring writes has
                // unequal bytes. The cast wraps after 255, which still leaves neighbours
                // different.
                Array.Fill(datagram, (byte)i);
                slot.Store(datagram);
            }
        });
        writer.Start();

        var buffer = new byte[1367];
        int seen = 0;
        // Waiting for version 20000 as well as for the thread's end makes sure the final datagram
        // is read. The reader may skip versions in between.
        while (writer.IsAlive || seen != 20000)
        {
            if (!slot.TryCopyNewer(ref seen, buffer, out int length))
                continue;
            Assert.Equal(1367, length);
            Assert.True(Array.TrueForAll(buffer, b => b == buffer[0]), "torn datagram");
        }
        writer.Join();
    }
}
