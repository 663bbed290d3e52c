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
