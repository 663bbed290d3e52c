/*
 * Decodes the motion-ex datagram, which describes one car and so has no car table. TryRead lets
 * PacketHeader.IsKind decide, and ReadFrom then overwrites the fields in place from the positions
 * in Offset. The layout is eight wheel sets, eleven single floats and a ninth wheel set. Because
 * each offset is built on the one before it, the order in Offset is the order on the wire. A
 * refused datagram leaves the last accepted values standing.
 */
using System.Buffers.Binary;
using Gaugewerk.Games.F1.Modern;

namespace Gaugewerk.Games.F1.F123;

/// <summary>Extra motion data of the player's car; ends with the vertical wheel forces.</summary>
public sealed class MotionExPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.MotionEx;
    /// <summary>
    /// The packet ends with a whole wheel set, not a single float, so its full width is added to
    /// the last offset. In total that is the header, nine wheel sets and 44 bytes.
    /// </summary>
    public const int Size = Offset.WheelVertForce + WheelOrder.Count * sizeof(float);

    public PacketHeader Header;
    public WheelValues<float> SuspensionPosition; // player's car
    public WheelValues<float> SuspensionVelocity;
    public WheelValues<float> SuspensionAcceleration;
    public WheelValues<float> WheelSpeed;
    /// <summary>
    /// F12023Year.Fill copies this set into the shared views as the wheel slip.
    /// </summary>
    public WheelValues<float> WheelSlip; // slip ratio
    public WheelValues<float> WheelSlipAngle;
    public WheelValues<float> WheelLatForce;
    public WheelValues<float> WheelLongForce;
    public float CogHeight; // height of the centre of gravity above ground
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
    public WheelValues<float> WheelVertForce;

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // Comes first because the reads below use fixed positions and would throw on a span that
        // ends too early.
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        // The field itself is the destination, and the elements keep the order in which the wheels
        // are sent. The same holds for the other wheel sets.
        F1Wire.ReadSingles(source[Offset.SuspensionPosition..], SuspensionPosition);
        F1Wire.ReadSingles(source[Offset.SuspensionVelocity..], SuspensionVelocity);
        F1Wire.ReadSingles(source[Offset.SuspensionAcceleration..], SuspensionAcceleration);
        F1Wire.ReadSingles(source[Offset.WheelSpeed..], WheelSpeed);
        F1Wire.ReadSingles(source[Offset.WheelSlip..], WheelSlip);
        F1Wire.ReadSingles(source[Offset.WheelSlipAngle..], WheelSlipAngle);
        F1Wire.ReadSingles(source[Offset.WheelLatForce..], WheelLatForce);
        F1Wire.ReadSingles(source[Offset.WheelLongForce..], WheelLongForce);
        // From here to FrontWheelsAngle the values are lone floats, four bytes each, read as
        // little-endian whatever the machine's own byte order.
        CogHeight = BinaryPrimitives.ReadSingleLittleEndian(source[Offset.CogHeight..]);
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
        // Kept apart from the other wheel sets because it comes last on the wire, behind the
        // single floats.
        F1Wire.ReadSingles(source[Offset.WheelVertForce..], WheelVertForce);
    }

    private static class Offset
    {
        public const int Header = 0;
        /// <summary>
        /// With no car table in between, the first wheel set begins directly behind the header.
        /// </summary>
        public const int SuspensionPosition = Header + PacketHeader.Size;
        public const int SuspensionVelocity = SuspensionPosition + WheelOrder.Count * sizeof(float);
        public const int SuspensionAcceleration = SuspensionVelocity + WheelOrder.Count * sizeof(float);
        public const int WheelSpeed = SuspensionAcceleration + WheelOrder.Count * sizeof(float);
        public const int WheelSlip = WheelSpeed + WheelOrder.Count * sizeof(float);
        /// <summary>
        /// Slip angle and the two forces after it sit between WheelSlip and the single floats, so
        /// the floats start three wheel sets later than they would straight after WheelSlip.
        /// </summary>
        public const int WheelSlipAngle = WheelSlip + WheelOrder.Count * sizeof(float);
        public const int WheelLatForce = WheelSlipAngle + WheelOrder.Count * sizeof(float);
        public const int WheelLongForce = WheelLatForce + WheelOrder.Count * sizeof(float);
        /// <summary>
        /// Eight wheel sets past SuspensionPosition, that is 8 * WheelOrder.Count * 4 bytes.
        /// </summary>
        public const int CogHeight = WheelLongForce + WheelOrder.Count * sizeof(float);
        public const int LocalVelocityX = CogHeight + sizeof(float);
        public const int LocalVelocityY = LocalVelocityX + sizeof(float);
        public const int LocalVelocityZ = LocalVelocityY + sizeof(float);
        /// <summary>
        /// Sixteen bytes past CogHeight: the height and three velocity components come before it.
        /// </summary>
        public const int AngularVelocityX = LocalVelocityZ + sizeof(float);
        public const int AngularVelocityY = AngularVelocityX + sizeof(float);
        public const int AngularVelocityZ = AngularVelocityY + sizeof(float);
        public const int AngularAccelerationX = AngularVelocityZ + sizeof(float);
        public const int AngularAccelerationY = AngularAccelerationX + sizeof(float);
        public const int AngularAccelerationZ = AngularAccelerationY + sizeof(float);
        public const int FrontWheelsAngle = AngularAccelerationZ + sizeof(float);
        /// <summary>
        /// Eleven floats separate this from CogHeight, so it lies 44 bytes further on. A float
        /// added to that run has to be linked into the chain before this entry, or the forces would
        /// be read from the wrong place.
        /// </summary>
        public const int WheelVertForce = FrontWheelsAngle + sizeof(float);
    }
}
