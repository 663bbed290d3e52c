/*
 * Checks the 2020 packet layouts by writing known values at byte offsets and reading them back
 * through the packet types. The header is 24 bytes and there are 22 car slots, so many tests
 * compute a slot as 24 + slot * stride, and several use the last slot or last byte to catch a
 * wrong stride or size. Different values in neighbouring fields expose a shifted offset. Two tests
 * go through the packet reader, one for sizes and formats, the other for random input, which is
 * also fed to a session.
 */
using Gaugewerk.Games.F1.F12020;

namespace Gaugewerk.Tests.Games.F1.F12020;

public class F12020PacketTests
{
    private const ushort Format = 2020;

    /// <summary>
    /// The sizes follow from the slots: 24 + 22 * 53 = 1190 for lap, 24 + 1 + 22 * 54 = 1213 for
    /// participants, 24 + 22 * 49 = 1102 for setups, 24 + 22 * 60 = 1344 for status. Telemetry has
    /// 24 + 22 * 58 = 1300, then 7 more bytes.
    /// </summary>
    [Theory]
    [InlineData(0, 1464)]
    [InlineData(1, 251)]
    [InlineData(2, 1190)]
    [InlineData(3, 28)]
    [InlineData(4, 1213)]
    [InlineData(5, 1102)]
    [InlineData(6, 1307)]
    [InlineData(7, 1344)]
    public void Every_kind_reads_exactly_its_size_and_nothing_else(byte id, int size)
    {
        var reader = new F12020PacketReader();
        Assert.Equal(id, reader.OfferId(new F1Packet24Builder(size, Format, id).Bytes));
        Assert.Equal(-1, reader.OfferId(new F1Packet24Builder(size - 1, Format, id).Bytes));
        // Only the old event packet comes in several lengths.
        Assert.Equal(id == 3 ? id : -1, reader.OfferId(new F1Packet24Builder(size + 1, Format, id).Bytes));
        // The right size and id with another year's format is still refused.
        Assert.Equal(-1, reader.OfferId(new F1Packet24Builder(size, 2021, id).Bytes));
    }

    [Fact]
    public void Header_fields()
    {
        // The eight bytes of the session id all differ, so a wrong byte order or offset shows.
        // Session time, player index and second player index are not set here; the expected values
        // come from the builder.
        var b = new F1Packet24Builder(1344, Format, 7, sessionUid: 0x0102030405060708).U8(2, 1).U8(3, 8).U8(4, 1)
            .U32(18, 49578);
        var packet = new StatusPacket();
        Assert.True(packet.TryRead(b.Bytes));
        PacketHeader h = packet.Header;
        Assert.Equal((2020, 1, 8, 1, 7), (h.Format, h.MajorVersion, h.MinorVersion, h.PacketVersion, h.PacketId));
        Assert.Equal(0x0102030405060708UL, h.SessionUid);
        Assert.Equal(12.5f, h.SessionTime);
        Assert.Equal(49578u, h.FrameId);
        Assert.Equal((19, 255), (h.PlayerCarIndex, h.SecondPlayerCarIndex));
    }

    [Fact]
    public void Motion_fields_by_car_and_the_players_wheels()
    {
        // Car 2 at 24 + 2 * 60 = 144.
        var b = new F1Packet24Builder(1464, Format, 0).F32(144, 583.5f).F32(152, 537.25f).U16(168, 0x8000 | 5493)
            .F32(180, -1.25f).F32(200, 0.5f).F32(1408, -0.1f).F32(1420, 0.4f).F32(1460, 0.3f);
        var p = new MotionPacket();
        Assert.True(p.TryRead(b.Bytes));
        Assert.Equal(583.5f, p.Cars[2].PositionX);
        Assert.Equal(537.25f, p.Cars[2].PositionZ);
        // 0x8000 | 5493 is 38261 unsigned and -27275 as a short, so this fails if the sign bit is
        // lost.
        Assert.Equal(unchecked((short)(0x8000 | 5493)), p.Cars[2].ForwardDirX);
        Assert.Equal(-1.25f, p.Cars[2].GForceLateral);
        Assert.Equal(0.5f, p.Cars[2].Roll);
        // The player's block starts after the cars at 24 + 22 * 60 = 1344. The wheel slips lie at
        // 1408 to 1420, four bytes apart, and the front wheel angle is the last float, ending at
        // 1464.
        Assert.Equal(-0.1f, p.WheelSlip[0]);
        Assert.Equal(0.4f, p.WheelSlip[3]);
        Assert.Equal(0.3f, p.FrontWheelsAngle);
    }

    [Fact]
    public void Session_fields_zones_and_forecast()
    {
        // A marshal zone is a float and a signed byte, 5 bytes in all. Zone 20, the last, starts
        // at 43 + 100 = 143 and ends at 148, where the safety car status follows. Forecast entries
        // are also 5 bytes, and entry 19 puts its air temperature in byte 250, the last one.
        var b = new F1Packet24Builder(251, Format, 1).I8(25, 31).I8(26, -3).U8(27, 99).U16(28, 3323).U8(30, 10)
            .I8(31, -1).U8(32, 2).U16(33, 1989).U8(39, 1).U8(40, 4).U8(42, 18)
            .F32(43 + 20 * 5, 0.95f).I8(47 + 20 * 5, 3).U8(148, 2).U8(150, 5)
            .U8(151 + 19 * 5 + 2, 6).I8(151 + 19 * 5 + 4, -7);
        var p = new SessionPacket();
        Assert.True(p.TryRead(b.Bytes));
        Assert.Equal((31, -3, 99, 3323, 10, -1, 2), (p.TrackTemp, p.AirTemp, p.SessionLaps, p.TrackLength, p.SessionKind, p.TrackId, p.Formula));
        Assert.Equal((1989, 1, 4, 18), (p.TimeLeft, p.IsSpectating, p.SpectatorCarIndex, p.MarshalZoneCount));
        // Zone 20 is read although the count says 18, and forecast entry 19 although its count
        // says 5: the slots are read regardless of the counts, so a user of the arrays must apply
        // the counts.
        Assert.Equal(0.95f, p.MarshalZones[20].ZoneStart);
        Assert.Equal(3, p.MarshalZones[20].ZoneFlag);
        Assert.Equal((2, 5), (p.SafetyCarStatus, p.ForecastCount));
        Assert.Equal((6, -7), (p.Forecast[19].Weather, p.Forecast[19].AirTemp));
    }

    [Fact]
    public void Lap_fields_of_the_last_slot()
    {
        // Slot 21 starts at 1137, and its result status at + 52 is byte 1189, the last of the
        // packet.
        const int car = 24 + 21 * 53;
        var b = new F1Packet24Builder(1190, Format, 2).F32(car, 94.625f).U16(car + 8, 25039).U16(car + 10, 28179)
            .F32(car + 12, 93.5f).U16(car + 21, 41409).U8(car + 31, 3).F32(car + 32, 151.75f).U8(car + 44, 2)
            .U8(car + 45, 5).U8(car + 46, 1).U8(car + 47, 2).U8(car + 48, 1).U8(car + 52, 6);
        var p = new LapPacket();
        Assert.True(p.TryRead(b.Bytes));
        CarLapRecord r = p.Cars[21];
        Assert.Equal((94.625f, 25039, 28179, 93.5f), (r.LastLapTime, r.Sector1TimeMs, r.Sector2TimeMs, r.BestLapTime));
        // 41409 is above 32767, so it would come out negative if the sector time were read as
        // signed.
        Assert.Equal((41409, 3, 151.75f), (r.BestLapSector3Ms, r.BestSector3Lap, r.LapDistance));
        Assert.Equal((2, 5, 1, 2, 1, 6), (r.CarPosition, r.CurrentLapNumber, r.PitStatus, r.Sector, r.CurrentLapInvalid, r.ResultStatus));
    }

    [Fact]
    public void Participant_names_stay_raw_bytes_and_telemetry_buttons_and_gear_suggestion()
    {
        // The cars start at 25, after the one-byte car count. The last write, 25 + 21 * 54 + 53 =
        // 1212, hits the final byte.
        var parts = new F1Packet24Builder(1213, Format, 4).U8(24, 20).U8(25 + 2 * 54 + 1, 6).Text(25 + 2 * 54 + 5, "RÄIKKÖNEN")
            .U8(25 + 21 * 54 + 53, 1);
        var pp = new ParticipantsPacket();
        Assert.True(pp.TryRead(parts.Bytes));
        Assert.Equal(20, pp.ActiveCarCount);
        Assert.Equal(6, pp.Cars[2].DriverId);
        Assert.Equal("RÄIKKÖNEN"u8.ToArray(), ((ReadOnlySpan<byte>)pp.Cars[2].DriverName)[..11].ToArray());
        Assert.Equal(1, pp.Cars[21].TelemetryPublic);

        const int car = 24 + 19 * 58;
        var tel = new F1Packet24Builder(1307, Format, 6).U16(car, 217).U8(car + 15, 0xFF).U16(car + 16, 11448)
            .U16(car + 20, 814).U16(car + 26, 757).U8(car + 35, 92).U16(car + 36, 90).F32(car + 50, 23f)
            .U32(1300, 0x0000_0004).I8(1306, -1);
        var tp = new TelemetryPacket();
        Assert.True(tp.TryRead(tel.Bytes));
        CarTelemetryRecord t = tp.Cars[19];
        // Gear is a signed byte, so 0xFF reads as -1.
        Assert.Equal((217, -1, 11448), (t.Speed, t.SelectedGear, t.EngineRpm));
        Assert.Equal((814, 757, 92, 90, 23f), (t.BrakeTemperatures[0], t.BrakeTemperatures[3], t.TyreInnerTemperatures[3], t.EngineTemperature, t.TyrePressures[3]));
        // Both fields follow the last car: the buttons at 24 + 22 * 58 = 1300, and the signed gear
        // suggestion in byte 1306, the last.
        Assert.Equal((4u, -1), (tp.ButtonStatus, tp.GearSuggestion));
    }

    [Fact]
    public void Status_and_setups_fields()
    {
        const int car = 24 + 19 * 60;
        // Wear and damage are four bytes each, at + 25 and + 32, and are checked at their ends.
        // The float at + 56 fills the slot's last four bytes.
        var b = new F1Packet24Builder(1344, Format, 7).U8(car + 3, 58).F32(car + 5, 0.75f).U16(car + 17, 13000)
            .U8(car + 22, 1).U8(car + 25, 14).U8(car + 28, 13).U8(car + 30, 17).U8(car + 35, 9).U8(car + 38, 11)
            .U8(car + 41, 12).I8(car + 42, 3).F32(car + 43, 4_000_000f).U8(car + 47, 2).F32(car + 56, 15846.5f);
        var p = new StatusPacket();
        Assert.True(p.TryRead(b.Bytes));
        CarStatusRecord s = p.Cars[19];
        Assert.Equal((58, 0.75f, 13000, 1), (s.FrontBrakeBias, s.FuelInTank, s.EngineMaxRpm, s.DrsAllowed));
        Assert.Equal((14, 13, 17, 9), (s.TyresWear[0], s.TyresWear[3], s.VisualCompound, s.TyresDamage[3]));
        Assert.Equal((11, 12, 3), (s.RearWingDamagePct, s.GearBoxDamagePct, s.FiaFlag));
        Assert.Equal((4_000_000f, 2, 15846.5f), (s.ErsStoreEnergy, s.ErsDeployMode, s.ErsDeployed));

        // Slot 21 starts at 1053, and its fuel load at + 45 ends exactly at the packet size, 1102.
        var setup = new F1Packet24Builder(1102, Format, 5).U8(24 + 21 * 49 + 2, 70).F32(24 + 21 * 49 + 45, 20f);
        var sp = new SetupsPacket();
        Assert.True(sp.TryRead(setup.Bytes));
        Assert.Equal((70, 20f), (sp.Cars[21].OnThrottleDiff, sp.Cars[21].FuelLoad));
    }

    [Fact]
    public void Random_bytes_of_every_length_never_throw()
    {
        var random = new Random(2020);
        var reader = new F12020PacketReader();
        var session = new F12020TelemetrySession();
        var data = default(Gaugewerk.Core.Telemetry.UpdateData);
        (int Length, byte Id)[] kinds =
            [(0, 0), (1, 0), (2, 0), (23, 0), (24, 3), (28, 3), (35, 3), (251, 1), (1190, 2), (1213, 4), (1307, 6),
             (1344, 7), (1464, 0), (1102, 5), (2000, 8)];
        foreach ((int length, byte id) in kinds)
        {
            for (int n = 0; n < 50; n++)
            {
                var bytes = new byte[length];
                random.NextBytes(bytes);
                // Half of them carry the 2020 format, so they reach the readers.
                if (length >= 2 && n % 2 == 0)
                {
                    // Little-endian 0x07E4 is 2020. The length check above keeps both writes in
                    // range.
                    bytes[0] = 0xE4;
                    bytes[1] = 0x07;
                }
                // The kind that fits the length and one session id, so random bodies get mapped.
                if (length >= 24)
                {
                    // Bytes 5 and 6 to 13 are the packet id and the session id. With random ids
                    // nearly every datagram would start a new session, and the ticks would reset
                    // rather than map.
                    bytes[5] = id;
                    bytes.AsSpan(6, 8).Fill(1);
                }
                reader.OfferId(bytes);
                session.OnDatagram(bytes, length);
                session.Tick(ref data);
            }
        }
    }
}
