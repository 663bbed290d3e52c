using System.Buffers.Binary;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.Forza;

/// <summary>Reads Forza data-out datagrams (311, 324 and 331 bytes) into a kept <see cref="ForzaPacket"/>.</summary>
public static class ForzaPacketReader
{
    /// <summary>Forza Motorsport 7 "sled" and "dash" fields.</summary>
    public const int BaseLength = 311;
    /// <summary>The Horizon layout: 12 extra bytes after <see cref="HorizonGapStart"/> and one at the end.</summary>
    public const int HorizonLength = 324;
    /// <summary>Forza Motorsport (2023): the base fields, then tyre wear and track id.</summary>
    public const int ExtendedLength = 331;

    public const int HorizonGapStart = 232;
    public const int HorizonGapLength = 12;

    private const int RaceOnOffset = 0;
    private const int TimestampMsOffset = 4;
    private const int EngineMaxRpmOffset = 8;
    private const int EngineIdleRpmOffset = 12;
    private const int EngineRpmOffset = 16;
    private const int AccelerationXOffset = 20;
    private const int AccelerationYOffset = 24;
    private const int AccelerationZOffset = 28;
    private const int VelocityOffset = 32;
    private const int AngularVelocityOffset = 44;
    private const int OrientationOffset = 56;
    private const int SuspensionTravelNormalisedOffset = 68;
    private const int TyreSlipRatioOffset = 84;
    private const int WheelRotationSpeedOffset = 100;
    private const int WheelOnRumbleStripOffset = 116;
    private const int WheelInPuddleDepthOffset = 132;
    private const int SurfaceRumbleOffset = 148;
    private const int TyreSlipAngleOffset = 164;
    private const int TyreCombinedSlipOffset = 180;
    private const int SuspensionTravelMetresOffset = 196;
    private const int CarIdOffset = 212;
    private const int CarClassOffset = 216;
    private const int CarPerformanceIndexOffset = 220;
    private const int DrivetrainTypeOffset = 224;
    private const int CylinderCountOffset = 228;
    // From here on the Horizon layout is shifted by HorizonGapLength.
    private const int WorldPositionOffset = 232;
    private const int SpeedOffset = 244;
    private const int PowerWattsOffset = 248;
    private const int TorqueNmOffset = 252;
    private const int TyreTempFOffset = 256;
    private const int BoostPsiOffset = 272;
    private const int FuelFractionOffset = 276;
    private const int DistanceTravelledOffset = 280;
    private const int BestLapTimeOffset = 284;
    private const int LastLapTimeOffset = 288;
    private const int CurrentLapTimeOffset = 292;
    private const int CurrentRaceTimeOffset = 296;
    private const int LapNumberOffset = 300;
    private const int RacePositionOffset = 302;
    private const int ThrottleInputOffset = 303;
    private const int BrakeInputOffset = 304;
    private const int ClutchInputOffset = 305;
    private const int HandbrakeInputOffset = 306;
    private const int GearByteOffset = 307;
    private const int SteerInputOffset = 308;
    private const int DrivingLineOffset = 309;
    private const int AiBrakeDifferenceOffset = 310;
    private const int TyreWearOffset = 311;
    private const int TrackIdOffset = 327;

    /// <summary>
    /// Fills <paramref name="packet"/> from one datagram. A datagram shorter than 311 bytes changes nothing and
    /// returns false. A 324-byte datagram is read without its bytes 232-243 and 323. Tyre wear and track id are
    /// read only from datagrams of 331 bytes or more, so shorter ones leave the last values in place.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> datagram, ForzaPacket packet)
    {
        if (datagram.Length < BaseLength)
            return false;

        packet.RaceOn = I32(datagram, RaceOnOffset);
        packet.TimestampMs = BinaryPrimitives.ReadUInt32LittleEndian(datagram[TimestampMsOffset..]);
        packet.EngineMaxRpm = F32(datagram, EngineMaxRpmOffset);
        packet.EngineIdleRpm = F32(datagram, EngineIdleRpmOffset);
        packet.EngineRpm = F32(datagram, EngineRpmOffset);
        packet.AccelerationX = F32(datagram, AccelerationXOffset);
        packet.AccelerationY = F32(datagram, AccelerationYOffset);
        packet.AccelerationZ = F32(datagram, AccelerationZOffset);
        Floats(datagram, VelocityOffset, packet.Velocity);
        Floats(datagram, AngularVelocityOffset, packet.AngularVelocity);
        Floats(datagram, OrientationOffset, packet.Orientation);
        Floats(datagram, SuspensionTravelNormalisedOffset, packet.SuspensionTravelNormalised);
        Floats(datagram, TyreSlipRatioOffset, packet.TyreSlipRatio);
        Floats(datagram, WheelRotationSpeedOffset, packet.WheelRotationSpeed);
        LittleEndianSpan.Block(datagram, WheelOnRumbleStripOffset, packet.WheelOnRumbleStrip);
        Floats(datagram, WheelInPuddleDepthOffset, packet.WheelInPuddleDepth);
        Floats(datagram, SurfaceRumbleOffset, packet.SurfaceRumble);
        Floats(datagram, TyreSlipAngleOffset, packet.TyreSlipAngle);
        Floats(datagram, TyreCombinedSlipOffset, packet.TyreCombinedSlip);
        Floats(datagram, SuspensionTravelMetresOffset, packet.SuspensionTravelMetres);
        packet.CarId = I32(datagram, CarIdOffset);
        packet.CarClass = I32(datagram, CarClassOffset);
        packet.CarPerformanceIndex = I32(datagram, CarPerformanceIndexOffset);
        packet.DrivetrainType = I32(datagram, DrivetrainTypeOffset);
        packet.CylinderCount = I32(datagram, CylinderCountOffset);

        int shift = datagram.Length == HorizonLength ? HorizonGapLength : 0;
        Floats(datagram, WorldPositionOffset + shift, packet.WorldPosition);
        packet.Speed = F32(datagram, SpeedOffset + shift);
        packet.PowerWatts = F32(datagram, PowerWattsOffset + shift);
        packet.TorqueNm = F32(datagram, TorqueNmOffset + shift);
        Floats(datagram, TyreTempFOffset + shift, packet.TyreTempF);
        packet.BoostPsi = F32(datagram, BoostPsiOffset + shift);
        packet.FuelFraction = F32(datagram, FuelFractionOffset + shift);
        packet.DistanceTravelled = F32(datagram, DistanceTravelledOffset + shift);
        packet.BestLapTime = F32(datagram, BestLapTimeOffset + shift);
        packet.LastLapTime = F32(datagram, LastLapTimeOffset + shift);
        packet.CurrentLapTime = F32(datagram, CurrentLapTimeOffset + shift);
        packet.CurrentRaceTime = F32(datagram, CurrentRaceTimeOffset + shift);
        packet.LapNumber = BinaryPrimitives.ReadUInt16LittleEndian(datagram[(LapNumberOffset + shift)..]);
        packet.RacePosition = datagram[RacePositionOffset + shift];
        packet.ThrottleInput = datagram[ThrottleInputOffset + shift];
        packet.BrakeInput = datagram[BrakeInputOffset + shift];
        packet.ClutchInput = datagram[ClutchInputOffset + shift];
        packet.HandbrakeInput = datagram[HandbrakeInputOffset + shift];
        packet.GearByte = datagram[GearByteOffset + shift];
        packet.SteerInput = (sbyte)datagram[SteerInputOffset + shift];
        packet.DrivingLine = (sbyte)datagram[DrivingLineOffset + shift];
        packet.AiBrakeDifference = (sbyte)datagram[AiBrakeDifferenceOffset + shift];

        if (datagram.Length >= ExtendedLength)
        {
            Floats(datagram, TyreWearOffset, packet.TyreWear);
            packet.TrackId = I32(datagram, TrackIdOffset);
        }
        return true;
    }

    private static int I32(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadInt32LittleEndian(d[offset..]);

    private static float F32(ReadOnlySpan<byte> d, int offset) => BinaryPrimitives.ReadSingleLittleEndian(d[offset..]);

    private static void Floats(ReadOnlySpan<byte> d, int offset, float[] into) => LittleEndianSpan.Block(d, offset, into);
}
