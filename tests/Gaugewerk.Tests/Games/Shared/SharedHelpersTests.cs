/*
 * Checks the sector lookup and the helpers that turn bytes into packets and records, calling them
 * directly on small literal inputs.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.Shared;

public class SharedHelpersTests
{
    /// <summary>
    /// Sectors 1, 2 and 3 step down by one; 0 wraps to 2, and the out-of-range 255 and -1 give 2 as
    /// well.
    /// </summary>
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
    public void Load_hides_what_a_longer_datagram_left_behind()
    {
        var buffer = new byte[NetworkConstants.MaxDatagramSize];
        PacketReaderUtil.Load([9, 9, 9, 9, 9], buffer, 5);
        ReadOnlySpan<byte> packet = PacketReaderUtil.Load([1, 2], buffer, 2);
        Assert.Equal([1, 2], packet.ToArray());
        Assert.Equal(9, buffer[2]);
        // A claimed length of 100 is cut to the 2 bytes the source holds.
        Assert.Equal(2, PacketReaderUtil.Load([1, 2], buffer, 100).Length);
    }

    /// <summary>
    /// Three packed ints take 12 bytes, which the expected array and the 11-byte slice below rely
    /// on.
    /// </summary>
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

        // One byte short of a record is refused, and the out value is left at its default.
        Assert.False(PacketReaderUtil.TryFromBytes(bytes.AsSpan(0, 11), out Request shortRecord));
        Assert.Equal(default, shortRecord);
    }
}
