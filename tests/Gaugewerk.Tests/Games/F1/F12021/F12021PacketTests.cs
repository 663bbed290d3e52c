/*
 * Checks that the F1 2021 reader and packet classes accept the right datagrams and take values
 * from the right bytes. Size and format go through OfferId on a reader. Field tests place a few
 * values with F1Packet24Builder, call TryRead on one packet object and compare its properties.
 * Offsets count from the start of the datagram, whose header fills the first 24 bytes. Many values
 * sit in a high car slot or in the last byte, where a wrong record length adds up and shows. The
 * closing test sends noise through a whole session instead.
 */
using Gaugewerk.Games.F1.F12021;

namespace Gaugewerk.Tests.Games.F1.F12021;

public class F12021PacketTests
{
    private const ushort Format = 2021;

    [Theory]
    [InlineData(0, 1464)]
    [InlineData(1, 625)]
    [InlineData(2, 970)]
    [InlineData(3, 36)]
    [InlineData(4, 1257)]
    [InlineData(5, 1102)]
    [InlineData(6, 1347)]
    [InlineData(7, 1058)]
    [InlineData(10, 882)]
    [InlineData(11, 1155)]
    public void Every_kind_reads_exactly_its_size_and_nothing_else(byte id, int size)
    {
        var reader = new F12021PacketReader();
        // OfferId returns the packet id when it takes a datagram and -1 when it does not. The same
        // reader gets all four offers, so having accepted a kind once must not loosen the later
        // checks: one byte short, one byte long, and the right size under format 2020.
        Assert.Equal(id, reader.OfferId(new F1Packet24Builder(size, Format, id).Bytes));
        Assert.Equal(-1, reader.OfferId(new F1Packet24Builder(size - 1, Format, id).Bytes));
        Assert.Equal(-1, reader.OfferId(new F1Packet24Builder(size + 1, Format, id).Bytes));
        Assert.Equal(-1, reader.OfferId(new F1Packet24Builder(size, 2020, id).Bytes));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(12)]
    public void Final_classification_lobby_and_later_kinds_are_not_read(byte id) =>
        Assert.Equal(-1, new F12021PacketReader().OfferId(new F1Packet24Builder(1000, Format, id).Bytes));

    [Fact]
    public void Button_details_sit_at_the_start_of_the_event_details()
    {
        // The four-letter code fills bytes 24 to 27, so the details start at 28. Numbers are
        // little-endian: 0x00001004 is stored as 04 10 00 00, which is why the first detail byte
        // is 0x04. The filled word at 32 shows that the button value stops after four bytes.
        var b = new F1Packet24Builder(36, Format, 3).Text(24, "BUTN").U32(28, 0x0000_1004).U32(32, 0xFFFF_FFFF);
        var packet = new EventPacket();
        Assert.True(packet.TryRead(b.Bytes));
        Assert.Equal(Gaugewerk.Games.F1.F12020.EventPacket.ButtonStatus, packet.EventCode);
        Assert.Equal(0x04, packet.EventDetails[0]);
        var buttons = new ButtonsDetail();
        Assert.True(buttons.TryRead(b.Bytes));
        Assert.Equal(0x1004u, buttons.ButtonStatus);
    }

    [Fact]
    public void Session_tail_and_eight_byte_forecasts()
    {
        // Forecast entries start at 151 and take 8 bytes, so entry 55 starts at 591. Its air
        // temperature at 596 is signed: 0xF6 reads as -10. Its rain value at 598 is the last byte
        // of the array, and the tail begins at 599. Byte 624 ends the 625-byte datagram.
        var b = new F1Packet24Builder(625, Format, 1).U8(30, 13).U8(150, 3).U8(151 + 55 * 8 + 5, 0xF6)
            .U8(151 + 55 * 8 + 7, 40).U8(599, 1).U32(609, 123456).U8(613, 18).U8(624, 1);
        var p = new SessionPacket();
        Assert.True(p.TryRead(b.Bytes));
        Assert.Equal((13, 3, -10, 40), (p.SessionKind, p.ForecastCount, p.Forecast[55].AirTemp, p.Forecast[55].RainPercentage));
        Assert.Equal((1, 123456u, 18, 1), (p.ForecastAccuracy, p.SessionLinkId, p.PitWindowIdealLap, p.DynamicRacingLineType));
    }

    [Fact]
    public void Lap_participant_telemetry_and_status_fields()
    {
        // Slot 21 starts at 24 + 21 * 43 = 927, so the field at +42 is byte 969, the last of 970.
        int lc = 24 + 21 * 43;
        var lap = new F1Packet24Builder(970, Format, 2).U32(lc, 98_803).U32(lc + 4, 5_000).U16(lc + 10, 31_000)
            .F32(lc + 12, 3850.5f).U8(lc + 24, 5).U8(lc + 28, 1).U8(lc + 36, 3).U16(lc + 40, 2400).U8(lc + 42, 1);
        var lp = new LapPacket();
        Assert.True(lp.TryRead(lap.Bytes));
        CarLapRecord r = lp.Cars[21];
        Assert.Equal((98_803u, 5_000u, 31_000, 3850.5f), (r.LastLapTimeMs, r.CurrentLapTimeMs, r.Sector2TimeMs, r.LapDistance));
        Assert.Equal((5, 1, 3, 2400, 1), (r.CarPosition, r.Sector, r.ResultStatus, r.PitStopTimeMs, r.PitStopShouldServePenalty));

        // Records start at 25 because the active car count takes byte 24. Slot 21 is read although
        // that count is 20, so the count must not limit what the packet parses.
        var parts = new F1Packet24Builder(1257, Format, 4).U8(24, 20).U8(25 + 3 * 56 + 1, 255).U8(25 + 3 * 56 + 2, 4)
            .Text(25 + 3 * 56 + 7, "VETTEL").U8(25 + 21 * 56 + 55, 1);
        var pp = new ParticipantsPacket();
        Assert.True(pp.TryRead(parts.Bytes));
        Assert.Equal((255, 4, 1), (pp.Cars[3].DriverId, pp.Cars[3].NetworkId, pp.Cars[21].TelemetryPublic));
        // Seven bytes are compared so that the zero after the six letters is checked as well.
        Assert.Equal("VETTEL\0"u8.ToArray(), ((ReadOnlySpan<byte>)pp.Cars[3].DriverName)[..7].ToArray());

        // Slot 19 starts at 1164. Index 3 is the last wheel of an array: brake temperatures run
        // from +22 in steps of two, so +28, and pressures from +40 in steps of four, so +52.
        int tc = 24 + 19 * 60;
        var tel = new F1Packet24Builder(1347, Format, 6).U16(tc + 16, 11515).U16(tc + 20, 992).U16(tc + 28, 142)
            .U16(tc + 38, 90).F32(tc + 52, 22.2f).U8(tc + 59, 3).I8(1346, -1);
        var tp = new TelemetryPacket();
        Assert.True(tp.TryRead(tel.Bytes));
        CarTelemetryRecord t = tp.Cars[19];
        Assert.Equal((11515, 992, 142, 90, 22.2f, 3), (t.EngineRpm, t.RevLightsBits, t.BrakeTemperatures[3], t.EngineTemperature, t.TyrePressures[3], t.SurfaceTypes[3]));
        Assert.Equal(-1, tp.GearSuggestion);

        int sc = 24 + 21 * 47;
        var status = new F1Packet24Builder(1058, Format, 7).U8(sc + 26, 18).I8(sc + 28, 3).U8(sc + 33, 2)
            .F32(sc + 42, 15846.8f).U8(sc + 46, 1);
        var sp = new StatusPacket();
        Assert.True(sp.TryRead(status.Bytes));
        Assert.Equal((18, 3, 2, 15846.8f, 1), (sp.Cars[21].VisualCompound, sp.Cars[21].FiaFlag, sp.Cars[21].ErsDeployMode, sp.Cars[21].ErsDeployed, sp.Cars[21].NetworkPaused));
    }

    [Fact]
    public void Damage_fields()
    {
        // The last slot starts at 843, and +38 is byte 881, the end of the datagram. Wear is four
        // floats from +0, then come four tyre bytes from +16 and four brake bytes from +20.
        int c = 24 + 21 * 39;
        var b = new F1Packet24Builder(882, Format, 10).F32(c, 12.5f).F32(c + 12, 40f).U8(c + 16, 1).U8(c + 23, 8)
            .U8(c + 27, 12).U8(c + 29, 14).U8(c + 31, 15).U8(c + 32, 16).U8(c + 38, 77);
        var p = new DamagePacket();
        Assert.True(p.TryRead(b.Bytes));
        CarDamageRecord d = p.Cars[21];
        Assert.Equal((12.5f, 40f, 1, 8), (d.TyresWear[0], d.TyresWear[3], d.TyresDamage[0], d.BrakesDamage[3]));
        Assert.Equal((12, 14, 15, 16, 77), (d.FloorDamagePct, d.SidepodDamagePct, d.GearBoxDamagePct, d.EngineDamagePct, d.EngineTcWear));
    }

    /// <summary>
    /// The lap number counts from one: 2 picks Laps[1], and 91,500 ms becomes 91.5 s. Zero names no
    /// lap and 101 lies past the 100 slots, so both give -1 instead of an index error.
    /// </summary>
    [Theory]
    [InlineData(2, 91.5f)]
    [InlineData(0, -1f)]
    [InlineData(101, -1f)]
    public void History_of_a_three_lap_car_reads_every_slot_and_names_its_best_lap(byte bestLapNumber, float best)
    {
        // Laps take 11 bytes from 31, so lap 2 starts at 42 and slot 99 at 1120. Stints follow at
        // 1131 with 3 bytes each, which puts the last value at 1154. Slot 99 and stint 7 are
        // filled beyond the stated counts of 3 and 2 to show that parsing covers the full arrays.
        var b = new F1Packet24Builder(1155, Format, 11).U8(24, 6).U8(25, 3).U8(26, 2).U8(27, bestLapNumber)
            .U32(31, 93_000).U32(42, 91_500).U16(46, 30_100).U8(52, 0x0F).U32(31 + 99 * 11, 1).U8(1131 + 7 * 3 + 2, 18);
        var p = new SessionHistoryPacket();
        Assert.True(p.TryRead(b.Bytes));
        Assert.Equal((6, 3, 2), (p.CarIndex, p.LapCount, p.StintCount));
        Assert.Equal((91_500u, 30_100, 0x0F), (p.Laps[1].LapTimeMs, p.Laps[1].Sector1TimeMs, p.Laps[1].LapValidFlags));
        Assert.Equal((1u, 18), (p.Laps[99].LapTimeMs, p.Stints[7].VisualCompound));
        Assert.Equal(best, p.BestLapSeconds());
    }

    [Fact]
    public void Random_bytes_of_every_length_never_throw()
    {
        // The fixed seed repeats the same bytes on a rerun. There is no assertion: an exception
        // from OnDatagram or Tick is what fails the test.
        var random = new Random(2021);
        var session = new F12021TelemetrySession();
        var data = default(Gaugewerk.Core.Telemetry.UpdateData);
        (int Length, byte Id)[] kinds =
            [(0, 0), (1, 0), (2, 0), (24, 3), (36, 3), (625, 1), (882, 10), (970, 2), (1058, 7), (1155, 11), (1257, 4),
             (1347, 6), (1464, 0), (1102, 5)];
        foreach ((int length, byte id) in kinds)
        {
            for (int n = 0; n < 60; n++)
            {
                // A fresh array has exactly the tested length, so a read past the end throws
                // instead of finding old bytes. Lengths 0, 1 and 2 cannot hold a header, and 24
                // holds nothing else.
                var bytes = new byte[length];
                random.NextBytes(bytes);
                // Most carry the 2021 format, so they reach the readers and the mapping.
                if (length >= 2 && n % 3 != 0)
                {
                    bytes[0] = 0xE5;
                    bytes[1] = 0x07;
                }
                // The kind that fits the length and one session id, so random bodies get mapped.
                if (length >= 24)
                {
                    bytes[5] = id;
                    bytes.AsSpan(6, 8).Fill(1);
                }
                session.OnDatagram(bytes, length);
                session.Tick(ref data);
            }
        }
    }
}
