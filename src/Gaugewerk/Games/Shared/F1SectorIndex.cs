namespace Gaugewerk.Games.Shared;

public static class F1SectorIndex
{
    /// <summary>
    /// Index of the sector just completed when a car enters <paramref name="sector"/> (sectors 0, 1, 2).
    /// A sector number outside 0..2 from a datagram counts as the last sector, so the result always indexes
    /// a three-element table.
    /// </summary>
    public static int CompletedSectorIndex(int sector) => sector switch
    {
        1 => 0,
        2 => 1,
        _ => 2,
    };
}
