/*
 * Decodes the car status datagram: the header, then one packed status record per car slot with
 * fuel, revs, tyres, damage, flag and energy values. TryRead is the gate, and ReadFrom runs only
 * when the length and packet id both match. Values are stored as they arrive, without scaling or
 * range checks, so their units are those of the wire. CarStatusRecord mixes bytes, shorts and
 * floats without padding, and its Offset class has to mirror the field order exactly.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>Fuel, tyres, damage, flags and energy store of every car.</summary>
public sealed class StatusPacket : IF1Packet
{
    public const byte Kind = 7;
    /// <summary>
    /// With 20 slots and four wheels this is 21 + 20 * 52 = 1061 bytes.
    /// </summary>
    public const int Size = Offset.Cars + F12018Format.CarSlots * CarStatusRecord.Size;

    public PacketHeader Header;
    public readonly CarStatusRecord[] Cars = new CarStatusRecord[F12018Format.CarSlots];

    /// <summary>Fills the record from a whole datagram; false, untouched, when it is not this kind at its size.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // A datagram of another length is refused before its packet id is looked at, which keeps
        // the index in range and the later slices whole.
        if (datagram.Length != Size || datagram[PacketHeader.PacketIdOffset] != Kind)
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> d)
    {
        Header.ReadFrom(d);
        F1Wire.ReadRecords(d[Offset.Cars..], Cars);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
    }
}

/// <summary>One car's status.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarStatusRecord : IWireRecord
{
    /// <summary>
    /// The energy float at 48 is the last field, so the record is 48 + 4 = 52 bytes with four
    /// wheels.
    /// </summary>
    public const int Size = Offset.ErsDeployed + sizeof(float);

    public byte TractionControl;
    public byte AntiLockBrakes;
    public byte FuelMixSetting; // 0-based
    public byte FrontBrakeBias; // percent
    public byte PitLimiterStatus;
    /// <summary>
    /// Follows five single bytes and so sits at 5. Pack = 1 is what keeps it there; default
    /// alignment would put it at 8 and displace the rest.
    /// </summary>
    public float FuelInTank; // kg
    public float FuelCapacityKg;
    public ushort EngineMaxRpm;
    public ushort IdleRpm;
    public byte MaxGears;
    public byte DrsAllowed;
    public WheelValues<byte> TyresWear; // percent
    public byte TyreCompound; // modern: 0 hyper soft .. 6 super hard, 7 inter, 8 wet; classic: 0-6 dry, 7+ wet
    public WheelValues<byte> TyresDamage;
    public byte FrontLeftWingDamagePct;
    public byte FrontRightWingDamagePct;
    public byte RearWingDamagePct;
    public byte EngineDamagePct;
    public byte GearBoxDamagePct;
    public byte ExhaustDamagePct;
    /// <summary>
    /// Signed, unlike the bytes around it: a wire byte of 0xFF reads as -1, not 255.
    /// </summary>
    public sbyte FiaFlag; // 2 blue, 3 yellow
    public float ErsStoreEnergy; // joules
    public byte ErsDeployMode;
    public float ErsHarvestedMguk;
    public float ErsHarvestedMguh;
    public float ErsDeployed;

    private static class Offset
    {
        public const int TractionControl = 0;
        public const int AntiLockBrakes = TractionControl + sizeof(byte);
        public const int FuelMixSetting = AntiLockBrakes + sizeof(byte);
        public const int FrontBrakeBias = FuelMixSetting + sizeof(byte);
        public const int PitLimiterStatus = FrontBrakeBias + sizeof(byte);
        public const int FuelInTank = PitLimiterStatus + sizeof(byte);
        public const int FuelCapacityKg = FuelInTank + sizeof(float);
        public const int EngineMaxRpm = FuelCapacityKg + sizeof(float);
        public const int IdleRpm = EngineMaxRpm + sizeof(ushort);
        public const int MaxGears = IdleRpm + sizeof(ushort);
        public const int DrsAllowed = MaxGears + sizeof(byte);
        public const int TyresWear = DrsAllowed + sizeof(byte);
        /// <summary>
        /// Wear is one byte per wheel, so the wheel count alone is the width. If the element type
        /// of TyresWear grows, this step needs a sizeof factor as the float and ushort groups have
        /// elsewhere; the same goes for the step after TyresDamage.
        /// </summary>
        public const int TyreCompound = TyresWear + WheelOrder.Count;
        public const int TyresDamage = TyreCompound + sizeof(byte);
        public const int FrontLeftWingDamagePct = TyresDamage + WheelOrder.Count;
        public const int FrontRightWingDamagePct = FrontLeftWingDamagePct + sizeof(byte);
        public const int RearWingDamagePct = FrontRightWingDamagePct + sizeof(byte);
        public const int EngineDamagePct = RearWingDamagePct + sizeof(byte);
        public const int GearBoxDamagePct = EngineDamagePct + sizeof(byte);
        public const int ExhaustDamagePct = GearBoxDamagePct + sizeof(byte);
        public const int FiaFlag = ExhaustDamagePct + sizeof(byte);
        /// <summary>
        /// Starts at 35 with four wheels, an odd position that again depends on the packed layout.
        /// </summary>
        public const int ErsStoreEnergy = FiaFlag + sizeof(sbyte);
        public const int ErsDeployMode = ErsStoreEnergy + sizeof(float);
        public const int ErsHarvestedMguk = ErsDeployMode + sizeof(byte);
        public const int ErsHarvestedMguh = ErsHarvestedMguk + sizeof(float);
        public const int ErsDeployed = ErsHarvestedMguh + sizeof(float);
    }
}
