/*
 * Checks how CompanionClient.ReadTelemetry turns a hand-built byte message into an UpdateData. A
 * test first calls Request to set which fields the static SyncedDataMap expects and under which
 * version, then builds the bytes with Header and further Wire calls, and passes them through Read,
 * which also reports how many bytes were left over. Header's version has to equal the map's
 * version for the body to be read at all. Because the map is static, state is reset before and
 * after a test.
 */
using Gaugewerk.App.Companion;
using Gaugewerk.Core.Telemetry;
using LiteNetLib.Utils;
using F = Gaugewerk.Core.Telemetry.UpdateDataField;

namespace Gaugewerk.Tests.App.Companion;

public sealed class TelemetryMessageTests : IDisposable
{
    private readonly CompanionClient _client = new(new CompanionTelemetrySource());

    public TelemetryMessageTests() => CompanionTestState.Reset();

    public void Dispose() => CompanionTestState.Reset();

    private static void Request(byte version, params F[] fields)
    {
        // Flags from an earlier call would otherwise stay set and make the reader expect fields
        // that the payload lacks.
        SyncedDataMap.Map.Clear();
        SyncedDataMap.Map.Version = version;
        foreach (F f in fields) SyncedDataMap.Map[f] = true;
    }

    /// <summary>
    /// The first three values land in CarModel, SessionType and OutLap whatever the map says; the
    /// version byte comes last and decides whether the fields behind it are read.
    /// </summary>
    private static Wire Header(byte version) => new Wire().Str("F1_2024").I32(2).U8(1).U8(version);

    /// <summary>
    /// Length prefix, the seven characters of the car name, session type, out-lap byte and version:
    /// 15 bytes, so the first requested field starts at offset 15.
    /// </summary>
    private const int HeaderLength = 2 + 7 + 4 + 1 + 1;

    /// <summary>
    /// Since d is passed by ref, values read before a failure stay visible to the caller even when
    /// the result is false.
    /// </summary>
    private bool Read(byte[] payload, ref UpdateData d, out int left)
    {
        var reader = new NetDataReader(payload);
        bool ok = _client.ReadTelemetry(reader, ref d);
        left = reader.AvailableBytes;
        return ok;
    }

    /// <summary>
    /// The fields must stand in the reader's message order. The whole payload is 55 bytes: 15 of
    /// header, then 4, 4, 1, 12, 7 and 12.
    /// </summary>
    private static byte[] FewFieldsPayload() => Header(5)
        .I32(7500)                          // Rpm
        .I32(4)                             // Gear
        .U8(2)                              // Flag
        .F32(80).F32(85).F32(90)            // TyreTemp_IMO_FL
        .Str("Monza")                       // TrackName
        .I32(8).I32(1).I32(2)               // Driver_Place
        .ToArray();

    [Fact]
    public void Only_the_requested_fields_are_read_in_message_order()
    {
        // Requested out of message order on purpose: the message, not the request, decides the order.
        Request(5, F.Driver_Place, F.TrackName, F.TyreTemp_IMO_FL, F.Flag, F.Gear, F.Rpm);
        UpdateData d = BlankUpdateDataFactory.Create();

        Assert.True(Read(FewFieldsPayload(), ref d, out int left));

        Assert.Equal(0, left);
        Assert.Equal("F1_2024", d.CarModel);
        Assert.Equal(2, d.SessionType);
        Assert.True(d.OutLap);
        Assert.Equal(7500, d.Rpm);
        Assert.Equal(4, d.Gear);
        Assert.Equal(RaceFlag.Blue, d.Flag);
        Assert.Equal(new[] { 80f, 85f, 90f }, d.TyreTemp_IMO_FL);
        Assert.Equal("Monza", d.TrackName);
        Assert.Equal(new[] { 1, 2 }, d.Driver_Place);
        // The count on the wire is in bytes and is kept that way: 8 means two int32 places, not
        // eight.
        Assert.Equal(8, d.Driver_Place_Size);
        Assert.Equal(0, d.MaxRPM);
    }

    [Fact]
    public void Rpm_and_gear_alone_take_exactly_eight_bytes_after_the_version()
    {
        Request(9, F.Rpm, F.Gear);
        UpdateData d = BlankUpdateDataFactory.Create();
        // The trailing 0xEE belongs to no field. It must still be unread afterwards, which shows
        // that only 4 + 4 bytes were taken.
        byte[] payload = Header(9).I32(6000).I32(-1).U8(0xEE).ToArray();

        Assert.True(Read(payload, ref d, out int left));

        Assert.Equal(1, left);
        Assert.Equal(6000, d.Rpm);
        Assert.Equal(-1, d.Gear);
    }

    [Fact]
    public void A_message_built_for_an_older_map_changes_only_the_header()
    {
        Request(5, F.Rpm);
        UpdateData d = BlankUpdateDataFactory.Create();

        // Version 4 against a map of version 5 is not an error: the read returns true, but the
        // 7500 is never taken as Rpm.
        Assert.True(Read(Header(4).I32(7500).ToArray(), ref d, out _));

        Assert.Equal("F1_2024", d.CarModel);
        Assert.Equal(2, d.SessionType);
        Assert.True(d.OutLap);
        Assert.Equal(0, d.Rpm);
    }

    [Fact]
    public void A_message_cut_anywhere_keeps_what_was_read_and_never_sets_a_size_for_missing_bytes()
    {
        Request(5, F.Driver_Place, F.TrackName, F.TyreTemp_IMO_FL, F.Flag, F.Gear, F.Rpm);
        byte[] full = FewFieldsPayload();
        for (int cut = 0; cut < full.Length; cut++)
        {
            UpdateData d = BlankUpdateDataFactory.Create();
            // Kept so that Assert.Same can tell an untouched array from a new one with equal
            // contents.
            int[] blankPlaces = d.Driver_Place!;

            Assert.False(Read(full[..cut], ref d, out _));

            // Rpm occupies bytes 15 to 18. A cut at 18 leaves three of its bytes and the value
            // stays 0; from 19 on it is 7500.
            Assert.Equal(cut >= HeaderLength + 4 ? 7500 : 0, d.Rpm);
            // Driver_Place is the last field, so every cut damages it. Even at 54 the count of 8
            // arrives, but only 7 bytes follow it.
            Assert.Equal(0, d.Driver_Place_Size);
            Assert.Same(blankPlaces, d.Driver_Place);
        }
    }

    /// <summary>
    /// A count that is too large or no multiple of four fails and leaves the size at 4. A negative
    /// count is treated like zero: the read succeeds and the size becomes 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 0, false, 4)]  // count far beyond the message
    [InlineData(8, 4, false, 4)]             // count beyond the bytes left
    [InlineData(6, 6, false, 4)]             // not whole float32 elements
    [InlineData(-3, 0, true, 0)]
    [InlineData(0, 0, true, 0)]
    public void A_per_car_count_is_checked_before_the_array_or_its_size_changes(int count, int bytesFollowing, bool ok, int sizeAfter)
    {
        Request(5, F.Driver_Deltas);
        UpdateData d = BlankUpdateDataFactory.Create();
        float[] previous = [9f];
        d.Driver_Deltas = previous;
        d.Driver_Deltas_Size = 4;
        byte[] payload = Header(5).I32(count).Raw(new byte[bytesFollowing]).ToArray();

        Assert.Equal(ok, Read(payload, ref d, out _));

        // The array is left in place in all five cases, even where the size drops to 0, so the
        // size and not the array length says how much is valid.
        Assert.Same(previous, d.Driver_Deltas);
        Assert.Equal(sizeAfter, d.Driver_Deltas_Size);
    }

    [Fact]
    public void Tool_arrays_become_absent_on_a_zero_count_and_keep_their_value_on_a_hostile_one()
    {
        Request(5, F.Fill_Levels, F.Tool_Selected);
        UpdateData d = BlankUpdateDataFactory.Create();
        // Fill_Levels comes first with count 0, then Tool_Selected with count 2 and its two bytes.
        byte[] ok = Header(5).I32(0).I32(2).U8(1).U8(0).ToArray();

        Assert.True(Read(ok, ref d, out _));
        Assert.Null(d.Fill_Levels);
        Assert.Equal(new byte[] { 1, 0 }, d.Tool_Selected);

        float[] levels = [0.5f];
        d.Fill_Levels = levels;
        Assert.False(Read(Header(5).I32(int.MaxValue).ToArray(), ref d, out _));
        Assert.Same(levels, d.Fill_Levels);
    }

    [Fact]
    public void Both_coordinate_arrays_follow_one_count_and_a_short_pair_changes_neither()
    {
        Request(5, F.Driver_Coordinates_X);
        UpdateData d = BlankUpdateDataFactory.Create();
        // Requesting X alone brings Y too. The single count of 8 covers each array separately, so
        // 16 bytes of floats follow it.
        byte[] pair = Header(5).I32(8).F32(1).F32(2).F32(-1).F32(-2).ToArray();

        Assert.True(Read(pair, ref d, out int left));
        Assert.Equal(0, left);
        Assert.Equal(new[] { 1f, 2f }, d.Driver_Coordinates_X);
        Assert.Equal(new[] { -1f, -2f }, d.Driver_Coordinates_Y);
        Assert.Equal(8, d.Driver_Coordinates_Size);

        UpdateData e = BlankUpdateDataFactory.Create();
        float[] x = e.Driver_Coordinates_X!;
        // The 8 bytes present would fill X, yet the read fails before X is replaced, because the
        // count is checked against both arrays together.
        Assert.False(Read(Header(5).I32(8).F32(1).F32(2).ToArray(), ref e, out _));
        Assert.Same(x, e.Driver_Coordinates_X);
        Assert.Equal(0, e.Driver_Coordinates_Size);
    }

    [Fact]
    public void Non_finite_floats_arrive_as_zero()
    {
        Request(5, F.MetersPerSecond, F.Driver_Deltas);
        UpdateData d = BlankUpdateDataFactory.Create();
        // Replacement works per element: the infinity becomes 0 while the 1.5 beside it survives,
        // and the read still succeeds.
        byte[] payload = Header(5).F32(float.NaN).I32(8).F32(float.PositiveInfinity).F32(1.5f).ToArray();

        Assert.True(Read(payload, ref d, out _));

        Assert.Equal(0f, d.MetersPerSecond);
        Assert.Equal(new[] { 0f, 1.5f }, d.Driver_Deltas);
    }

    [Fact]
    public void With_every_flag_set_every_entry_is_consumed_in_order()
    {
        SyncedDataMap.Map.Clear();
        SyncedDataMap.Map.Version = 3;
        foreach (FieldDescriptor row in UpdateDataFieldTable.Declared) SyncedDataMap.Map[row.Field] = true;

        var w = Header(3);
        foreach (FieldDescriptor entry in UpdateDataFieldTable.MessageOrder)
        {
            // One array gets real content, a 4-byte count and one float, so that a shift caused by
            // any earlier entry would show up in its value.
            if (entry.Field == F.Driver_RelativeGapToCarAheadOnTrack) { w.I32(4).F32(0.25f); continue; }
            // Writes the smallest value of each encoding; arrays fall to the default arm as a zero
            // count. The result is discarded because the calls append to w itself.
            _ = entry.Encoding switch
            {
                MessageEncoding.Int32 or MessageEncoding.UInt32 or MessageEncoding.Float32 => w.I32(0),
                MessageEncoding.UInt8 or MessageEncoding.Bool => w.U8(0),
                MessageEncoding.String => w.U16(0),
                MessageEncoding.Triple => w.Raw(new byte[12]),
                _ => w.I32(0),
            };
        }
        UpdateData d = BlankUpdateDataFactory.Create();

        Assert.True(Read(w.ToArray(), ref d, out int left));

        Assert.Equal(0, left);
        Assert.Equal(new[] { 0.25f }, d.Driver_RelativeGapToCarAheadOnTrack);
        Assert.Equal(4, d.Driver_RelativeGapToCarAheadOnTrack_Size);
        Assert.Equal("", d.DiffMode_R);
    }
}
