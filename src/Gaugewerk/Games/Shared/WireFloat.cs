namespace Gaugewerk.Games.Shared;

/// <summary>Floats as the games send them.</summary>
public static class WireFloat
{
    /// <summary>
    /// The games send NaN and infinities now and then; they count as 0, so one bad value can neither reach a widget
    /// nor poison a derived value.
    /// </summary>
    public static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
