/*
 * Decodes the motion datagram: one record per car slot, followed by values for the player's car
 * alone. TryRead asks PacketHeader.IsKind about the datagram, then ReadFrom overwrites the fields
 * in place, taking each position from Offset. Those offsets form a chain in which each entry
 * starts where the one before it ends, so their order is the wire order. After a refusal the
 * fields still hold the last accepted packet.
 */
using System.Buffers.Binary;
using Gaugewerk.Games.F1.Modern;
using CarMotionRecord = Gaugewerk.Games.F1.F12018.CarMotionRecord;

namespace Gaugewerk.Games.F1.F122;

/// <summary>Motion of every car, then the player's suspension, wheels and body rates (this year's only motion-ex).</summary>
public sealed class MotionPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Motion;
    /// <summary>
    /// The chain ends with a float, hence the last offset plus four bytes.
    /// </summary>
    public const int Size = Offset.FrontWheelsAngle + sizeof(float);

    public PacketHeader Header;
    /// <summary>
    /// Allocated once and refilled by each accepted packet; code that keeps the reference sees the
    /// newer values after the next read.
    /// </summary>
    public readonly CarMotionRecord[] Cars = new CarMotionRecord[F12022PacketReader.CarSlots];
    public WheelValues<float> SuspensionPosition; // player's car
    public WheelValues<float> SuspensionVelocity;
    public WheelValues<float> SuspensionAcceleration;
    public WheelValues<float> WheelSpeed;
    public WheelValues<float> WheelSlip; // slip ratio
    public float LocalVelocityX; // car-local velocity
    public float LocalVelocityY;
    public float LocalVelocityZ;
    public float AngularVelocityX;
    public float AngularVelocityY;
    public float AngularVelocityZ;
    public float AngularAccelerationX;
    public float AngularAccelerationY;
    public float AngularAccelerationZ;
    public float FrontWheelsAngle; // radians

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // Has to come before any field is read: the slices and indexers in ReadFrom throw on a
        // datagram that is too short.
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        // The slice is open-ended and also covers the player's data behind the cars; only its
        // start is chosen here.
        F1Wire.ReadRecords(source[Offset.Cars..], Cars);
        F1Wire.ReadSingles(source[Offset.SuspensionPosition..], SuspensionPosition);
        F1Wire.ReadSingles(source[Offset.SuspensionVelocity..], SuspensionVelocity);
        F1Wire.ReadSingles(source[Offset.SuspensionAcceleration..], SuspensionAcceleration);
        F1Wire.ReadSingles(source[Offset.WheelSpeed..], WheelSpeed);
        F1Wire.ReadSingles(source[Offset.WheelSlip..], WheelSlip);
        // The wire is little-endian, so the byte order is named explicitly and the result doesn't
        // depend on the machine.
        LocalVelocityX = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.LocalVelocityX..]);
        LocalVelocityY = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.LocalVelocityY..]);
        LocalVelocityZ = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.LocalVelocityZ..]);
        AngularVelocityX = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.AngularVelocityX..]);
        AngularVelocityY = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.AngularVelocityY..]);
        AngularVelocityZ = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.AngularVelocityZ..]);
        AngularAccelerationX = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.AngularAccelerationX..]);
        AngularAccelerationY = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.AngularAccelerationY..]);
        AngularAccelerationZ = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.AngularAccelerationZ..]);
        FrontWheelsAngle = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.FrontWheelsAngle..]);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
        /// <summary>
        /// Steps over all car slots, used or not, which keeps the player's block at a fixed place
        /// however many cars are driving.
        /// </summary>
        public const int SuspensionPosition = Cars + F12022PacketReader.CarSlots * CarMotionRecord.Size;
        public const int SuspensionVelocity = SuspensionPosition + WheelOrder.Count * sizeof(float);
        public const int SuspensionAcceleration = SuspensionVelocity + WheelOrder.Count * sizeof(float);
        public const int WheelSpeed = SuspensionAcceleration + WheelOrder.Count * sizeof(float);
        public const int WheelSlip = WheelSpeed + WheelOrder.Count * sizeof(float);
        /// <summary>
        /// Five wheel sets lie between SuspensionPosition and here, each WheelOrder.Count floats
        /// long. Ten single floats follow from this point, so FrontWheelsAngle is at LocalVelocityX
        /// + 36 and the packet ends at LocalVelocityX + 40.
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
