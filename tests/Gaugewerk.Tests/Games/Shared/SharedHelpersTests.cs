using System.Runtime.InteropServices;
using Gaugewerk.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.Shared;

public class SharedHelpersTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(255, 2)]
    [InlineData(-1, 2)]
    public void Completed_sector_index(int sector, int expected) =>
        Assert.Equal(expected, F1SectorIndex.CompletedSectorIndex(sector));

    [Fact]
    public void Span_reader_reads_little_endian_values_in_order()
    {
        byte[] bytes =
        [
            0xFE, 0xFF, 0x34, 0x12, 0xFE, 0xFF, 0x78, 0x56, 0x34, 0x12, 0x00, 0x00, 0x80, 0x3F,
            0x01, 0x02, 0x03, 0x04, 0x05, 0x06, 0x07, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0xF0, 0xBF,
        ];
        var r = new SpanReader(bytes);
        Assert.Equal(0xFE, r.ReadByte());
        Assert.Equal(-1, r.ReadSByte());
        Assert.Equal(0x1234, r.ReadUInt16());
        Assert.Equal(-2, r.ReadInt16());
        Assert.Equal(0x12345678u, r.ReadUInt32());
        Assert.Equal(1.0f, r.ReadSingle());
        Assert.Equal(0x0807060504030201UL, r.ReadUInt64());
        Assert.Equal(-1.0, r.ReadDouble());
        Assert.Equal(0, r.Remaining);
    }

    [Fact]
    public void Short_span_try_reads_fail_and_consume_nothing()
    {
        var r = new SpanReader([0x01, 0x02, 0x03]);
        r.Skip(1);
        Assert.False(r.TryReadUInt32(out uint u));
        Assert.Equal(0u, u);
        Assert.False(r.TryReadDouble(out _));
        Assert.False(r.TrySkip(3));
        Assert.False(r.TryReadBytes(-1, out _));
        Assert.Equal(1, r.Position);
        Assert.True(r.TryReadInt16(out short s));
        Assert.Equal(0x0302, s);
        Assert.False(r.TryReadByte(out _));
        Assert.Equal(3, r.Position);
    }

    [Fact]
    public void Short_span_plain_read_throws_with_the_offset()
    {
        var ex = Assert.Throws<InvalidOperationException>(() =>
        {
            var r = new SpanReader([0x01, 0x02]);
            r.ReadByte();
            r.ReadInt32();
        });
        Assert.Contains("offset 1", ex.Message);
    }

    [Fact]
    public void Load_hides_what_a_longer_datagram_left_behind()
    {
        var buffer = new byte[NetworkConstants.MaxDatagramSize];
        PacketReaderUtil.Load([9, 9, 9, 9, 9], buffer, 5);
        ReadOnlySpan<byte> packet = PacketReaderUtil.Load([1, 2], buffer, 2);
        Assert.Equal([1, 2], packet.ToArray());
        Assert.Equal(9, buffer[2]);
        Assert.Equal(2, PacketReaderUtil.Load([1, 2], buffer, 100).Length);
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct Request
    {
        public int Identifier;
        public int Version;
        public int Operation;
    }

    [Fact]
    public void Records_round_trip_through_their_packed_bytes()
    {
        byte[] bytes = PacketReaderUtil.ToBytes(new Request { Identifier = 3, Version = 1, Operation = 0x0102 });
        Assert.Equal([3, 0, 0, 0, 1, 0, 0, 0, 2, 1, 0, 0], bytes);
        Assert.Equal(0x0102, PacketReaderUtil.FromBytes<Request>(bytes).Operation);

        Assert.False(PacketReaderUtil.TryFromBytes(bytes.AsSpan(0, 11), out Request shortRecord));
        Assert.Equal(default, shortRecord);
    }
}
