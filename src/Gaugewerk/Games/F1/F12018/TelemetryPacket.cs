/*
 * Decodes the car telemetry datagram: the header, one record per car slot, and a single button
 * mask after the array. TryRead checks length and packet id, then ReadFrom fills the instance in
 * place. Because the mask comes last, its position depends on the record size and the slot count,
 * and the datagram length is worked out from the mask.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>Speed, inputs, gear, revs and temperatures of every car, and the pressed buttons.</summary>
public sealed class TelemetryPacket : IF1Packet
{
    public const byte Kind = 6;
    /// <summary>
    /// With 20 slots and four wheels the mask starts at 21 + 20 * 53 = 1081, and its four bytes
    /// bring the total to 1085.
    /// </summary>
    public const int Size = Offset.ButtonStatus + sizeof(uint);

    public PacketHeader Header;
    public readonly CarTelemetryRecord[] Cars = new CarTelemetryRecord[F12018Format.CarSlots];
    /// <summary>
    /// Sent once per datagram, not per car, so it is kept outside the records.
    /// </summary>
    public uint ButtonStatus; // one bit per controller button

    /// <summary>Fills the record from a whole datagram; false, untouched, when it is not this kind at its size.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // The length comparison protects the index beside it and the read of the trailing mask.
        if (datagram.Length != Size || datagram[PacketHeader.PacketIdOffset] != Kind)
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> d)
    {
        Header.ReadFrom(d);
        F1Wire.ReadRecords(d[Offset.Cars..], Cars);
        // Lowest byte first: the bytes 01 00 00 00 give 1, which is bit 0.
        ButtonStatus = BinaryPrimitives.ReadUInt32LittleEndian(d[Offset.ButtonStatus..]);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
        public const int ButtonStatus = Cars + F12018Format.CarSlots * CarTelemetryRecord.Size;
    }
}

/// <summary>One car's telemetry; pedals are whole percent.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarTelemetryRecord : IWireRecord
{
    /// <summary>
    /// With four wheels: 11 bytes up to the brake temperatures, 3 * 8 for the temperature groups, 2
    /// for the engine and 16 for the pressures, 53 in all.
    /// </summary>
    public const int Size = Offset.TyrePressures + WheelOrder.Count * sizeof(float);

    public ushort Speed; // km/h
    public byte ThrottlePedal; // 0-100
    public sbyte Steer; // -100 to 100
    public byte BrakePedal; // 0-100
    public byte ClutchPedal; // 0-100
    /// <summary>
    /// Must stay signed, since reverse arrives as the byte 0xFF and would read as 255 in a plain
    /// byte.
    /// </summary>
    public sbyte SelectedGear; // -1 reverse, 0 neutral
    public ushort EngineRpm;
    public byte DrsOpen;
    public byte RevLightsPercent;
    public WheelValues<ushort> BrakeTemperatures; // degrees C
    public WheelValues<ushort> TyreSurfaceTemperatures; // degrees C
    public WheelValues<ushort> TyreInnerTemperatures; // degrees C
    public ushort EngineTemperature;
    public WheelValues<float> TyrePressures; // psi

    private static class Offset
    {
        public const int Speed = 0;
        public const int ThrottlePedal = Speed + sizeof(ushort);
        public const int Steer = ThrottlePedal + sizeof(byte);
        public const int BrakePedal = Steer + sizeof(sbyte);
        public const int ClutchPedal = BrakePedal + sizeof(byte);
        public const int SelectedGear = ClutchPedal + sizeof(byte);
        public const int EngineRpm = SelectedGear + sizeof(sbyte);
        public const int DrsOpen = EngineRpm + sizeof(ushort);
        public const int RevLightsPercent = DrsOpen + sizeof(byte);
        public const int BrakeTemperatures = RevLightsPercent + sizeof(byte);
        /// <summary>
        /// Temperatures are two bytes per wheel, so a group spans WheelOrder.Count * 2; the groups
        /// start at 11, 19 and 27 with four wheels.
        /// </summary>
        public const int TyreSurfaceTemperatures = BrakeTemperatures + WheelOrder.Count * sizeof(ushort);
        public const int TyreInnerTemperatures = TyreSurfaceTemperatures + WheelOrder.Count * sizeof(ushort);
        public const int EngineTemperature = TyreInnerTemperatures + WheelOrder.Count * sizeof(ushort);
        public const int TyrePressures = EngineTemperature + sizeof(ushort);
    }
}
