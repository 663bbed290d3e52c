/*
 * Checks how fixed-size, zero-padded name fields become text, first through the decoder alone,
 * then through whole participants datagrams and through the per-slot cache. The datagram test goes
 * through F1Feed, which pulls each accepted datagram into the reader's records at once, so the
 * records can be read on the next line.
 */
using System.Text;
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.F1;

public class F1NamesTests
{
    [Theory]
    [InlineData("HAMILTON\0\0\0\0", "HAMILTON")]
    [InlineData("HAM\0GARBAGE", "HAM")]
    [InlineData("\0Player", "")]
    [InlineData("PÉREZ\0", "PÉREZ")]
    [InlineData("", "")]
    public void Names_end_at_the_first_zero_byte(string raw, string expected) =>
        Assert.Equal(expected, ZeroPaddedText.Decode(Encoding.UTF8.GetBytes(raw)));

    [Fact]
    public void A_name_filling_its_whole_field_is_kept_whole_in_both_years()
    {
        // The last character differs from the others, so losing the final byte or reading one byte
        // too far changes the text. No zero byte ends these names: the field's length does.
        string name32 = new string('A', 31) + "Z";
        string name48 = new string('B', 47) + "Y";
        var r25 = new F12025PacketReader();
        var r24 = new F12024PacketReader();
        // The name sits after the 29-byte header and a count byte, in slot 3, 7 bytes into the
        // record: 30 + 3 * 57 + 7 = 208 for 2025, and 217 with the 60-byte records of 2024.
        r25.Offer(new F1PacketBuilder(1284, 2025, 4).Text(30 + 3 * 57 + 7, name32).Bytes, out _);
        r24.Offer(new F1PacketBuilder(1350, 2024, 4).Text(30 + 3 * 60 + 7, name48).Bytes, out _);

        Assert.Equal(name32, ZeroPaddedText.Decode(r25.Participants.Cars[3].DriverName));
        Assert.Equal(name48, ZeroPaddedText.Decode(r24.Participants.Cars[3].DriverName));
        // The next field is untouched by a full-length name.
        Assert.Equal(0, r24.Participants.Cars[3].TelemetryPublic);
    }

    [Fact]
    public void The_cache_decodes_only_when_the_raw_bytes_change()
    {
        var cache = new F1NameCache(22, 48);
        byte[] raw = new byte[48];
        Encoding.UTF8.GetBytes("COPPENS").CopyTo(raw, 0);

        string first = cache.Get(5, raw, out bool firstChanged);
        string again = cache.Get(5, raw, out bool againChanged);
        raw[40] = 1; // past the terminator: still a different field, decoded again to the same text
        string afterTail = cache.Get(5, raw, out bool tailChanged);
        string otherSlot = cache.Get(6, raw, out bool otherChanged);

        Assert.Equal("COPPENS", first);
        Assert.True(firstChanged);
        Assert.Same(first, again);
        Assert.False(againChanged);
        Assert.Equal("COPPENS", afterTail);
        Assert.True(tailChanged);
        Assert.True(otherChanged);
        Assert.Equal("COPPENS", otherSlot);
    }
}
