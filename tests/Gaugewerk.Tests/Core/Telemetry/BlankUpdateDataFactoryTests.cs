/*
 * Checks the blank telemetry record: the length of its arrays, its starting values, and that no
 * two records share an array. Reflection walks the public fields of UpdateData, so a field added
 * later is covered without touching the loop. The last test turns to TelemetryStore.Reset, which
 * must reach the same blank state by reusing its arrays.
 */
using System.Reflection;
using Gaugewerk.Core.Telemetry;
using Xunit;

namespace Gaugewerk.Tests.Core.Telemetry;

public class BlankUpdateDataFactoryTests
{
    [Theory]
    [InlineData("TyreTemp_IMO_FL", 3)]
    [InlineData("TyreTemp_IMO_RR", 3)]
    [InlineData("SectorsTimePercent", 5)]
    [InlineData("Driver_Deltas", 1)]
    [InlineData("Driver_Coordinates_Y", 1)]
    [InlineData("Driver_InPit", 1)]
    [InlineData("Fill_Capacities", 1)]
    [InlineData("Tool_Direction", 1)]
    public void Blank_arrays_have_their_lengths(string name, int length)
    {
        object blank = BlankUpdateDataFactory.Create();

        var array = (Array)typeof(UpdateData).GetField(name)!.GetValue(blank)!;

        Assert.Equal(length, array.Length);
    }

    [Fact]
    public void Every_array_is_allocated_zeroed_and_new_for_each_record_and_only_the_unknowns_are_minus_one()
    {
        // These two fields start at -1 because 0 would read as a real value; the other plain
        // fields start at their type's default.
        string[] unknowns = { "SessionType", "lapTimeBestSession" };
        object first = BlankUpdateDataFactory.Create();
        object second = BlankUpdateDataFactory.Create();
        int arrays = 0;

        foreach (var field in typeof(UpdateData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? a = field.GetValue(first);
            if (!field.FieldType.IsArray)
            {
                // Equals on boxed values also compares their types, so -1 is first converted to
                // the field's own type: a boxed int -1 does not equal a boxed float -1.
                object? expected = unknowns.Contains(field.Name)
                    ? Convert.ChangeType(-1, field.FieldType)
                    : field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
                Assert.True(Equals(expected, a), $"{field.Name} is {a}");
                continue;
            }
            arrays++;
            // Fails on null too, so an array field that the factory does not allocate is caught
            // here.
            var array = Assert.IsAssignableFrom<Array>(a);
            Assert.NotSame(array, field.GetValue(second));
            foreach (object? element in array)
                Assert.Equal(0d, Convert.ToDouble(element));
        }

        // Adding or removing an array field in UpdateData means changing this count.
        Assert.Equal(22, arrays);
    }

    [Fact]
    public void Writing_into_a_blank_array_leaves_later_blanks_alone()
    {
        var used = BlankUpdateDataFactory.Create();
        // Writes through the array itself. If Create handed out a shared array, the next blank
        // would start with this 1.
        used.Tool_Selected![0] = 1;
        used.SectorsTimePercent![4] = 0.9f;

        var fresh = BlankUpdateDataFactory.Create();

        Assert.Equal(0, fresh.Tool_Selected![0]);
        Assert.Equal(0f, fresh.SectorsTimePercent![4]);
    }

    [Fact]
    public void A_store_reset_blanks_arrays_written_in_place_without_allocating()
    {
        TelemetryStore.ResetForTests();
        TelemetryStore.Reset();
        TelemetryStore.Live.Tool_Selected![0] = 1;
        TelemetryStore.Live.SectorsTimePercent![4] = 0.9f;
        TelemetryStore.Live.SessionType = 2;

        // The lambda is static and captures nothing, so it adds no allocation of its own. Zero
        // bytes means that Reset clears the existing arrays and does not take new ones from the
        // factory.
        long bytes = AllocationProbe.LeastAllocated(static () => TelemetryStore.Reset());

        Assert.Equal(0, bytes);
        Assert.Equal(0, TelemetryStore.Live.Tool_Selected![0]);
        Assert.Equal(0f, TelemetryStore.Live.SectorsTimePercent![4]);
        Assert.Equal(-1, TelemetryStore.Live.SessionType);
        // The store is static, so it is reset again for the tests that follow.
        TelemetryStore.ResetForTests();
    }
}
