using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>
/// Reads the first-generation Project CARS UDP datagrams into preallocated records, in place.
/// Every <c>TryRead</c> returns false and leaves the record untouched when the datagram is too short or of
/// another kind; longer datagrams are read over their known first bytes.
/// </summary>
public static class ProjectCarsPacketReader
{
    public const int TelemetryKind = 0;
    public const int ParticipantStringsKind = 1;
    public const int AdditionalStringsKind = 2;

    public const int TelemetrySize = PcarsTelemetryWire.Size;
    /// <summary>The names end at byte 1283; the game's own datagram (1347 bytes) goes on with fastest lap times.</summary>
    public const int ParticipantStringsSize = 1284;
    public const int AdditionalStringsSize = PcarsAdditionalStringsWire.Size;

    private const int PacketTypeOffset = 2;
    private const int PacketTypeMask = 0x03;

    /// <summary>The fewest bytes a datagram of the kind needs to be read; past every length for other kinds.</summary>
    public static int LeastSizeOf(int kind) => kind switch
    {
        TelemetryKind => TelemetrySize,
        ParticipantStringsKind => ParticipantStringsSize,
        AdditionalStringsKind => AdditionalStringsSize,
        _ => int.MaxValue,
    };

    /// <summary>The kind in bits 0-1 of the third byte, or -1 for a datagram too short to carry one.</summary>
    public static int KindOf(ReadOnlySpan<byte> datagram) =>
        datagram.Length > PacketTypeOffset ? datagram[PacketTypeOffset] & PacketTypeMask : -1;

    public static bool TryRead(ReadOnlySpan<byte> datagram, PcarsTelemetryPacket packet)
    {
        if (datagram.Length < TelemetrySize || KindOf(datagram) != TelemetryKind)
            return false;

        ref PcarsTelemetryWire wire = ref packet.Wire;
        wire = MemoryMarshal.Read<PcarsTelemetryWire>(datagram);
        // A count past the participant array would index beyond it.
        wire.NumParticipants = (sbyte)Math.Clamp((int)wire.NumParticipants, -1, PcarsTelemetryPacket.ParticipantCapacity);
        return true;
    }

    public static bool TryRead(ReadOnlySpan<byte> datagram, PcarsStringsPacket packet)
    {
        if (datagram.Length < ParticipantStringsSize || KindOf(datagram) != ParticipantStringsKind)
            return false;
        packet.Wire = MemoryMarshal.Read<PcarsStringsWire>(datagram);
        return true;
    }

    public static bool TryRead(ReadOnlySpan<byte> datagram, PcarsAdditionalStringsPacket packet)
    {
        if (datagram.Length < AdditionalStringsSize || KindOf(datagram) != AdditionalStringsKind)
            return false;
        packet.Wire = MemoryMarshal.Read<PcarsAdditionalStringsWire>(datagram);
        return true;
    }
}
