/*
 * Checks how ForzaTelemetryMapper turns datagrams into the fields of an UpdateData record.
 * OnDatagram keeps the newest readable packet, and MapToUpdateData later converts it to the
 * record's units, once per packet and only while the race is on. The mapper therefore carries
 * state between calls, and tests that depend on it reuse one mapper and pass the returned record
 * into the next mapping. The rest start from a fresh mapper through MapOne. Further tests cover
 * junk values, allocation, and a listener thread that delivers while another thread maps.
 */
using System.Reflection;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Forza;
using Gaugewerk.Tests.Games.Shared;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Games.Forza;

public class ForzaTelemetryMapperTests
{
    /// <summary>
    /// Hands back the mapped record for callers to go on with. True is expected even when the race
    /// is off or no new datagram has come, so it does not tell whether anything was written.
    /// </summary>
    private static UpdateData Map(ForzaTelemetryMapper mapper, UpdateData data)
    {
        var context = new GameContext();
        Assert.True(mapper.MapToUpdateData(ref data, ref context));
        return data;
    }

    /// <summary>
    /// The new mapper and blank record keep an earlier packet, largest boost or car name from
    /// leaking into the result.
    /// </summary>
    private static UpdateData MapOne(byte[] datagram)
    {
        var mapper = new ForzaTelemetryMapper();
        mapper.OnDatagram(datagram, datagram.Length);
        return Map(mapper, BlankUpdateDataFactory.Create());
    }

    /// <summary>
    /// Finds a public field by name, so theory rows can name it as text; a misspelt name fails on
    /// the null lookup. Converting to double lets int and float fields share one expected value.
    /// </summary>
    private static double FieldValue(UpdateData data, string field) =>
        Convert.ToDouble(typeof(UpdateData).GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(data));

    /// <summary>
    /// Each row sets one raw value and names one field it must reach. Whole-number fields drop the
    /// fraction (6999.9 gives 6999), and revs beyond the int range give 0. Boost goes from psi to
    /// kPa (10 * 6.8947573), power from watts to kilowatts and never below 0, and tyre heat from °F
    /// to °C ((212 - 32) / 1.8 = 100). Suspension and wear are shown as one minus the raw value.
    /// Sideways and lengthwise g change sign; vertical g does not.
    /// </summary>
    [Theory]
    [InlineData(307, "u8", 0, "Gear", -1)]
    [InlineData(307, "u8", 11, "Gear", 0)]
    [InlineData(307, "u8", 5, "Gear", 5)]
    [InlineData(16, "f32", 6999.9, "Rpm", 6999)]
    [InlineData(8, "f32", 8500.7, "MaxRPM", 8500)]
    [InlineData(16, "f32", 3.3e38, "Rpm", 0)]
    [InlineData(16, "f32", double.PositiveInfinity, "Rpm", 0)]
    [InlineData(8, "f32", -3.3e38, "MaxRPM", 0)]
    [InlineData(248, "f32", 3.3e38, "Power", 0)]
    [InlineData(244, "f32", 41.5, "MetersPerSecond", 41.5)]
    [InlineData(244, "f32", double.NaN, "MetersPerSecond", 0)]
    [InlineData(180, "f32", 1.0, "TyreSlip_FL", 0)]
    [InlineData(184, "f32", 2.0, "TyreSlip_FR", 0.5)]
    [InlineData(188, "f32", 6.0, "TyreSlip_RL", 1)]
    [InlineData(192, "f32", 0.5, "TyreSlip_RR", 0)]
    [InlineData(308, "i8", -127, "Steering", -1)]
    [InlineData(303, "u8", 255, "Throttle", 1)]
    [InlineData(304, "u8", 51, "Brake", 0.2)]
    [InlineData(305, "u8", 102, "Clutch", 0.4)]
    [InlineData(272, "f32", -5, "TurboBoost", -34.4737865)]
    [InlineData(272, "f32", -5, "MaxTurboBoost", 0)]
    [InlineData(272, "f32", 10, "MaxTurboBoost", 68.947573)]
    [InlineData(248, "f32", -20000, "Power", 0)]
    [InlineData(248, "f32", 150600, "Power", 150)]
    [InlineData(252, "f32", -12.5, "Torque", 0)]
    [InlineData(252, "f32", 300.5, "Torque", 300.5)]
    [InlineData(276, "f32", 0.25, "Fuel", 25)]
    [InlineData(276, "f32", 0.25, "FuelCapacity", 100)]
    [InlineData(256, "f32", 212, "TyreTemp_FL", 100)]
    [InlineData(268, "f32", 32, "TyreTemp_RR", 0)]
    [InlineData(68, "f32", 0.25, "SuspensionTravel_FL", 0.75)]
    [InlineData(80, "f32", 1, "SuspensionTravel_RR", 0)]
    [InlineData(20, "f32", 9.80665, "Gforce_Lat", -1)]
    [InlineData(28, "f32", -19.6133, "Gforce_Long", -2)]
    [InlineData(24, "f32", 4.903325, "Gforce_Vert", 0.5)]
    [InlineData(284, "f32", 95.5, "lapTimeBest", 95.5)]
    [InlineData(288, "f32", 97.25, "lapTimePrevious", 97.25)]
    [InlineData(292, "f32", 12.75, "LapTimeCurrentF", 12.75)]
    [InlineData(300, "u16", 4, "CompletedLaps", 4)]
    [InlineData(302, "u8", 7, "Position", 7)]
    [InlineData(311, "f32", 0.125, "TyreWear_FL", 0.875)]
    [InlineData(323, "f32", 0.5, "TyreWear_RR", 0.5)]
    public void Converts_each_field(int offset, string type, double value, string field, double expected)
    {
        // Race on must be set, or the mapper would leave the record blank whatever the row writes.
        var b = new PacketBuilder(331).I32(0, 1);
        // The builder is written in place, so the switch's own result is dropped and b is used
        // below. Any type name other than the first three is written as a float.
        _ = type switch
        {
            "u8" => b.U8(offset, (byte)value),
            "i8" => b.I8(offset, (sbyte)value),
            "u16" => b.U16(offset, (ushort)value),
            _ => b.F32(offset, (float)value),
        };
        // Compared to four decimals because a float widened to double is not exact: 51 / 255 comes
        // back as slightly more than 0.2.
        Assert.Equal(expected, FieldValue(MapOne(b.Bytes), field), 4);
    }

    [Theory]
    [InlineData(0x7F)] // every float about 3.4e38: finite, but no revs or count
    [InlineData(0xFF)] // every float NaN
    [InlineData(0x4F)] // every float about 3.2e9: past the int range
    public void A_datagram_of_junk_shows_no_saturated_numbers_and_keeps_no_infinite_maximum(byte fill)
    {
        var mapper = new ForzaTelemetryMapper();
        byte[] junk = Enumerable.Repeat(fill, 331).ToArray();
        mapper.OnDatagram(junk, junk.Length);
        UpdateData data = Map(mapper, BlankUpdateDataFactory.Create());

        Assert.Equal((0, 0), (data.Rpm, data.MaxRPM));
        // The upper bound stops one short of int.MaxValue, the number a saturated conversion would
        // leave.
        Assert.InRange(data.Power, 0, int.MaxValue - 1); // kilowatts of 3.2e9 W still fit

        // A maximum only gives way to something larger, so an infinity taken from the junk would
        // outlast this ordinary 10 psi. The same mapper and record go on here to catch that.
        byte[] real = new PacketBuilder(331).I32(0, 1).F32(272, 10f).Bytes;
        mapper.OnDatagram(real, real.Length);
        Assert.True(float.IsFinite(Map(mapper, data).MaxTurboBoost));
    }

    [Fact]
    public void Largest_boost_is_kept()
    {
        var mapper = new ForzaTelemetryMapper();
        var data = BlankUpdateDataFactory.Create();
        // In kPa the readings are about 68.95, 99.97 and -20.68: the current boost follows the
        // last one while the maximum stays at the second.
        foreach (float psi in new[] { 10f, 14.5f, -3f })
        {
            byte[] d = new PacketBuilder(311).I32(0, 1).F32(272, psi).Bytes;
            mapper.OnDatagram(d, d.Length);
            data = Map(mapper, data);
        }
        Assert.Equal(-20.684272f, data.TurboBoost, 4);
        Assert.Equal(99.974, data.MaxTurboBoost, 3);
    }

    [Fact]
    public void Race_off_leaves_the_record_as_it_was()
    {
        var before = BlankUpdateDataFactory.Create();
        before.Rpm = 4321;
        before.Gear = 3;
        before.MetersPerSecond = 20f;
        before.CarModel = "Forza_1";
        var mapper = new ForzaTelemetryMapper();
        // Each value differs from the record's, so any field mapped in spite of race off would
        // show, such as revs 9000 or car Forza_99.
        byte[] d = new PacketBuilder(331).I32(0, 0).F32(16, 9000f).U8(307, 6).F32(244, 70f).I32(212, 99).Bytes;
        mapper.OnDatagram(d, d.Length);

        UpdateData after = Map(mapper, before);

        Assert.Equal(4321, after.Rpm);
        Assert.Equal(3, after.Gear);
        Assert.Equal(20f, after.MetersPerSecond);
        Assert.Equal("Forza_1", after.CarModel);
    }

    [Fact]
    public void Tyre_wear_shows_new_tyres_until_an_extended_datagram_brings_it()
    {
        var mapper = new ForzaTelemetryMapper();
        byte[] basic = new PacketBuilder(311).I32(0, 1).Bytes;
        byte[] horizon = new PacketBuilder(324).I32(0, 1).Bytes;
        byte[] extended = new PacketBuilder(331).I32(0, 1).F32(311, 0.25f).F32(323, 0.5f).Bytes;

        // Neither datagram carries wear, so the raw value is still 0 and is shown as 1 - 0 = 1, a
        // full tyre.
        mapper.OnDatagram(basic, basic.Length);
        mapper.OnDatagram(horizon, horizon.Length);
        UpdateData data = Map(mapper, BlankUpdateDataFactory.Create());
        Assert.Equal([1f, 1f, 1f, 1f], new[] { data.TyreWear_FL, data.TyreWear_FR, data.TyreWear_RL, data.TyreWear_RR });

        mapper.OnDatagram(extended, extended.Length);
        // The plain datagram is the newest when mapping runs, yet the wear read just before it
        // must still be there: 1 - 0.25 = 0.75 and 1 - 0.5 = 0.5.
        mapper.OnDatagram(basic, basic.Length);
        data = Map(mapper, data);
        Assert.Equal(0.75f, data.TyreWear_FL);
        Assert.Equal(0.5f, data.TyreWear_RR);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(232)]
    [InlineData(310)]
    public void Short_datagrams_leave_the_kept_packet(int length)
    {
        var mapper = new ForzaTelemetryMapper();
        byte[] good = new PacketBuilder(311).I32(0, 1).F32(16, 5000f).Bytes;
        // The buffer has at least 20 bytes so that the revs at 16 to 19 fit. For lengths 0 and 1
        // it is longer than the length passed on, and that length has to decide; a wrongly
        // accepted datagram would show 9000.
        byte[] shortOne = new PacketBuilder(Math.Max(length, 20)).I32(0, 1).F32(16, 9000f).Bytes;
        mapper.OnDatagram(good, good.Length);
        mapper.OnDatagram(shortOne, length);

        Assert.Equal(5000, Map(mapper, BlankUpdateDataFactory.Create()).Rpm);
    }

    [Fact]
    public void Horizon_datagram_speed_comes_from_bytes_256_to_259()
    {
        // The 99 lies at 244, where the 311-byte layout keeps speed, so a missed shift would show
        // it.
        byte[] d = new PacketBuilder(324).I32(0, 1).F32(244, 99f).F32(256, 38.5f).Bytes;
        Assert.Equal(38.5f, MapOne(d).MetersPerSecond);
    }

    [Fact]
    public void A_frame_with_no_new_datagram_maps_nothing()
    {
        var mapper = new ForzaTelemetryMapper();
        var data = BlankUpdateDataFactory.Create();
        byte[] d = new PacketBuilder(331).I32(0, 1).F32(16, 5000f).Bytes;
        mapper.OnDatagram(d, d.Length);
        data = Map(mapper, data);
        data.Rpm = 1; // what a second mapping of the same packet would overwrite

        data = Map(mapper, data);
        Assert.Equal(1, mapper.MappedPackets);
        Assert.Equal(1, data.Rpm);

        // The same bytes count as new: arrival, not a change in content, makes the mapper map
        // again.
        mapper.OnDatagram(d, d.Length);
        data = Map(mapper, data);
        Assert.Equal(2, mapper.MappedPackets);
        Assert.Equal(5000, data.Rpm);
    }

    [Fact]
    public void Car_model_names_the_car_and_is_built_once_per_car()
    {
        var mapper = new ForzaTelemetryMapper();
        byte[] d = new PacketBuilder(311).I32(0, 1).I32(212, 445).Bytes;
        mapper.OnDatagram(d, d.Length);
        UpdateData first = Map(mapper, BlankUpdateDataFactory.Create());
        // A second datagram is needed for a second mapping, and the blank record below means the
        // name cannot come from the earlier record.
        mapper.OnDatagram(d, d.Length);
        UpdateData second = Map(mapper, BlankUpdateDataFactory.Create());

        Assert.Equal("Forza_445", first.CarModel);
        // Compares references, so an equal string built afresh would fail.
        Assert.Same(first.CarModel, second.CarModel);
    }

    [Fact]
    public void Receiving_and_mapping_allocate_nothing_once_running()
    {
        var mapper = new ForzaTelemetryMapper();
        byte[] d = new PacketBuilder(331).I32(0, 1).I32(212, 445).F32(16, 5000f).Bytes;
        var data = BlankUpdateDataFactory.Create();
        var context = new GameContext();
        // The first round builds the car name and pays other one-time costs; car 445 stays the
        // same afterwards, so the measured rounds need no new string.
        mapper.OnDatagram(d, d.Length);
        mapper.MapToUpdateData(ref data, ref context);

        Assert.Equal(0, LeastAllocated(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // Without a new datagram each round the mapping would be skipped and its
                // allocations missed.
                mapper.OnDatagram(d, d.Length);
                mapper.MapToUpdateData(ref data, ref context);
            }
        }));
    }

    /// <summary>
    /// Runs delivery and mapping on two threads at once, as the listener and the frame loop do.
    /// </summary>
    [Fact]
    public void Mapping_never_sees_half_a_datagram()
    {
        var mapper = new ForzaTelemetryMapper();
        var listener = new Thread(() =>
        {
            // The next round overwrites this buffer, so the mapper must have taken what it needs
            // by the time OnDatagram returns.
            var buffer = new byte[331]; // reused like the listener's receive buffer
            for (int i = 1; i <= 20000; i++)
            {
                // One number goes into revs, speed and car id, so a packet mixed from two
                // datagrams shows as revs that differ from speed. Whole numbers up to 20000 are
                // exact as floats.
                new PacketBuilder(331).I32(0, 1).F32(16, i).F32(244, i).I32(212, i).CopyTo(buffer);
                mapper.OnDatagram(buffer, buffer.Length);
            }
        });
        listener.Start();

        var data = BlankUpdateDataFactory.Create();
        do
        {
            data = Map(mapper, data);
            Assert.Equal(data.Rpm, (int)data.MetersPerSecond);
        }
        while (listener.IsAlive);
        listener.Join();
        // Datagrams may have arrived after the loop's last mapping, so one more is made after the
        // join; it must show the newest, whatever number were passed over.
        Assert.Equal(20000, Map(mapper, data).Rpm);
    }

    [SkippableFact]
    public void Maps_a_real_Forza_Motorsport_datagram()
    {
        byte[]? capture = CaptureFiles.Read("forza/fm2023-331.bin");
        Skip.If(capture is null, "shared data folder not found");

        UpdateData data = MapOne(capture[..331]);

        Assert.Equal(5686, data.Rpm);
        // The raw value is 9999.995, so rounding instead of cutting would show 10000.
        Assert.Equal(9999, data.MaxRPM);
        Assert.Equal(3, data.Gear);
        Assert.Equal(33.184948f, data.MetersPerSecond);
        Assert.Equal("Forza_445", data.CarModel);
        Assert.Equal(99.491364f, data.Fuel, 4);
        Assert.Equal(76.778107f, data.TyreTemp_FL, 4);  // 170.20059 °F
        // The raw wear is 0.00085279794, shown as one minus that.
        Assert.Equal(0.9991472f, data.TyreWear_FL, 5);
        Assert.Equal(0, data.Power);                    // -33,992 W while lifting
        Assert.Equal(0f, data.Torque);
        Assert.Equal(24 / 255f, data.Brake);
        Assert.Equal(1, data.Position);

        // Datagram 500, counting from zero, is taken under power, because the first one shows only
        // the zero floor for power and torque.
        UpdateData accelerating = MapOne(capture[(500 * 331)..(501 * 331)]);
        Assert.Equal(187, accelerating.Power);           // 187,937 W
        Assert.Equal(240.03801f, accelerating.Torque, 3);
        Assert.Equal(240 / 255f, accelerating.Throttle);
    }
}
