using Gaugewerk.Games.F1.Modern;

namespace Gaugewerk.Games.F1.F122;

/// <summary>A four-letter event code and twelve detail bytes whose layout depends on the code.</summary>
public sealed class EventPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Event;
    public const int Size = Offset.EventDetails + Bytes12.Length;

    public PacketHeader Header;
    public Bytes4 EventCode; // four ASCII letters
    public Bytes12 EventDetails;

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        Header.ReadFrom(datagram);
        datagram.Slice(Offset.EventCode, Bytes4.Length).CopyTo(EventCode);
        datagram.Slice(Offset.EventDetails, Bytes12.Length).CopyTo(EventDetails);
        return true;
    }

    public bool HasCode(ReadOnlySpan<byte> code) => ((ReadOnlySpan<byte>)EventCode).SequenceEqual(code);

    /// <summary>The details read as a "BUTN" event's; meaningless for other codes.</summary>
    public ButtonsDetail Buttons => ButtonsDetail.Read(EventDetails);

    private static class Offset
    {
        public const int Header = 0;
        public const int EventCode = Header + PacketHeader.Size;
        public const int EventDetails = EventCode + Bytes4.Length;
    }
}
