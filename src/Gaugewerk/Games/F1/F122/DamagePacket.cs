/*
 * Decodes the F1 22 damage datagram into one packed wear and damage record per car slot. TryRead
 * first tests the size and kind, then reads the header and lets F1Wire.ReadRecords refill Cars in
 * place. Both types keep their byte positions in a private nested Offset class and build their
 * public Size from it. F12022PacketReader owns the packet object, and F12022Year.FillShownCar
 * copies a single car's record into the view.
 */
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.F122;

/// <summary>Wear and damage of every car.</summary>
public sealed class DamagePacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Damage;
    /// <summary>
    /// The 22 car records of 42 bytes add 924 bytes to the header.
    /// </summary>
    public const int Size = Offset.Cars + F12022PacketReader.CarSlots * CarDamageRecord.Size;

    public PacketHeader Header;
    public readonly CarDamageRecord[] Cars = new CarDamageRecord[F12022PacketReader.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // This static test runs before Header is touched, so a rejected datagram leaves both
        // Header and Cars as they were.
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        Header.ReadFrom(datagram);
        F1Wire.ReadRecords(datagram[Offset.Cars..], Cars);
        return true;
    }

    /// <summary>
    /// Counted from the start of the datagram, whereas the Offset class inside CarDamageRecord
    /// counts from the start of one car's record.
    /// </summary>
    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
    }
}

/// <summary>One car's wear and damage; F1 23 and F1 24 send the same record.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarDamageRecord : IWireRecord
{
    /// <summary>
    /// The last field sits at 41, so the record is 42 bytes. Pack = 1 is needed for that: the
    /// floats in TyresWear would otherwise round the struct up to 44 and misplace the cars after
    /// the first.
    /// </summary>
    public const int Size = Offset.EngineSeized + sizeof(byte);

    public WheelValues<float> TyresWear; // percent worn
    public WheelValues<byte> TyresDamage; // percent
    public WheelValues<byte> BrakesDamage; // percent
    public byte FrontLeftWingDamagePct; // percent
    public byte FrontRightWingDamagePct; // percent
    public byte RearWingDamagePct; // percent
    public byte FloorDamagePct; // percent
    public byte DiffuserDamagePct; // percent
    public byte SidepodDamagePct; // percent
    /// <summary>
    /// This flag and the next sit in the middle of the percentages, so a 1 here means a fault and
    /// not one percent.
    /// </summary>
    public byte DrsFault; // 1 fault
    public byte ErsFault; // 1 fault
    public byte GearBoxDamagePct; // percent
    public byte EngineDamagePct; // percent
    public byte EngineMguhWear; // percent
    public byte EngineEsWear; // percent
    public byte EngineCeWear; // percent
    public byte EngineIceWear; // percent
    public byte EngineMgukWear; // percent
    public byte EngineTcWear; // percent
    public byte EngineBlown; // 1 blown
    public byte EngineSeized; // 1 seized

    private static class Offset
    {
        public const int TyresWear = 0;
        /// <summary>
        /// Four wheels of four-byte floats put this at 16; the two byte-sized wheel blocks then
        /// take four bytes each, and the single bytes begin at 24.
        /// </summary>
        public const int TyresDamage = TyresWear + WheelOrder.Count * sizeof(float);
        public const int BrakesDamage = TyresDamage + WheelOrder.Count * sizeof(byte);
        public const int FrontLeftWingDamagePct = BrakesDamage + WheelOrder.Count * sizeof(byte);
        public const int FrontRightWingDamagePct = FrontLeftWingDamagePct + sizeof(byte);
        public const int RearWingDamagePct = FrontRightWingDamagePct + sizeof(byte);
        public const int FloorDamagePct = RearWingDamagePct + sizeof(byte);
        public const int DiffuserDamagePct = FloorDamagePct + sizeof(byte);
        public const int SidepodDamagePct = DiffuserDamagePct + sizeof(byte);
        public const int DrsFault = SidepodDamagePct + sizeof(byte);
        public const int ErsFault = DrsFault + sizeof(byte);
        public const int GearBoxDamagePct = ErsFault + sizeof(byte);
        public const int EngineDamagePct = GearBoxDamagePct + sizeof(byte);
        public const int EngineMguhWear = EngineDamagePct + sizeof(byte);
        public const int EngineEsWear = EngineMguhWear + sizeof(byte);
        public const int EngineCeWear = EngineEsWear + sizeof(byte);
        public const int EngineIceWear = EngineCeWear + sizeof(byte);
        public const int EngineMgukWear = EngineIceWear + sizeof(byte);
        public const int EngineTcWear = EngineMgukWear + sizeof(byte);
        public const int EngineBlown = EngineTcWear + sizeof(byte);
        /// <summary>
        /// Size is built on this constant, so a field added after it has to take its place there.
        /// </summary>
        public const int EngineSeized = EngineBlown + sizeof(byte);
    }
}
