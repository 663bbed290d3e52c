namespace Gaugewerk.Games.F1.Modern;

/// <summary>What the F1 24 and F1 25 formats share.</summary>
public static class ModernFormat
{
    /// <summary>Every per-car array has this many slots, indexed by car index.</summary>
    public const int CarSlots = 22;
}
