namespace Gaugewerk.Games.Shared;

/// <summary>Sizes shared by the listener, the packet readers and the derived-value tables.</summary>
public static class NetworkConstants
{
    /// <summary>Largest UDP payload; the listener's receive buffer and every reader's packet buffer.</summary>
    public const int MaxDatagramSize = 65_536;

    /// <summary>One entry per metre of lap for the lap-delta and distance-gap tables.</summary>
    public const int MaxLapSamples = 100_000;

    public const int MaxCarCount = 128;

    /// <summary>Length of the leader's lap-time table of the distance-gap step.</summary>
    public const int MaxLapCount = 1_000;

    /// <summary>Five-element float table of one dashboard widget (the interval circle).</summary>
    public const int WidgetSlotCount = 5;
}
