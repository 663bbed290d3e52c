/*
 * Holds the wire layout of one car's wear and damage and the packet that carries it for the whole
 * field. The struct's field order is the layout, and the offset constants restate it as a chain in
 * which each builds on the one before. The packet's size comes from the end of that chain, so a
 * changed field moves the length that TryRead asks for.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12020;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>Wear and damage of one F1 2021 car (39 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarDamageRecord : IWireRecord
{
    public const int TyresWearOffset = 0;
    /// <summary>
    /// Four floats of wear come first, so this is 0 + 4 * 4 = 16; the brakes then start at 20 and
    /// the front left wing at 24.
    /// </summary>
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
    /// <summary>
    /// The last byte sits at 38, which gives 39. This must match the packed size of the fields
    /// below.
    /// </summary>
    public const int Size = EngineTcWearOffset + 1;

    public WheelValues<float> TyresWear; // percent worn
    public WheelValues<byte> TyresDamage, BrakesDamage; // percent
    public byte FrontLeftWingDamagePct, FrontRightWingDamagePct, RearWingDamagePct;
    public byte FloorDamagePct, DiffuserDamagePct, SidepodDamagePct, DrsFault, GearBoxDamagePct, EngineDamagePct;
    public byte EngineMguhWear, EngineEsWear, EngineCeWear, EngineIceWear, EngineMgukWear, EngineTcWear;
}

/// <summary>Packet 10 of F1 2021 (882 bytes).</summary>
public sealed class DamagePacket : IF1Packet
{
    public const byte Id = 10;
    public const int CarsOffset = PacketHeader.Size;
    /// <summary>
    /// 24 header bytes + 22 cars * 39 = 882.
    /// </summary>
    public const int Size = CarsOffset + PacketHeader.CarSlots * CarDamageRecord.Size;

    public PacketHeader Header;
    public readonly CarDamageRecord[] Cars = new CarDamageRecord[PacketHeader.CarSlots];

    /// <summary>
    /// A datagram the header check rejects leaves Cars with its previous values.
    /// </summary>
    public bool TryRead(ReadOnlySpan<byte> d)
    {
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        F1Wire.ReadRecords(d[CarsOffset..], Cars);
        return true;
    }
}
