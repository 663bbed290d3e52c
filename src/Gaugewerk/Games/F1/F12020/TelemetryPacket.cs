/*
 * Decodes the telemetry datagram: 22 car records, then a short tail with the held buttons, the
 * panel indexes and the suggested gear, each sent once and not per car. TryRead checks kind and
 * size, fills the car array, and reads the tail from offsets counted on from the end of the last
 * slot. Changing CarTelemetryRecord therefore moves the tail too, and its field order has to
 * follow its offset constants.
 */
using System.Runtime.InteropServices;
using static Gaugewerk.Games.Shared.LittleEndianSpan;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>Telemetry of one F1 2020 car (58 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarTelemetryRecord : IWireRecord
{
    public const int SpeedOffset = 0;
    public const int ThrottlePedalOffset = SpeedOffset + sizeof(ushort);
    public const int SteerOffset = ThrottlePedalOffset + sizeof(float);
    public const int BrakePedalOffset = SteerOffset + sizeof(float);
    public const int ClutchPedalOffset = BrakePedalOffset + sizeof(float);
    public const int SelectedGearOffset = ClutchPedalOffset + 1;
    public const int EngineRpmOffset = SelectedGearOffset + 1;
    public const int DrsOpenOffset = EngineRpmOffset + sizeof(ushort);
    public const int RevLightsPercentOffset = DrsOpenOffset + 1;
    public const int BrakeTemperaturesOffset = RevLightsPercentOffset + 1;
    /// <summary>
    /// Brake temperatures take two bytes per wheel and the tyre temperatures after them one, so
    /// this is 20 + 8 = 28 and the next block starts at 32.
    /// </summary>
    public const int TyreSurfaceTemperaturesOffset = BrakeTemperaturesOffset + WheelOrder.Count * sizeof(ushort);
    public const int TyreInnerTemperaturesOffset = TyreSurfaceTemperaturesOffset + WheelOrder.Count;
    public const int EngineTemperatureOffset = TyreInnerTemperaturesOffset + WheelOrder.Count;
    public const int TyrePressuresOffset = EngineTemperatureOffset + sizeof(ushort);
    public const int SurfaceTypesOffset = TyrePressuresOffset + WheelOrder.Count * sizeof(float);
    public const int Size = SurfaceTypesOffset + WheelOrder.Count;

    /// <summary>
    /// Whole km/h; F1Mapping.KmhToMetresPerSecond turns 300 into about 83.3 m/s.
    /// </summary>
    public ushort Speed; // km/h
    public float ThrottlePedal, Steer, BrakePedal;
    /// <summary>
    /// A byte from 0 to 100, unlike the other pedals, which are floats, so it needs its own
    /// scaling.
    /// </summary>
    public byte ClutchPedal; // 0-100
    public sbyte SelectedGear; // -1 reverse, 0 neutral
    public ushort EngineRpm;
    /// <summary>
    /// F1Mapping.Drs treats only the value 1 as open.
    /// </summary>
    public byte DrsOpen, RevLightsPercent;
    public WheelValues<ushort> BrakeTemperatures; // °C
    public WheelValues<byte> TyreSurfaceTemperatures, TyreInnerTemperatures; // °C
    public ushort EngineTemperature; // °C
    /// <summary>
    /// In psi; times F1Mapping.KpaPerPsi, 23 psi is about 158.6 kPa.
    /// </summary>
    public WheelValues<float> TyrePressures; // psi
    public WheelValues<byte> SurfaceTypes;
}

/// <summary>Packet 6 of F1 2020 (1307 bytes): every car's telemetry and the player's held buttons.</summary>
public sealed class TelemetryPacket : IF1Packet
{
    public const byte Id = 6;
    public const int CarsOffset = PacketHeader.Size;
    /// <summary>
    /// 24 + 22 * 58 = 1300, leaving seven bytes for the tail: four of buttons and three single
    /// bytes.
    /// </summary>
    public const int ButtonStatusOffset = CarsOffset + PacketHeader.CarSlots * CarTelemetryRecord.Size;
    public const int MfdPanelIndexOffset = ButtonStatusOffset + sizeof(uint);
    public const int MfdPanelIndexSecondPlayerOffset = MfdPanelIndexOffset + 1;
    public const int GearSuggestionOffset = MfdPanelIndexSecondPlayerOffset + 1;
    public const int Size = GearSuggestionOffset + 1;

    public PacketHeader Header;
    public readonly CarTelemetryRecord[] Cars = new CarTelemetryRecord[PacketHeader.CarSlots];
    public uint ButtonStatus; // one bit per button held
    public byte MfdPanelIndex, MfdPanelIndexSecondPlayer;
    public sbyte GearSuggestion; // 0 none

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        F1Wire.ReadRecords(d[CarsOffset..], Cars);
        // Read as one 32-bit value, so a single button has to be tested with a bit mask.
        ButtonStatus = U32(d, ButtonStatusOffset);
        MfdPanelIndex = d[MfdPanelIndexOffset];
        MfdPanelIndexSecondPlayer = d[MfdPanelIndexSecondPlayerOffset];
        GearSuggestion = I8(d, GearSuggestionOffset);
        return true;
    }
}
