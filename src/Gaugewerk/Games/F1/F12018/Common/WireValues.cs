using Gaugewerk.Core.Util;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>Network numbers made safe to show.</summary>
public static class WireValues
{
    /// <inheritdoc cref="FiniteMath.ToInt"/>
    public static int Whole(float value) => FiniteMath.ToInt(value);

    /// <summary>A share of the lap; 0 while the track length is unknown.</summary>
    public static float Fraction(float distance, float trackLength)
    {
        if (!(trackLength > 0f) || !float.IsFinite(trackLength))
            return 0f;
        return Finite(Finite(distance) / trackLength);
    }
}
