/*
 * Decodes the F1 2019 session datagram, which describes the session as a whole instead of single
 * cars. TryRead tests length and packet id and then lets ReadFrom copy the fields one by one from
 * the positions in Offset. A fixed block of marshal zones sits in the middle, so the safety car
 * and network fields after it depend on the zone slot count and on the size of the record shared
 * with F1 2018. The instance and its zone array are reused from one accepted datagram to the next.
 */
using System.Buffers.Binary;
using Gaugewerk.Games.F1.F12018.Common;
using MarshalZoneRecord = Gaugewerk.Games.F1.F12018.MarshalZoneRecord;

namespace Gaugewerk.Games.F1.F12019;

/// <summary>Track, session kind, formula, weather, marshal zones and safety car.</summary>
public sealed class SessionPacket : IF1Packet
{
    public const byte Kind = 1;
    /// <summary>
    /// Nineteen bytes lie between header and zones and two after them, so this is PacketHeader.Size
    /// + 19 + 21 * MarshalZoneRecord.Size + 2. A change to the shared zone record changes the
    /// length accepted here.
    /// </summary>
    public const int Size = Offset.NetworkGame + sizeof(byte);

    public PacketHeader Header;
    public byte Weather;
    public sbyte TrackTemp; // degrees C
    public sbyte AirTemp; // degrees C
    public byte SessionLaps;
    public ushort TrackLength; // metres
    public byte SessionKind; // as in F1 2018
    /// <summary>
    /// Signed, so it can be negative; F12019TrackNames.TrackName turns -1 into "Track -1" instead
    /// of indexing its table.
    /// </summary>
    public sbyte TrackId;
    public byte Formula; // 0 modern cars, 1 classic cars, 2 second-tier formula
    public ushort TimeLeft; // seconds
    public ushort Duration;
    public byte PitSpeedLimit;
    public byte GamePaused;
    public byte IsSpectating;
    public byte SpectatorCarIndex;
    public byte SliProSupport;
    /// <summary>
    /// Kept as sent and not used to limit the read: the MarshalZones array has 21 entries whatever
    /// the count is.
    /// </summary>
    public byte MarshalZoneCount;
    public readonly MarshalZoneRecord[] MarshalZones = new MarshalZoneRecord[F12019Format.MarshalZoneSlots];
    public byte SafetyCarStatus; // 0 none, 1 safety car, 2 virtual safety car
    public byte NetworkGame;

    /// <summary>Fills the record from a whole datagram; false, untouched, when it is not this kind at its size.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // Testing the length first means the packet id is read only from a datagram that holds a
        // complete header.
        if (datagram.Length != Size || datagram[PacketHeader.PacketIdOffset] != Kind)
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> d)
    {
        Header.ReadFrom(d);
        Weather = d[Offset.Weather];
        // The cast reinterprets the byte as two's complement, so 0xFB becomes -5 degrees.
        TrackTemp = (sbyte)d[Offset.TrackTemp];
        AirTemp = (sbyte)d[Offset.AirTemp];
        SessionLaps = d[Offset.SessionLaps];
        // Two-byte values need the little-endian reader: the bytes B2 14 give 0x14B2, which is
        // 5298 metres.
        TrackLength = BinaryPrimitives.ReadUInt16LittleEndian(d[Offset.TrackLength..]);
        SessionKind = d[Offset.SessionKind];
        TrackId = (sbyte)d[Offset.TrackId];
        Formula = d[Offset.Formula];
        TimeLeft = BinaryPrimitives.ReadUInt16LittleEndian(d[Offset.TimeLeft..]);
        Duration = BinaryPrimitives.ReadUInt16LittleEndian(d[Offset.Duration..]);
        PitSpeedLimit = d[Offset.PitSpeedLimit];
        GamePaused = d[Offset.GamePaused];
        IsSpectating = d[Offset.IsSpectating];
        SpectatorCarIndex = d[Offset.SpectatorCarIndex];
        SliProSupport = d[Offset.SliProSupport];
        MarshalZoneCount = d[Offset.MarshalZoneCount];
        // Fills the fixed zone slots; the fields after them are found through Offset, not through
        // how many zones are in use.
        F1Wire.ReadRecords(d[Offset.MarshalZones..], MarshalZones);
        SafetyCarStatus = d[Offset.SafetyCarStatus];
        NetworkGame = d[Offset.NetworkGame];
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Weather = Header + PacketHeader.Size;
        public const int TrackTemp = Weather + sizeof(byte);
        public const int AirTemp = TrackTemp + sizeof(sbyte);
        public const int SessionLaps = AirTemp + sizeof(sbyte);
        public const int TrackLength = SessionLaps + sizeof(byte);
        public const int SessionKind = TrackLength + sizeof(ushort);
        public const int TrackId = SessionKind + sizeof(byte);
        public const int Formula = TrackId + sizeof(sbyte);
        public const int TimeLeft = Formula + sizeof(byte);
        public const int Duration = TimeLeft + sizeof(ushort);
        public const int PitSpeedLimit = Duration + sizeof(ushort);
        public const int GamePaused = PitSpeedLimit + sizeof(byte);
        public const int IsSpectating = GamePaused + sizeof(byte);
        public const int SpectatorCarIndex = IsSpectating + sizeof(byte);
        public const int SliProSupport = SpectatorCarIndex + sizeof(byte);
        public const int MarshalZoneCount = SliProSupport + sizeof(byte);
        public const int MarshalZones = MarshalZoneCount + sizeof(byte);
        /// <summary>
        /// Skips the full 21 slots. Using MarshalZoneCount here would be wrong, as the sender's
        /// layout does not shrink with it and TryRead demands one fixed length.
        /// </summary>
        public const int SafetyCarStatus = MarshalZones + F12019Format.MarshalZoneSlots * MarshalZoneRecord.Size;
        public const int NetworkGame = SafetyCarStatus + sizeof(byte);
    }
}
