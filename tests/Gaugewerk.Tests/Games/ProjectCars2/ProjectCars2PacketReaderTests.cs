/*
 * Checks which datagrams ProjectCars2PacketReader.TryRead accepts and from which offsets it fills
 * the record that the caller passes in. The field tests start from Datagram, which writes a
 * 12-byte header, then chain known values at literal offsets and compare them with the record's
 * fields. Arrays are marked at their first and last entries, so a wrong start or stride shows at
 * one end or the other. The remaining tests cover refused lengths and types, a record's state
 * after a failed read, allocation and random input.
 */
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.ProjectCars2;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Games.ProjectCars2;

public class ProjectCars2PacketReaderTests
{
    /// <summary>
    /// The header values differ from one another, so two swapped fields would show. Offsets in the
    /// tests count from the start of the datagram, so the first byte after the header is 12, and
    /// bytes that a test does not write stay zero.
    /// </summary>
    private static PacketBuilder Datagram(int length, byte type, byte part = 1) =>
        new PacketBuilder(length).U32(0, 4711).U32(4, 815).U8(8, part).U8(9, 2).U8(10, type).U8(11, 3);

    /// <summary>
    /// The first argument picks the record, not the type byte inside the datagram, so a test can
    /// pair a record with a foreign type. Numbers without a case of their own, 8 among them, go to
    /// the vehicle names record.
    /// </summary>
    private static bool Read(int recordType, byte[] bytes) => recordType switch
    {
        0 => ProjectCars2PacketReader.TryRead(bytes, new Pc2TelemetryPacket()),
        1 => ProjectCars2PacketReader.TryRead(bytes, new Pc2RaceDataPacket()),
        2 => ProjectCars2PacketReader.TryRead(bytes, new Pc2ParticipantsPacket()),
        3 => ProjectCars2PacketReader.TryRead(bytes, new Pc2TimingsPacket()),
        4 => ProjectCars2PacketReader.TryRead(bytes, new Pc2GameStatePacket()),
        7 => ProjectCars2PacketReader.TryRead(bytes, new Pc2TimeStatsPacket()),
        _ => ProjectCars2PacketReader.TryRead(bytes, new Pc2VehicleNamesPacket()),
    };

    /// <summary>
    /// Each case gives the record, the type byte, the length and whether the read succeeds.
    /// Telemetry, race data and game state take a longer datagram than their minimum, such as 600
    /// bytes for 559. Vehicle names take exactly 1132 or 1164 bytes: 1163 is above the smaller
    /// length and still refused, so a plain minimum check would break this.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 559, true)]
    [InlineData(0, 0, 600, true)]
    [InlineData(0, 0, 558, false)]
    [InlineData(0, 1, 559, false)]
    [InlineData(1, 1, 307, true)]
    [InlineData(1, 1, 308, true)]
    [InlineData(1, 1, 306, false)]
    [InlineData(2, 2, 1136, true)]
    [InlineData(2, 2, 1135, false)]
    [InlineData(3, 3, 1063, true)]
    [InlineData(3, 3, 1062, false)]
    [InlineData(4, 4, 22, true)]
    [InlineData(4, 4, 24, true)]
    [InlineData(4, 4, 21, false)]
    [InlineData(4, 5, 22, false)]
    [InlineData(7, 7, 976, true)]
    [InlineData(7, 7, 1040, true)]
    [InlineData(7, 7, 975, false)]
    [InlineData(8, 8, 1164, true)]
    [InlineData(8, 8, 1132, true)]
    [InlineData(8, 8, 1452, false)]  // vehicle class names share the type
    [InlineData(8, 8, 1163, false)]
    [InlineData(8, 8, 1165, false)]
    public void Type_and_length_decide_whether_a_datagram_is_read(int recordType, byte typeByte, int length, bool read) =>
        Assert.Equal(read, Read(recordType, Datagram(length, typeByte).Bytes));

    /// <summary>
    /// Eleven bytes already hold the part at byte 8 and the type at byte 10, yet both methods must
    /// answer -1 until all twelve header bytes are there.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 1)]
    [InlineData(11, -1, -1)]
    [InlineData(0, -1, -1)]
    public void Header_type_and_part_need_the_whole_header(int length, int type, int part)
    {
        byte[] bytes = new byte[length];
        // Byte 10 exists only from a length of 11 on; the empty array must not be written to.
        if (length >= 11)
        {
            bytes[8] = 1;
            bytes[10] = 3;
        }
        Assert.Equal(type, ProjectCars2PacketReader.PacketTypeOf(bytes));
        Assert.Equal(part, ProjectCars2PacketReader.PartOf(bytes));
    }

    [Fact]
    public void Telemetry_fields_come_from_their_offsets()
    {
        // Wheel arrays are written at wheel 0 and wheel 3 only, and the zeros expected between
        // them prove the element size: bytes at 176 and 179, 16-bit values at 208 and 214 (208 + 3
        // * 2). The left, center and right tyre temperatures start 8 bytes apart, four 16-bit
        // values each. Compound names take 40 bytes, so the fourth starts at 498. The tick count
        // at 555 ends at 559, the shortest length accepted.
        var bytes = Datagram(559, 0)
            .I8(12, 5).U8(17, 0x19).I16(18, -3).U16(20, 400).U8(28, 60)
            .F32(32, 0.25f).F32(36, 71.5f).U16(40, 8123).U16(42, 9000).I8(44, 127).U8(45, 0x63).U8(46, 40)
            .F32(100, 3.0f).F32(104, -9.80665f).F32(108, 12.5f)
            .U8(176, 90).U8(179, 93).U8(196, 25).U8(199, 255)
            .I16(208, 650).I16(214, -1)
            .U16(256, 81).U16(264, 82).U16(272, 83).U16(278, 93)
            .U16(352, 180).U16(358, 186)
            .U8(371, 51).U8(372, 102)
            .U32(373, 0x1000).U8(377, 4)
            .Text(378, "Soft").Text(378 + 3 * 40, "Wet")
            .F32(538, 120000f).F32(550, -2.5f)
            .U8(554, 100).U32(555, 123456)
            .Bytes;
        var p = new Pc2TelemetryPacket();

        Assert.True(ProjectCars2PacketReader.TryRead(bytes, p));

        Assert.Equal(4711u, p.Header.PacketNumber);
        Assert.Equal(815u, p.Header.CategoryPacketNumber);
        Assert.Equal(1, p.Header.PartialPacketIndex);
        Assert.Equal(2, p.Header.PartialPacketCount);
        Assert.Equal(0, p.Header.PacketType);
        Assert.Equal(3, p.Header.PacketVersion);
        Assert.Equal(5, p.ViewedParticipantIndex);
        Assert.Equal(0x19, p.CarFlags);
        Assert.Equal(-3, p.OilTempC);
        Assert.Equal(400, p.OilPressureReading);
        Assert.Equal(60, p.FuelCapacityLitres);
        Assert.Equal(0.25f, p.FuelLevel);
        Assert.Equal(71.5f, p.Speed);
        Assert.Equal(8123, p.EngineRpm);
        Assert.Equal(9000, p.MaxRpm);
        Assert.Equal(127, p.SteeringInput);
        Assert.Equal(0x63, p.GearAndGearCount);
        Assert.Equal(40, p.BoostAmount);
        Assert.Equal([3.0f, -9.80665f, 12.5f], p.LocalAcceleration);
        Assert.Equal([90, 0, 0, 93], p.TyreTemp);
        Assert.Equal([25, 0, 0, 255], p.TyreWear);
        Assert.Equal([650, 0, 0, -1], p.BrakeTemp);
        Assert.Equal(81, p.TyreTempLeft[0]);
        Assert.Equal(82, p.TyreTempCenter[0]);
        Assert.Equal(83, p.TyreTempRight[0]);
        Assert.Equal(93, p.TyreTempRight[3]);
        Assert.Equal([180, 0, 0, 186], p.AirPressure);
        Assert.Equal(51, p.AeroDamageLevel);
        Assert.Equal(102, p.EngineDamageLevel);
        Assert.Equal(0x1000u, p.JoyPad);
        Assert.Equal(4, p.DPad);
        Assert.Equal("Soft", ZeroPaddedText.Decode(p.TyreCompound[0]));
        Assert.Equal("Wet", ZeroPaddedText.Decode(p.TyreCompound[3]));
        Assert.Equal(120000f, p.TurboBoostPressure);
        // The position's third float lies at 550, so its first is at 542, right behind the boost
        // pressure at 538.
        Assert.Equal(-2.5f, p.FullPosition[2]);
        Assert.Equal(100, p.BrakeBiasRaw);
        Assert.Equal(123456u, p.TickCount);
    }

    [Fact]
    public void Race_data_and_game_state_fields_come_from_their_offsets()
    {
        var race = new Pc2RaceDataPacket();
        // The four texts are 64 bytes apart and the last ends at 304, where the laps value begins.
        // The signed byte at 306 is the last field, which is why 307 bytes are enough and the
        // 308th carries nothing that is checked here.
        Assert.True(ProjectCars2PacketReader.TryRead(Datagram(308, 1)
            .F32(12, 101.5f).F32(40, 33.25f).F32(44, 5793f)
            .Text(48, "Monza").Text(112, "GP").Text(176, "Monza IT").Text(240, "Grand Prix")
            .U16(304, 0x8003).I8(306, -1).Bytes, race));
        Assert.Equal(101.5f, race.WorldFastestLapTime);
        Assert.Equal(33.25f, race.WorldFastestSector3Time);
        Assert.Equal(5793f, race.TrackLength);
        Assert.Equal("Monza", ZeroPaddedText.Decode(race.TrackLocation));
        Assert.Equal("GP", ZeroPaddedText.Decode(race.TrackVariation));
        Assert.Equal("Monza IT", ZeroPaddedText.Decode(race.TranslatedTrackLocation));
        Assert.Equal("Grand Prix", ZeroPaddedText.Decode(race.TranslatedTrackVariation));
        // The top bit is set on purpose: the value must arrive raw and unsigned, as 32771, with no
        // flag split off.
        Assert.Equal(0x8003, race.LapsTimeInEvent);
        Assert.Equal(-1, race.EnforcedPitStopLap);

        var state = new Pc2GameStatePacket();
        Assert.True(ProjectCars2PacketReader.TryRead(Datagram(22, 4)
            .U16(12, 1122).U8(14, 0x52).I8(15, 21).I8(16, -2).U8(18, 7).I8(21, -90).Bytes, state));
        Assert.Equal(1122, state.BuildVersion);
        Assert.Equal(0x52, state.GameAndSessionState);
        Assert.Equal(21, state.AirTemp);
        Assert.Equal(-2, state.TrackTemp);
        Assert.Equal(7, state.SnowDensity);
        Assert.Equal(-90, state.WindDirectionY);
    }

    [Fact]
    public void Participants_fill_both_ends_of_their_arrays()
    {
        var p = new Pc2ParticipantsPacket();
        // Sixteen names of 64 bytes run from 16 to 1040, sixteen 32-bit nationalities from there
        // to 1104 and sixteen 16-bit indexes to 1136, the full length. An array read one entry
        // short or long would therefore shift its neighbour.
        Assert.True(ProjectCars2PacketReader.TryRead(Datagram(1136, 2, part: 2)
            .U32(12, 99).Text(16, "First Driver").Text(16 + 15 * 64, "Last Driver")
            .U32(1040, 44).U32(1100, 49).U16(1104, 16).U16(1134, 31).Bytes, p));

        Assert.Equal(2, p.Header.PartialPacketIndex);
        Assert.Equal(99u, p.ParticipantsChangedTimestamp);
        Assert.Equal("First Driver", ZeroPaddedText.Decode(p.Names[0].NameByteArray));
        Assert.Equal("Last Driver", ZeroPaddedText.Decode(p.Names[15].NameByteArray));
        Assert.Equal(44u, p.Nationalities[0]);
        Assert.Equal(49u, p.Nationalities[15]);
        Assert.Equal(16, p.Indexes[0]);
        Assert.Equal(31, p.Indexes[15]);
    }

    [Fact]
    public void Timings_fill_all_32_slots_whatever_the_count()
    {
        // Start of the last of 32 entries of 32 bytes: 33 + 992 = 1025. It ends at 1057, where the
        // local participant index follows.
        const int last = 33 + 31 * 32;
        var p = new Pc2TimingsPacket();
        Assert.True(ProjectCars2PacketReader.TryRead(Datagram(1063, 3)
            .I8(12, 3).F32(17, 600f).F32(21, 1.25f).F32(25, -0.5f).F32(29, 0.75f)
            .I16(33, -120).I16(37, 300).U16(45, 2500).U8(47, 0x83).U8(48, 0x02).U8(49, 6).U8(50, 1).U8(53, 0x08).U8(54, 4).F32(55, 61.5f)
            .I16(last, 77).U16(last + 12, 1234).U8(last + 14, 0x9F).F32(last + 26, 20.5f).U16(last + 30, 65535)
            .U16(1057, 2).U32(1059, 777).Bytes, p));

        // Only three participants are announced, yet slot 31 is checked below: the reader must
        // fill the slots beyond the count too.
        Assert.Equal(3, p.ParticipantCount);
        Assert.Equal(600f, p.EventTimeRemaining);
        Assert.Equal(1.25f, p.SplitTimeAhead);
        Assert.Equal(-0.5f, p.SplitTimeBehind);
        Assert.Equal(0.75f, p.SplitTime);
        Pc2ParticipantTiming first = p.Participants[0];
        // The middle coordinate at 35 is left unwritten, so the 0 between -120 and 300 shows that
        // the three are 16-bit values side by side.
        Assert.Equal([-120, 0, 300], first.WorldPosition);
        Assert.Equal(2500, first.CurrentLapDistance);
        Assert.Equal(0x83, first.RacePosition);
        Assert.Equal(2, first.Sector);
        Assert.Equal(6, first.HighestFlag);
        Assert.Equal(1, first.PitModeSchedule);
        Assert.Equal(0x08, first.RaceState);
        Assert.Equal(4, first.CurrentLap);
        Assert.Equal(61.5f, first.CurrentTime);
        Pc2ParticipantTiming lastSlot = p.Participants[31];
        Assert.Equal(77, lastSlot.WorldPosition[0]);
        Assert.Equal(1234, lastSlot.CurrentLapDistance);
        Assert.Equal(0x9F, lastSlot.RacePosition);
        Assert.Equal(20.5f, lastSlot.CurrentSectorTime);
        // The largest 16-bit value would come out as -1 if the field were read as signed.
        Assert.Equal(65535, lastSlot.MpParticipantIndex);
        Assert.Equal(2, p.LocalParticipantIndex);
        Assert.Equal(777u, p.TickCount);
    }

    /// <summary>
    /// A count above 32 is cut to 32 and one below -1 is raised to -1, while values between pass
    /// unchanged. Code that loops up to the count thus stays inside Participants.
    /// </summary>
    [Theory]
    [InlineData(40, 32)]
    [InlineData(32, 32)]
    [InlineData(3, 3)]
    [InlineData(-1, -1)]
    [InlineData(-100, -1)]
    public void Timing_count_never_exceeds_the_slots(sbyte sent, sbyte kept)
    {
        var p = new Pc2TimingsPacket();
        ProjectCars2PacketReader.TryRead(Datagram(1063, 3).I8(12, sent).Bytes, p);
        Assert.Equal(kept, p.ParticipantCount);
    }

    /// <summary>
    /// The stride comes from what is left after the 16 leading bytes, shared by 32 entries: 960 /
    /// 32 = 30 and 1024 / 32 = 32.
    /// </summary>
    [Theory]
    [InlineData(976, 30)]
    [InlineData(1040, 32)]
    public void Time_stats_entry_stride_follows_the_length(int length, int stride)
    {
        // 946 for the packed stride, 1008 for the padded one. The fields of an entry end 30 bytes
        // in, so the wider stride leaves two bytes of padding, and entry 1 is the first place
        // where a wrong stride shows.
        int last = 16 + 31 * stride;
        var p = new Pc2TimeStatsPacket();
        Assert.True(ProjectCars2PacketReader.TryRead(Datagram(length, 7)
            .U32(12, 5).F32(16, 88.5f).F32(20, 89.25f).U16(44, 7)
            .F32(16 + stride, 90.5f)
            .F32(last, 91.5f).F32(last + 4, 92.25f).F32(last + 20, 30.5f).U32(last + 24, 1500).U16(last + 28, 31).Bytes, p));

        Assert.Equal(88.5f, p.Stats[0].FastestLapTime);
        Assert.Equal(89.25f, p.Stats[0].LastLapTime);
        Assert.Equal(7, p.Stats[0].MpParticipantIndex);
        Assert.Equal(90.5f, p.Stats[1].FastestLapTime);
        Assert.Equal(91.5f, p.Stats[31].FastestLapTime);
        Assert.Equal(92.25f, p.Stats[31].LastLapTime);
        Assert.Equal(30.5f, p.Stats[31].FastestSector3Time);
        Assert.Equal(1500u, p.Stats[31].ParticipantOnlineRep);
        Assert.Equal(31, p.Stats[31].MpParticipantIndex);
    }

    /// <summary>
    /// Sixteen entries follow the 12-byte header: 1120 / 16 = 70 and 1152 / 16 = 72. An entry holds
    /// a 16-bit index, a 32-bit class at 2 and a 64-byte name at 6, which makes 70; the rest is
    /// padding.
    /// </summary>
    [Theory]
    [InlineData(1132, 70)]
    [InlineData(1164, 72)]
    public void Vehicle_names_entry_stride_follows_the_length(int length, int stride)
    {
        int last = 12 + 15 * stride;
        var p = new Pc2VehicleNamesPacket();
        Assert.True(ProjectCars2PacketReader.TryRead(Datagram(length, 8)
            .U16(12, 3).U32(14, 9).Text(18, "Formula Renault 3.5")
            .U16(12 + stride, 4).Text(18 + stride, "Ginetta G55 GT4")
            .U16(last, 30).U32(last + 2, 11).Text(last + 6, new string('V', 64)).Bytes, p));

        Assert.Equal(3, p.Vehicles[0].Index);
        Assert.Equal(9u, p.Vehicles[0].Class);
        Assert.Equal("Formula Renault 3.5", ZeroPaddedText.Decode(p.Vehicles[0].Name));
        Assert.Equal(4, p.Vehicles[1].Index);
        Assert.Equal("Ginetta G55 GT4", ZeroPaddedText.Decode(p.Vehicles[1].Name));
        Assert.Equal(30, p.Vehicles[15].Index);
        Assert.Equal(11u, p.Vehicles[15].Class);
        // This name fills its whole field with no zero behind it, so decoding has to end at the
        // field's edge.
        Assert.Equal(new string('V', 64), ZeroPaddedText.Decode(p.Vehicles[15].Name));
    }

    // The padded strides are read head first and then entry by entry, the packed ones in one block: the head and
    // the first entry must land alike either way.
    [Theory]
    [InlineData(7, 976)]
    [InlineData(7, 1040)]
    [InlineData(8, 1132)]
    [InlineData(8, 1164)]
    public void Strided_kinds_read_their_head_and_first_entry_in_either_stride(byte type, int length)
    {
        PacketBuilder bytes = Datagram(length, type, part: 2);
        Pc2PacketHeader header;
        if (type == ProjectCars2PacketReader.TimeStatsType)
        {
            var p = new Pc2TimeStatsPacket();
            // The four bytes of 0xA1B2C3D4 all differ, so a shifted offset or a reversed byte
            // order cannot pass unnoticed.
            Assert.True(ProjectCars2PacketReader.TryRead(bytes.U32(12, 0xA1B2C3D4).F32(16, 75.5f).U16(44, 9).Bytes, p));
            header = p.Header;
            Assert.Equal(0xA1B2C3D4u, p.ParticipantsChangedTimestamp);
            Assert.Equal(75.5f, p.Stats[0].FastestLapTime);
            Assert.Equal(9, p.Stats[0].MpParticipantIndex);
        }
        else
        {
            var p = new Pc2VehicleNamesPacket();
            // Unlike time stats, vehicle names have no timestamp after the header: the first entry
            // begins at 12.
            Assert.True(ProjectCars2PacketReader.TryRead(bytes.U16(12, 0xBEEF).U32(14, 0xA1B2C3D4).Text(18, "Ligier JS P2").Bytes, p));
            header = p.Header;
            Assert.Equal(0xBEEF, p.Vehicles[0].Index);
            Assert.Equal(0xA1B2C3D4u, p.Vehicles[0].Class);
            Assert.Equal("Ligier JS P2", ZeroPaddedText.Decode(p.Vehicles[0].Name));
        }
        Assert.Equal(4711u, header.PacketNumber);
        Assert.Equal(815u, header.CategoryPacketNumber);
        Assert.Equal(2, header.PartialPacketIndex);
        Assert.Equal(2, header.PartialPacketCount);
        Assert.Equal(type, header.PacketType);
        Assert.Equal(3, header.PacketVersion);
    }

    [Fact]
    public void A_failed_read_leaves_the_record_as_it_was()
    {
        var p = new Pc2TelemetryPacket();
        // Fills the record once so that there is something to lose. Both refused datagrams below,
        // one a byte too short and one of the wrong type, carry an engine speed of 1, which would
        // replace 8123 if fields were written before the checks.
        ProjectCars2PacketReader.TryRead(Datagram(559, 0).U16(40, 8123).Bytes, p);

        Assert.False(ProjectCars2PacketReader.TryRead(Datagram(558, 0).U16(40, 1).Bytes, p));
        Assert.False(ProjectCars2PacketReader.TryRead(Datagram(559, 4).U16(40, 1).Bytes, p));

        Assert.Equal(8123, p.EngineRpm);
    }

    [Fact]
    public void Reading_allocates_nothing()
    {
        byte[] telemetryBytes = Datagram(559, 0).Bytes, timingsBytes = Datagram(1063, 3).Bytes, namesBytes = Datagram(1164, 8).Bytes;
        var telemetry = new Pc2TelemetryPacket();
        var timings = new Pc2TimingsPacket();
        var names = new Pc2VehicleNamesPacket();
        // One read of each kind runs before the measurement, so that first-call costs do not count
        // as the reader's. Datagrams and records are also built outside the measured lambda, as
        // they allocate themselves.
        ProjectCars2PacketReader.TryRead(telemetryBytes, telemetry);
        ProjectCars2PacketReader.TryRead(timingsBytes, timings);
        ProjectCars2PacketReader.TryRead(namesBytes, names);

        Assert.Equal(0, LeastAllocated(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                ProjectCars2PacketReader.TryRead(telemetryBytes, telemetry);
                ProjectCars2PacketReader.TryRead(timingsBytes, timings);
                ProjectCars2PacketReader.TryRead(namesBytes, names);
            }
        }));
    }

    [Fact]
    public void Random_bytes_of_any_length_never_throw()
    {
        // The fixed seed gives the same byte sequences on each run, so a failure can be repeated.
        var random = new Random(559);
        var timings = new Pc2TimingsPacket();
        for (int i = 0; i < 3000; i++)
        {
            var bytes = new byte[random.Next(0, 1500)];
            random.NextBytes(bytes);
            // Byte 10 is the type and exists only from 11 bytes up. About half of the long enough
            // datagrams get a type from 0 to 8, since the upper bound 9 is exclusive; a purely
            // random byte would mostly be refused at once.
            if (bytes.Length > 10 && random.Next(2) == 0)
                bytes[10] = (byte)random.Next(0, 9); // make many of them look like a known type
            // Type 3 is missing because timings are read below into one record kept over all
            // rounds, whose count must stay in range after refused reads as well.
            foreach (int type in new[] { 0, 1, 2, 4, 7, 8 })
                Read(type, bytes);
            ProjectCars2PacketReader.TryRead(bytes, timings);
            Assert.InRange(timings.ParticipantCount, -1, timings.Participants.Length);
        }
    }
}
