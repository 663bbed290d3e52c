/*
 * Decodes one telemetry datagram into fields that the next accepted one overwrites. TryRead tests
 * the datagram against the expected kind and size, then ReadFrom copies each part from its place
 * in the Offset table.
 */
using System.Runtime.InteropServices;
using CarTelemetryRecord = Gaugewerk.Games.F1.F12021.CarTelemetryRecord;

namespace Gaugewerk.Games.F1.Modern;

/// <summary>Speed, pedals, revs, temperatures and pressures of every car.</summary>
public sealed class TelemetryPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Telemetry;
    /// <summary>
    /// Ends one byte past the last field, so a field added after GearSuggestion must take over this
    /// sum.
    /// </summary>
    public const int Size = Offset.GearSuggestion + sizeof(sbyte);

    public PacketHeader Header;
    public readonly CarTelemetryRecord[] Cars = new CarTelemetryRecord[ModernFormat.CarSlots];
    public byte MfdPanelIndex; // multi-function display page shown
    public byte MfdPanelIndexSecondPlayer;
    public sbyte GearSuggestion; // suggested gear, 0 none

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // A refused datagram leaves the values of the last accepted one in place.
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        F1Wire.ReadRecords(source[Offset.Cars..], Cars);
        MfdPanelIndex = source[Offset.MfdPanelIndex];
        MfdPanelIndexSecondPlayer = source[Offset.MfdPanelIndexSecondPlayer];
        GearSuggestion = (sbyte)source[Offset.GearSuggestion];
    }

    /// <summary>
    /// Each offset adds the width of the field before it, so the chain must keep the wire order;
    /// GearSuggestion lands two bytes after MfdPanelIndex, and Size three.
    /// </summary>
    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
        public const int MfdPanelIndex = Cars + ModernFormat.CarSlots * CarTelemetryRecord.Size;
        public const int MfdPanelIndexSecondPlayer = MfdPanelIndex + sizeof(byte);
        public const int GearSuggestion = MfdPanelIndexSecondPlayer + sizeof(byte);
    }
}
