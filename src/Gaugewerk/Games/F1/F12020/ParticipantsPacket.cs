/*
 * Decodes the participants datagram: TryRead checks its kind and size through the header, then
 * takes the active car count and the 22 participant records.
 */
using System.Runtime.InteropServices;
using ParticipantRecord = Gaugewerk.Games.F1.F12019.ParticipantRecord;
namespace Gaugewerk.Games.F1.F12020;

/// <summary>Packet 4 of F1 2020 (1213 bytes).</summary>
public sealed class ParticipantsPacket : IF1Packet
{
    public const byte Id = 4;
    public const int ActiveCarCountOffset = PacketHeader.Size;
    public const int CarsOffset = ActiveCarCountOffset + 1;
    public const int Size = CarsOffset + PacketHeader.CarSlots * ParticipantRecord.Size;

    public PacketHeader Header;
    public byte ActiveCarCount;
    public readonly ParticipantRecord[] Cars = new ParticipantRecord[PacketHeader.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        ActiveCarCount = d[ActiveCarCountOffset];
        // The whole array is passed whatever ActiveCarCount says, so slots beyond the count are
        // not left out here.
        F1Wire.ReadRecords(d[CarsOffset..], Cars);
        return true;
    }
}
