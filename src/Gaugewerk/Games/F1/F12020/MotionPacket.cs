/*
 * Decodes the motion datagram, which has two parts: a record for each of the 22 car slots, then a
 * tail of wheel and body values that exists once. TryRead checks the kind, fills the car array,
 * then reads the tail from fixed offsets. The offsets form a chain in which each one adds the
 * width of the value before it, so inserting or resizing a value moves the later ones and Size
 * with them. Size is also the acceptance test, so a wrong width makes TryRead refuse the datagram.
 */
using System.Runtime.InteropServices;
using static Gaugewerk.Games.Shared.LittleEndianSpan;
using CarMotionRecord = Gaugewerk.Games.F1.F12018.CarMotionRecord;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>Packet 0 (1464 bytes), the same in F1 2020 and F1 2021: all cars' motion and the player's wheels.</summary>
public sealed class MotionPacket : IF1Packet
{
    public const byte Id = 0;
    public const int CarsOffset = PacketHeader.Size;
    /// <summary>
    /// The tail starts after all 22 slots, used or not: 24 + 22 * 60 = 1344.
    /// </summary>
    public const int SuspensionPositionOffset = CarsOffset + PacketHeader.CarSlots * CarMotionRecord.Size;
    public const int SuspensionVelocityOffset = SuspensionPositionOffset + WheelFloats;
    public const int SuspensionAccelerationOffset = SuspensionVelocityOffset + WheelFloats;
    public const int WheelSpeedOffset = SuspensionAccelerationOffset + WheelFloats;
    public const int WheelSlipOffset = WheelSpeedOffset + WheelFloats;
    /// <summary>
    /// Five wheel blocks of 16 bytes lie between the cars and this point, so it is 1344 + 80 =
    /// 1424. The ten single floats from here on bring Size to 1464.
    /// </summary>
    public const int LocalVelocityXOffset = WheelSlipOffset + WheelFloats;
    public const int LocalVelocityYOffset = LocalVelocityXOffset + sizeof(float);
    public const int LocalVelocityZOffset = LocalVelocityYOffset + sizeof(float);
    public const int AngularVelocityXOffset = LocalVelocityZOffset + sizeof(float);
    public const int AngularVelocityYOffset = AngularVelocityXOffset + sizeof(float);
    public const int AngularVelocityZOffset = AngularVelocityYOffset + sizeof(float);
    public const int AngularAccelerationXOffset = AngularVelocityZOffset + sizeof(float);
    public const int AngularAccelerationYOffset = AngularAccelerationXOffset + sizeof(float);
    public const int AngularAccelerationZOffset = AngularAccelerationYOffset + sizeof(float);
    public const int FrontWheelsAngleOffset = AngularAccelerationZOffset + sizeof(float);
    public const int Size = FrontWheelsAngleOffset + sizeof(float);

    /// <summary>
    /// Bytes in one block of four wheel floats, 16. As a constant it can be used by the offsets
    /// above its own declaration.
    /// </summary>
    private const int WheelFloats = WheelOrder.Count * sizeof(float);

    /// <summary>
    /// Must stay a writable field: on a readonly one, TryReadKind would fill a temporary copy of
    /// the struct and the header here would stay empty.
    /// </summary>
    public PacketHeader Header;
    public readonly CarMotionRecord[] Cars = new CarMotionRecord[PacketHeader.CarSlots];
    public WheelValues<float> SuspensionPosition;
    public WheelValues<float> SuspensionVelocity;
    public WheelValues<float> SuspensionAcceleration;
    public WheelValues<float> WheelSpeed;
    public WheelValues<float> WheelSlip;
    public float LocalVelocityX, LocalVelocityY, LocalVelocityZ;
    public float AngularVelocityX, AngularVelocityY, AngularVelocityZ;
    public float AngularAccelerationX, AngularAccelerationY, AngularAccelerationZ;
    public float FrontWheelsAngle; // radians

    /// <summary>False, with the record untouched, unless the datagram is this kind at exactly its size.</summary>
    public bool TryRead(ReadOnlySpan<byte> d)
    {
        // Has to come first, because it proves the length that the fixed offsets below rely on.
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        // The slice runs on past the cars into the wheel blocks, so the 22-slot array is what
        // marks how many records belong here.
        F1Wire.ReadRecords(d[CarsOffset..], Cars);
        F1Wire.ReadSingles(d[SuspensionPositionOffset..], SuspensionPosition);
        F1Wire.ReadSingles(d[SuspensionVelocityOffset..], SuspensionVelocity);
        F1Wire.ReadSingles(d[SuspensionAccelerationOffset..], SuspensionAcceleration);
        F1Wire.ReadSingles(d[WheelSpeedOffset..], WheelSpeed);
        F1Wire.ReadSingles(d[WheelSlipOffset..], WheelSlip);
        LocalVelocityX = F32(d, LocalVelocityXOffset);
        LocalVelocityY = F32(d, LocalVelocityYOffset);
        LocalVelocityZ = F32(d, LocalVelocityZOffset);
        AngularVelocityX = F32(d, AngularVelocityXOffset);
        AngularVelocityY = F32(d, AngularVelocityYOffset);
        AngularVelocityZ = F32(d, AngularVelocityZOffset);
        AngularAccelerationX = F32(d, AngularAccelerationXOffset);
        AngularAccelerationY = F32(d, AngularAccelerationYOffset);
        AngularAccelerationZ = F32(d, AngularAccelerationZOffset);
        FrontWheelsAngle = F32(d, FrontWheelsAngleOffset);
        return true;
    }
}
