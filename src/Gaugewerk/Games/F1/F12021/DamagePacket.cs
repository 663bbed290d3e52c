using Gaugewerk.Games.F1.F12020;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>Wear and damage of one F1 2021 car (39 bytes).</summary>
public struct CarDamageRecord
{
    public const int TyresWearOffset = 0;
    public const int TyresDamageOffset = TyresWearOffset + WheelOrder.Count * sizeof(float);
    public const int BrakesDamageOffset = TyresDamageOffset + WheelOrder.Count;
    public const int FrontLeftWingDamagePctOffset = BrakesDamageOffset + WheelOrder.Count;
    public const int FrontRightWingDamagePctOffset = FrontLeftWingDamagePctOffset + 1;
    public const int RearWingDamagePctOffset = FrontRightWingDamagePctOffset + 1;
    public const int FloorDamagePctOffset = RearWingDamagePctOffset + 1;
    public const int DiffuserDamagePctOffset = FloorDamagePctOffset + 1;
    public const int SidepodDamagePctOffset = DiffuserDamagePctOffset + 1;
    public const int DrsFaultOffset = SidepodDamagePctOffset + 1;
    public const int GearBoxDamagePctOffset = DrsFaultOffset + 1;
    public const int EngineDamagePctOffset = GearBoxDamagePctOffset + 1;
    public const int EngineMguhWearOffset = EngineDamagePctOffset + 1;
    public const int EngineEsWearOffset = EngineMguhWearOffset + 1;
    public const int EngineCeWearOffset = EngineEsWearOffset + 1;
    public const int EngineIceWearOffset = EngineCeWearOffset + 1;
    public const int EngineMgukWearOffset = EngineIceWearOffset + 1;
    public const int EngineTcWearOffset = EngineMgukWearOffset + 1;
    public const int Size = EngineTcWearOffset + 1;

    public WheelValues<float> TyresWear; // percent worn
    public WheelValues<byte> TyresDamage, BrakesDamage; // percent
    public byte FrontLeftWingDamagePct, FrontRightWingDamagePct, RearWingDamagePct;
    public byte FloorDamagePct, DiffuserDamagePct, SidepodDamagePct, DrsFault, GearBoxDamagePct, EngineDamagePct;
    public byte EngineMguhWear, EngineEsWear, EngineCeWear, EngineIceWear, EngineMgukWear, EngineTcWear;

    internal void ReadFrom(ReadOnlySpan<byte> s)
    {
        F1Wire.ReadSingles(s[TyresWearOffset..], TyresWear);
        F1Wire.ReadBytes(s[TyresDamageOffset..], TyresDamage);
        F1Wire.ReadBytes(s[BrakesDamageOffset..], BrakesDamage);
        FrontLeftWingDamagePct = s[FrontLeftWingDamagePctOffset];
        FrontRightWingDamagePct = s[FrontRightWingDamagePctOffset];
        RearWingDamagePct = s[RearWingDamagePctOffset];
        FloorDamagePct = s[FloorDamagePctOffset];
        DiffuserDamagePct = s[DiffuserDamagePctOffset];
        SidepodDamagePct = s[SidepodDamagePctOffset];
        DrsFault = s[DrsFaultOffset];
        GearBoxDamagePct = s[GearBoxDamagePctOffset];
        EngineDamagePct = s[EngineDamagePctOffset];
        EngineMguhWear = s[EngineMguhWearOffset];
        EngineEsWear = s[EngineEsWearOffset];
        EngineCeWear = s[EngineCeWearOffset];
        EngineIceWear = s[EngineIceWearOffset];
        EngineMgukWear = s[EngineMgukWearOffset];
        EngineTcWear = s[EngineTcWearOffset];
    }
}

/// <summary>Packet 10 of F1 2021 (882 bytes).</summary>
public sealed class DamagePacket : IF1Packet
{
    public const byte Id = 10;
    public const int CarsOffset = PacketHeader.Size;
    public const int Size = CarsOffset + PacketHeader.CarSlots * CarDamageRecord.Size;

    public PacketHeader Header;
    public readonly CarDamageRecord[] Cars = new CarDamageRecord[PacketHeader.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        for (int i = 0; i < Cars.Length; i++)
            Cars[i].ReadFrom(d[(CarsOffset + i * CarDamageRecord.Size)..]);
        return true;
    }
}
