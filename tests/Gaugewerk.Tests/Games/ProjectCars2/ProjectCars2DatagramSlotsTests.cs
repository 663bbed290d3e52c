/*
 * Checks how ProjectCars2DatagramSlots sorts raw datagrams into slots by type, part and length,
 * and what a slot hands back. Datagram builds a buffer that is zero but for the part at byte 8,
 * the type at byte 10 and a marker in its last byte; Newest reads a slot back. Everything is
 * offered before anything is read, so a datagram that landed in another's slot would show.
 */
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.ProjectCars2;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.ProjectCars2;

public class ProjectCars2DatagramSlotsTests
{
    private static byte[] Datagram(int length, byte type, byte part, byte marker) =>
        new PacketBuilder(length).U8(8, part).U8(10, type).U8(length - 1, marker).Bytes;

    /// <summary>
    /// Starts from seen = 0 on every call, so whatever the slot holds counts as newer; null means
    /// that nothing was stored.
    /// </summary>
    private static byte[]? Newest(DatagramSlot slot)
    {
        var buffer = new byte[slot.Capacity];
        int seen = 0;
        return slot.TryCopyNewer(ref seen, buffer, out int length) ? buffer[..length] : null;
    }

    [Fact]
    public void Each_type_and_part_keeps_its_own_newest_datagram()
    {
        var slots = new ProjectCars2DatagramSlots();
        byte[] participants1 = Datagram(1136, 2, 1, 0x11);
        byte[] participants2 = Datagram(1136, 2, 2, 0x12);
        byte[] vehicles2 = Datagram(1164, 8, 2, 0x82);
        byte[] telemetry = Datagram(559, 0, 1, 0x02);

        Assert.True(slots.Offer(participants1));
        Assert.True(slots.Offer(participants2));
        Assert.True(slots.Offer(vehicles2));
        // Differs from the next datagram only in its marker, so reading back 0x02 proves that the
        // later one replaced it.
        Assert.True(slots.Offer(Datagram(559, 0, 1, 0x01)));
        Assert.True(slots.Offer(telemetry));
        Assert.True(slots.Offer(Datagram(22, 4, 1, 0x40)));
        Assert.True(slots.Offer(Datagram(1040, 7, 1, 0x70)));
        Assert.False(slots.Offer(Datagram(1136, 2, 3, 0x13)));   // no third part
        Assert.False(slots.Offer(Datagram(1452, 8, 1, 0x81)));   // class names
        Assert.False(slots.Offer(Datagram(100, 5, 1, 0x50)));
        Assert.False(slots.Offer(new byte[11]));

        Assert.Equal(participants1, Newest(slots.Participants[0]));
        Assert.Equal(participants2, Newest(slots.Participants[1]));
        Assert.Null(Newest(slots.VehicleNames[0]));
        Assert.Equal(vehicles2, Newest(slots.VehicleNames[1]));
        Assert.Equal(telemetry, Newest(slots.Telemetry));
        // Byte 21 is the last of 22, where the marker sits.
        Assert.Equal(0x40, Newest(slots.GameState)![21]);
        Assert.Equal(1040, Newest(slots.TimeStats)!.Length);
        Assert.Null(Newest(slots.Timings));
        Assert.Null(Newest(slots.RaceData));
    }
}
