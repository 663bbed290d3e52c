/*
 * Tests ProjectCarsPacketReader on datagrams built by hand, without a capture. The first tests
 * settle which lengths and type bytes are accepted; the next ones place a distinct value at each
 * offset and look for it in the matching field. The rest cover limits: the participant count is
 * held to the array, unknown lap distances give 0, a refused datagram leaves the record untouched,
 * and reading neither allocates nor throws. TryRead fills a packet object supplied by the caller,
 * which is why one object can be reused between reads.
 */
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Games.ProjectCars;

public class ProjectCarsPacketReaderTests
{
    public enum Kind { Telemetry, Strings, Additional }

    /// <summary>
    /// Each call gets a new packet object, so no case sees values left by another. The overload of
    /// TryRead is picked by the packet type, and it then has to refuse bytes of a different kind.
    /// </summary>
    private static bool Read(Kind kind, byte[] bytes) => kind switch
    {
        Kind.Telemetry => ProjectCarsPacketReader.TryRead(bytes, new PcarsTelemetryPacket()),
        Kind.Strings => ProjectCarsPacketReader.TryRead(bytes, new PcarsStringsPacket()),
        _ => ProjectCarsPacketReader.TryRead(bytes, new PcarsAdditionalStringsPacket()),
    };

    /// <summary>
    /// The length is a minimum, not an exact match: telemetry of 1400 bytes is read and 1366 is
    /// refused. Strings need 1284 bytes although the game sends 1347. The upper six bits of the
    /// type byte are ignored, so 0xFC still counts as kind 0 and 0x41 as kind 1.
    /// </summary>
    [Theory]
    [InlineData(Kind.Telemetry, 1367, 0x00, true)]
    [InlineData(Kind.Telemetry, 1367, 0xFC, true)]  // sequence bits set
    [InlineData(Kind.Telemetry, 1400, 0x00, true)]
    [InlineData(Kind.Telemetry, 1366, 0x00, false)]
    [InlineData(Kind.Telemetry, 1000, 0x00, false)]
    [InlineData(Kind.Telemetry, 1367, 0x01, false)]
    [InlineData(Kind.Strings, 1347, 0x01, true)]   // the game's own length
    [InlineData(Kind.Strings, 1284, 0x41, true)]
    [InlineData(Kind.Strings, 1283, 0x01, false)]
    [InlineData(Kind.Strings, 1347, 0x02, false)]
    [InlineData(Kind.Additional, 1028, 0x02, true)]
    [InlineData(Kind.Additional, 1027, 0x02, false)]
    [InlineData(Kind.Additional, 1028, 0x03, false)]
    [InlineData(Kind.Telemetry, 2, 0x00, false)]
    [InlineData(Kind.Telemetry, 0, 0x00, false)]
    public void Length_and_kind_decide_whether_a_datagram_is_read(Kind kind, int length, byte typeByte, bool read)
    {
        var bytes = new byte[length];
        // Lengths 0 and 2 have no third byte to set. They test that the reader checks the length
        // before it looks at the kind.
        if (length > 2)
            bytes[2] = typeByte;
        Assert.Equal(read, Read(kind, bytes));
    }

    /// <summary>
    /// 0xFD ends in binary 01 and gives 1, and 0x06 ends in 10 and gives 2. With two bytes there is
    /// no type byte, and the answer is -1, which matches none of the kinds.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 0x00 }, 0)]
    [InlineData(new byte[] { 0, 0, 0xFD }, 1)]
    [InlineData(new byte[] { 0, 0, 0x06 }, 2)]
    [InlineData(new byte[] { 0, 0, 0x03 }, 3)]
    [InlineData(new byte[] { 0, 0 }, -1)]
    public void Kind_is_the_low_two_bits_of_the_third_byte(byte[] datagram, int kind) =>
        Assert.Equal(kind, ProjectCarsPacketReader.KindOf(datagram));

    [Fact]
    public void Telemetry_fields_come_from_their_offsets()
    {
        // Negative numbers go into the signed fields and values above 127 into the unsigned ones,
        // so a field read with the wrong sign shows up. Of each group of four wheels only the
        // first and last are set: a wrong element size would move the last one, as with the brakes
        // at 328 and 328 + 3 x 2 = 334.
        var bytes = new PacketBuilder(1367)
            .U16(0, 1200).U8(3, 0x52).I8(4, 3).I8(5, 20)
            .F32(20, 24.88f)
            .U16(96, 0x1000).U8(98, 6).U8(99, 1)
            .I16(100, -12).I16(104, 51)
            .U8(110, 0x09).U8(111, 45).I8(115, -127)
            .F32(116, 0.5f).F32(120, 22.25f).U16(124, 4176).U16(126, 6800).U8(128, 0x6F)
            .F32(184, -2.5f).F32(188, -1.5f).F32(192, -4.0f)
            .U8(276, 85).U8(279, 86)
            .U8(316, 10).U8(319, 255)
            .I16(328, 480).I16(334, -5)
            .U16(440, 170).U16(446, 175)
            .U8(456, 51).U8(457, 255).I8(458, 22).I8(459, -3).I8(463, -1)
            // participant 0, then participant 55 (the last of the array)
            .I16(464, -913).I16(466, 8).I16(468, 83).U16(470, 734).U8(472, 0x85).U8(473, 0x82).U8(474, 3).U8(475, 0x49).F32(476, -123f)
            .I16(1344, 7).U16(1350, 1999).U8(1352, 0x94).F32(1356, 31.5f)
            .F32(1360, 4290.9585f).U8(1364, 4).U8(1365, 9).U8(1366, 8)
            .Bytes;
        var p = new PcarsTelemetryPacket();

        Assert.True(ProjectCarsPacketReader.TryRead(bytes, p));

        Assert.Equal(1200, p.BuildVersion);
        Assert.Equal(0x52, p.GameSessionState);
        Assert.Equal(3, p.ViewedParticipantIndex);
        Assert.Equal(20, p.NumParticipants);
        Assert.Equal(24.88f, p.CurrentLapTime);
        Assert.Equal(0x1000, p.JoyPad);
        Assert.Equal(6, p.HighestFlag);
        Assert.Equal(1, p.PitModeSchedule);
        Assert.Equal(-12, p.OilTempC);
        Assert.Equal(51, p.WaterTempC);
        Assert.Equal(0x09, p.CarFlags);
        Assert.Equal(45, p.TankCapacity);
        Assert.Equal(-127, p.SteeringInput);
        Assert.Equal(0.5f, p.FuelLevel);
        Assert.Equal(22.25f, p.Speed);
        Assert.Equal(4176, p.EngineRpm);
        Assert.Equal(6800, p.EngineMaxRpm);
        Assert.Equal(0x6F, p.GearBits);
        Assert.Equal([-2.5f, -1.5f, -4.0f], p.LocalAcceleration);
        // The two zeros in the middle show that neighbouring wheels do not pick up each other's
        // bytes.
        Assert.Equal([85, 0, 0, 86], p.TyreTemp);
        Assert.Equal([10, 0, 0, 255], p.TyreWear);
        Assert.Equal([480, 0, 0, -5], p.BrakeTempC);
        Assert.Equal([170, 0, 0, 175], p.TyreAirPressure);
        Assert.Equal(51, p.AeroDamageRaw);
        Assert.Equal(255, p.EngineDamageRaw);
        Assert.Equal(22, p.AirTemp);
        Assert.Equal(-3, p.TrackTemp);
        Assert.Equal(-1, p.WindDirectionY);

        PcarsParticipantRecord first = p.Participants[0];
        Assert.Equal([-913, 8, 83], first.WorldPosition);
        Assert.Equal(734, first.CurrentLapDistance);
        Assert.Equal(0x85, first.RacePosition); // bit 7 kept: the session masks it
        Assert.Equal(0x82, first.LapsCompleted);
        Assert.Equal(3, first.CurrentLap);
        Assert.Equal(0x49, first.SectorBits);
        Assert.Equal(-123f, first.LastSectorTime);
        // Records are 16 bytes each from offset 464, so the last of the 56 starts at 464 + 55 x 16
        // = 1344. It ends at 1360, where the track length begins.
        PcarsParticipantRecord last = p.Participants[55];
        Assert.Equal([7, 0, 0], last.WorldPosition);
        Assert.Equal(1999, last.CurrentLapDistance);
        Assert.Equal(0x94, last.RacePosition);
        Assert.Equal(31.5f, last.LastSectorTime);

        Assert.Equal(4290.9585f, p.TrackLength);
        Assert.Equal([4, 9], p.Wings);
        Assert.Equal(8, p.DPad);
    }

    /// <summary>
    /// The count is a signed byte from the network and is later used as a loop limit. Above 56 it
    /// is cut to 56, the size of the array; below -1 it is raised to -1.
    /// </summary>
    [Theory]
    [InlineData(20, 20)]
    [InlineData(56, 56)]
    [InlineData(57, 56)]
    [InlineData(127, 56)]
    [InlineData(-1, -1)]
    [InlineData(-128, -1)]
    public void Participant_count_never_exceeds_the_participant_array(sbyte sent, sbyte kept)
    {
        var p = new PcarsTelemetryPacket();
        ProjectCarsPacketReader.TryRead(new PacketBuilder(1367).I8(5, sent).Bytes, p);
        Assert.Equal(kept, p.NumParticipants);
        Assert.True(p.NumParticipants <= p.Participants.Length);
    }

    /// <summary>
    /// 65535 is the marker for an unknown distance, while 65534 still counts as metres and is
    /// divided as usual. A track length that is zero, negative or NaN gives 0, so neither a
    /// division by zero nor a NaN reaches the caller.
    /// </summary>
    [Theory]
    [InlineData(1000, 4000f, 0.25f)]
    [InlineData(0, 4000f, 0f)]
    [InlineData(65535, 4000f, 0f)]   // behind the start line
    [InlineData(65534, 70000f, 65534f / 70000f)]
    [InlineData(100, 0f, 0f)]
    [InlineData(100, -5f, 0f)]
    [InlineData(100, float.NaN, 0f)]
    public void Lap_fraction_is_zero_when_distance_or_length_is_unknown(int distance, float trackLength, float fraction)
    {
        var record = new PcarsParticipantRecord { CurrentLapDistance = (ushort)distance };
        Assert.Equal(fraction, record.LapFraction(trackLength));
    }

    [Fact]
    public void Strings_fields_come_from_their_offsets()
    {
        // Names are 64 bytes wide from offset 259, so the sixteenth starts at 259 + 15 x 64 =
        // 1219. "Last Driver" takes 11 bytes, and 53 times 'x' fills the rest up to 1283, leaving
        // no terminating zero. The 0xEE bytes from there on would appear in the name if the reader
        // or decoder ran over the field.
        var bytes = new PacketBuilder(1347)
            .U16(0, 1200).U8(2, 0x41)
            .Text(3, "Audi A1 quattro").Text(67, "Road C2").Text(131, "Dubai Autodrome").Text(195, "International")
            .Text(259, "vinceps-34").Text(259 + 15 * 64, "Last Driver").Fill(1219 + 11, 64 - 11, (byte)'x')
            .Fill(1283, 64, 0xEE)
            .Bytes;
        var p = new PcarsStringsPacket();

        Assert.True(ProjectCarsPacketReader.TryRead(bytes, p));

        Assert.Equal(1200, p.BuildVersion);
        Assert.Equal(0x41, p.PacketTypeBits);
        Assert.Equal("Audi A1 quattro", ZeroPaddedText.Decode(p.CarName));
        Assert.Equal("Road C2", ZeroPaddedText.Decode(p.CarClassName));
        Assert.Equal("Dubai Autodrome", ZeroPaddedText.Decode(p.TrackLocation));
        Assert.Equal("International", ZeroPaddedText.Decode(p.TrackVariation));
        Assert.Equal("vinceps-34", ZeroPaddedText.Decode(p.ParticipantNames[0]));
        // The last name fills its 64 bytes; the fastest-lap bytes after it are not part of it.
        Assert.Equal("Last Driver" + new string('x', 53), ZeroPaddedText.Decode(p.ParticipantNames[15]));
    }

    [Fact]
    public void Additional_strings_fields_come_from_their_offsets()
    {
        // The sixteenth name starts at 4 + 15 x 64 = 964 and its field ends at 1028, exactly the
        // length of the datagram.
        var bytes = new PacketBuilder(1028)
            .U16(0, 1200).U8(2, 0x52).U8(3, 16)
            .Text(4, "Arnau Verdaguer Vila").Text(4 + 15 * 64, "Fran Perez")
            .Bytes;
        var p = new PcarsAdditionalStringsPacket();

        Assert.True(ProjectCarsPacketReader.TryRead(bytes, p));

        Assert.Equal(16, p.Offset);
        Assert.Equal("Arnau Verdaguer Vila", ZeroPaddedText.Decode(p.ParticipantNames[0]));
        Assert.Equal("Fran Perez", ZeroPaddedText.Decode(p.ParticipantNames[15]));
    }

    [Fact]
    public void A_failed_read_leaves_the_record_as_it_was()
    {
        var p = new PcarsTelemetryPacket();
        ProjectCarsPacketReader.TryRead(new PacketBuilder(1367).U16(124, 4176).F32(1360, 4290f).Bytes, p);

        // Offset 124 lies inside these 1000 bytes, so a reader that copied fields before checking
        // the length would leave 9999 behind.
        Assert.False(ProjectCarsPacketReader.TryRead(new PacketBuilder(1000).U16(124, 9999).Bytes, p));

        Assert.Equal(4176, p.EngineRpm);
        Assert.Equal(4290f, p.TrackLength);
    }

    [Fact]
    public void Reading_allocates_nothing()
    {
        byte[] telemetryBytes = new PacketBuilder(1367).Bytes, stringsBytes = new PacketBuilder(1347).U8(2, 1).Bytes;
        var telemetry = new PcarsTelemetryPacket();
        var strings = new PcarsStringsPacket();
        // Both kinds are read once before measuring, so that one-time costs of the first call stay
        // out of the result.
        ProjectCarsPacketReader.TryRead(telemetryBytes, telemetry);
        ProjectCarsPacketReader.TryRead(stringsBytes, strings);

        Assert.Equal(0, LeastAllocated(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                ProjectCarsPacketReader.TryRead(telemetryBytes, telemetry);
                ProjectCarsPacketReader.TryRead(stringsBytes, strings);
            }
        }));
    }

    [Fact]
    public void Random_bytes_of_any_length_never_throw()
    {
        // The fixed seed gives the same sequence on each run, so a failure can be repeated.
        var random = new Random(1367);
        var telemetry = new PcarsTelemetryPacket();
        var strings = new PcarsStringsPacket();
        var additional = new PcarsAdditionalStringsPacket();
        for (int i = 0; i < 1000; i++)
        {
            // Lengths run from 0 to 1599 and so fall on both sides of all the minimum lengths.
            var bytes = new byte[random.Next(0, 1600)];
            random.NextBytes(bytes);
            ProjectCarsPacketReader.TryRead(bytes, telemetry);
            ProjectCarsPacketReader.TryRead(bytes, strings);
            ProjectCarsPacketReader.TryRead(bytes, additional);
            // This has to hold after a refused read too, since the record then keeps the count of
            // the last accepted one.
            Assert.InRange(telemetry.NumParticipants, -1, telemetry.Participants.Length);
        }
    }
}
