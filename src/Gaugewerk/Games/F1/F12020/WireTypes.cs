/*
 * Lets a packet record hold eight raw bytes inline, without a separate array.
 */
using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>Eight raw event-detail bytes.</summary>
[InlineArray(Length)]
public struct Bytes8
{
    public const int Length = 8;
    private byte _element0;
}
