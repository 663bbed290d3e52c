/*
 * Turns the F1 2019 car telemetry datagram into a reusable object. TryRead checks length and kind,
 * then ReadFrom fills the header, the per-car array and the button bits from their offsets.
 * CarTelemetryRecord is both the parsed value and the wire layout, so its field order is part of
 * the protocol. Its size comes from a chain of offsets, and the packet's own size builds on it.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12019;

/// <summary>Speed, inputs, gear, revs and temperatures of every car, and the pressed buttons.</summary>
public sealed class TelemetryPacket : IF1Packet
{
    public const byte Kind = 6;
    public const int Size = Offset.ButtonStatus + sizeof(uint);

    public PacketHeader Header;
    /// <summary>
    /// Allocated once and refilled by each accepted datagram, so a caller that needs older values
    /// must copy them.
    /// </summary>
    public readonly CarTelemetryRecord[] Cars = new CarTelemetryRecord[F12019Format.CarSlots];
    public uint ButtonStatus; // one bit per controller button

    /// <summary>Fills the record from a whole datagram; false, untouched, when it is not this kind at its size.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // An empty span fails the length test, and || then skips the index that would throw.
        if (datagram.Length != Size || datagram[PacketHeader.PacketIdOffset] != Kind)
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> d)
    {
        Header.ReadFrom(d);
        // The slice runs on past the last car to the button bits; Cars alone tells how many
        // records to read.
        F1Wire.ReadRecords(d[Offset.Cars..], Cars);
        ButtonStatus = BinaryPrimitives.ReadUInt32LittleEndian(d[Offset.ButtonStatus..]);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
        public const int ButtonStatus = Cars + F12019Format.CarSlots * CarTelemetryRecord.Size;
    }
}

/// <summary>One car's telemetry; throttle, steering and brake are floats from 2019 on.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarTelemetryRecord : IWireRecord
{
    /// <summary>
    /// Must equal the packed size of the fields below, so a new field needs its own link in Offset
    /// too.
    /// </summary>
    public const int Size = Offset.SurfaceTypes + WheelOrder.Count;

    public ushort Speed; // km/h
    /// <summary>
    /// Pack = 1 puts this float at byte 2, right after Speed; default alignment would move it to
    /// byte 4.
    /// </summary>
    public float ThrottlePedal; // 0-1
    public float Steer; // -1 to 1
    public float BrakePedal; // 0-1
    public byte ClutchPedal; // 0-100
    public sbyte SelectedGear; // -1 reverse, 0 neutral
    public ushort EngineRpm;
    public byte DrsOpen;
    public byte RevLightsPercent;
    public WheelValues<ushort> BrakeTemperatures; // degrees C
    public WheelValues<ushort> TyreSurfaceTemperatures; // degrees C
    public WheelValues<ushort> TyreInnerTemperatures; // degrees C
    public ushort EngineTemperature;
    public WheelValues<float> TyrePressures; // psi
    public WheelValues<byte> SurfaceTypes;

    private static class Offset
    {
        /// <summary>
        /// Each offset is the previous one plus that field's size: ThrottlePedal 2, Steer 6,
        /// BrakePedal 10, ClutchPedal 14, SelectedGear 15, EngineRpm 16.
        /// </summary>
        public const int Speed = 0;
        public const int ThrottlePedal = Speed + sizeof(ushort);
        public const int Steer = ThrottlePedal + sizeof(float);
        public const int BrakePedal = Steer + sizeof(float);
        public const int ClutchPedal = BrakePedal + sizeof(float);
        public const int SelectedGear = ClutchPedal + sizeof(byte);
        public const int EngineRpm = SelectedGear + sizeof(sbyte);
        public const int DrsOpen = EngineRpm + sizeof(ushort);
        public const int RevLightsPercent = DrsOpen + sizeof(byte);
        public const int BrakeTemperatures = RevLightsPercent + sizeof(byte);
        public const int TyreSurfaceTemperatures = BrakeTemperatures + WheelOrder.Count * sizeof(ushort);
        public const int TyreInnerTemperatures = TyreSurfaceTemperatures + WheelOrder.Count * sizeof(ushort);
        public const int EngineTemperature = TyreInnerTemperatures + WheelOrder.Count * sizeof(ushort);
        public const int TyrePressures = EngineTemperature + sizeof(ushort);
        public const int SurfaceTypes = TyrePressures + WheelOrder.Count * sizeof(float);
    }
}
