/*
 * Checks which F1 datagrams are let through to the parsers and what happens to the rest. A
 * datagram is judged by its packet format, its packet id and its exact length, and the verdict
 * tells why it was dropped. The tests go through the yearly readers, through a single record's
 * TryRead and through the gate alone, which also words the one notice given to the user. Datagrams
 * come from F1PacketBuilder, which takes length, format and packet id.
 */
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Tests.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.F1;

public class DatagramGateTests
{
    /// <summary>
    /// The cases also fix which verdict wins. A wrong format is reported even when the length fits,
    /// and a kind that is not read gives NotRead. The packet id is the byte at offset 6, so a
    /// datagram of 6 bytes ends just before it and is TooShort. The same kind can differ in size
    /// between years: id 13 with 237 bytes passes for 2024 but not for 2025.
    /// </summary>
    [Theory]
    [InlineData(2025, 2025, 0, 1349, F1DatagramVerdict.Accepted)]
    [InlineData(2025, 2025, 0, 1348, F1DatagramVerdict.WrongSize)]
    [InlineData(2025, 2025, 0, 1350, F1DatagramVerdict.WrongSize)]
    [InlineData(2025, 2024, 0, 1349, F1DatagramVerdict.WrongFormat)]
    [InlineData(2025, 2023, 1, 753, F1DatagramVerdict.WrongFormat)]
    [InlineData(2025, 2025, 4, 1350, F1DatagramVerdict.WrongSize)] // an F1 24 participants datagram under F1 25
    [InlineData(2024, 2024, 4, 1284, F1DatagramVerdict.WrongSize)]
    [InlineData(2024, 2024, 10, 1041, F1DatagramVerdict.WrongSize)]
    [InlineData(2024, 2024, 13, 237, F1DatagramVerdict.Accepted)]
    [InlineData(2025, 2025, 13, 237, F1DatagramVerdict.WrongSize)]
    [InlineData(2025, 2025, 12, 231, F1DatagramVerdict.NotRead)]
    [InlineData(2025, 2025, 8, 1042, F1DatagramVerdict.NotRead)]
    [InlineData(2025, 2025, 9, 1306, F1DatagramVerdict.NotRead)]
    [InlineData(2025, 2025, 14, 101, F1DatagramVerdict.NotRead)]
    [InlineData(2025, 2025, 200, 45, F1DatagramVerdict.NotRead)]
    [InlineData(2025, 2025, 0, 6, F1DatagramVerdict.TooShort)]
    [InlineData(2025, 2025, 0, 1, F1DatagramVerdict.TooShort)]
    [InlineData(2025, 2025, 0, 0, F1DatagramVerdict.TooShort)]
    public void Only_the_selected_format_at_its_kind_size_is_accepted(int selected, int format, int packetId, int length, F1DatagramVerdict expected)
    {
        byte[] datagram = new F1PacketBuilder(length, (ushort)format, (byte)packetId).Bytes;
        // Each reader is bound to one year, so the selected year is tested by picking the reader
        // and not by a setting.
        F1DatagramVerdict verdict = selected == 2025
            ? new F12025PacketReader().Offer(datagram, out _)
            : new F12024PacketReader().Offer(datagram, out _);
        Assert.Equal(expected, verdict);
    }

    [Fact]
    public void A_dropped_datagram_leaves_the_kept_record_as_it_was()
    {
        var reader = new F12025PacketReader();
        // Offset 346 is the position of car 5: 29 header bytes, 5 cars of 57 bytes, then 32 bytes
        // into the car.
        reader.Offer(new F1PacketBuilder(1285, 2025, 2).Write(346, Wire.U8, 7).Bytes, out _);

        byte[] longer = new F1PacketBuilder(1286, 2025, 2).Write(346, Wire.U8, 9).Bytes;
        byte[] otherYear = new F1PacketBuilder(1285, 2024, 2).Write(346, Wire.U8, 9).Bytes;

        // Both bad datagrams carry 9 where the kept record holds 7, so even a partial copy before
        // the refusal would show.
        Assert.Equal(F1DatagramVerdict.WrongSize, reader.Offer(longer, out _));
        Assert.Equal(F1DatagramVerdict.WrongFormat, reader.Offer(otherYear, out _));
        Assert.Equal(7, reader.Lap.Cars[5].CarPosition);
    }

    [Fact]
    public void A_record_refuses_a_datagram_of_another_kind_or_size()
    {
        var lap = new Gaugewerk.Games.F1.Modern.LapPacket();
        // TryRead is called without the gate here, so the record itself has to check kind and
        // length, also for an empty span.
        Assert.False(lap.TryRead(new F1PacketBuilder(1285, 2025, 6).Bytes));
        Assert.False(lap.TryRead(new F1PacketBuilder(1284, 2025, 2).Bytes));
        Assert.False(lap.TryRead(ReadOnlySpan<byte>.Empty));
        Assert.True(lap.TryRead(new F1PacketBuilder(1285, 2025, 2).Bytes));
    }

    [Fact]
    public void Only_the_first_drop_gives_a_notice_naming_what_came_and_what_is_selected()
    {
        var gate = new F1DatagramGate(F12025PacketReader.Profile);
        byte[] f124Participants = new F1PacketBuilder(1350, 2024, 4).Bytes;
        byte[] accepted = new F1PacketBuilder(45, 2025, 3).Bytes;

        // These two calls come first to prove that an accepted datagram and an unread kind do not
        // use up the single notice.
        Assert.Null(gate.TakeDropNotice(accepted, gate.Check(accepted, out _)));
        Assert.Null(gate.TakeDropNotice(new F1PacketBuilder(231, 2025, 12).Bytes, F1DatagramVerdict.NotRead));
        string? first = gate.TakeDropNotice(f124Participants, gate.Check(f124Participants, out _));
        string? second = gate.TakeDropNotice(f124Participants, gate.Check(f124Participants, out _));

        Assert.Equal("Ignoring F1 datagram of packet format 2024, 1350 bytes: F1 25 is selected (packet format 2025).", first);
        Assert.Null(second);
    }

    [Fact]
    public void Random_bytes_never_throw()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(2025);
        var r25 = new F12025PacketReader();
        var r24 = new F12024PacketReader();
        var gate25 = new F1DatagramGate(F12025PacketReader.Profile);
        int[] sizes = [1349, 753, 1285, 45, 1284, 1350, 1133, 1352, 1239, 1041, 953, 1460, 273, 237];
        byte[] buffer = new byte[2048];
        int accepted25 = 0, accepted24 = 0;
        for (int i = 0; i < 20_000; i++)
        {
            random.NextBytes(buffer);
            // Half the datagrams get a valid format and one of the known sizes, so the body parsers run on noise too.
            int length = i % 2 == 0 ? random.Next(buffer.Length) : sizes[random.Next(sizes.Length)];
            if (i % 2 == 1)
            {
                // E9 07 is 2025 with the low byte first; byte 6 gets a packet id from 0 to 14.
                buffer[0] = 0xE9;
                buffer[1] = 0x07;
                buffer[6] = (byte)random.Next(15);
            }
            ReadOnlySpan<byte> datagram = buffer.AsSpan(0, length);
            if (r25.Offer(datagram, out _) == F1DatagramVerdict.Accepted)
                accepted25++;
            // Only the low byte changes, which turns 2025 (07E9) into 2024 (07E8) for the second
            // reader. The span above views the same buffer, so it changes as well.
            buffer[0] = 0xE8;
            if (r24.Offer(buffer.AsSpan(0, length), out _) == F1DatagramVerdict.Accepted)
                accepted24++;
            // The verdict is forced, so the notice has to cope with noise of any length, even with
            // no bytes at all.
            gate25.TakeDropNotice(datagram, F1DatagramVerdict.WrongSize);
        }
        // Guards against a test that passes because everything was dropped. Of the 10,000 prepared
        // rounds, one given pair of id and size comes up about 10,000 / (15 * 14) = 48 times, so
        // more than 100 needs several kinds to be parsed.
        Assert.True(accepted25 > 100 && accepted24 > 100);
    }
}
