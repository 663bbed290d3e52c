/*
 * Decodes the car setup datagram, a header followed by 22 setup records with nothing after them.
 * TryRead rejects other kinds and sizes before it touches the array, then passes the remaining
 * bytes to F1Wire. CarSetupRecord mirrors the wire byte for byte, so the order and width of its
 * fields are part of the format and must agree with the offsets above them.
 */
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>Setup of one car (49 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarSetupRecord : IWireRecord
{
    public const int FrontWingOffset = 0;
    public const int RearWingOffset = FrontWingOffset + 1;
    public const int OnThrottleDiffOffset = RearWingOffset + 1;
    public const int OffThrottleDiffOffset = OnThrottleDiffOffset + 1;
    public const int FrontCamberOffset = OffThrottleDiffOffset + 1;
    public const int RearCamberOffset = FrontCamberOffset + sizeof(float);
    public const int FrontToeOffset = RearCamberOffset + sizeof(float);
    public const int RearToeOffset = FrontToeOffset + sizeof(float);
    public const int FrontSuspensionOffset = RearToeOffset + sizeof(float);
    public const int RearSuspensionOffset = FrontSuspensionOffset + 1;
    public const int FrontAntiRollBarOffset = RearSuspensionOffset + 1;
    public const int RearAntiRollBarOffset = FrontAntiRollBarOffset + 1;
    public const int FrontRideHeightOffset = RearAntiRollBarOffset + 1;
    public const int RearRideHeightOffset = FrontRideHeightOffset + 1;
    public const int BrakePressureOffset = RearRideHeightOffset + 1;
    public const int SetupBrakeBiasOffset = BrakePressureOffset + 1;
    /// <summary>
    /// Tyre pressures come rear axle first, left before right, at 28, 32, 36 and 40. Sorting the
    /// fields front first would swap the axles without any error, as the size stays 49.
    /// </summary>
    public const int RearLeftTyrePressureOffset = SetupBrakeBiasOffset + 1;
    public const int RearRightTyrePressureOffset = RearLeftTyrePressureOffset + sizeof(float);
    public const int FrontLeftTyrePressureOffset = RearRightTyrePressureOffset + sizeof(float);
    public const int FrontRightTyrePressureOffset = FrontLeftTyrePressureOffset + sizeof(float);
    public const int BallastOffset = FrontRightTyrePressureOffset + sizeof(float);
    public const int FuelLoadOffset = BallastOffset + 1;
    /// <summary>
    /// The one-byte ballast leaves the fuel float at 45, giving 45 + 4 = 49. With default packing
    /// the float would move to 48 and the struct would grow to 52 bytes.
    /// </summary>
    public const int Size = FuelLoadOffset + sizeof(float);

    public byte FrontWing, RearWing;
    public byte OnThrottleDiff, OffThrottleDiff; // percent
    public float FrontCamber, RearCamber, FrontToe, RearToe;
    public byte FrontSuspension, RearSuspension, FrontAntiRollBar, RearAntiRollBar, FrontRideHeight, RearRideHeight;
    public byte BrakePressure, SetupBrakeBias; // percent
    public float RearLeftTyrePressure, RearRightTyrePressure, FrontLeftTyrePressure, FrontRightTyrePressure; // psi
    public byte Ballast;
    /// <summary>
    /// In kilograms, so litres need a division by F1Mapping.KgPerLitre: 75 kg is 100 litres.
    /// </summary>
    public float FuelLoad; // kg
}

/// <summary>Packet 5 (1102 bytes), the same in F1 2020 and F1 2021.</summary>
public sealed class SetupsPacket : IF1Packet
{
    public const byte Id = 5;
    public const int CarsOffset = PacketHeader.Size;
    /// <summary>
    /// 24 + 22 * 49 = 1102; a datagram one byte longer or shorter is refused.
    /// </summary>
    public const int Size = CarsOffset + PacketHeader.CarSlots * CarSetupRecord.Size;

    public PacketHeader Header;
    /// <summary>
    /// Indexed by car slot, the same numbering that F1Mapping.ShownCar returns, so test for its -1
    /// before using it here.
    /// </summary>
    public readonly CarSetupRecord[] Cars = new CarSetupRecord[PacketHeader.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        F1Wire.ReadRecords(d[CarsOffset..], Cars);
        return true;
    }
}
