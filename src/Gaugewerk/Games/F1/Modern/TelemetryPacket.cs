using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.Modern;

/// <summary>Speed, pedals, revs, temperatures and pressures of every car.</summary>
public sealed class TelemetryPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Telemetry;
    public const int Size = Offset.GearSuggestion + sizeof(sbyte);

    public PacketHeader Header;
    public readonly CarTelemetryRecord[] Cars = new CarTelemetryRecord[ModernFormat.CarSlots];
    public byte MfdPanelIndex; // multi-function display page shown
    public byte MfdPanelIndexSecondPlayer;
    public sbyte GearSuggestion; // suggested gear, 0 none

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
        MfdPanelIndex = source[Offset.MfdPanelIndex];
        MfdPanelIndexSecondPlayer = source[Offset.MfdPanelIndexSecondPlayer];
        GearSuggestion = (sbyte)source[Offset.GearSuggestion];
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
        public const int MfdPanelIndex = Cars + ModernFormat.CarSlots * CarTelemetryRecord.Size;
        public const int MfdPanelIndexSecondPlayer = MfdPanelIndex + sizeof(byte);
        public const int GearSuggestion = MfdPanelIndexSecondPlayer + sizeof(byte);
    }
}
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarTelemetryRecord : IWireRecord
{
    public const int Size = Offset.SurfaceTypes + WheelOrder.Count * sizeof(byte);

    public ushort Speed; // km/h
    public float ThrottlePedal; // 0-1
    public float Steer; // -1 (full left) to 1
    public float BrakePedal; // 0-1
    public byte ClutchPedal; // 0-100
    public sbyte SelectedGear; // -1 reverse, 0 neutral, 1-8
    public ushort EngineRpm;
    public byte DrsOpen; // 1 open
    public byte RevLightsPercent; // 0-100
    public ushort RevLightsBits; // one bit per rev light
    public WheelValues<ushort> BrakeTemperatures; // degrees C
    public WheelValues<byte> TyreSurfaceTemperatures; // degrees C
    public WheelValues<byte> TyreInnerTemperatures; // degrees C
    public ushort EngineTemperature; // degrees C
    public WheelValues<float> TyrePressures; // psi
    public WheelValues<byte> SurfaceTypes; // surface under each wheel

    private static class Offset
    {
        public const int Speed = 0;
        public const int ThrottlePedal = Speed + sizeof(ushort);
        public const int Steer = ThrottlePedal + sizeof(float);
        public const int BrakePedal = Steer + sizeof(float);
        public const int ClutchPedal = BrakePedal + sizeof(float);
        public const int SelectedGear = ClutchPedal + sizeof(byte);
        public const int EngineRpm = SelectedGear + sizeof(sbyte);
        public const int DrsOpen = EngineRpm + sizeof(ushort);
        public const int RevLightsPercent = DrsOpen + sizeof(byte);
        public const int RevLightsBits = RevLightsPercent + sizeof(byte);
        public const int BrakeTemperatures = RevLightsBits + sizeof(ushort);
        public const int TyreSurfaceTemperatures = BrakeTemperatures + WheelOrder.Count * sizeof(ushort);
        public const int TyreInnerTemperatures = TyreSurfaceTemperatures + WheelOrder.Count * sizeof(byte);
        public const int EngineTemperature = TyreInnerTemperatures + WheelOrder.Count * sizeof(byte);
        public const int TyrePressures = EngineTemperature + sizeof(ushort);
        public const int SurfaceTypes = TyrePressures + WheelOrder.Count * sizeof(float);
    }
}
