/*
 * Decodes the lap datagram into fields that are reused from one packet to the next. TryRead lets
 * PacketHeader.IsKind check the datagram first, and only then does ReadFrom copy the header, the
 * car records and two trailing bytes from the positions in Offset. A refused datagram returns
 * false and leaves the values of the previous read in place.
 */
using System.Runtime.InteropServices;
using CarLapRecord = Gaugewerk.Games.F1.F12021.CarLapRecord;

namespace Gaugewerk.Games.F1.F122;

/// <summary>Lap timing and position of every car. Split times are whole milliseconds, with no minutes part.</summary>
public sealed class LapPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Lap;
    /// <summary>
    /// One past the last field, so a field added at the end has to move this too.
    /// </summary>
    public const int Size = Offset.TimeTrialRivalCarIndex + sizeof(byte);

    public PacketHeader Header;
    public readonly CarLapRecord[] Cars = new CarLapRecord[F12022PacketReader.CarSlots];
    public byte TimeTrialPbCarIndex;
    public byte TimeTrialRivalCarIndex;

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
        F1Wire.ReadRecords(source[Offset.Cars..], Cars);
        TimeTrialPbCarIndex = source[Offset.TimeTrialPbCarIndex];
        TimeTrialRivalCarIndex = source[Offset.TimeTrialRivalCarIndex];
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
        public const int TimeTrialPbCarIndex = Cars + F12022PacketReader.CarSlots * CarLapRecord.Size;
        public const int TimeTrialRivalCarIndex = TimeTrialPbCarIndex + sizeof(byte);
    }
}
