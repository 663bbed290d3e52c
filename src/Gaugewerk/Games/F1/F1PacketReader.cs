namespace Gaugewerk.Games.F1;

/// <summary>
/// A year's reusable records behind its gate: one record per kind read, refilled in place by each accepted
/// datagram. One thread at a time; records show the newest datagram of their kind.
/// </summary>
public abstract class F1PacketReader : IF1PacketRecords
{
    protected F1PacketReader(F1PacketProfile profile) => Gate = new F1DatagramGate(profile);

    public F1DatagramGate Gate { get; }

    /// <summary>The record of a kind this reader reads, null for any other id.</summary>
    public abstract IF1Packet? RecordOf(F1PacketId kind);

    /// <summary>
    /// Checks the datagram with <see cref="Gate"/> and, when accepted, refills the record of its kind. Any other
    /// verdict leaves every record as it was. Never throws on any bytes.
    /// </summary>
    public F1DatagramVerdict Read(ReadOnlySpan<byte> datagram, out F1PacketId kind)
    {
        F1DatagramVerdict verdict = Gate.Check(datagram, out byte id);
        kind = (F1PacketId)id;
        if (verdict == F1DatagramVerdict.Accepted)
            RecordOf(kind)!.TryRead(datagram);
        return verdict;
    }
}
