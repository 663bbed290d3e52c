using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.Modern;

/// <summary>Position, velocity and g-forces of every car.</summary>
public sealed class MotionPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Motion;
    public const int Size = Offset.Cars + ModernFormat.CarSlots * CarMotionRecord.Size;

    public PacketHeader Header;
    public readonly CarMotionRecord[] Cars = new CarMotionRecord[ModernFormat.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        F1Wire.ReadRecords(source[Offset.Cars..], Cars);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
    }
}
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarMotionRecord : IWireRecord
{
    public const int Size = Offset.Roll + sizeof(float);

    public float PositionX; // world position x, metres
    public float PositionY; // world position y, metres
    public float PositionZ; // world position z, metres
    public float VelocityX; // world velocity x, m/s
    public float VelocityY; // world velocity y, m/s
    public float VelocityZ; // world velocity z, m/s
    public short ForwardDirX; // forward direction x, scaled integer
    public short ForwardDirY; // forward direction y
    public short ForwardDirZ; // forward direction z
    public short RightDirX; // right direction x, scaled integer
    public short RightDirY; // right direction y
    public short RightDirZ; // right direction z
    public float GForceLateral; // lateral g-force
    public float GForceLongitudinal; // longitudinal g-force
    public float GForceVertical; // vertical g-force
    public float Yaw; // radians
    public float Pitch; // radians
    public float Roll; // radians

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
