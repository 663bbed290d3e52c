/*
 * Decodes the participants datagram: header, one count byte, then a record for each car slot.
 * TryRead fills the fields through ReadFrom only when PacketHeader.IsKind accepts the datagram,
 * and otherwise returns false with the earlier values untouched.
 */
using System.Runtime.InteropServices;
using ParticipantRecord = Gaugewerk.Games.F1.F12021.ParticipantRecord;

namespace Gaugewerk.Games.F1.F122;

/// <summary>Driver names and identities; names are 48 zero-padded UTF-8 bytes.</summary>
public sealed class ParticipantsPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Participants;
    public const int Size = Offset.Cars + F12022PacketReader.CarSlots * ParticipantRecord.Size;

    public PacketHeader Header;
    public byte ActiveCarCount; // cars in the session
    /// <summary>
    /// Sized by the slots, not by ActiveCarCount, so the records are read in full even when fewer
    /// cars take part.
    /// </summary>
    public readonly ParticipantRecord[] Cars = new ParticipantRecord[F12022PacketReader.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        ActiveCarCount = source[Offset.ActiveCarCount];
        F1Wire.ReadRecords(source[Offset.Cars..], Cars);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int ActiveCarCount = Header + PacketHeader.Size;
        public const int Cars = ActiveCarCount + sizeof(byte);
    }
}
