/*
 * Checks how ForzaPacketReader.TryRead picks a layout from the datagram's length alone and fills a
 * ForzaPacket that the caller owns. Under 311 bytes it refuses and leaves the packet as it was;
 * exactly 324 bytes means the shifted layout; from 331 bytes tyre wear and track id are read too.
 * Because the packet is filled in place, fields a datagram does not carry keep their earlier
 * values, and several tests rely on that. Most datagrams are built by hand with PacketBuilder; the
 * last test reads a real capture.
 */
using Gaugewerk.Games.Forza;
using Gaugewerk.Tests.Games.Shared;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Games.Forza;

public class ForzaPacketReaderTests
{
    // Offsets of the 311-byte layout; the 324-byte one has everything from byte 232 on 12 bytes later.
    private static byte[] Datagram(int length)
    {
        // Only a length of exactly 324 shifts: speed moves from 244 to 256 and the gear from 307
        // to 319. Lengths 317 and 330 still use the plain offsets.
        int shift = length == 324 ? 12 : 0;
        var b = new PacketBuilder(400)
            .I32(0, 1)
            .F32(16, 6500.5f)
            .I32(212, 2171)
            .I32(228, 6)
            .F32(244 + shift, 41.25f)
            .U16(300 + shift, 7)
            .U8(307 + shift, 5)
            .I8(310 + shift, -3);
        // The track id fills bytes 327 to 330, so 331 is the shortest length that holds the whole
        // extension. The four wear floats start at 311, which puts the last one at 311 + 3 * 4 =
        // 323.
        if (length >= 331)
            b.F32(311, 0.25f).F32(323, 0.75f).I32(327, 1640);
        // Built in a 400-byte buffer and then cut, so a short datagram really lacks its later
        // fields; a length over 400 would throw here.
        return b.Bytes[..length];
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(232, false, false)]
    [InlineData(310, false, false)]
    [InlineData(311, true, false)]
    [InlineData(317, true, false)]
    [InlineData(324, true, false)]
    [InlineData(330, true, false)]
    [InlineData(331, true, true)]
    [InlineData(400, true, true)]
    public void Length_decides_what_is_read(int length, bool read, bool tyreWearRead)
    {
        var packet = new ForzaPacket();
        // Values no datagram here carries, so a field left alone can be told from one set to zero
        // or read.
        packet.TyreWear[0] = 0.5f;
        packet.TrackId = 99;

        Assert.Equal(read, ForzaPacketReader.TryRead(Datagram(length), packet));

        // At length 310 the bytes for race on, revs and speed are all present, yet they must stay
        // 0: a refused datagram is not read in part.
        Assert.Equal(read ? 1 : 0, packet.RaceOn);
        Assert.Equal(read ? 6500.5f : 0, packet.EngineRpm);
        Assert.Equal(read ? 2171 : 0, packet.CarId);
        Assert.Equal(read ? 41.25f : 0, packet.Speed);
        Assert.Equal(read ? 7 : 0, packet.LapNumber);
        Assert.Equal(read ? 5 : 0, packet.GearByte);
        Assert.Equal(read ? -3 : 0, packet.AiBrakeDifference);
        Assert.Equal(tyreWearRead ? 0.25f : 0.5f, packet.TyreWear[0]);
        Assert.Equal(tyreWearRead ? 0.75f : 0, packet.TyreWear[3]);
        Assert.Equal(tyreWearRead ? 1640 : 99, packet.TrackId);
    }

    [Fact]
    public void Horizon_datagram_skips_its_extra_bytes()
    {
        // In the 311-byte layout the world position sits at 232, so a reader that forgot the shift
        // would take these 0xFF bytes as NaN.
        var bytes = new PacketBuilder(324)
            .Fill(232, 12, 0xFF)
            .F32(244, 1.5f).F32(248, 2.5f).F32(252, 3.5f) // WorldPosition
            .F32(256, 52.5f)                              // Speed
            .F32(288, 0.4f)                               // FuelFraction
            .U8(314, 3)                                   // RacePosition
            .U8(319, 11)                                  // GearByte
            .I8(320, -127)                                // SteerInput
            .U8(323, 0xFF)
            .Bytes;
        var packet = new ForzaPacket();

        Assert.True(ForzaPacketReader.TryRead(bytes, packet));

        Assert.Equal([1.5f, 2.5f, 3.5f], packet.WorldPosition);
        Assert.Equal(52.5f, packet.Speed);
        Assert.Equal(0.4f, packet.FuelFraction);
        Assert.Equal(3, packet.RacePosition);
        Assert.Equal(11, packet.GearByte);
        Assert.Equal(-127, packet.SteerInput);
        // The shifted field is byte 310 + 12 = 322, left at zero; reading the trailing 0xFF at 323
        // instead would give -1.
        Assert.Equal(0, packet.AiBrakeDifference);
        Assert.Equal([0f, 0f, 0f, 0f], packet.TyreWear);
    }

    [Fact]
    public void Shorter_datagrams_after_an_extended_one_keep_its_tyre_wear()
    {
        // One packet takes all three datagrams in turn, so wear and track id from the first must
        // survive two reads that do not carry them.
        var packet = new ForzaPacket();
        ForzaPacketReader.TryRead(Datagram(331), packet);

        Assert.True(ForzaPacketReader.TryRead(new PacketBuilder(311).U8(307, 2).Bytes, packet));
        Assert.True(ForzaPacketReader.TryRead(new PacketBuilder(324).U8(319, 4).Bytes, packet));

        Assert.Equal(4, packet.GearByte);
        Assert.Equal(0.25f, packet.TyreWear[0]);
        Assert.Equal(0.75f, packet.TyreWear[3]);
        Assert.Equal(1640, packet.TrackId);
    }

    [Fact]
    public void Random_bytes_of_any_length_never_throw()
    {
        // The fixed seed gives the same bytes on each run. Lengths run from 0 to 699, as the upper
        // bound is exclusive, and only the length may decide the result.
        var random = new Random(311);
        var packet = new ForzaPacket();
        for (int i = 0; i < 2000; i++)
        {
            var bytes = new byte[random.Next(0, 700)];
            random.NextBytes(bytes);
            Assert.Equal(bytes.Length >= 311, ForzaPacketReader.TryRead(bytes, packet));
        }
    }

    [Fact]
    public void Reading_allocates_nothing()
    {
        var packet = new ForzaPacket();
        // Both datagrams are built, and each layout is read once, before measuring, so that
        // building them and first-call costs stay out of the count.
        byte[] extended = Datagram(331), horizon = Datagram(324);
        ForzaPacketReader.TryRead(extended, packet);
        ForzaPacketReader.TryRead(horizon, packet);

        Assert.Equal(0, LeastAllocated(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                ForzaPacketReader.TryRead(extended, packet);
                ForzaPacketReader.TryRead(horizon, packet);
            }
        }));
    }

    [SkippableFact]
    public void Reads_a_real_Forza_Motorsport_capture()
    {
        byte[]? capture = CaptureFiles.Read("forza/fm2023-331.bin");
        Skip.If(capture is null, "shared data folder not found");

        var packet = new ForzaPacket();
        // Whole datagrams only; the exact count below also guards against a capture that was cut
        // short or replaced.
        int count = capture.Length / 331;
        Assert.Equal(1793, count);
        for (int i = 0; i < count; i++)
            Assert.True(ForzaPacketReader.TryRead(capture.AsSpan(i * 331, 331), packet));

        // Last datagram: bytes 16-19 8a 60 c3 45, 244-247 56 80 70 42, 303 ff, 307 05.
        Assert.Equal(1, packet.RaceOn);
        // Little-endian bytes 8a 60 c3 45 are the float 0x45C3608A. Reading copies the bits
        // without arithmetic, so exact equality is right.
        Assert.Equal(6252.0674f, packet.EngineRpm);
        Assert.Equal(60.125328f, packet.Speed);
        Assert.Equal(255, packet.ThrottleInput);
        Assert.Equal(0, packet.BrakeInput);
        Assert.Equal(5, packet.GearByte);

        // First datagram: bytes 8-11 fb 3f 1c 46, 16-19 6d b3 b1 45, 212 bd 01, 244-247 63 bd 04 42,
        // 276-279 a9 b2 7e 3f, 307 03, 311-314 4d 8e 5f 3a, 327 68 06.
        ForzaPacketReader.TryRead(capture.AsSpan(0, 331), packet);
        Assert.Equal(9999.995f, packet.EngineMaxRpm);
        Assert.Equal(5686.4282f, packet.EngineRpm);
        // Bytes bd 01 give 0x01BD = 445; in the same way the track id's 68 06 give 0x0668 = 1640.
        Assert.Equal(445, packet.CarId);
        Assert.Equal(33.184948f, packet.Speed);
        Assert.Equal(0.99491364f, packet.FuelFraction);
        Assert.Equal(3, packet.GearByte);
        Assert.Equal(24, packet.BrakeInput);
        Assert.Equal(1, packet.RacePosition);
        Assert.Equal(8.52797937E-4f, packet.TyreWear[0]);
        Assert.Equal(1640, packet.TrackId);
    }
}
