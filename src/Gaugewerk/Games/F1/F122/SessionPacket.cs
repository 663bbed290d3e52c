/*
 * Decodes the session datagram, a long run of single values broken by two fixed-size tables, the
 * marshal zones and the weather forecast. TryRead hands the datagram to ReadFrom once
 * PacketHeader.IsKind has accepted it; a refused one changes nothing. ReadFrom depends wholly on
 * Offset, where each position is the previous one plus the width of the previous field. Inserting,
 * removing or resizing a field therefore shifts everything behind it, and the field, its read and
 * its offset have to change together.
 */
using System.Buffers.Binary;
using Gaugewerk.Games.F1.Modern;
using ForecastRecord = Gaugewerk.Games.F1.F12021.ForecastRecord;
using MarshalZoneRecord = Gaugewerk.Games.F1.F12018.MarshalZoneRecord;

namespace Gaugewerk.Games.F1.F122;

/// <summary>Session, weather, marshal zones, forecast and assists.</summary>
public sealed class SessionPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Session;
    /// <summary>
    /// Follows from the last offset. Past the forecast table the tail is 33 bytes long, from
    /// ForecastAccuracy to SessionLength.
    /// </summary>
    public const int Size = Offset.SessionLength + sizeof(byte);
    /// <summary>
    /// Part of the wire layout as well as an array length: changing it moves each field from
    /// SafetyCarStatus on.
    /// </summary>
    public const int MarshalZoneSlots = 21;
    /// <summary>
    /// Also fixes the layout, as the offsets behind the forecast are computed from it.
    /// </summary>
    public const int ForecastSlots = 56;

    public PacketHeader Header;
    public byte Weather;
    public sbyte TrackTemp; // track temperature, degrees C
    public sbyte AirTemp; // air temperature, degrees C
    public byte SessionLaps; // laps in the session
    public ushort TrackLength; // metres
    public byte SessionKind; // session code, 0 unknown
    public sbyte TrackId; // -1 unknown
    public byte Formula; // 0 modern F1, 1 classic F1, 2 F2, 3 generic F1
    public ushort TimeLeft; // seconds left in the session
    public ushort Duration; // session length, seconds
    public byte PitSpeedLimit; // km/h
    public byte GamePaused; // 1 paused
    public byte IsSpectating; // 1 when the player is spectating
    public byte SpectatorCarIndex; // index of the car being spectated
    public byte SliProSupport; // native support of an external wheel display
    /// <summary>
    /// Tells how many entries of MarshalZones carry data; the table itself is read at full length
    /// regardless.
    /// </summary>
    public byte MarshalZoneCount; // marshal zones in use
    public readonly MarshalZoneRecord[] MarshalZones = new MarshalZoneRecord[MarshalZoneSlots];
    public byte SafetyCarStatus; // 0 none, 1 full safety car, 2 virtual safety car
    public byte NetworkGame; // 1 online
    /// <summary>
    /// Plays the same part for Forecast: entries at or beyond this index are filled from the wire
    /// but not in use.
    /// </summary>
    public byte ForecastCount; // forecast samples in use
    public readonly ForecastRecord[] Forecast = new ForecastRecord[ForecastSlots];
    public byte ForecastAccuracy;
    public byte AiDifficulty;
    public uint SeasonLinkId; // identifier shared by the sessions of one season
    public uint WeekendLinkId; // identifier shared by the sessions of one weekend
    public uint SessionLinkId; // identifier of this session
    public byte PitWindowIdealLap;
    public byte PitWindowLatestLap;
    public byte PitRejoinPosition;
    public byte SteeringAssist; // driver assist settings, one byte each
    public byte BrakingAssist;
    public byte GearboxAssist;
    public byte PitAssist;
    public byte PitReleaseAssist;
    public byte ErsAssist;
    public byte DrsAssist;
    public byte DynamicRacingLine;
    public byte DynamicRacingLineType;
    public byte GameMode;
    public byte RuleSet;
    public uint TimeOfDay;
    public byte SessionLength;

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // Guards the fixed positions used below, since reading past the end of a short span
        // throws.
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        Weather = source[Offset.Weather];
        // Temperatures can be below zero, so the raw byte is taken as two's complement: 251
        // becomes -5.
        TrackTemp = (sbyte)source[Offset.TrackTemp];
        AirTemp = (sbyte)source[Offset.AirTemp];
        SessionLaps = source[Offset.SessionLaps];
        // Two bytes, low byte first: 0x5C 0x14 gives 0x145C, which is 5212 metres.
        TrackLength = BinaryPrimitives.ReadUInt16LittleEndian(source[Offset.TrackLength..]);
        SessionKind = source[Offset.SessionKind];
        // Needs the signed cast for its unknown marker: a wire byte of 255 becomes -1, where an
        // unsigned read would give track 255.
        TrackId = (sbyte)source[Offset.TrackId];
        Formula = source[Offset.Formula];
        // Starts at an odd distance from the end of the header (9 bytes); BinaryPrimitives reads
        // from any position, so no alignment is needed.
        TimeLeft = BinaryPrimitives.ReadUInt16LittleEndian(source[Offset.TimeLeft..]);
        Duration = BinaryPrimitives.ReadUInt16LittleEndian(source[Offset.Duration..]);
        PitSpeedLimit = source[Offset.PitSpeedLimit];
        GamePaused = source[Offset.GamePaused];
        IsSpectating = source[Offset.IsSpectating];
        SpectatorCarIndex = source[Offset.SpectatorCarIndex];
        SliProSupport = source[Offset.SliProSupport];
        MarshalZoneCount = source[Offset.MarshalZoneCount];
        // Fills the table that MarshalZones already holds, so references to the array stay valid
        // from packet to packet.
        F1Wire.ReadRecords(source[Offset.MarshalZones..], MarshalZones);
        SafetyCarStatus = source[Offset.SafetyCarStatus];
        NetworkGame = source[Offset.NetworkGame];
        ForecastCount = source[Offset.ForecastCount];
        // The slice reaches to the end of the datagram, past the forecast itself; the fields
        // behind it are read separately from their own offsets.
        F1Wire.ReadRecords(source[Offset.Forecast..], Forecast);
        ForecastAccuracy = source[Offset.ForecastAccuracy];
        AiDifficulty = source[Offset.AiDifficulty];
        // The three link ids are unsigned 32-bit values, so the upper half of the range stays
        // positive.
        SeasonLinkId = BinaryPrimitives.ReadUInt32LittleEndian(source[Offset.SeasonLinkId..]);
        WeekendLinkId = BinaryPrimitives.ReadUInt32LittleEndian(source[Offset.WeekendLinkId..]);
        SessionLinkId = BinaryPrimitives.ReadUInt32LittleEndian(source[Offset.SessionLinkId..]);
        PitWindowIdealLap = source[Offset.PitWindowIdealLap];
        PitWindowLatestLap = source[Offset.PitWindowLatestLap];
        PitRejoinPosition = source[Offset.PitRejoinPosition];
        // From here to DynamicRacingLineType the settings are copied as raw bytes, without turning
        // them into flags or checking their range.
        SteeringAssist = source[Offset.SteeringAssist];
        BrakingAssist = source[Offset.BrakingAssist];
        GearboxAssist = source[Offset.GearboxAssist];
        PitAssist = source[Offset.PitAssist];
        PitReleaseAssist = source[Offset.PitReleaseAssist];
        ErsAssist = source[Offset.ErsAssist];
        DrsAssist = source[Offset.DrsAssist];
        DynamicRacingLine = source[Offset.DynamicRacingLine];
        DynamicRacingLineType = source[Offset.DynamicRacingLineType];
        GameMode = source[Offset.GameMode];
        RuleSet = source[Offset.RuleSet];
        TimeOfDay = BinaryPrimitives.ReadUInt32LittleEndian(source[Offset.TimeOfDay..]);
        SessionLength = source[Offset.SessionLength];
    }

    /// <summary>
    /// Byte positions counted from the start of the datagram, header included, which is why
    /// ReadFrom takes the whole datagram and not the part behind the header.
    /// </summary>
    private static class Offset
    {
        public const int Header = 0;
        public const int Weather = Header + PacketHeader.Size;
        public const int TrackTemp = Weather + sizeof(byte);
        public const int AirTemp = TrackTemp + sizeof(sbyte);
        public const int SessionLaps = AirTemp + sizeof(sbyte);
        public const int TrackLength = SessionLaps + sizeof(byte);
        /// <summary>
        /// Counting from the end of the header, TrackLength is at 4 and takes two bytes, so this is
        /// at 6, TrackId at 7 and Formula at 8.
        /// </summary>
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
        /// <summary>
        /// Lies 19 bytes past the header: fifteen one-byte fields up to MarshalZoneCount and two...
        /// no table data before it.
        /// </summary>
        public const int MarshalZones = MarshalZoneCount + sizeof(byte);
        /// <summary>
        /// Adds all 21 slots whatever MarshalZoneCount says; using the count here would misplace
        /// the rest of the packet whenever fewer zones are in use.
        /// </summary>
        public const int SafetyCarStatus = MarshalZones + MarshalZoneSlots * MarshalZoneRecord.Size;
        public const int NetworkGame = SafetyCarStatus + sizeof(byte);
        public const int ForecastCount = NetworkGame + sizeof(byte);
        public const int Forecast = ForecastCount + sizeof(byte);
        /// <summary>
        /// Skips all 56 forecast slots for the same reason, so the position is constant.
        /// </summary>
        public const int ForecastAccuracy = Forecast + ForecastSlots * ForecastRecord.Size;
        public const int AiDifficulty = ForecastAccuracy + sizeof(byte);
        /// <summary>
        /// Two bytes past ForecastAccuracy; the three ids take 12 bytes, which puts
        /// PitWindowIdealLap at 14 past it.
        /// </summary>
        public const int SeasonLinkId = AiDifficulty + sizeof(byte);
        public const int WeekendLinkId = SeasonLinkId + sizeof(uint);
        public const int SessionLinkId = WeekendLinkId + sizeof(uint);
        public const int PitWindowIdealLap = SessionLinkId + sizeof(uint);
        public const int PitWindowLatestLap = PitWindowIdealLap + sizeof(byte);
        public const int PitRejoinPosition = PitWindowLatestLap + sizeof(byte);
        public const int SteeringAssist = PitRejoinPosition + sizeof(byte);
        public const int BrakingAssist = SteeringAssist + sizeof(byte);
        public const int GearboxAssist = BrakingAssist + sizeof(byte);
        public const int PitAssist = GearboxAssist + sizeof(byte);
        public const int PitReleaseAssist = PitAssist + sizeof(byte);
        public const int ErsAssist = PitReleaseAssist + sizeof(byte);
        public const int DrsAssist = ErsAssist + sizeof(byte);
        public const int DynamicRacingLine = DrsAssist + sizeof(byte);
        public const int DynamicRacingLineType = DynamicRacingLine + sizeof(byte);
        public const int GameMode = DynamicRacingLineType + sizeof(byte);
        public const int RuleSet = GameMode + sizeof(byte);
        public const int TimeOfDay = RuleSet + sizeof(byte);
        /// <summary>
        /// TimeOfDay takes four bytes, from 28 to 31 past ForecastAccuracy, so this last byte is at
        /// 32.
        /// </summary>
        public const int SessionLength = TimeOfDay + sizeof(uint);
    }
}
