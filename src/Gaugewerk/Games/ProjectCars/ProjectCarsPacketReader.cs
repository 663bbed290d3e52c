using static Gaugewerk.Games.Shared.LittleEndianSpan;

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

    public const int TelemetrySize = 1367;
    /// <summary>The names end at byte 1283; the game's own datagram (1347 bytes) goes on with fastest lap times.</summary>
    public const int ParticipantStringsSize = 1284;
    public const int AdditionalStringsSize = 1028;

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

        packet.BuildVersion = U16(datagram, Telemetry.BuildVersionOffset);
        packet.PacketTypeBits = U8(datagram, Telemetry.PacketTypeBitsOffset);
        packet.GameSessionState = U8(datagram, Telemetry.GameSessionStateOffset);
        packet.ViewedParticipantIndex = I8(datagram, Telemetry.ViewedParticipantIndexOffset);
        // A count past the participant array would index beyond it.
        packet.NumParticipants = (sbyte)Math.Clamp((int)I8(datagram, Telemetry.NumParticipantsOffset), -1, PcarsTelemetryPacket.ParticipantCapacity);
        packet.RawThrottle = U8(datagram, Telemetry.RawThrottleOffset);
        packet.RawBrake = U8(datagram, Telemetry.RawBrakeOffset);
        packet.RawSteering = I8(datagram, Telemetry.RawSteeringOffset);
        packet.RawClutch = U8(datagram, Telemetry.RawClutchOffset);
        packet.RaceStateFlags = U8(datagram, Telemetry.RaceStateFlagsOffset);
        packet.LapsInEvent = U8(datagram, Telemetry.LapsInEventOffset);
        packet.BestLapTime = F32(datagram, Telemetry.BestLapTimeOffset);
        packet.LastLapTime = F32(datagram, Telemetry.LastLapTimeOffset);
        packet.CurrentLapTime = F32(datagram, Telemetry.CurrentLapTimeOffset);
        packet.SplitTimeAhead = F32(datagram, Telemetry.SplitTimeAheadOffset);
        packet.SplitTimeBehind = F32(datagram, Telemetry.SplitTimeBehindOffset);
        packet.SplitTime = F32(datagram, Telemetry.SplitTimeOffset);
        packet.EventTimeRemaining = F32(datagram, Telemetry.EventTimeRemainingOffset);
        packet.PersonalFastestLapTime = F32(datagram, Telemetry.PersonalFastestLapTimeOffset);
        packet.WorldFastestLapTime = F32(datagram, Telemetry.WorldFastestLapTimeOffset);
        packet.CurrentSector1Time = F32(datagram, Telemetry.CurrentSector1TimeOffset);
        packet.CurrentSector2Time = F32(datagram, Telemetry.CurrentSector2TimeOffset);
        packet.CurrentSector3Time = F32(datagram, Telemetry.CurrentSector3TimeOffset);
        packet.FastestSector1Time = F32(datagram, Telemetry.FastestSector1TimeOffset);
        packet.FastestSector2Time = F32(datagram, Telemetry.FastestSector2TimeOffset);
        packet.FastestSector3Time = F32(datagram, Telemetry.FastestSector3TimeOffset);
        packet.PersonalFastestSector1Time = F32(datagram, Telemetry.PersonalFastestSector1TimeOffset);
        packet.PersonalFastestSector2Time = F32(datagram, Telemetry.PersonalFastestSector2TimeOffset);
        packet.PersonalFastestSector3Time = F32(datagram, Telemetry.PersonalFastestSector3TimeOffset);
        packet.WorldFastestSector1Time = F32(datagram, Telemetry.WorldFastestSector1TimeOffset);
        packet.WorldFastestSector2Time = F32(datagram, Telemetry.WorldFastestSector2TimeOffset);
        packet.WorldFastestSector3Time = F32(datagram, Telemetry.WorldFastestSector3TimeOffset);
        packet.JoyPad = U16(datagram, Telemetry.JoyPadOffset);
        packet.HighestFlag = U8(datagram, Telemetry.HighestFlagOffset);
        packet.PitModeSchedule = U8(datagram, Telemetry.PitModeScheduleOffset);
        packet.OilTempC = I16(datagram, Telemetry.OilTempCOffset);
        packet.OilPressureKpa = U16(datagram, Telemetry.OilPressureKpaOffset);
        packet.WaterTempC = I16(datagram, Telemetry.WaterTempCOffset);
        packet.WaterPressureKpa = U16(datagram, Telemetry.WaterPressureKpaOffset);
        packet.FuelPressureKpa = U16(datagram, Telemetry.FuelPressureKpaOffset);
        packet.CarFlags = U8(datagram, Telemetry.CarFlagsOffset);
        packet.TankCapacity = U8(datagram, Telemetry.TankCapacityOffset);
        packet.BrakePedal = U8(datagram, Telemetry.BrakePedalOffset);
        packet.ThrottlePedal = U8(datagram, Telemetry.ThrottlePedalOffset);
        packet.ClutchPedal = U8(datagram, Telemetry.ClutchPedalOffset);
        packet.SteeringInput = I8(datagram, Telemetry.SteeringInputOffset);
        packet.FuelLevel = F32(datagram, Telemetry.FuelLevelOffset);
        packet.Speed = F32(datagram, Telemetry.SpeedOffset);
        packet.EngineRpm = U16(datagram, Telemetry.EngineRpmOffset);
        packet.EngineMaxRpm = U16(datagram, Telemetry.EngineMaxRpmOffset);
        packet.GearBits = U8(datagram, Telemetry.GearBitsOffset);
        packet.BoostAmount = U8(datagram, Telemetry.BoostAmountOffset);
        packet.EnforcedPitStopLap = I8(datagram, Telemetry.EnforcedPitStopLapOffset);
        packet.CrashState = U8(datagram, Telemetry.CrashStateOffset);
        packet.OdometerKm = F32(datagram, Telemetry.OdometerKmOffset);
        F32s(datagram, Telemetry.OrientationOffset, packet.Orientation);
        F32s(datagram, Telemetry.LocalVelocityOffset, packet.LocalVelocity);
        F32s(datagram, Telemetry.WorldVelocityOffset, packet.WorldVelocity);
        F32s(datagram, Telemetry.AngularVelocityOffset, packet.AngularVelocity);
        F32s(datagram, Telemetry.LocalAccelerationOffset, packet.LocalAcceleration);
        F32s(datagram, Telemetry.WorldAccelerationOffset, packet.WorldAcceleration);
        F32s(datagram, Telemetry.ExtentsCentreOffset, packet.ExtentsCentre);
        U8s(datagram, Telemetry.TyreFlagsOffset, packet.TyreFlags);
        U8s(datagram, Telemetry.TerrainOffset, packet.Terrain);
        F32s(datagram, Telemetry.TyreYOffset, packet.TyreY);
        F32s(datagram, Telemetry.TyreRpsOffset, packet.TyreRps);
        F32s(datagram, Telemetry.TyreSlipSpeedOffset, packet.TyreSlipSpeed);
        U8s(datagram, Telemetry.TyreTempOffset, packet.TyreTemp);
        U8s(datagram, Telemetry.TyreGripOffset, packet.TyreGrip);
        F32s(datagram, Telemetry.TyreHeightAboveGroundOffset, packet.TyreHeightAboveGround);
        F32s(datagram, Telemetry.TyreLateralStiffnessOffset, packet.TyreLateralStiffness);
        U8s(datagram, Telemetry.TyreWearOffset, packet.TyreWear);
        U8s(datagram, Telemetry.BrakeDamageOffset, packet.BrakeDamage);
        U8s(datagram, Telemetry.SuspensionDamageRawOffset, packet.SuspensionDamageRaw);
        I16s(datagram, Telemetry.BrakeTempCOffset, packet.BrakeTempC);
        U16s(datagram, Telemetry.TyreTreadTempOffset, packet.TyreTreadTemp);
        U16s(datagram, Telemetry.TyreLayerTempOffset, packet.TyreLayerTemp);
        U16s(datagram, Telemetry.TyreCarcassTempOffset, packet.TyreCarcassTemp);
        U16s(datagram, Telemetry.TyreRimTempOffset, packet.TyreRimTemp);
        U16s(datagram, Telemetry.TyreInternalAirTempOffset, packet.TyreInternalAirTemp);
        F32s(datagram, Telemetry.WheelLocalPositionYOffset, packet.WheelLocalPositionY);
        F32s(datagram, Telemetry.RideHeightOffset, packet.RideHeight);
        F32s(datagram, Telemetry.SuspensionTravelOffset, packet.SuspensionTravel);
        F32s(datagram, Telemetry.SuspensionVelocityOffset, packet.SuspensionVelocity);
        U16s(datagram, Telemetry.TyreAirPressureOffset, packet.TyreAirPressure);
        packet.EngineSpeed = F32(datagram, Telemetry.EngineSpeedOffset);
        packet.EngineTorque = F32(datagram, Telemetry.EngineTorqueOffset);
        packet.AeroDamageRaw = U8(datagram, Telemetry.AeroDamageRawOffset);
        packet.EngineDamageRaw = U8(datagram, Telemetry.EngineDamageRawOffset);
        packet.AirTemp = I8(datagram, Telemetry.AirTempOffset);
        packet.TrackTemp = I8(datagram, Telemetry.TrackTempOffset);
        packet.RainDensity = U8(datagram, Telemetry.RainDensityOffset);
        packet.WindSpeed = I8(datagram, Telemetry.WindSpeedOffset);
        packet.WindDirectionX = I8(datagram, Telemetry.WindDirectionXOffset);
        packet.WindDirectionY = I8(datagram, Telemetry.WindDirectionYOffset);
        for (int i = 0; i < packet.Participants.Length; i++)
            ReadParticipant(datagram.Slice(Telemetry.ParticipantsOffset + i * Participant.Size, Participant.Size), packet.Participants[i]);
        packet.TrackLength = F32(datagram, Telemetry.TrackLengthOffset);
        U8s(datagram, Telemetry.WingsOffset, packet.Wings);
        packet.DPad = U8(datagram, Telemetry.DPadOffset);
        return true;
    }

    public static bool TryRead(ReadOnlySpan<byte> datagram, PcarsStringsPacket packet)
    {
        if (datagram.Length < ParticipantStringsSize || KindOf(datagram) != ParticipantStringsKind)
            return false;

        packet.BuildVersion = U16(datagram, Strings.BuildVersionOffset);
        packet.PacketTypeBits = U8(datagram, Strings.PacketTypeBitsOffset);
        U8s(datagram, Strings.CarNameOffset, packet.CarName);
        U8s(datagram, Strings.CarClassNameOffset, packet.CarClassName);
        U8s(datagram, Strings.TrackLocationOffset, packet.TrackLocation);
        U8s(datagram, Strings.TrackVariationOffset, packet.TrackVariation);
        Texts(datagram, Strings.ParticipantNamesOffset, packet.ParticipantNames);
        return true;
    }

    public static bool TryRead(ReadOnlySpan<byte> datagram, PcarsAdditionalStringsPacket packet)
    {
        if (datagram.Length < AdditionalStringsSize || KindOf(datagram) != AdditionalStringsKind)
            return false;

        packet.BuildVersion = U16(datagram, Additional.BuildVersionOffset);
        packet.PacketTypeBits = U8(datagram, Additional.PacketTypeBitsOffset);
        packet.Offset = U8(datagram, Additional.OffsetOffset);
        Texts(datagram, Additional.ParticipantNamesOffset, packet.ParticipantNames);
        return true;
    }

    private static void ReadParticipant(ReadOnlySpan<byte> d, PcarsParticipantRecord record)
    {
        I16s(d, Participant.WorldPositionOffset, record.WorldPosition);
        record.CurrentLapDistance = U16(d, Participant.CurrentLapDistanceOffset);
        record.RacePosition = U8(d, Participant.RacePositionOffset);
        record.LapsCompleted = U8(d, Participant.LapsCompletedOffset);
        record.CurrentLap = U8(d, Participant.CurrentLapOffset);
        record.SectorBits = U8(d, Participant.SectorBitsOffset);
        record.LastSectorTime = F32(d, Participant.LastSectorTimeOffset);
    }

    private static class Telemetry
    {
        public const int BuildVersionOffset = 0;
        public const int PacketTypeBitsOffset = 2;
        public const int GameSessionStateOffset = 3;
        public const int ViewedParticipantIndexOffset = 4;
        public const int NumParticipantsOffset = 5;
        public const int RawThrottleOffset = 6;
        public const int RawBrakeOffset = 7;
        public const int RawSteeringOffset = 8;
        public const int RawClutchOffset = 9;
        public const int RaceStateFlagsOffset = 10;
        public const int LapsInEventOffset = 11;
        public const int BestLapTimeOffset = 12;
        public const int LastLapTimeOffset = 16;
        public const int CurrentLapTimeOffset = 20;
        public const int SplitTimeAheadOffset = 24;
        public const int SplitTimeBehindOffset = 28;
        public const int SplitTimeOffset = 32;
        public const int EventTimeRemainingOffset = 36;
        public const int PersonalFastestLapTimeOffset = 40;
        public const int WorldFastestLapTimeOffset = 44;
        public const int CurrentSector1TimeOffset = 48;
        public const int CurrentSector2TimeOffset = 52;
        public const int CurrentSector3TimeOffset = 56;
        public const int FastestSector1TimeOffset = 60;
        public const int FastestSector2TimeOffset = 64;
        public const int FastestSector3TimeOffset = 68;
        public const int PersonalFastestSector1TimeOffset = 72;
        public const int PersonalFastestSector2TimeOffset = 76;
        public const int PersonalFastestSector3TimeOffset = 80;
        public const int WorldFastestSector1TimeOffset = 84;
        public const int WorldFastestSector2TimeOffset = 88;
        public const int WorldFastestSector3TimeOffset = 92;
        public const int JoyPadOffset = 96;
        public const int HighestFlagOffset = 98;
        public const int PitModeScheduleOffset = 99;
        public const int OilTempCOffset = 100;
        public const int OilPressureKpaOffset = 102;
        public const int WaterTempCOffset = 104;
        public const int WaterPressureKpaOffset = 106;
        public const int FuelPressureKpaOffset = 108;
        public const int CarFlagsOffset = 110;
        public const int TankCapacityOffset = 111;
        public const int BrakePedalOffset = 112;
        public const int ThrottlePedalOffset = 113;
        public const int ClutchPedalOffset = 114;
        public const int SteeringInputOffset = 115;
        public const int FuelLevelOffset = 116;
        public const int SpeedOffset = 120;
        public const int EngineRpmOffset = 124;
        public const int EngineMaxRpmOffset = 126;
        public const int GearBitsOffset = 128;
        public const int BoostAmountOffset = 129;
        public const int EnforcedPitStopLapOffset = 130;
        public const int CrashStateOffset = 131;
        public const int OdometerKmOffset = 132;
        public const int OrientationOffset = 136;
        public const int LocalVelocityOffset = 148;
        public const int WorldVelocityOffset = 160;
        public const int AngularVelocityOffset = 172;
        public const int LocalAccelerationOffset = 184;
        public const int WorldAccelerationOffset = 196;
        public const int ExtentsCentreOffset = 208;
        public const int TyreFlagsOffset = 220;
        public const int TerrainOffset = 224;
        public const int TyreYOffset = 228;
        public const int TyreRpsOffset = 244;
        public const int TyreSlipSpeedOffset = 260;
        public const int TyreTempOffset = 276;
        public const int TyreGripOffset = 280;
        public const int TyreHeightAboveGroundOffset = 284;
        public const int TyreLateralStiffnessOffset = 300;
        public const int TyreWearOffset = 316;
        public const int BrakeDamageOffset = 320;
        public const int SuspensionDamageRawOffset = 324;
        public const int BrakeTempCOffset = 328;
        public const int TyreTreadTempOffset = 336;
        public const int TyreLayerTempOffset = 344;
        public const int TyreCarcassTempOffset = 352;
        public const int TyreRimTempOffset = 360;
        public const int TyreInternalAirTempOffset = 368;
        public const int WheelLocalPositionYOffset = 376;
        public const int RideHeightOffset = 392;
        public const int SuspensionTravelOffset = 408;
        public const int SuspensionVelocityOffset = 424;
        public const int TyreAirPressureOffset = 440;
        public const int EngineSpeedOffset = 448;
        public const int EngineTorqueOffset = 452;
        public const int AeroDamageRawOffset = 456;
        public const int EngineDamageRawOffset = 457;
        public const int AirTempOffset = 458;
        public const int TrackTempOffset = 459;
        public const int RainDensityOffset = 460;
        public const int WindSpeedOffset = 461;
        public const int WindDirectionXOffset = 462;
        public const int WindDirectionYOffset = 463;
        public const int ParticipantsOffset = 464;
        public const int TrackLengthOffset = 1360;
        public const int WingsOffset = 1364;
        public const int DPadOffset = 1366;
    }

    private static class Participant
    {
        public const int Size = 16;
        public const int WorldPositionOffset = 0;
        public const int CurrentLapDistanceOffset = 6;
        public const int RacePositionOffset = 8;
        public const int LapsCompletedOffset = 9;
        public const int CurrentLapOffset = 10;
        public const int SectorBitsOffset = 11;
        public const int LastSectorTimeOffset = 12;
    }

    private static class Strings
    {
        public const int BuildVersionOffset = 0;
        public const int PacketTypeBitsOffset = 2;
        public const int CarNameOffset = 3;
        public const int CarClassNameOffset = 67;
        public const int TrackLocationOffset = 131;
        public const int TrackVariationOffset = 195;
        public const int ParticipantNamesOffset = 259;
    }

    private static class Additional
    {
        public const int BuildVersionOffset = 0;
        public const int PacketTypeBitsOffset = 2;
        public const int OffsetOffset = 3;
        public const int ParticipantNamesOffset = 4;
    }
}
