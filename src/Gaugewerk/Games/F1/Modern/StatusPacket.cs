/*
 * Keeps the newest status datagram as a header and one CarStatusRecord per car slot, with nothing
 * after the car block. TryRead refuses a wrong length or packet id, and otherwise ReadFrom refills
 * the same array, so references to Cars stay valid but their contents change.
 * ModernViews.FillStatus copies part of a record into the mapper's view for one car.
 */
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.Modern;

/// <summary>Fuel, ERS, compounds and flags of every car.</summary>
public sealed class StatusPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Status;
    /// <summary>
    /// 29 header bytes and 22 records of 55 bytes: 29 + 1210 = 1239.
    /// </summary>
    public const int Size = Offset.Cars + ModernFormat.CarSlots * CarStatusRecord.Size;

    public PacketHeader Header;
    public readonly CarStatusRecord[] Cars = new CarStatusRecord[ModernFormat.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // The length is compared before the packet id is read, so an empty or short datagram gives
        // false instead of an index error.
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        // Fills all 22 slots on each read, so no values from the previous datagram survive in any
        // of them.
        F1Wire.ReadRecords(source[Offset.Cars..], Cars);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
    }
}
/// <summary>
/// Packed because the five leading bytes put FuelInTank at byte 5; default alignment would move it
/// to 8 and misread the rest. Keep the order and types as the datagram has them.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarStatusRecord : IWireRecord
{
    public const int Size = Offset.NetworkPaused + sizeof(byte);

    public byte TractionControl;
    public byte AntiLockBrakes;
    public byte FuelMixSetting; // fuel mix code, 0 first
    public byte FrontBrakeBias; // percent
    /// <summary>
    /// FillStatus treats only 1 as on, so any other value reads as off.
    /// </summary>
    public byte PitLimiterStatus; // 1 on
    public float FuelInTank; // kg
    public float FuelCapacityKg; // kg
    public float FuelRemainingLaps; // laps
    public ushort EngineMaxRpm; // rev limit
    public ushort IdleRpm;
    public byte MaxGears;
    /// <summary>
    /// Copied to the view as the raw number, not as a flag, so the code that reads the view has to
    /// handle values other than 0 and 1.
    /// </summary>
    public byte DrsAllowed; // 0 not allowed, 1 allowed (other values: unknown)
    public ushort DrsActivationDistance; // metres
    public byte ActualCompound;
    public byte VisualCompound; // compound shown to the player
    public byte TyresAgeLaps;
    /// <summary>
    /// Signed, so the byte 0xFF reads as -1 and not 255; a switch to byte would keep the size but
    /// change such values.
    /// </summary>
    public sbyte FiaFlag; // flag shown to the car: 2 blue, 3 yellow, other values other flags or none
    public float EnginePowerIce; // watts
    public float EnginePowerMguk; // watts
    public float ErsStoreEnergy; // joules
    public byte ErsDeployMode; // deploy mode code
    public float ErsHarvestedMguk; // joules this lap
    public float ErsHarvestedMguh; // joules this lap
    public float ErsDeployed; // joules this lap
    public byte NetworkPaused; // 1 paused in an online session

    /// <summary>
    /// Each entry adds the width of the field before it, ending at 54 for NetworkPaused and so 55
    /// for Size. These widths must match the field types above, since the copy steps by the
    /// struct's real size while the length check relies on this sum.
    /// </summary>
    private static class Offset
    {
        public const int TractionControl = 0;
        public const int AntiLockBrakes = TractionControl + sizeof(byte);
        public const int FuelMixSetting = AntiLockBrakes + sizeof(byte);
        public const int FrontBrakeBias = FuelMixSetting + sizeof(byte);
        public const int PitLimiterStatus = FrontBrakeBias + sizeof(byte);
        public const int FuelInTank = PitLimiterStatus + sizeof(byte);
        public const int FuelCapacityKg = FuelInTank + sizeof(float);
        public const int FuelRemainingLaps = FuelCapacityKg + sizeof(float);
        public const int EngineMaxRpm = FuelRemainingLaps + sizeof(float);
        public const int IdleRpm = EngineMaxRpm + sizeof(ushort);
        public const int MaxGears = IdleRpm + sizeof(ushort);
        public const int DrsAllowed = MaxGears + sizeof(byte);
        public const int DrsActivationDistance = DrsAllowed + sizeof(byte);
        public const int ActualCompound = DrsActivationDistance + sizeof(ushort);
        public const int VisualCompound = ActualCompound + sizeof(byte);
        public const int TyresAgeLaps = VisualCompound + sizeof(byte);
        public const int FiaFlag = TyresAgeLaps + sizeof(byte);
        public const int EnginePowerIce = FiaFlag + sizeof(sbyte);
        public const int EnginePowerMguk = EnginePowerIce + sizeof(float);
        public const int ErsStoreEnergy = EnginePowerMguk + sizeof(float);
        public const int ErsDeployMode = ErsStoreEnergy + sizeof(float);
        public const int ErsHarvestedMguk = ErsDeployMode + sizeof(byte);
        public const int ErsHarvestedMguh = ErsHarvestedMguk + sizeof(float);
        public const int ErsDeployed = ErsHarvestedMguh + sizeof(float);
        public const int NetworkPaused = ErsDeployed + sizeof(float);
    }
}
