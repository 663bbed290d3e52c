using Gaugewerk.Core.Util;

namespace Gaugewerk.Games.Shared;

/// <summary>Floats as the games send them.</summary>
public static class WireFloat
{
    /// <inheritdoc cref="FiniteMath.Finite"/>
    public static float Finite(float value) => FiniteMath.Finite(value);
}
