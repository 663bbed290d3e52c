using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.F122;

/// <summary>Car setups.</summary>
public sealed class SetupsPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Setups;
    public const int Size = Offset.Cars + F12022PacketReader.CarSlots * CarSetupRecord.Size;

    public PacketHeader Header;
    public readonly CarSetupRecord[] Cars = new CarSetupRecord[F12022PacketReader.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        Header.ReadFrom(datagram);
        F1Wire.ReadRecords(datagram[Offset.Cars..], Cars);
        return true;
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
    }
}

/// <summary>One car's setup; F1 23 sends the same record.</summary>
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
    public float RearLeftTyrePressure; // psi
    public float RearRightTyrePressure; // psi
    public float FrontLeftTyrePressure; // psi
    public float FrontRightTyrePressure; // psi
    public byte Ballast;
    public float FuelLoad; // kg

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
        public const int RearLeftTyrePressure = SetupBrakeBias + sizeof(byte);
        public const int RearRightTyrePressure = RearLeftTyrePressure + sizeof(float);
        public const int FrontLeftTyrePressure = RearRightTyrePressure + sizeof(float);
        public const int FrontRightTyrePressure = FrontLeftTyrePressure + sizeof(float);
        public const int Ballast = FrontRightTyrePressure + sizeof(float);
        public const int FuelLoad = Ballast + sizeof(byte);
    }
}
