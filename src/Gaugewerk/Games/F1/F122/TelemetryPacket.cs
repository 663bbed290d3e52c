/*
 * Decodes the telemetry datagram: header, one record per car slot, then three single bytes.
 * TryRead writes the fields only after PacketHeader.IsKind accepts the datagram, so a false result
 * means they still describe the previous packet.
 */
using Gaugewerk.Games.F1.Modern;
using CarTelemetryRecord = Gaugewerk.Games.F1.F12021.CarTelemetryRecord;

namespace Gaugewerk.Games.F1.F122;

/// <summary>Speed, pedals, revs, temperatures and pressures of every car; the car record is the later years' one.</summary>
public sealed class TelemetryPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Telemetry;
    public const int Size = Offset.GearSuggestion + sizeof(sbyte);

    public PacketHeader Header;
    public readonly CarTelemetryRecord[] Cars = new CarTelemetryRecord[F12022PacketReader.CarSlots];
    public byte MfdPanelIndex; // multi-function display page shown
    public byte MfdPanelIndexSecondPlayer;
    public sbyte GearSuggestion; // suggested gear, 0 none

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        Header.ReadFrom(datagram);
        F1Wire.ReadRecords(datagram[Offset.Cars..], Cars);
        MfdPanelIndex = datagram[Offset.MfdPanelIndex];
        MfdPanelIndexSecondPlayer = datagram[Offset.MfdPanelIndexSecondPlayer];
        // Read as signed, so a byte of 255 comes out as -1 and not as gear 255.
        GearSuggestion = (sbyte)datagram[Offset.GearSuggestion];
        return true;
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
        /// <summary>
        /// The first of the three bytes behind the car table; Size is this offset plus 3.
        /// </summary>
        public const int MfdPanelIndex = Cars + F12022PacketReader.CarSlots * CarTelemetryRecord.Size;
        public const int MfdPanelIndexSecondPlayer = MfdPanelIndex + sizeof(byte);
        public const int GearSuggestion = MfdPanelIndexSecondPlayer + sizeof(byte);
    }
}
