/*
 * Decodes the motion datagram of F1 2018 from raw little-endian bytes into fields. TryRead is the
 * way in: it checks length and packet id, then hands the span to the private ReadFrom, which fills
 * the header, the per-car records and the values for the player's car. The nested Offset classes
 * are the map of the wire layout, where a position is the one before it plus that field's width.
 * The Size constants come from the last offset, so layout, length check and reads move together.
 * An instance is meant for reuse, since an accepted datagram overwrites the previous values in
 * place.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>Motion of every car and the extra motion of the player's car.</summary>
public sealed class MotionPacket : IF1Packet
{
    public const byte Kind = 0;
    /// <summary>
    /// End of the last field, so it is the whole datagram length. With 20 car slots and four
    /// wheels: 21 header + 20 * 60 cars + 5 * 16 wheel values + 10 * 4 single floats = 1341. A
    /// field added after FrontWheelsAngle must take its place in this sum.
    /// </summary>
    public const int Size = Offset.FrontWheelsAngle + sizeof(float);

    public PacketHeader Header;
    /// <summary>
    /// Allocated once and refilled by later reads; readonly fixes the array, not its contents. Code
    /// that keeps a reference sees the newest packet, so copy a record out to hold on to it.
    /// </summary>
    public readonly CarMotionRecord[] Cars = new CarMotionRecord[F12018Format.CarSlots];
    public WheelValues<float> SuspensionPosition;
    public WheelValues<float> SuspensionVelocity;
    public WheelValues<float> SuspensionAcceleration;
    public WheelValues<float> WheelSpeed;
    public WheelValues<float> WheelSlip; // slip ratio
    public float LocalVelocityX;
    public float LocalVelocityY;
    public float LocalVelocityZ;
    public float AngularVelocityX;
    public float AngularVelocityY;
    public float AngularVelocityZ;
    public float AngularAccelerationX;
    public float AngularAccelerationY;
    public float AngularAccelerationZ;
    public float FrontWheelsAngle; // radians

    /// <summary>Fills the record from a whole datagram; false, untouched, when it is not this kind at its size.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // The length test must come first: it short-circuits, so an empty or short datagram never
        // reaches the index of the packet id. The exact match also guarantees that the slices in
        // ReadFrom stay in range, so none of them can throw after some fields have changed.
        if (datagram.Length != Size || datagram[PacketHeader.PacketIdOffset] != Kind)
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> d)
    {
        Header.ReadFrom(d);
        // The slice is open-ended and also holds the bytes after the cars; the Cars array is the
        // destination that stands for the slots.
        F1Wire.ReadRecords(d[Offset.Cars..], Cars);
        F1Wire.ReadSingles(d[Offset.SuspensionPosition..], SuspensionPosition);
        F1Wire.ReadSingles(d[Offset.SuspensionVelocity..], SuspensionVelocity);
        F1Wire.ReadSingles(d[Offset.SuspensionAcceleration..], SuspensionAcceleration);
        F1Wire.ReadSingles(d[Offset.WheelSpeed..], WheelSpeed);
        F1Wire.ReadSingles(d[Offset.WheelSlip..], WheelSlip);
        // Read with an explicit byte order, so the result does not depend on the machine. The
        // order of these lines is free, because a read starts from its own offset and not from a
        // moving cursor.
        LocalVelocityX = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.LocalVelocityX..]);
        LocalVelocityY = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.LocalVelocityY..]);
        LocalVelocityZ = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.LocalVelocityZ..]);
        AngularVelocityX = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.AngularVelocityX..]);
        AngularVelocityY = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.AngularVelocityY..]);
        AngularVelocityZ = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.AngularVelocityZ..]);
        AngularAccelerationX = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.AngularAccelerationX..]);
        AngularAccelerationY = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.AngularAccelerationY..]);
        AngularAccelerationZ = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.AngularAccelerationZ..]);
        FrontWheelsAngle = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.FrontWheelsAngle..]);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
        /// <summary>
        /// Cars take CarSlots * 60 bytes whether or not a slot is in use, so this start is fixed:
        /// 21 + 20 * 60 = 1221 with 20 slots.
        /// </summary>
        public const int SuspensionPosition = Cars + F12018Format.CarSlots * CarMotionRecord.Size;
        public const int SuspensionVelocity = SuspensionPosition + WheelOrder.Count * sizeof(float);
        public const int SuspensionAcceleration = SuspensionVelocity + WheelOrder.Count * sizeof(float);
        public const int WheelSpeed = SuspensionAcceleration + WheelOrder.Count * sizeof(float);
        public const int WheelSlip = WheelSpeed + WheelOrder.Count * sizeof(float);
        /// <summary>
        /// The five wheel groups end here and single floats begin, so the step changes from
        /// WheelOrder.Count floats to one.
        /// </summary>
        public const int LocalVelocityX = WheelSlip + WheelOrder.Count * sizeof(float);
        public const int LocalVelocityY = LocalVelocityX + sizeof(float);
        public const int LocalVelocityZ = LocalVelocityY + sizeof(float);
        public const int AngularVelocityX = LocalVelocityZ + sizeof(float);
        public const int AngularVelocityY = AngularVelocityX + sizeof(float);
        public const int AngularVelocityZ = AngularVelocityY + sizeof(float);
        public const int AngularAccelerationX = AngularVelocityZ + sizeof(float);
        public const int AngularAccelerationY = AngularAccelerationX + sizeof(float);
        public const int AngularAccelerationZ = AngularAccelerationY + sizeof(float);
        public const int FrontWheelsAngle = AngularAccelerationZ + sizeof(float);
    }
}

/// <summary>One car's world motion (F1 2018 and 2019).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarMotionRecord : IWireRecord
{
    /// <summary>
    /// Six floats, six shorts and six floats: 24 + 12 + 24 = 60 bytes. MotionPacket multiplies this
    /// by the slot count, so a wrong value shifts the fields after the cars and makes TryRead
    /// refuse real packets.
    /// </summary>
    public const int Size = Offset.Roll + sizeof(float);

    public float PositionX; // metres
    public float PositionY;
    public float PositionZ;
    public float VelocityX;
    public float VelocityY;
    public float VelocityZ;
    /// <summary>
    /// The six direction components stay raw signed 16-bit integers here; no scale is applied to
    /// them.
    /// </summary>
    public short ForwardDirX;
    public short ForwardDirY;
    public short ForwardDirZ;
    public short RightDirX;
    public short RightDirY;
    public short RightDirZ;
    public float GForceLateral; // g
    public float GForceLongitudinal;
    public float GForceVertical;
    public float Yaw; // radians
    public float Pitch;
    public float Roll;

    /// <summary>
    /// Must list the fields in the same order and widths as the struct declares them. Pack = 1
    /// rules out padding, so the two layouts agree byte for byte.
    /// </summary>
    private static class Offset
    {
        public const int PositionX = 0;
        public const int PositionY = PositionX + sizeof(float);
        public const int PositionZ = PositionY + sizeof(float);
        public const int VelocityX = PositionZ + sizeof(float);
        public const int VelocityY = VelocityX + sizeof(float);
        public const int VelocityZ = VelocityY + sizeof(float);
        public const int ForwardDirX = VelocityZ + sizeof(float);
        public const int ForwardDirY = ForwardDirX + sizeof(short);
        public const int ForwardDirZ = ForwardDirY + sizeof(short);
        public const int RightDirX = ForwardDirZ + sizeof(short);
        public const int RightDirY = RightDirX + sizeof(short);
        public const int RightDirZ = RightDirY + sizeof(short);
        public const int GForceLateral = RightDirZ + sizeof(short);
        public const int GForceLongitudinal = GForceLateral + sizeof(float);
        public const int GForceVertical = GForceLongitudinal + sizeof(float);
        public const int Yaw = GForceVertical + sizeof(float);
        public const int Pitch = Yaw + sizeof(float);
        public const int Roll = Pitch + sizeof(float);
    }
}
