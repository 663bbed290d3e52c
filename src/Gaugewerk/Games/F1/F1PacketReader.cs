namespace Gaugewerk.Games.F1;

/// <summary>
/// A year's reusable packet records and its kind table (<see cref="KindTable"/>): one record per kind read,
/// refilled in place by <see cref="F1DatagramHandOff.PullFresh"/> from the datagrams its gate accepted. One thread
/// at a time; records show the newest datagram of their kind.
/// </summary>
public abstract class F1PacketReader
{
    protected F1PacketReader(F1PacketProfile kindTable) => KindTable = kindTable;

    /// <summary>The year's format and the size of every kind it reads (each year's reader also has it as its static Profile).</summary>
    public F1PacketProfile KindTable { get; }

    /// <summary>The record of a kind this reader reads, null for any other id.</summary>
    public abstract IF1Packet? RecordOf(F1PacketId kind);
}
