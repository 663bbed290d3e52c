/*
 * Checks how raw Assetto Corsa UDP bytes become telemetry values. Most cases write a value at a
 * known byte offset of a car update, let AssettoCorsaPacketReader fill a CarInfoPacket, let
 * AssettoCorsaMapper turn that into an UpdateData, and compare the field that comes out. The
 * remaining tests cover the handshake request and answer, and the clean-up of car and track names.
 * No state is shared between tests, so their order does not matter.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.AssettoCorsa;

namespace Gaugewerk.Tests.Games.AssettoCorsa;

public sealed class AssettoCorsaMappingTests
{
    /// <summary>
    /// Both structs start at their defaults, so a non-zero field in the result comes from the
    /// datagram. The read is asserted first because a refused datagram would otherwise be mapped as
    /// a record of zeros and look like a mapping error.
    /// </summary>
    private static UpdateData MapOne(byte[] datagram)
    {
        var packet = default(CarInfoPacket);
        Assert.True(AssettoCorsaPacketReader.ReadCarInfo(datagram, ref packet));
        var data = default(UpdateData);
        AssettoCorsaMapper.Map(in packet, ref data);
        return data;
    }

    /// <summary>
    /// Steering is degrees divided by 450 and limited to -1..1, so -225 gives -0.5 and 900 gives 1.
    /// The clutch is inverted: 1 sent means 0 shown. NaN and infinity end as 0. The second case at
    /// offset 32 makes sure that the vertical force does not land in the lateral field.
    /// </summary>
    public static TheoryData<int, float, string, float> FloatCases => new()
    {
        // offset written, value, mapped field, expected
        { 64, 1f, nameof(UpdateData.Clutch), 0f }, // released
        { 64, 0f, nameof(UpdateData.Clutch), 1f },
        { 64, float.NaN, nameof(UpdateData.Clutch), 0f },
        { 132, -1.7f, nameof(UpdateData.TyreSlip_FL), 1f },
        { 136, 0.5f, nameof(UpdateData.TyreSlip_FR), 0.5f },
        { 144, 0.25f, nameof(UpdateData.TyreSlip_RR), 0.25f },
        { 72, 450f, nameof(UpdateData.Steering), 1f }, // wheel degrees, positive to the right
        { 72, -225f, nameof(UpdateData.Steering), -0.5f },
        { 72, 900f, nameof(UpdateData.Steering), 1f },
        { 72, float.PositiveInfinity, nameof(UpdateData.Steering), 0f },
        { 28, -1.5f, nameof(UpdateData.Gforce_Lat), -1.5f }, // a right-hander: opposite to the steering, as sent
        { 32, 0.25f, nameof(UpdateData.Gforce_Vert), 0.25f },
        { 32, 0.25f, nameof(UpdateData.Gforce_Lat), 0f },
        { 36, -0.75f, nameof(UpdateData.Gforce_Long), -0.75f },
        { 16, float.NaN, nameof(UpdateData.MetersPerSecond), 0f },
        { 68, 6999.9f, nameof(UpdateData.Rpm), 6999 },
        { 56, 0.5f, nameof(UpdateData.Throttle), 0.5f },
        { 60, 0.125f, nameof(UpdateData.Brake), 0.125f },
    };

    [Theory]
    [MemberData(nameof(FloatCases))]
    public void Car_info_fields_map(int offset, float value, string field, float expected)
    {
        byte[] datagram = Datagrams.CarInfo();
        Datagrams.PutFloat(datagram, offset, value);

        UpdateData data = MapOne(datagram);

        object mapped = typeof(UpdateData).GetField(field)!.GetValue(data)!;
        // Fields differ in type, so the boxed value is converted to float before comparing. Rpm is
        // a whole number, cut and not rounded: 6999.9 gives 6999.
        Assert.Equal(expected, Convert.ToSingle(mapped, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The shown gear is the raw gear minus one, within 0..MaxRawGear; any other raw value shows
    /// neutral. The range has to be checked before subtracting, because int.MinValue - 1 wraps
    /// round to 2147483647.
    /// </summary>
    [Theory]
    [InlineData(0, -1)] // reverse
    [InlineData(1, 0)] // neutral
    [InlineData(2, 1)]
    [InlineData(AssettoCorsaMapper.MaxRawGear, AssettoCorsaMapper.MaxRawGear - 1)]
    [InlineData(int.MinValue, 0)] // bytes 00 00 00 80: neutral, not gear 2147483647
    [InlineData(AssettoCorsaMapper.MaxRawGear + 1, 0)]
    [InlineData(-1, 0)]
    public void Lap_times_flags_laps_and_gear_map(int gear, int shownGear)
    {
        byte[] d = Datagrams.CarInfo(gear: gear);
        d[21] = 1; // ABS working
        d[22] = 0; // traction control idle
        d[24] = 2; // in the pit
        // Lap times arrive in whole milliseconds and are mapped to seconds, so 61,250 becomes
        // 61.25.
        Datagrams.PutInt(d, 40, 61_250);
        Datagrams.PutInt(d, 44, 92_001);
        Datagrams.PutInt(d, 48, 90_500);
        Datagrams.PutInt(d, 52, 4);

        UpdateData data = MapOne(d);

        Assert.Equal(shownGear, data.Gear);
        Assert.True(data.ABSActive);
        Assert.False(data.TCActive);
        Assert.True(data.PitLimiterOn);
        Assert.Equal(61.25f, data.LapTimeCurrentF);
        Assert.Equal(92.001f, data.lapTimePrevious);
        Assert.Equal(90.5f, data.lapTimeBest);
        Assert.Equal(4, data.CompletedLaps);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(327)]
    [InlineData(329)]
    public void Only_a_whole_update_is_read(int size)
    {
        // The preset speed of 7 shows that a refused read leaves the caller's packet untouched.
        // Sizes 327 and 329 sit on either side of the one whole length, so a longer datagram is
        // refused too.
        var packet = new CarInfoPacket { SpeedMs = 7 };
        Assert.False(AssettoCorsaPacketReader.ReadCarInfo(new byte[size], ref packet));
        Assert.Equal(7, packet.SpeedMs);
    }

    [Theory]
    [InlineData("ks_ferrari_458%", "ks_ferrari_458")]
    [InlineData("car%%", "car")]
    [InlineData("car", "car")]
    public void Car_name_loses_its_trailing_percent_signs(string sent, string shown) =>
        Assert.Equal(shown, AssettoCorsaUdpClient.ShownCarName(sent));

    /// <summary>
    /// Unlike the car name, the track name ends at the first percent sign wherever it stands, so
    /// "spa%gp%x" gives "spa" and a leading sign gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("monza%", "monza")]
    [InlineData("spa%gp%x", "spa")]
    [InlineData("monza", "monza")]
    [InlineData("%x", "")]
    public void Track_name_is_cut_before_its_first_percent_sign(string sent, string shown) =>
        Assert.Equal(shown, AssettoCorsaUdpClient.ShownTrackName(sent));

    [Fact]
    public void Answer_texts_end_at_their_first_zero_unit()
    {
        byte[] answer = Datagrams.Answer("car\0junk", "Driver", "monza%", "gp", 4, 1);

        Assert.True(AssettoCorsaPacketReader.TryReadHandshakeResponse(answer, out HandshakeResponse r));
        Assert.Equal(new HandshakeResponse("car", "Driver", 4, 1, "monza%", "gp"), r);
        // The length must match exactly: one byte less or one more than 408 is refused.
        Assert.False(AssettoCorsaPacketReader.TryReadHandshakeResponse(answer.AsSpan(0, 407), out _));
        Assert.False(AssettoCorsaPacketReader.TryReadHandshakeResponse(new byte[409], out _));
    }

    [Fact]
    public void Request_is_three_little_endian_ints()
    {
        byte[] bytes = AssettoCorsaPacketReader.Request(HandshakeOperation.Dismiss);
        // The operation goes last: Dismiss is the final 3, low byte first.
        Assert.Equal(new byte[] { 3, 0, 0, 0, 1, 0, 0, 0, 3, 0, 0, 0 }, bytes);
    }
}
