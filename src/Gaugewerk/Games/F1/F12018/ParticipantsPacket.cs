/*
 * Decodes the participants datagram: a count of active cars followed by one driver record per car
 * slot. TryRead accepts only the exact length and packet id, then ReadFrom copies the header, the
 * count and the records into this reusable instance.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>Active car count, driver and team of every car.</summary>
public sealed class ParticipantsPacket : IF1Packet
{
    public const byte Kind = 4;
    /// <summary>
    /// With 20 slots and a 48-byte name this is 21 + 1 + 20 * 53 = 1082 bytes.
    /// </summary>
    public const int Size = Offset.Cars + F12018Format.CarSlots * ParticipantRecord.Size;

    public PacketHeader Header;
    /// <summary>
    /// Stored as sent. It does not shorten the read: the Cars array keeps its full slot length
    /// whatever the count says.
    /// </summary>
    public byte ActiveCarCount;
    public readonly ParticipantRecord[] Cars = new ParticipantRecord[F12018Format.CarSlots];

    /// <summary>Fills the record from a whole datagram; false, untouched, when it is not this kind at its size.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // Length is tested before the packet id is indexed, so an empty span gives false instead
        // of an exception.
        if (datagram.Length != Size || datagram[PacketHeader.PacketIdOffset] != Kind)
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> d)
    {
        Header.ReadFrom(d);
        ActiveCarCount = d[Offset.ActiveCarCount];
        F1Wire.ReadRecords(d[Offset.Cars..], Cars);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int ActiveCarCount = Header + PacketHeader.Size;
        public const int Cars = ActiveCarCount + sizeof(byte);
    }
}

/// <summary>One car's driver.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct ParticipantRecord : IWireRecord
{
    /// <summary>
    /// Five single bytes come before the name, so it starts at 5 and the record is 5 +
    /// Bytes48.Length long.
    /// </summary>
    public const int Size = Offset.DriverName + Bytes48.Length;

    public byte AiControlled;
    public byte DriverId;
    public byte TeamId;
    public byte RaceNumber;
    public byte Nationality;
    /// <summary>
    /// The field has a fixed width, so a short name still takes up the whole buffer and the text
    /// ends at the zero byte.
    /// </summary>
    public Bytes48 DriverName; // UTF-8, zero-terminated

    private static class Offset
    {
        public const int AiControlled = 0;
        public const int DriverId = AiControlled + sizeof(byte);
        public const int TeamId = DriverId + sizeof(byte);
        public const int RaceNumber = TeamId + sizeof(byte);
        public const int Nationality = RaceNumber + sizeof(byte);
        public const int DriverName = Nationality + sizeof(byte);
    }
}
