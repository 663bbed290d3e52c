namespace Gaugewerk.Core.Util;

/// <summary>The one rule for numbers that must be finite before anyone shows or stores them.</summary>
public static class FiniteMath
{
    /// <summary>NaN and infinities count as 0, so one bad value can neither reach a widget nor poison a derived value.</summary>
    public static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    /// <summary>
    /// A whole number sent or computed as a float, truncated. A value with no int of its own (NaN, an infinity or
    /// beyond the int range) is 0: a saturated 2,147,483,647 would be drawn as if it were real revs or a count.
    /// </summary>
    public static int ToInt(float value)
    {
        // Both bounds are exact floats (-2^31 and 2^31); NaN fails both comparisons.
        if (!(value >= -2147483648f && value < 2147483648f)) return 0;
        return (int)value;
    }
}
