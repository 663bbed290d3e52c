/*
 * Keeps the newest setups datagram as one reusable record: the header, a CarSetupRecord per car
 * slot and one trailing float. TryRead checks length and packet id before ReadFrom overwrites all
 * three parts. The car block is copied straight into the structs, while the trailing float is
 * decoded separately. ModernViews.FillSharedCar takes the on-throttle differential of one car from
 * here.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.Modern;

/// <summary>Car setups.</summary>
public sealed class SetupsPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Setups;
    /// <summary>
    /// 29 header bytes, 22 setups of 50 bytes and a 4-byte float: 29 + 1100 + 4 = 1133.
    /// </summary>
    public const int Size = Offset.NextFrontWingValue + sizeof(float);

    public PacketHeader Header;
    public readonly CarSetupRecord[] Cars = new CarSetupRecord[ModernFormat.CarSlots];
    public float NextFrontWingValue;

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // A false result here means nothing has been overwritten, so the setups of the previous
        // datagram remain readable.
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        F1Wire.ReadRecords(source[Offset.Cars..], Cars);
        // Stands once after the last car, at byte 29 + 22 * 50 = 1129, so it belongs to the packet
        // and not to a car record.
        NextFrontWingValue = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.NextFrontWingValue..]);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
        public const int NextFrontWingValue = Cars + ModernFormat.CarSlots * CarSetupRecord.Size;
    }
}
/// <summary>
/// The fields must stay in wire order without padding: three of the four tyre pressures and others
/// sit off 4-byte boundaries. RearLeftTyrePressure, for example, starts at byte 29 and would move
/// to 32 under default alignment.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarSetupRecord : IWireRecord
{
    public const int Size = Offset.FuelLoad + sizeof(float);

    public byte FrontWing;
    public byte RearWing;
    public byte OnThrottleDiff; // differential on throttle, percent
    public byte OffThrottleDiff; // differential off throttle, percent
    public float FrontCamber;
    public float RearCamber;
    public float FrontToe;
    public float RearToe;
    public byte FrontSuspension;
    public byte RearSuspension;
    public byte FrontAntiRollBar;
    public byte RearAntiRollBar;
    public byte FrontRideHeight;
    public byte RearRideHeight;
    public byte BrakePressure; // percent
    public byte SetupBrakeBias; // percent
    public byte EngineBraking;
    /// <summary>
    /// The pressures come rear axle first, left before right. Swapping these declarations would
    /// still compile and keep the size, but would assign the values to the wrong wheels.
    /// </summary>
    public float RearLeftTyrePressure; // psi
    public float RearRightTyrePressure; // psi
    public float FrontLeftTyrePressure; // psi
    public float FrontRightTyrePressure; // psi
    public byte Ballast;
    public float FuelLoad; // kg

    /// <summary>
    /// Serves to work out Size; the block copy does not look at these offsets. FuelLoad starts at
    /// 46, so Size is 50. A field added to the struct alone would make Size and the packed struct
    /// size disagree, and the cars would be read at the wrong stride.
    /// </summary>
    private static class Offset
    {
        public const int FrontWing = 0;
        public const int RearWing = FrontWing + sizeof(byte);
        public const int OnThrottleDiff = RearWing + sizeof(byte);
        public const int OffThrottleDiff = OnThrottleDiff + sizeof(byte);
        public const int FrontCamber = OffThrottleDiff + sizeof(byte);
        public const int RearCamber = FrontCamber + sizeof(float);
        public const int FrontToe = RearCamber + sizeof(float);
        public const int RearToe = FrontToe + sizeof(float);
        public const int FrontSuspension = RearToe + sizeof(float);
        public const int RearSuspension = FrontSuspension + sizeof(byte);
        public const int FrontAntiRollBar = RearSuspension + sizeof(byte);
        public const int RearAntiRollBar = FrontAntiRollBar + sizeof(byte);
        public const int FrontRideHeight = RearAntiRollBar + sizeof(byte);
        public const int RearRideHeight = FrontRideHeight + sizeof(byte);
        public const int BrakePressure = RearRideHeight + sizeof(byte);
        public const int SetupBrakeBias = BrakePressure + sizeof(byte);
        public const int EngineBraking = SetupBrakeBias + sizeof(byte);
        public const int RearLeftTyrePressure = EngineBraking + sizeof(byte);
        public const int RearRightTyrePressure = RearLeftTyrePressure + sizeof(float);
        public const int FrontLeftTyrePressure = RearRightTyrePressure + sizeof(float);
        public const int FrontRightTyrePressure = FrontLeftTyrePressure + sizeof(float);
        public const int Ballast = FrontRightTyrePressure + sizeof(float);
        public const int FuelLoad = Ballast + sizeof(byte);
    }
}
