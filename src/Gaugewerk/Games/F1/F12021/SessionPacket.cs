/*
 * Decodes the F1 2021 session datagram: weather, track, timing, marshal zones, forecast, link ids
 * and driving assists. The offset constants form a chain from the end of the header to the last
 * byte, and TryRead copies the values out by those offsets once the header has accepted the size
 * and packet id. Unsigned bytes are indexed directly, while signed and wider values go through the
 * I8, U16 and U32 helpers. The two tables are refilled in place, so one object serves datagram
 * after datagram.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12020;
using static Gaugewerk.Games.Shared.LittleEndianSpan;
using MarshalZoneRecord = Gaugewerk.Games.F1.F12018.MarshalZoneRecord;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>One weather forecast sample of F1 2021 (8 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct ForecastRecord : IWireRecord
{
    public const int SessionKindOffset = 0;
    public const int TimeOffsetOffset = SessionKindOffset + 1;
    public const int WeatherOffset = TimeOffsetOffset + 1;
    public const int TrackTempOffset = WeatherOffset + 1;
    public const int TrackTempChangeOffset = TrackTempOffset + 1;
    public const int AirTempOffset = TrackTempChangeOffset + 1;
    public const int AirTempChangeOffset = AirTempOffset + 1;
    public const int RainPercentageOffset = AirTempChangeOffset + 1;
    /// <summary>
    /// Eight one-byte fields, so the 56 samples together take 448 bytes.
    /// </summary>
    public const int Size = RainPercentageOffset + 1;

    public byte SessionKind, TimeOffset, Weather;
    /// <summary>
    /// Signed because temperatures and their changes can drop below zero: the byte 0xFE reads as -2
    /// here, where an unsigned field would show 254.
    /// </summary>
    public sbyte TrackTemp, TrackTempChange, AirTemp, AirTempChange;
    public byte RainPercentage;
}

/// <summary>Packet 1 of F1 2021 (625 bytes): F1 2020's fields, 56 longer forecast samples, links and assists.</summary>
public sealed class SessionPacket : IF1Packet
{
    public const byte Id = 1;
    public const int MarshalZoneSlots = 21;
    public const int ForecastSlots = 56;

    public const int WeatherOffset = PacketHeader.Size;
    public const int TrackTempOffset = WeatherOffset + 1;
    public const int AirTempOffset = TrackTempOffset + 1;
    public const int SessionLapsOffset = AirTempOffset + 1;
    public const int TrackLengthOffset = SessionLapsOffset + 1;
    public const int SessionKindOffset = TrackLengthOffset + sizeof(ushort);
    public const int TrackIdOffset = SessionKindOffset + 1;
    public const int FormulaOffset = TrackIdOffset + 1;
    public const int TimeLeftOffset = FormulaOffset + 1;
    /// <summary>
    /// The two-byte values fall on odd positions here, TimeLeft at 33 and Duration at 35, which is
    /// why TryRead fetches them by byte offset and does not rely on alignment.
    /// </summary>
    public const int DurationOffset = TimeLeftOffset + sizeof(ushort);
    public const int PitSpeedLimitOffset = DurationOffset + sizeof(ushort);
    public const int GamePausedOffset = PitSpeedLimitOffset + 1;
    public const int IsSpectatingOffset = GamePausedOffset + 1;
    public const int SpectatorCarIndexOffset = IsSpectatingOffset + 1;
    public const int SliProSupportOffset = SpectatorCarIndexOffset + 1;
    public const int MarshalZoneCountOffset = SliProSupportOffset + 1;
    public const int MarshalZonesOffset = MarshalZoneCountOffset + 1;
    /// <summary>
    /// The zone table takes its full 21 slots whatever MarshalZoneCount holds, so this lands at 43
    /// + 21 × 5 = 148.
    /// </summary>
    public const int SafetyCarStatusOffset = MarshalZonesOffset + MarshalZoneSlots * MarshalZoneRecord.Size;
    public const int NetworkGameOffset = SafetyCarStatusOffset + 1;
    public const int ForecastCountOffset = NetworkGameOffset + 1;
    public const int ForecastOffset = ForecastCountOffset + 1;
    /// <summary>
    /// The forecast works the same way: 151 + 56 × 8 = 599, even when ForecastCount is smaller.
    /// </summary>
    public const int ForecastAccuracyOffset = ForecastOffset + ForecastSlots * ForecastRecord.Size;
    public const int AiDifficultyOffset = ForecastAccuracyOffset + 1;
    public const int SeasonLinkIdOffset = AiDifficultyOffset + 1;
    /// <summary>
    /// The three link ids are four bytes wide, at 601, 605 and 609, which puts the pit window at
    /// 613.
    /// </summary>
    public const int WeekendLinkIdOffset = SeasonLinkIdOffset + sizeof(uint);
    public const int SessionLinkIdOffset = WeekendLinkIdOffset + sizeof(uint);
    public const int PitWindowIdealLapOffset = SessionLinkIdOffset + sizeof(uint);
    public const int PitWindowLatestLapOffset = PitWindowIdealLapOffset + 1;
    public const int PitRejoinPositionOffset = PitWindowLatestLapOffset + 1;
    public const int SteeringAssistOffset = PitRejoinPositionOffset + 1;
    public const int BrakingAssistOffset = SteeringAssistOffset + 1;
    public const int GearboxAssistOffset = BrakingAssistOffset + 1;
    public const int PitAssistOffset = GearboxAssistOffset + 1;
    public const int PitReleaseAssistOffset = PitAssistOffset + 1;
    public const int ErsAssistOffset = PitReleaseAssistOffset + 1;
    public const int DrsAssistOffset = ErsAssistOffset + 1;
    public const int DynamicRacingLineOffset = DrsAssistOffset + 1;
    public const int DynamicRacingLineTypeOffset = DynamicRacingLineOffset + 1;
    /// <summary>
    /// Twelve one-byte fields from 613 to 624 close the packet, giving 625. TryRead passes this to
    /// the header check as the packet's size, so a wrong width anywhere in the chain also makes
    /// that check use the wrong length.
    /// </summary>
    public const int Size = DynamicRacingLineTypeOffset + 1;

    public PacketHeader Header;
    public byte Weather;
    public sbyte TrackTemp, AirTemp; // °C
    public byte SessionLaps;
    public ushort TrackLength; // metres
    public byte SessionKind; // 10-12 races, 13 time trial
    public sbyte TrackId; // -1 unknown
    public byte Formula;
    public ushort TimeLeft, Duration; // seconds
    public byte PitSpeedLimit, GamePaused, IsSpectating, SpectatorCarIndex, SliProSupport;
    /// <summary>
    /// A byte can hold up to 255 while MarshalZones has 21 slots, so a loop driven by this count
    /// needs the array length as a second bound.
    /// </summary>
    public byte MarshalZoneCount;
    /// <summary>
    /// Allocated once and refilled, so a reference kept from here shows the zones of the next
    /// accepted datagram.
    /// </summary>
    public readonly MarshalZoneRecord[] MarshalZones = new MarshalZoneRecord[MarshalZoneSlots];
    public byte SafetyCarStatus; // 0 none, 1 full, 2 virtual
    public byte NetworkGame;
    public byte ForecastCount;
    public readonly ForecastRecord[] Forecast = new ForecastRecord[ForecastSlots];
    public byte ForecastAccuracy, AiDifficulty;
    public uint SeasonLinkId, WeekendLinkId, SessionLinkId;
    public byte PitWindowIdealLap, PitWindowLatestLap, PitRejoinPosition;
    public byte SteeringAssist, BrakingAssist, GearboxAssist, PitAssist, PitReleaseAssist, ErsAssist, DrsAssist;
    public byte DynamicRacingLine, DynamicRacingLineType;

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        // Has to come before the reads below, which index as far as byte 624 and make no length
        // check of their own. On false the fields below keep the values of the last accepted
        // datagram.
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        Weather = d[WeatherOffset];
        TrackTemp = I8(d, TrackTempOffset);
        AirTemp = I8(d, AirTempOffset);
        SessionLaps = d[SessionLapsOffset];
        TrackLength = U16(d, TrackLengthOffset);
        SessionKind = d[SessionKindOffset];
        // I8 preserves the unknown marker: the byte 0xFF becomes -1, where a plain byte read would
        // give 255.
        TrackId = I8(d, TrackIdOffset);
        Formula = d[FormulaOffset];
        // The low byte comes first, so the bytes 10 0E (hex) mean 0x0E10, or 3600 seconds.
        TimeLeft = U16(d, TimeLeftOffset);
        Duration = U16(d, DurationOffset);
        PitSpeedLimit = d[PitSpeedLimitOffset];
        GamePaused = d[GamePausedOffset];
        IsSpectating = d[IsSpectatingOffset];
        SpectatorCarIndex = d[SpectatorCarIndexOffset];
        SliProSupport = d[SliProSupportOffset];
        MarshalZoneCount = d[MarshalZoneCountOffset];
        // The slice starts at the first zone but is not cut after the last one, so the 21 slots of
        // the destination mark where the table ends.
        F1Wire.ReadRecords(d[MarshalZonesOffset..], MarshalZones);
        SafetyCarStatus = d[SafetyCarStatusOffset];
        NetworkGame = d[NetworkGameOffset];
        ForecastCount = d[ForecastCountOffset];
        // No count is passed, so slots past ForecastCount also take whatever bytes the datagram
        // carries there and are not a sign of a valid sample.
        F1Wire.ReadRecords(d[ForecastOffset..], Forecast);
        ForecastAccuracy = d[ForecastAccuracyOffset];
        AiDifficulty = d[AiDifficultyOffset];
        SeasonLinkId = U32(d, SeasonLinkIdOffset);
        WeekendLinkId = U32(d, WeekendLinkIdOffset);
        SessionLinkId = U32(d, SessionLinkIdOffset);
        PitWindowIdealLap = d[PitWindowIdealLapOffset];
        PitWindowLatestLap = d[PitWindowLatestLapOffset];
        PitRejoinPosition = d[PitRejoinPositionOffset];
        SteeringAssist = d[SteeringAssistOffset];
        BrakingAssist = d[BrakingAssistOffset];
        GearboxAssist = d[GearboxAssistOffset];
        PitAssist = d[PitAssistOffset];
        PitReleaseAssist = d[PitReleaseAssistOffset];
        ErsAssist = d[ErsAssistOffset];
        DrsAssist = d[DrsAssistOffset];
        DynamicRacingLine = d[DynamicRacingLineOffset];
        DynamicRacingLineType = d[DynamicRacingLineTypeOffset];
        return true;
    }
}
