/*
 * Reads the F1 25 participants datagram into a header, a car count and one fixed-size record per
 * car slot. TryRead checks kind and size first, and only then does ReadFrom overwrite the previous
 * contents. The Offset classes chain each position from the one before, and the Size constants
 * built on them feed the year's profile, so a wrong field width makes the gate refuse the
 * datagrams.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.Modern;

namespace Gaugewerk.Games.F1.F125;

/// <summary>Driver names and identities; names are 32 zero-padded UTF-8 bytes.</summary>
public sealed class ParticipantsPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Participants;
    /// <summary>
    /// All car slots count, whatever ActiveCarCount says, so the size is fixed.
    /// </summary>
    public const int Size = Offset.Cars + ModernFormat.CarSlots * ParticipantRecord.Size;

    public PacketHeader Header;
    public byte ActiveCarCount; // cars in the session
    /// <summary>
    /// Allocated once and refilled in place; a caller that keeps the array sees later datagrams in
    /// it.
    /// </summary>
    public readonly ParticipantRecord[] Cars = new ParticipantRecord[ModernFormat.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // A refused datagram returns before any field is touched, so the earlier record stays
        // whole.
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        ActiveCarCount = source[Offset.ActiveCarCount];
        // Fills every slot, including those beyond ActiveCarCount.
        F1Wire.ReadRecords(source[Offset.Cars..], Cars);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int ActiveCarCount = Header + PacketHeader.Size;
        public const int Cars = ActiveCarCount + sizeof(byte);
    }
}
/// <summary>
/// Fields must stand in wire order without gaps. TechLevel begins at the odd offset 41, so default
/// packing would put a padding byte before it and shift everything after.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct ParticipantRecord : IWireRecord
{
    /// <summary>
    /// The colours start at 45 and take 4 times 3 bytes, which makes 57 bytes per car.
    /// </summary>
    public const int Size = Offset.LiveryColours + LiveryColourSlots * LiveryColourRecord.Size;
    public const int LiveryColourSlots = 4;

    public byte AiControlled; // 1 computer driver
    public byte DriverId;
    public byte NetworkId;
    public byte TeamId;
    public byte MyTeam;
    public byte RaceNumber;
    public byte Nationality;
    public Bytes32 DriverName; // UTF-8, zero-padded
    public byte TelemetryPublic; // 0 restricted, 1 public
    public byte ShowOnlineNames;
    public ushort TechLevel;
    public byte Platform;
    /// <summary>
    /// The wire carries all four colour slots regardless of this count.
    /// </summary>
    public byte LiveryColourCount; // colours in use
    public LiveryColourSet LiveryColours;

    /// <summary>
    /// Must follow the order and widths of the fields above; a field added to one belongs in the
    /// other.
    /// </summary>
    private static class Offset
    {
        public const int AiControlled = 0;
        public const int DriverId = AiControlled + sizeof(byte);
        public const int NetworkId = DriverId + sizeof(byte);
        public const int TeamId = NetworkId + sizeof(byte);
        public const int MyTeam = TeamId + sizeof(byte);
        public const int RaceNumber = MyTeam + sizeof(byte);
        public const int Nationality = RaceNumber + sizeof(byte);
        public const int DriverName = Nationality + sizeof(byte);
        public const int TelemetryPublic = DriverName + Bytes32.Length;
        public const int ShowOnlineNames = TelemetryPublic + sizeof(byte);
        public const int TechLevel = ShowOnlineNames + sizeof(byte);
        public const int Platform = TechLevel + sizeof(ushort);
        public const int LiveryColourCount = Platform + sizeof(byte);
        public const int LiveryColours = LiveryColourCount + sizeof(byte);
    }
}
/// <summary>
/// Three single bytes, so four of these fill a LiveryColourSet with 12 bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct LiveryColourRecord : IWireRecord
{
    public const int Size = Offset.Blue + sizeof(byte);

    public byte Red;
    public byte Green;
    public byte Blue;

    private static class Offset
    {
        public const int Red = 0;
        public const int Green = Red + sizeof(byte);
        public const int Blue = Green + sizeof(byte);
    }
}
