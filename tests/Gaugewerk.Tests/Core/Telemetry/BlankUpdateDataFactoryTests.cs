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
    public void Every_array_is_allocated_zeroed_and_new_for_each_record()
    {
        object first = BlankUpdateDataFactory.Create();
        object second = BlankUpdateDataFactory.Create();
        int arrays = 0;

        foreach (var field in typeof(UpdateData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? a = field.GetValue(first);
            if (!field.FieldType.IsArray)
            {
                object? zero = field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
                Assert.True(Equals(zero, a), $"{field.Name} is {a}");
                continue;
            }
            arrays++;
            var array = Assert.IsAssignableFrom<Array>(a);
            Assert.NotSame(array, field.GetValue(second));
            foreach (object? element in array)
                Assert.Equal(0d, Convert.ToDouble(element));
        }

        Assert.Equal(22, arrays);
    }

    [Fact]
    public void Writing_into_a_blank_array_leaves_later_blanks_alone()
    {
        var used = BlankUpdateDataFactory.Create();
        used.Tool_Selected![0] = 1;
        used.SectorsTimePercent![4] = 0.9f;

        var fresh = BlankUpdateDataFactory.Create();

        Assert.Equal(0, fresh.Tool_Selected![0]);
        Assert.Equal(0f, fresh.SectorsTimePercent![4]);
    }
}
