namespace Gaugewerk.Games.F1;

/// <summary>A reusable packet record that is parsed in place, so reading a datagram allocates nothing.</summary>
public interface IF1Packet
{
    /// <summary>
    /// Fills the record from a whole datagram. False, with the record untouched, when the length is not the kind's
    /// size or the header names another kind.
    /// </summary>
    bool TryRead(ReadOnlySpan<byte> datagram);
}

/// <summary>A year's set of kept packet records, one per kind it reads.</summary>
public interface IF1PacketRecords
{
    /// <summary>The record of a kind this year reads, null for any other id.</summary>
    IF1Packet? RecordOf(F1PacketId kind);
}
