/*
 * Checks how ValueFormat turns times, numbers, weights, names and colours into text, and how
 * CachedText reuses its strings. Times and weights are cut, never rounded up, whereas
 * TryFormatNumber rounds; Truncate is there to cut a number first. Times that cannot be shown give
 * a fixed placeholder. Many tests run under GermanCulture, so a separator taken from the current
 * culture makes them fail.
 */
using System.Globalization;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Xunit;

namespace Gaugewerk.Tests.Core.Formatting;

/// <summary>Runs the body under a culture whose decimal point is ",", so any culture leak shows.</summary>
internal sealed class GermanCulture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _old = CultureInfo.CurrentCulture;

    public GermanCulture() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public void Dispose() => CultureInfo.CurrentCulture = _old;
}

public class ValueFormatTests
{
    /// <summary>
    /// Digits are cut and not rounded, and with 0 digits the decimal point stays. Minutes are taken
    /// modulo 60: 3,700 s is 61 min 40 s and shows as 1:40. Zero, negative and non-finite times,
    /// and those from 86,400 s up, give dashes in the same shape.
    /// </summary>
    [Theory]
    [InlineData(0.7f, "0:00.", "0:00.7", "0:00.70", "0:00.700")]
    [InlineData(1.001f, "0:01.", "0:01.0", "0:01.00", "0:01.001")]
    [InlineData(83.456f, "1:23.", "1:23.4", "1:23.45", "1:23.456")]
    [InlineData(59.9999f, "0:59.", "0:59.9", "0:59.99", "0:59.999")] // cut to 59.999, never rounded up to 1:00
    [InlineData(213.333f, "3:33.", "3:33.3", "3:33.33", "3:33.333")]
    [InlineData(3700f, "1:40.", "1:40.0", "1:40.00", "1:40.000")] // the hour is not shown
    [InlineData(0f, "-:--.", "-:--.-", "-:--.--", "-:--.---")]
    [InlineData(-83.456f, "-:--.", "-:--.-", "-:--.--", "-:--.---")]
    [InlineData(float.NaN, "-:--.", "-:--.-", "-:--.--", "-:--.---")]
    [InlineData(float.PositiveInfinity, "-:--.", "-:--.-", "-:--.--", "-:--.---")]
    [InlineData(3.4e38f, "-:--.", "-:--.-", "-:--.--", "-:--.---")]
    [InlineData(86400f, "-:--.", "-:--.-", "-:--.--", "-:--.---")] // a day or more
    public void LapTime_by_digits(float seconds, string d0, string d1, string d2, string d3)
    {
        using var _ = new GermanCulture();
        Assert.Equal([d0, d1, d2, d3], Enumerable.Range(0, 4).Select(d => ValueFormat.LapTime(seconds, d)));
    }

    /// <summary>
    /// Below a minute there is no minute part and the seconds are not padded; from a minute on they
    /// are, as in 1:02.345. A time that cannot be shown gives 0.000 whatever the digit count, so 0
    /// s with 2 digits still has three decimals.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3, "0.500")]
    [InlineData(0.7f, 1, "0.7")]
    [InlineData(1.001f, 3, "1.001")]
    [InlineData(1.001f, 0, "1.")]
    [InlineData(12.345f, 3, "12.345")]
    [InlineData(59.9999f, 3, "59.999")]
    [InlineData(62.345f, 3, "1:02.345")]
    [InlineData(83.456f, 2, "1:23.45")]
    [InlineData(213.333f, 1, "3:33.3")]
    [InlineData(600.25f, 2, "10:00.25")] // minutes are not taken modulo 10
    [InlineData(3700f, 3, "1:40.000")]
    [InlineData(0f, 2, "0.000")]
    [InlineData(-1.5f, 1, "0.000")]
    [InlineData(float.NaN, 3, "0.000")]
    [InlineData(float.NegativeInfinity, 3, "0.000")]
    [InlineData(3.4e38f, 3, "0.000")]
    public void ShortTime(float seconds, int digits, string expected)
    {
        using var _ = new GermanCulture();
        Assert.Equal(expected, ValueFormat.ShortTime(seconds, digits));
    }

    /// <summary>
    /// Whole seconds, cut. The hour appears only when there is one, and then the minutes get two
    /// digits: 3,725 s is 1:02:05 but 425 s is 7:05. A time of 0.7 s still counts as a time and
    /// shows 0:00, while 0 gives the placeholder.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1:02:05")]
    [InlineData(59f, "0:59")]
    [InlineData(59.9999f, "0:59")]
    [InlineData(425f, "7:05")]
    [InlineData(4025f, "1:07:05")]
    [InlineData(86399f, "23:59:59")]
    [InlineData(0.7f, "0:00")]
    [InlineData(0f, "-:--:--")]
    [InlineData(-60f, "-:--:--")]
    [InlineData(float.NaN, "-:--:--")]
    [InlineData(float.PositiveInfinity, "-:--:--")]
    [InlineData(3.4e38f, "-:--:--")]
    [InlineData(90000f, "-:--:--")]
    public void Duration(float seconds, string expected)
    {
        using var _ = new GermanCulture();
        Assert.Equal(expected, ValueFormat.Duration(seconds));
    }

    /// <summary>
    /// Unlike the time texts, plain numbers round: 59.9999 with three decimals becomes 60.000. No
    /// thousands separator is written.
    /// </summary>
    [Theory]
    [InlineData(0.7, "1", "0.7", "0.70", "0.700")]
    [InlineData(1.001, "1", "1.0", "1.00", "1.001")]
    [InlineData(83.456, "83", "83.5", "83.46", "83.456")]
    [InlineData(59.9999, "60", "60.0", "60.00", "60.000")]
    [InlineData(213.333, "213", "213.3", "213.33", "213.333")]
    [InlineData(0.0, "0", "0.0", "0.00", "0.000")]
    [InlineData(-83.456, "-83", "-83.5", "-83.46", "-83.456")]
    [InlineData(1234567.891, "1234568", "1234567.9", "1234567.89", "1234567.891")]
    // Exact binary ties round away from zero, unlike Math.Round's default.
    [InlineData(2.5, "3", "2.5", "2.50", "2.500")]
    [InlineData(-2.5, "-3", "-2.5", "-2.50", "-2.500")]
    [InlineData(0.125, "0", "0.1", "0.13", "0.125")]
    public void Number_rounds_to_nearest_with_each_decimal_count(double value, string d0, string d1, string d2, string d3)
    {
        using var _ = new GermanCulture();
        // One buffer serves all four counts, so only the first n characters belong to the current
        // text.
        Span<char> buffer = stackalloc char[32];
        var texts = new List<string>();
        for (int decimals = 0; decimals < 4; decimals++)
        {
            Assert.True(ValueFormat.TryFormatNumber(value, decimals, buffer, out int n));
            texts.Add(new string(buffer[..n]));
        }
        Assert.Equal([d0, d1, d2, d3], texts);
    }

    /// <summary>
    /// Cutting toward zero turns -1.239 into -1.23, where rounding down would give -1.24. A value
    /// as large as 1e20 comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1.239, 2, -1.23)]
    [InlineData(1.001, 3, 1.001)] // 1.001 × 1000 is 1000.9999999999999 in binary
    [InlineData(0.7, 1, 0.7)]
    [InlineData(59.9999, 2, 59.99)]
    [InlineData(59.9999, 0, 59.0)]
    [InlineData(213.333, 2, 213.33)]
    [InlineData(83.456, 3, 83.456)]
    [InlineData(-0.7, 0, 0.0)]
    [InlineData(1e20, 2, 1e20)]
    public void Truncate_cuts_toward_zero(double value, int decimals, double expected) =>
        Assert.Equal(expected, ValueFormat.Truncate(value, decimals));

    /// <summary>
    /// Widened to double, 0.7f is 0.69999999 and would be cut to 0.6. The float overload has to
    /// work from the shortest decimal form, 0.7.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1, 0.7)]
    [InlineData(1.001f, 3, 1.001)]
    [InlineData(59.9999f, 3, 59.999)]
    [InlineData(83.456f, 2, 83.45)]
    [InlineData(-213.333f, 1, -213.3)]
    public void Truncate_of_a_float_uses_its_own_decimal_form(float value, int decimals, double expected) =>
        Assert.Equal(expected, ValueFormat.Truncate(value, decimals));

    /// <summary>
    /// The value is cut before it is formatted, so the rounding in TryFormatNumber has nothing left
    /// to round up and only pads zeros.
    /// </summary>
    [Theory]
    [InlineData(59.9999f, 1, "59.9")] // rounding would show 60.0
    [InlineData(0.7f, 2, "0.70")]
    [InlineData(-1.239f, 2, "-1.23")]
    public void Truncated_number_text(float value, int decimals, string expected)
    {
        using var _ = new GermanCulture();
        Span<char> buffer = stackalloc char[32];
        Assert.True(ValueFormat.TryFormatNumber(ValueFormat.Truncate(value, decimals), decimals, buffer, out int n));
        Assert.Equal(expected, new string(buffer[..n]));
    }

    /// <summary>
    /// Counts outside 0 to 3 fall back to the format without decimals.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "0.0")]
    [InlineData(2, "0.00")]
    [InlineData(3, "0.000")]
    [InlineData(4, "0")]
    [InlineData(-1, "0")]
    public void DecimalsFormat(int decimals, string expected) => Assert.Equal(expected, ValueFormat.DecimalsFormat(decimals));

    /// <summary>
    /// Letters that Unicode can split into a base letter and a mark lose the mark; other text stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData("café", "cafe")]
    [InlineData("Räikkönen", "Raikkonen")]
    [InlineData("Sergio Pérez", "Sergio Perez")]
    [InlineData("Nico Hülkenberg", "Nico Hulkenberg")]
    [InlineData("São Paulo", "Sao Paulo")]
    [InlineData("Škoda Octavia", "Skoda Octavia")]
    [InlineData("Øresund", "Øresund")] // a letter of its own, not a letter with a mark
    [InlineData("Ocon", "Ocon")]
    [InlineData("", "")]
    public void RemoveDiacritics(string text, string expected) => Assert.Equal(expected, ValueFormat.RemoveDiacritics(text));

    [Fact]
    public void Colour_tag_is_upper_case_rrggbbaa()
    {
        // Alpha comes last. A channel of 0.5 is 127.5 of 255 and rounds to 128, hence 80.
        Assert.Equal("<color=#FF8000FF>", ValueFormat.ColourOpenTag(new Color(1f, 0.5f, 0f, 1f)));
        Assert.Equal("<color=#00000000>", ValueFormat.ColourOpenTag(Color.Clear));
    }

    [Fact]
    public void Too_small_buffer_writes_nothing()
    {
        // The text 1:23.456 needs eight characters. With four, the method returns false and
        // reports a length of 0 instead of a partial text.
        Span<char> buffer = stackalloc char[4];
        Assert.False(ValueFormat.TryFormatLapTime(83.456f, 3, buffer, out int n));
        Assert.Equal(0, n);
    }

    [Fact]
    public void Cached_text_keeps_its_string_while_the_text_is_unchanged()
    {
        var cache = new CachedText();
        // Both 83.4561 and 83.4569 are cut to 1:23.456, so the second call must return the same
        // string object and not merely an equal one. At 83.457 the text changes.
        string first = cache.LapTime(83.4561f, 3);
        Assert.Equal("1:23.456", first);
        Assert.Same(first, cache.LapTime(83.4569f, 3));
        Assert.Equal("1:23.457", cache.LapTime(83.457f, 3));

        // Numbers round to the shown decimals: 123.44 and 123.41 both give 123.4, so the string is
        // reused.
        string speed = cache.Number(123.44, 1);
        Assert.Same(speed, cache.Number(123.41, 1));
    }
}

/// <summary>
/// AppSettings.WeightUnit is static. xUnit does not run tests of one collection in parallel with
/// each other, so those sharing this collection cannot change the unit under one another.
/// </summary>
[Collection("AppSettings")]
public sealed class WeightTextTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each row, so the unit is saved before the row runs and
    /// Dispose puts it back afterwards.
    /// </summary>
    private readonly WeightUnits _unit = AppSettings.WeightUnit;

    public void Dispose() => AppSettings.WeightUnit = _unit;

    /// <summary>
    /// Weights are cut to whole units, so 999.99 gives 999. The comma appears for kg and lb even
    /// under the German culture, which would group with a point; 12,345.9 long tons stays 12345.
    /// </summary>
    [Theory]
    [InlineData(WeightUnits.kg, 12345.9f, "12,345")]
    [InlineData(WeightUnits.kg, -12345.9f, "-12,345")]
    [InlineData(WeightUnits.lb, 1234567.8f, "1,234,567")]
    [InlineData(WeightUnits.kg, 999.99f, "999")]
    [InlineData(WeightUnits.tonnes, 12.7f, "12")]
    [InlineData(WeightUnits.long_tons, 12345.9f, "12345")]
    [InlineData(WeightUnits.short_tons, 0.5f, "0")]
    public void WeightText_cuts_and_groups_thousands_for_kg_and_lb(WeightUnits unit, float weight, string expected)
    {
        using var _ = new GermanCulture();
        AppSettings.WeightUnit = unit;
        Assert.Equal(expected, ValueFormat.WeightText(weight));
    }
}
