/*
 * Wraps one fixed-size PcarsText block as a participant name and exposes its bytes as a span over
 * the struct's own storage, uncopied.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Gaugewerk.Games.ProjectCars;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One participant name: 64 zero-padded bytes, kept raw.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct NameString
{
    public const int Length = PcarsText.Length;

    private PcarsText _name;

    [UnscopedRef]
    public readonly ReadOnlySpan<byte> NameByteArray => _name;
}
