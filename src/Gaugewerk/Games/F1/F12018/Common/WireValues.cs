using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>Network numbers made safe to show.</summary>
public static class WireValues
{
    /// <summary>A whole number sent as a float: truncated, 0 when not finite, held within int.</summary>
    public static int Whole(float value)
    {
        if (!float.IsFinite(value))
            return 0;
        double t = Math.Truncate((double)value);
        return t >= int.MaxValue ? int.MaxValue : t <= int.MinValue ? int.MinValue : (int)t;
    }

    /// <summary>A share of the lap; 0 while the track length is unknown.</summary>
    public static float Fraction(float distance, float trackLength)
    {
        if (!(trackLength > 0f) || !float.IsFinite(trackLength))
            return 0f;
        return Finite(Finite(distance) / trackLength);
    }
}
