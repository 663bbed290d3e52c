using Gaugewerk.Games.F1.F12020;
using static Gaugewerk.Games.Shared.LittleEndianSpan;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>Packet 3 of F1 2021 (36 bytes): event code and eight detail bytes.</summary>
public sealed class EventPacket : IF1Packet
{
    public const byte Id = 3;
    public const int EventCodeOffset = PacketHeader.Size;
    public const int EventDetailsOffset = EventCodeOffset + F12020.EventPacket.EventCodeLength;
    public const int Size = EventDetailsOffset + Bytes8.Length;

    public PacketHeader Header;
    public uint EventCode; // compare with F12020.EventPacket's codes
    public Bytes8 EventDetails;

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        EventCode = U32(d, EventCodeOffset);
        F1Wire.ReadBytes(d[EventDetailsOffset..], EventDetails);
        return true;
    }
}

/// <summary>The details of a "BUTN" event: the controller buttons held.</summary>
public struct ButtonsDetail
{
    public const int ButtonStatusOffset = EventPacket.EventDetailsOffset;

    public uint ButtonStatus;

    /// <summary>Reads the bits at the start of an event datagram's details; false for anything but an event.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length != EventPacket.Size || datagram[PacketHeader.PacketIdOffset] != EventPacket.Id)
            return false;
        ButtonStatus = U32(datagram, ButtonStatusOffset);
        return true;
    }
}
