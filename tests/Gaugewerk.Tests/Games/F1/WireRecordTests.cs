using System.Reflection;
using System.Runtime.CompilerServices;
using Gaugewerk.Games.F1;
using Xunit;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>
/// Records read as one block of bytes: a field added, dropped or of the wrong width would shift every field after
/// it, so each record's in-memory size must be exactly its wire size.
/// </summary>
public class WireRecordTests
{
    private static readonly Type[] s_records = typeof(IWireRecord).Assembly.GetTypes()
        .Where(t => t.IsValueType && typeof(IWireRecord).IsAssignableFrom(t))
        .OrderBy(t => t.FullName)
        .ToArray();

    public static TheoryData<Type> WireRecords() => new(s_records);

    [Fact]
    public void Every_year_reads_its_car_records_as_blocks()
    {
        string[] years = s_records.Select(t => t.Namespace!.Split('.')[^1]).Distinct().ToArray();
        Assert.Equal(["F12017", "F12018", "F12019", "F12020", "F12021", "F122", "F123", "F124", "F125", "Modern"], years.Order());
    }

    [Theory]
    [MemberData(nameof(WireRecords))]
    public void A_record_is_as_long_as_its_wire_size(Type record)
    {
        int wireSize = (int)record.GetField("Size", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
        int inMemory = (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(record).Invoke(null, null)!;

        Assert.Equal(wireSize, inMemory);
    }
}
