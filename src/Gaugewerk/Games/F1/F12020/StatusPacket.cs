/*
 * Decodes the car status datagram: fuel, engine limits, DRS, tyres, damage, flag and ERS for each
 * of 22 slots. TryRead checks the header, then has F1Wire read the records into an array that is
 * kept between datagrams. Values stay in the units of the wire; F1Mapping holds the conversions
 * and the rules for odd values, so a new field should be stored raw here as well.
 */
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>Status of one F1 2020 car (60 bytes), wear and damage included.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarStatusRecord : IWireRecord
{
    public const int TractionControlOffset = 0;
    public const int AntiLockBrakesOffset = TractionControlOffset + 1;
    public const int FuelMixSettingOffset = AntiLockBrakesOffset + 1;
    public const int FrontBrakeBiasOffset = FuelMixSettingOffset + 1;
    public const int PitLimiterStatusOffset = FrontBrakeBiasOffset + 1;
    public const int FuelInTankOffset = PitLimiterStatusOffset + 1;
    public const int FuelCapacityKgOffset = FuelInTankOffset + sizeof(float);
    public const int FuelRemainingLapsOffset = FuelCapacityKgOffset + sizeof(float);
    public const int EngineMaxRpmOffset = FuelRemainingLapsOffset + sizeof(float);
    public const int IdleRpmOffset = EngineMaxRpmOffset + sizeof(ushort);
    public const int MaxGearsOffset = IdleRpmOffset + sizeof(ushort);
    public const int DrsAllowedOffset = MaxGearsOffset + 1;
    public const int DrsActivationDistanceOffset = DrsAllowedOffset + 1;
    public const int TyresWearOffset = DrsActivationDistanceOffset + sizeof(ushort);
    /// <summary>
    /// The wear block holds one byte per wheel, not a float, so it adds only WheelOrder.Count: 25 +
    /// 4 = 29.
    /// </summary>
    public const int ActualCompoundOffset = TyresWearOffset + WheelOrder.Count;
    public const int VisualCompoundOffset = ActualCompoundOffset + 1;
    public const int TyresAgeLapsOffset = VisualCompoundOffset + 1;
    public const int TyresDamageOffset = TyresAgeLapsOffset + 1;
    public const int FrontLeftWingDamagePctOffset = TyresDamageOffset + WheelOrder.Count;
    public const int FrontRightWingDamagePctOffset = FrontLeftWingDamagePctOffset + 1;
    public const int RearWingDamagePctOffset = FrontRightWingDamagePctOffset + 1;
    public const int DrsFaultOffset = RearWingDamagePctOffset + 1;
    public const int EngineDamagePctOffset = DrsFaultOffset + 1;
    public const int GearBoxDamagePctOffset = EngineDamagePctOffset + 1;
    public const int FiaFlagOffset = GearBoxDamagePctOffset + 1;
    public const int ErsStoreEnergyOffset = FiaFlagOffset + 1;
    public const int ErsDeployModeOffset = ErsStoreEnergyOffset + sizeof(float);
    public const int ErsHarvestedMgukOffset = ErsDeployModeOffset + 1;
    public const int ErsHarvestedMguhOffset = ErsHarvestedMgukOffset + sizeof(float);
    public const int ErsDeployedOffset = ErsHarvestedMguhOffset + sizeof(float);
    public const int Size = ErsDeployedOffset + sizeof(float);

    public byte TractionControl, AntiLockBrakes, FuelMixSetting, FrontBrakeBias, PitLimiterStatus;
    /// <summary>
    /// These floats start at offset 5, after five single bytes, and depend on Pack = 1 to stay
    /// there.
    /// </summary>
    public float FuelInTank, FuelCapacityKg, FuelRemainingLaps; // kg, kg, laps
    public ushort EngineMaxRpm, IdleRpm;
    public byte MaxGears;
    /// <summary>
    /// F1Mapping.Drs keeps its previous result for an unknown value, and an open DRS overrides
    /// this: allowed 0 with open 1 still gives 2.
    /// </summary>
    public byte DrsAllowed; // 0 no, 1 yes, anything else unknown
    public ushort DrsActivationDistance;
    /// <summary>
    /// Counts upwards as the tyre wears, the reverse of what the dashboard record holds:
    /// F1Mapping.LifeLeft turns 30 into 0.7.
    /// </summary>
    public WheelValues<byte> TyresWear; // percent worn
    /// <summary>
    /// F1Mapping.Compound looks names up by the visual compound, not the actual one.
    /// </summary>
    public byte ActualCompound, VisualCompound, TyresAgeLaps;
    public WheelValues<byte> TyresDamage; // percent
    public byte FrontLeftWingDamagePct, FrontRightWingDamagePct, RearWingDamagePct, DrsFault;
    public byte EngineDamagePct, GearBoxDamagePct;
    /// <summary>
    /// Signed so that -1 can be told apart. F1Mapping.Flag looks at the flag only when the safety
    /// car status is neither 1 nor 2, so yellow during a full safety car is reported as SafetyCar.
    /// </summary>
    public sbyte FiaFlag; // -1 invalid, 0 none, 1 green, 2 blue, 3 yellow, 4 red
    /// <summary>
    /// As a share of F1Mapping.ErsStoreJoules, 3,000,000 joules is 0.75 of a full store.
    /// </summary>
    public float ErsStoreEnergy; // joules
    public byte ErsDeployMode; // 0 none, 1 medium, 2 overtake, 3 hotlap
    public float ErsHarvestedMguk, ErsHarvestedMguh, ErsDeployed; // joules this lap
}

/// <summary>Packet 7 of F1 2020 (1344 bytes).</summary>
public sealed class StatusPacket : IF1Packet
{
    public const byte Id = 7;
    public const int CarsOffset = PacketHeader.Size;
    /// <summary>
    /// 24 + 22 * 60 = 1344.
    /// </summary>
    public const int Size = CarsOffset + PacketHeader.CarSlots * CarStatusRecord.Size;

    public PacketHeader Header;
    public readonly CarStatusRecord[] Cars = new CarStatusRecord[PacketHeader.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        // A refused datagram leaves the last good status in place, so callers must use the return
        // value to know whether Cars is new.
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        F1Wire.ReadRecords(d[CarsOffset..], Cars);
        return true;
    }
}
