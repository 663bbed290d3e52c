/*
 * Makes sure that no NaN or infinity stays in a telemetry record, and that floats become ints in a
 * defined way. The guard replaces bad values with 0 in the record passed by reference and reports
 * through a callback, at most once per session. The list of float fields comes from reflection and
 * feeds both the theory rows and NonFiniteFields, which other tests can use on their own records.
 */
using System.Reflection;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;

namespace Gaugewerk.Tests.Core.Telemetry;

public sealed class FiniteRecordGuardTests
{
    /// <summary>
    /// Covers public float and float[] fields only; a field of another type, such as double, would
    /// not be picked up.
    /// </summary>
    private static readonly FieldInfo[] s_floats = typeof(UpdateData).GetFields()
        .Where(f => f.FieldType == typeof(float) || f.FieldType == typeof(float[])).ToArray();

    /// <summary>The names of the record's floats (array elements included) that are not finite.</summary>
    internal static List<string> NonFiniteFields(in UpdateData record)
    {
        object boxed = record;
        var names = new List<string>();
        foreach (FieldInfo f in s_floats)
        {
            // A null array matches neither typed pattern and falls to the last arm, so it counts
            // as finite.
            bool bad = f.GetValue(boxed) switch
            {
                float v => !float.IsFinite(v),
                float[] a => a.Any(v => !float.IsFinite(v)),
                _ => false,
            };
            if (bad) names.Add(f.Name);
        }
        return names;
    }

    public static TheoryData<string> FloatFields() => new(s_floats.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(FloatFields))]
    public void Every_float_of_the_record_is_mended_and_named(string name)
    {
        // Reflection finds a field added to the record later that the guard does not know.
        FieldInfo field = typeof(UpdateData).GetField(name)!;
        object boxed = BlankUpdateDataFactory.Create();
        // The array mixes a good value with two bad ones, so the check further down can see that 1
        // is kept while only its neighbours become 0.
        if (field.FieldType == typeof(float)) field.SetValue(boxed, float.PositiveInfinity);
        else field.SetValue(boxed, new[] { 1f, float.NaN, float.NegativeInfinity });
        var record = (UpdateData)boxed;
        var lines = new List<string>();

        new FiniteRecordGuard(lines.Add).Apply(ref record);

        Assert.Empty(NonFiniteFields(record));
        Assert.Equal("Telemetry value " + name + " was not a finite number; shown as 0", Assert.Single(lines));
        if (field.GetValue(record) is float[] mended) Assert.Equal([1f, 0f, 0f], mended);
    }

    [Fact]
    public void One_line_per_session_and_finite_values_are_kept()
    {
        var lines = new List<string>();
        // One guard serves all the frames, because it is the guard that remembers having reported.
        var guard = new FiniteRecordGuard(lines.Add);
        UpdateData record = BlankUpdateDataFactory.Create();
        record.Fuel = 12.5f;
        record.Driver_Coordinates_X![0] = float.MaxValue; // "not running" is a real value

        for (int frame = 0; frame < 3; frame++)
        {
            // Set again in every frame, since Apply has just replaced the bad values with 0.
            record.TyrePressure_FL = float.NaN;
            record.Delta = float.NegativeInfinity;
            guard.Apply(ref record);
        }

        Assert.Equal((0f, 0f, 12.5f), (record.TyrePressure_FL, record.Delta, record.Fuel));
        Assert.Equal(float.MaxValue, record.Driver_Coordinates_X![0]);
        // Six bad values over three frames give one line. Delta is named although TyrePressure_FL
        // was set first, so the record's order counts and not the order of writing.
        Assert.Contains("Delta", Assert.Single(lines)); // the first of the two in the record's order
    }

    /// <summary>
    /// Fractions are cut toward zero, so -1.5 gives -1. The range is lopsided: -2^31 fits an int
    /// exactly, but 2^31 is one too many and gives 0, not int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(6999.9f, 6999)]
    [InlineData(-1.5f, -1)]
    [InlineData(2147483520f, 2147483520)] // the largest float below 2^31
    [InlineData(-2147483648f, int.MinValue)]
    [InlineData(2147483648f, 0)]
    [InlineData(3.4e38f, 0)]
    [InlineData(-3.4e38f, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(float.NegativeInfinity, 0)]
    [InlineData(float.NaN, 0)]
    public void A_float_without_an_int_of_its_own_is_zero(float value, int expected) =>
        Assert.Equal(expected, FiniteMath.ToInt(value));
}
