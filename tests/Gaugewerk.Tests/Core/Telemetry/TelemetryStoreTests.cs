/*
 * Exercises the static telemetry store: getters that flag the field they read, the sync that hands
 * out a changed flag map under a new version, the reset, and the text and fill helpers built on
 * the record. Tests write TelemetryStore.Live directly, read it through the store, call Sync, and
 * then inspect UsedFields, SentFields, SyncedDataMap.Map and the copies gathered in _sent. As this
 * state is static, the constructor resets the store before each case and Dispose puts back the
 * active game and resets again.
 */
using System.Reflection;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Xunit;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Core.Telemetry;

/// <summary>
/// Keeps these tests from running beside any other collection, because they write process-wide
/// state such as TelemetryStore.Live and AppSettings.ActiveGame.
/// </summary>
[CollectionDefinition("TelemetryStore", DisableParallelization = true)]
public class TelemetryStoreCollection;

[Collection("TelemetryStore")]
public sealed class TelemetryStoreTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, and xUnit builds a new instance for each
    /// case, so this holds the value from before the test.
    /// </summary>
    private readonly int _activeGame = AppSettings.ActiveGame;
    private readonly List<UpdateDataMap> _sent = [];

    public TelemetryStoreTests() => TelemetryStore.ResetForTests();

    public void Dispose()
    {
        AppSettings.ActiveGame = _activeGame;
        TelemetryStore.ResetForTests();
    }

    /// <summary>
    /// Returns what SyncUsedFields returns, and records a copy of the map so that entries in _sent
    /// stay fixed even if the map passed in changes later.
    /// </summary>
    private bool Sync() => TelemetryStore.SyncUsedFields(map =>
    {
        var copy = new UpdateDataMap();
        copy.CopyFrom(map);
        _sent.Add(copy);
    });

    [Fact]
    public void Every_accessor_marks_only_its_own_field_and_returns_its_value()
    {
        foreach (var row in UpdateDataFieldTable.Declared)
        {
            // There is no Get method to invoke for these rows, so the lookup below would yield
            // null.
            if (!row.HasAccessor)
                continue;
            // Kept as object because SetValue on a struct changes only the box it is given; the
            // finished value is then cast into Live.
            object boxed = BlankUpdateDataFactory.Create();
            var field = typeof(UpdateData).GetField(row.Name)!;
            object value = DistinctValue(row);
            field.SetValue(boxed, value);
            TelemetryStore.Live = (UpdateData)boxed;
            // Wipes the flag left by the previous row, so the only mark afterwards comes from the
            // getter under test.
            TelemetryStore.ClearUsedFields();

            object? result = typeof(TelemetryStore).GetMethod("Get" + row.Name)!.Invoke(null, null);

            // Arrays must come back as the same instance. Equality would also accept a copy, since
            // the test arrays hold only zeros.
            if (value is Array)
                Assert.Same(value, result);
            else
                Assert.Equal(value, result);
            // The flag belongs at the map index, not the declared index: LapValid is declared at 6
            // but must set position 176 and nothing else.
            var flags = TelemetryStore.UsedFields.Flags;
            for (int k = 0; k < flags.Length; k++)
                Assert.True(flags[k] == (k == row.MapIndex), $"Get{row.Name} left map position {k} at {flags[k]}");
        }
    }

    /// <summary>
    /// Numbers and texts vary with the row, for example a Float32 at index 32 gives 32.5. The other
    /// kinds use one constant per type, and the rest of the record stays blank. A new field type
    /// needs an arm here or the test throws.
    /// </summary>
    private static object DistinctValue(FieldDescriptor row) => row.Type switch
    {
        UpdateDataFieldType.Int32 => row.DeclaredIndex + 1000,
        UpdateDataFieldType.UInt32 => (uint)row.DeclaredIndex + 7u,
        UpdateDataFieldType.UInt8 => (byte)3,
        UpdateDataFieldType.Float32 => row.DeclaredIndex + 0.5f,
        UpdateDataFieldType.Bool => true,
        UpdateDataFieldType.String => "text " + row.Name,
        UpdateDataFieldType.RaceFlag => RaceFlag.SafetyCar,
        UpdateDataFieldType.Float32Array => new float[2],
        UpdateDataFieldType.Int32Array => new int[2],
        UpdateDataFieldType.UInt8Array => new byte[2],
        _ => throw new ArgumentOutOfRangeException(nameof(row)),
    };

    [Fact]
    public void Reset_installs_the_blank_record_and_clears_both_maps()
    {
        // The ref local aliases the store's own record, so the writes below change that record and
        // not a copy.
        ref var live = ref TelemetryStore.Live;
        live.Rpm = 7000;
        live.CarModel = "F1_2024";
        live.Flag = RaceFlag.Yellow;
        live.Driver_Place = [1, 2, 3];
        live.Driver_Place_Size = 12;
        live.Fill_Levels = null;
        // Rpm is read and synced, then Gear is read without a sync, so before the reset SentFields
        // holds a flag and UsedFields holds one more that is still pending.
        TelemetryStore.GetRpm();
        Sync();
        TelemetryStore.GetGear();

        TelemetryStore.Reset();

        // Must come before the getters below, because each of them marks its flag in UsedFields
        // again.
        foreach (var map in new[] { TelemetryStore.UsedFields, TelemetryStore.SentFields })
        {
            Assert.Equal(0, map.Version);
            Assert.DoesNotContain(true, map.Flags.ToArray());
        }
        Assert.Equal(0, TelemetryStore.GetRpm());
        Assert.Equal("", TelemetryStore.GetCarModel());
        Assert.Equal(RaceFlag.None, TelemetryStore.GetFlag());
        Assert.Single(TelemetryStore.GetDriver_Place()!);
        // Read from Live because the size fields have no accessor.
        Assert.Equal(0, TelemetryStore.Live.Driver_Place_Size);
        Assert.NotNull(TelemetryStore.GetFill_Levels());
        Assert.Equal(3, TelemetryStore.GetTyreTemp_IMO_RL()!.Length);
        // Reset keeps the version so the server can never mistake an old map for a new one.
        Assert.Equal(2, TelemetryStore.MapVersion);
    }

    [Fact]
    public void A_new_flag_is_sent_once_and_repeated_reads_send_nothing()
    {
        TelemetryStore.GetRpm();
        TelemetryStore.GetRpm();

        Assert.True(Sync());
        TelemetryStore.GetRpm();
        Assert.False(Sync());

        var sent = Assert.Single(_sent);
        // The version starts at 1 after ResetForTests, so the first map sent carries 2.
        Assert.Equal(2, sent.Version);
        Assert.True(sent[UpdateDataField.Rpm]);
        Assert.True(SyncedDataMap.Map.ContentEquals(sent));
        Assert.True(TelemetryStore.SentFields.ContentEquals(sent));

        // Flags accumulate: the second map holds Rpm as well as Gear, not just the new one.
        TelemetryStore.GetGear();
        Assert.True(Sync());
        Assert.Equal(3, _sent[1].Version);
        Assert.True(_sent[1][UpdateDataField.Rpm] && _sent[1][UpdateDataField.Gear]);
    }

    [Fact]
    public void A_cleared_map_is_sent_once_with_no_flags_and_a_fresh_version()
    {
        TelemetryStore.GetRpm();
        Sync();

        // Clearing counts as a change, since the empty map differs from the one last sent; it goes
        // out as version 3 and the next sync finds no difference.
        TelemetryStore.ClearUsedFields();
        Assert.True(Sync());
        Assert.False(Sync());

        Assert.Equal(2, _sent.Count);
        Assert.Equal(3, _sent[1].Version);
        Assert.DoesNotContain(true, _sent[1].Flags.ToArray());
    }

    [Fact]
    public void The_version_after_255_is_1()
    {
        // Start-up version 1; every sync climbs by one, so 254 syncs reach 255.
        for (int i = 0; i < 254; i++)
        {
            // Flipping the flag on each turn makes the map differ from the last one sent;
            // otherwise Sync would return false and the version would stand still.
            TelemetryStore.UsedFields[UpdateDataField.Rpm] = i % 2 == 0;
            Assert.True(Sync());
        }
        Assert.Equal(255, TelemetryStore.MapVersion);

        // The last turn (i = 253) left Rpm clear, so this read creates the difference that takes
        // the version past 255. It goes to 1 and skips 0, the version of a map that Reset has
        // cleared.
        TelemetryStore.GetGear();
        Sync();

        Assert.Equal(1, _sent[^1].Version);
        Assert.Equal(1, SyncedDataMap.Map.Version);
    }

    [Fact]
    public void Sync_without_a_source_still_advances_the_version()
    {
        TelemetryStore.GetRpm();

        // With no callback nobody receives the map, yet the call reports true and SyncedDataMap is
        // still updated.
        Assert.True(TelemetryStore.SyncUsedFields(null));

        Assert.Equal(2, TelemetryStore.MapVersion);
        Assert.Equal(2, SyncedDataMap.Map.Version);
    }

    [Fact]
    public void Reading_fields_allocates_nothing()
    {
        AppSettings.ActiveGame = 20;
        TelemetryStore.Live.CarModel = "F1_2018";
        TelemetryStore.Live.Fill_Types = "Wheat;Barley";
        float sum = 0;
        // Adding every result to a captured sum makes use of each call; the car model alone adds 7
        // and the second fill type, Barley, adds 6.
        void Read() => sum += TelemetryStore.GetRpm() + TelemetryStore.GetCarModel().Length + TelemetryStore.GetDriver_Place()!.Length
            + (int)TelemetryStore.GetFlag() + TelemetryStore.ErsModeText().Length
            + TelemetryStore.FillTypeName(2).Length + TelemetryStore.FillRatio(1);
        // The first read warms up the methods and the fill-type split.
        Read();

        Assert.Equal(0, LeastAllocated(Read));
        Assert.True(sum > 0);
    }

    /// <summary>
    /// The same mode reads differently by game: mode 3 is Overtake for 31, ATTCK for 2 and BALANCED
    /// for 29, while mode 4 has no text for 39. Game 1 ignores the mode number and shows ERSName.
    /// </summary>
    [Theory]
    [InlineData(20, 4, "Overtake")]
    [InlineData(22, 0, "None")]
    [InlineData(22, 5, "Hotlap")]
    [InlineData(39, 4, "")]
    [InlineData(26, 2, "Hotlap")]
    [InlineData(31, 3, "Overtake")]
    [InlineData(2, 3, "ATTCK")]
    [InlineData(2, 0, "")]
    [InlineData(29, 3, "BALANCED")]
    [InlineData(18, 1, "")]
    [InlineData(1, 3, "Server mode")]
    public void Ers_mode_text(int game, int mode, string expected)
    {
        AppSettings.ActiveGame = game;
        TelemetryStore.Live.ERSMode = mode;
        TelemetryStore.Live.ERSName = "Server mode";

        Assert.Equal(expected, TelemetryStore.ErsModeText());
        // The mode is flagged as used even when the text is empty or comes from ERSName.
        Assert.True(TelemetryStore.UsedFields[UpdateDataField.ERSMode]);
    }

    /// <summary>
    /// Positions count from 1 over the non-blank parts, so Barley is number 2 although it is the
    /// third piece. Position 0, a position past the end and a null text give an empty string.
    /// </summary>
    [Theory]
    [InlineData("Wheat; ;Barley", 2, "Barley")]
    [InlineData("Wheat; ;Barley", 1, "Wheat")]
    [InlineData("Wheat; ;Barley", 3, "")]
    [InlineData("Wheat; ;Barley", 0, "")]
    [InlineData(";;Seeds;", 1, "Seeds")]
    [InlineData(null, 1, "")]
    public void Fill_type_names_skip_blank_parts(string? types, int n, string expected)
    {
        TelemetryStore.Live.Fill_Types = types;

        Assert.Equal(expected, TelemetryStore.FillTypeName(n));
        Assert.True(TelemetryStore.UsedFields[UpdateDataField.Fill_Types]);
    }

    [Fact]
    public void Fill_type_names_follow_a_changed_text()
    {
        TelemetryStore.Live.Fill_Types = "Wheat;Barley";
        Assert.Equal("Barley", TelemetryStore.FillTypeName(2));

        // A split kept from the earlier text must not survive: Oats has one part, so position 2 is
        // empty and no longer Barley.
        TelemetryStore.Live.Fill_Types = "Oats";

        Assert.Equal("Oats", TelemetryStore.FillTypeName(1));
        Assert.Equal("", TelemetryStore.FillTypeName(2));
    }

    /// <summary>
    /// Positions count from 1: the first tank gives 2 / 4 = 0.5. The second has capacity 0 and must
    /// give 0 instead of infinity, and positions 0 and 3 lie outside the arrays.
    /// </summary>
    [Theory]
    [InlineData(1, 2f, 4f, 0.5f)]
    [InlineData(2, 3f, 0f, 0f)]
    [InlineData(3, 0f, 0f, 0f)]
    [InlineData(0, 0f, 0f, 0f)]
    public void Fill_levels_capacities_and_ratio(int n, float level, float capacity, float ratio)
    {
        TelemetryStore.Live.Fill_Levels = [2f, 3f];
        TelemetryStore.Live.Fill_Capacities = [4f, 0f];

        Assert.Equal(level, TelemetryStore.FillLevel(n));
        Assert.Equal(capacity, TelemetryStore.FillCapacity(n));
        Assert.Equal(ratio, TelemetryStore.FillRatio(n));
    }

    [Fact]
    public void Fill_values_of_absent_arrays_are_0()
    {
        TelemetryStore.Live.Fill_Levels = null;
        TelemetryStore.Live.Fill_Capacities = null;

        Assert.Equal(0f, TelemetryStore.FillLevel(1));
        Assert.Equal(0f, TelemetryStore.FillRatio(1));
    }

    /// <summary>
    /// A length of -1 stands for a null array. Unlike the fill helpers, these indices count from 0,
    /// so index 3 of 3 is already out of range.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, -1, false)]
    [InlineData(-1, 0, false)]
    public void Valid_indices(int length, int index, bool valid)
    {
        float[]? floats = length < 0 ? null : new float[length];
        byte[]? bytes = length < 0 ? null : new byte[length];

        Assert.Equal(valid, TelemetryStore.IsValidIndex(floats, index));
        Assert.Equal(valid, TelemetryStore.IsValidIndex(bytes, index));
    }
}
