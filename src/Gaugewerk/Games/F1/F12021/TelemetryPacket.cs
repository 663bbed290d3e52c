/*
 * Decodes the F1 2021 telemetry datagram: one packed record per car slot, followed by three bytes
 * that belong to the packet as a whole. TryRead has the header check the size and packet id, fills
 * Cars in place from the bytes after the header, then picks up the three trailing values by
 * offset. The record's offset constants must stay in step with the order and widths of its fields.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12020;
using static Gaugewerk.Games.Shared.LittleEndianSpan;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>Telemetry of one F1 2021 car (60 bytes): F1 2020's fields with the rev-light bits.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarTelemetryRecord : IWireRecord
{
    public const int SpeedOffset = 0;
    /// <summary>
    /// Speed is two bytes, so this float starts at 2. Without Pack = 1 it would be aligned to 4,
    /// and the fields after it would no longer match these offsets.
    /// </summary>
    public const int ThrottlePedalOffset = SpeedOffset + sizeof(ushort);
    public const int SteerOffset = ThrottlePedalOffset + sizeof(float);
    public const int BrakePedalOffset = SteerOffset + sizeof(float);
    public const int ClutchPedalOffset = BrakePedalOffset + sizeof(float);
    public const int SelectedGearOffset = ClutchPedalOffset + 1;
    public const int EngineRpmOffset = SelectedGearOffset + 1;
    public const int DrsOpenOffset = EngineRpmOffset + sizeof(ushort);
    public const int RevLightsPercentOffset = DrsOpenOffset + 1;
    public const int RevLightsBitsOffset = RevLightsPercentOffset + 1;
    public const int BrakeTemperaturesOffset = RevLightsBitsOffset + sizeof(ushort);
    /// <summary>
    /// Wheel blocks grow with their element type: four ushort brake temperatures fill 22 to 29,
    /// while the two byte-sized tyre blocks take four bytes each, at 30 and 34.
    /// </summary>
    public const int TyreSurfaceTemperaturesOffset = BrakeTemperaturesOffset + WheelOrder.Count * sizeof(ushort);
    public const int TyreInnerTemperaturesOffset = TyreSurfaceTemperaturesOffset + WheelOrder.Count;
    public const int EngineTemperatureOffset = TyreInnerTemperaturesOffset + WheelOrder.Count;
    public const int TyrePressuresOffset = EngineTemperatureOffset + sizeof(ushort);
    public const int SurfaceTypesOffset = TyrePressuresOffset + WheelOrder.Count * sizeof(float);
    /// <summary>
    /// The four surface bytes start at 56, which ends the record at 60.
    /// </summary>
    public const int Size = SurfaceTypesOffset + WheelOrder.Count;

    public ushort Speed; // km/h
    public float ThrottlePedal, Steer, BrakePedal;
    public byte ClutchPedal; // 0-100
    public sbyte SelectedGear; // -1 reverse, 0 neutral
    public ushort EngineRpm;
    public byte DrsOpen, RevLightsPercent;
    public ushort RevLightsBits;
    public WheelValues<ushort> BrakeTemperatures; // °C
    public WheelValues<byte> TyreSurfaceTemperatures, TyreInnerTemperatures; // °C
    public ushort EngineTemperature; // °C
    public WheelValues<float> TyrePressures; // psi
    public WheelValues<byte> SurfaceTypes;
}

/// <summary>Packet 6 of F1 2021 (1347 bytes); the held buttons come as "BUTN" events instead.</summary>
public sealed class TelemetryPacket : IF1Packet
{
    public const byte Id = 6;
    public const int CarsOffset = PacketHeader.Size;
    /// <summary>
    /// The trailing bytes come after the full 22 car slots, however many cars take part: 24 + 22 ×
    /// 60 = 1344.
    /// </summary>
    public const int MfdPanelIndexOffset = CarsOffset + PacketHeader.CarSlots * CarTelemetryRecord.Size;
    public const int MfdPanelIndexSecondPlayerOffset = MfdPanelIndexOffset + 1;
    public const int GearSuggestionOffset = MfdPanelIndexSecondPlayerOffset + 1;
    public const int Size = GearSuggestionOffset + 1;

    public PacketHeader Header;
    public readonly CarTelemetryRecord[] Cars = new CarTelemetryRecord[PacketHeader.CarSlots];
    public byte MfdPanelIndex, MfdPanelIndexSecondPlayer;
    public sbyte GearSuggestion; // 0 none

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        // On false neither Cars nor the trailing values change, so readers go on seeing the last
        // accepted telemetry.
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        F1Wire.ReadRecords(d[CarsOffset..], Cars);
        MfdPanelIndex = d[MfdPanelIndexOffset];
        MfdPanelIndexSecondPlayer = d[MfdPanelIndexSecondPlayerOffset];
        GearSuggestion = I8(d, GearSuggestionOffset);
        return true;
    }
}
