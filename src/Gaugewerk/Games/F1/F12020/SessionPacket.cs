/*
 * Decodes the session datagram, which describes the session as a whole and not single cars.
 * TryRead checks kind and size, then copies scalar values and two fixed-length lists, marshal
 * zones and forecast samples, each with a count byte sent just before it. The lists take their
 * full room on the wire whatever their counts say, which is why constant offsets work for the
 * values behind them. Several fields are the kind of input F1Mapping turns into dashboard values,
 * such as the session kind, the safety car status and the spectating bytes.
 */
using System.Runtime.InteropServices;
using static Gaugewerk.Games.Shared.LittleEndianSpan;
using MarshalZoneRecord = Gaugewerk.Games.F1.F12018.MarshalZoneRecord;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>One weather forecast sample of F1 2020 (5 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct ForecastRecord : IWireRecord
{
    public const int SessionKindOffset = 0;
    public const int TimeOffsetOffset = SessionKindOffset + 1;
    public const int WeatherOffset = TimeOffsetOffset + 1;
    public const int TrackTempOffset = WeatherOffset + 1;
    public const int AirTempOffset = TrackTempOffset + 1;
    public const int Size = AirTempOffset + 1;

    public byte SessionKind;
    public byte TimeOffset; // minutes ahead
    public byte Weather;
    /// <summary>
    /// Signed, since temperatures can fall below zero: the byte 254 means -2.
    /// </summary>
    public sbyte TrackTemp, AirTemp; // °C
}

/// <summary>Packet 1 of F1 2020 (251 bytes): track, session kind, weather, marshal zones, forecast.</summary>
public sealed class SessionPacket : IF1Packet
{
    public const byte Id = 1;
    public const int MarshalZoneSlots = 21;
    public const int ForecastSlots = 20;

    public const int WeatherOffset = PacketHeader.Size;
    public const int TrackTempOffset = WeatherOffset + 1;
    public const int AirTempOffset = TrackTempOffset + 1;
    public const int SessionLapsOffset = AirTempOffset + 1;
    public const int TrackLengthOffset = SessionLapsOffset + 1;
    public const int SessionKindOffset = TrackLengthOffset + sizeof(ushort);
    public const int TrackIdOffset = SessionKindOffset + 1;
    public const int FormulaOffset = TrackIdOffset + 1;
    public const int TimeLeftOffset = FormulaOffset + 1;
    public const int DurationOffset = TimeLeftOffset + sizeof(ushort);
    public const int PitSpeedLimitOffset = DurationOffset + sizeof(ushort);
    public const int GamePausedOffset = PitSpeedLimitOffset + 1;
    public const int IsSpectatingOffset = GamePausedOffset + 1;
    public const int SpectatorCarIndexOffset = IsSpectatingOffset + 1;
    public const int SliProSupportOffset = SpectatorCarIndexOffset + 1;
    public const int MarshalZoneCountOffset = SliProSupportOffset + 1;
    public const int MarshalZonesOffset = MarshalZoneCountOffset + 1;
    /// <summary>
    /// The zone list always spans 21 slots of 5 bytes, so this is 43 + 105 = 148 even when fewer
    /// zones are in use.
    /// </summary>
    public const int SafetyCarStatusOffset = MarshalZonesOffset + MarshalZoneSlots * MarshalZoneRecord.Size;
    public const int NetworkGameOffset = SafetyCarStatusOffset + 1;
    public const int ForecastCountOffset = NetworkGameOffset + 1;
    public const int ForecastOffset = ForecastCountOffset + 1;
    /// <summary>
    /// Comes to 151 + 20 * 5 = 251, the only length TryRead accepts.
    /// </summary>
    public const int Size = ForecastOffset + ForecastSlots * ForecastRecord.Size;

    public PacketHeader Header;
    public byte Weather;
    public sbyte TrackTemp, AirTemp; // °C
    public byte SessionLaps;
    /// <summary>
    /// When this is 0, F1Mapping.Fraction returns 0 for a lap distance divided by it.
    /// </summary>
    public ushort TrackLength; // metres
    /// <summary>
    /// F1Mapping.SessionKind sorts this: 1 to 4 give session type 0, 5 to 9 give 1, and from 10 up
    /// to the caller's last race kind give 2, the type that keeps the lap count.
    /// </summary>
    public byte SessionKind;
    public sbyte TrackId; // -1 unknown
    /// <summary>
    /// One half of the key for F1Mapping.Compound: visual compound 12 is a name only with formula
    /// 2, and the pair (0, 12) gives null.
    /// </summary>
    public byte Formula;
    public ushort TimeLeft, Duration; // seconds
    /// <summary>
    /// F1Mapping.ShownCar picks the spectator index when the spectating byte is 1 or the player
    /// index is 22 or more; an index outside the 22 slots gives -1.
    /// </summary>
    public byte PitSpeedLimit, GamePaused, IsSpectating, SpectatorCarIndex, SliProSupport;
    /// <summary>
    /// Stored as received, so it can be as high as 255 while MarshalZones has 21 slots; a loop over
    /// the zones needs both limits.
    /// </summary>
    public byte MarshalZoneCount;
    public readonly MarshalZoneRecord[] MarshalZones = new MarshalZoneRecord[MarshalZoneSlots];
    public byte SafetyCarStatus; // 0 none, 1 full, 2 virtual
    public byte NetworkGame;
    /// <summary>
    /// The same holds here against the 20 slots of Forecast.
    /// </summary>
    public byte ForecastCount;
    public readonly ForecastRecord[] Forecast = new ForecastRecord[ForecastSlots];

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        // The later reads index the span directly, so they depend on this check for its length.
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        Weather = d[WeatherOffset];
        TrackTemp = I8(d, TrackTempOffset);
        AirTemp = I8(d, AirTempOffset);
        SessionLaps = d[SessionLapsOffset];
        TrackLength = U16(d, TrackLengthOffset);
        SessionKind = d[SessionKindOffset];
        TrackId = I8(d, TrackIdOffset);
        Formula = d[FormulaOffset];
        TimeLeft = U16(d, TimeLeftOffset);
        Duration = U16(d, DurationOffset);
        PitSpeedLimit = d[PitSpeedLimitOffset];
        GamePaused = d[GamePausedOffset];
        IsSpectating = d[IsSpectatingOffset];
        SpectatorCarIndex = d[SpectatorCarIndexOffset];
        SliProSupport = d[SliProSupportOffset];
        MarshalZoneCount = d[MarshalZoneCountOffset];
        F1Wire.ReadRecords(d[MarshalZonesOffset..], MarshalZones);
        SafetyCarStatus = d[SafetyCarStatusOffset];
        NetworkGame = d[NetworkGameOffset];
        ForecastCount = d[ForecastCountOffset];
        F1Wire.ReadRecords(d[ForecastOffset..], Forecast);
        return true;
    }
}
