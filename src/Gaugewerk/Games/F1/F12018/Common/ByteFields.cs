using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>A driver's name as sent: 48 zero-padded UTF-8 bytes, kept raw.</summary>
[InlineArray(Length)]
public struct NameBytes
{
    public const int Length = 48;
    private byte _element0;
}

/// <summary>An event's four ASCII letters.</summary>
[InlineArray(Length)]
public struct EventCodeBytes
{
    public const int Length = 4;
    private byte _element0;
}
