using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Gaugewerk.Games.ProjectCars;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One vehicle of a vehicle-names datagram, in wire order.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct Pc2VehicleInfo
{
    public const int Size = 70;

    public ushort Index;
    public uint Class;
    private PcarsText _name;

    /// <summary>Zero-padded.</summary>
    [UnscopedRef]
    public readonly ReadOnlySpan<byte> Name => _name;
}
