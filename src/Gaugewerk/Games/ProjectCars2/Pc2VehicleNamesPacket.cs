using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One part of the vehicle names (packet type 8): 16 vehicles per part, read through views over its wire bytes.</summary>
public sealed class Pc2VehicleNamesPacket
{
    private Pc2VehicleNamesWire _wire;

    /// <summary>The record the reader fills: in one block when the entries come packed.</summary>
    internal ref Pc2VehicleNamesWire Wire => ref _wire;

    public Pc2PacketHeader Header => _wire.Header;
    public ReadOnlySpan<Pc2VehicleInfo> Vehicles => _wire.Vehicles;
}

/// <summary>The packed (1132-byte) vehicle-names datagram's fields in wire order.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct Pc2VehicleNamesWire
{
    public const int Size = 1132;

    public Pc2PacketHeader Header;
    public Pc2Vehicles Vehicles;
}

[InlineArray(Pc2Part.Length)]
internal struct Pc2Vehicles
{
    private Pc2VehicleInfo _element0;
}
