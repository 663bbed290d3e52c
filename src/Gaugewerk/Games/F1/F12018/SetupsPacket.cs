/*
 * Decodes the car setups datagram, which is the common header followed directly by one setup
 * record per car slot. TryRead compares length and packet id before ReadFrom touches any field, so
 * a refused datagram leaves the last accepted setups in place. The packet's Offset class places
 * the array, and the record's own Offset class gives the size of one element, from which the
 * expected datagram length follows.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>Car setups of every car.</summary>
public sealed class SetupsPacket : IF1Packet
{
    public const byte Kind = 5;
    /// <summary>
    /// Nothing follows the cars, so the end of the array is the end of the datagram: 21 + 20 * 41 =
    /// 841 bytes with 20 slots.
    /// </summary>
    public const int Size = Offset.Cars + F12018Format.CarSlots * CarSetupRecord.Size;

    public PacketHeader Header;
    /// <summary>
    /// Filled in place by accepted reads, so a kept reference changes with the next packet.
    /// </summary>
    public readonly CarSetupRecord[] Cars = new CarSetupRecord[F12018Format.CarSlots];

    /// <summary>Fills the record from a whole datagram; false, untouched, when it is not this kind at its size.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // The order matters: only a datagram of the full size is sure to have a byte at
        // PacketIdOffset.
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

/// <summary>One car's setup (F1 2018 and 2019).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarSetupRecord : IWireRecord
{
    /// <summary>
    /// 4 bytes, 4 floats, 8 bytes, 2 floats, 1 byte and 1 float: 4 + 16 + 8 + 8 + 1 + 4 = 41.
    /// </summary>
    public const int Size = Offset.FuelLoad + sizeof(float);

    public byte FrontWing;
    public byte RearWing;
    public byte OnThrottleDiff; // percent
    public byte OffThrottleDiff;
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
    public byte BrakePressure;
    public byte SetupBrakeBias;
    public float FrontTyrePressure;
    public float RearTyrePressure;
    public byte Ballast;
    /// <summary>
    /// Starts at 37, right after the single Ballast byte, and so is not aligned to four. Without
    /// Pack = 1 the runtime would move it to 40 and grow the struct to 44 bytes, which no longer
    /// fits the wire.
    /// </summary>
    public float FuelLoad;

    /// <summary>
    /// A new or resized field has to change here and in the struct at the same position; later
    /// offsets then shift by themselves.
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
        public const int FrontTyrePressure = SetupBrakeBias + sizeof(byte);
        public const int RearTyrePressure = FrontTyrePressure + sizeof(float);
        public const int Ballast = RearTyrePressure + sizeof(float);
        public const int FuelLoad = Ballast + sizeof(byte);
    }
}
