using System.Runtime.CompilerServices;
using Gaugewerk.Games.F1;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>
/// Hands datagrams to a year's records the way its session does: through the year's gate and hand-off on the
/// listener side, then the main thread's pull, at once, so the records show a datagram as soon as it is offered.
/// Each reader keeps one hand-off of its own (its session-id and drop-notice state) for as long as it lives.
/// </summary>
internal static class F1Feed
{
    private static readonly ConditionalWeakTable<F1PacketReader, F1DatagramHandOff> s_handOffs = new();

    /// <summary>The gate's verdict on the datagram; an accepted one is in its kind's record afterwards.</summary>
    public static F1DatagramVerdict Offer(this F1PacketReader reader, ReadOnlySpan<byte> datagram, out F1PacketId kind)
    {
        F1DatagramHandOff handOff = HandOffOf(reader);
        int idOffset = reader.KindTable.PacketIdOffset;
        kind = datagram.Length > idOffset ? (F1PacketId)datagram[idOffset] : default;
        handOff.ClearReceived();
        F1DatagramVerdict verdict = handOff.Offer(datagram);
        handOff.TakeResetRequest();
        handOff.PullFresh(reader);
        return verdict;
    }

    /// <summary>The packet id of a datagram read into its record, -1 (records untouched) for any other.</summary>
    public static int OfferId(this F1PacketReader reader, ReadOnlySpan<byte> datagram) =>
        reader.Offer(datagram, out F1PacketId kind) == F1DatagramVerdict.Accepted && HandOffOf(reader).IsReceived(kind)
            ? (int)kind
            : -1;

    private static F1DatagramHandOff HandOffOf(F1PacketReader reader) =>
        s_handOffs.GetValue(reader, static r => new F1DatagramHandOff(r.KindTable, static _ => { }));
}
