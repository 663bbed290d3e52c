using System.Runtime.InteropServices;
namespace Gaugewerk.Games.F1.F12020;

/// <summary>One F1 2020 participant (54 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct ParticipantRecord : IWireRecord
{
    public const int AiControlledOffset = 0;
    public const int DriverIdOffset = AiControlledOffset + 1;
    public const int TeamIdOffset = DriverIdOffset + 1;
    public const int RaceNumberOffset = TeamIdOffset + 1;
    public const int NationalityOffset = RaceNumberOffset + 1;
    public const int DriverNameOffset = NationalityOffset + 1;
    public const int TelemetryPublicOffset = DriverNameOffset + Bytes48.Length;
    public const int Size = TelemetryPublicOffset + 1;

    public byte AiControlled, DriverId, TeamId, RaceNumber, Nationality;
    public Bytes48 DriverName; // UTF-8, zero-padded
    public byte TelemetryPublic;
}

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
        F1Wire.ReadRecords(d[CarsOffset..], Cars);
        return true;
    }
}
