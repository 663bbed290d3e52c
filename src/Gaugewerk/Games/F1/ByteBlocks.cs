using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.F1;

// Fixed byte fields of the wire formats, held inline and kept raw: text is decoded on the main thread only when
// it changed (F1Names), never on the listener thread.

[InlineArray(Length)]
public struct Bytes4
{
    public const int Length = 4;
    private byte _element0;
}

[InlineArray(Length)]
public struct Bytes12
{
    public const int Length = 12;
    private byte _element0;
}

[InlineArray(Length)]
public struct Bytes24
{
    public const int Length = 24;
    private byte _element0;
}

[InlineArray(Length)]
public struct Bytes32
{
    public const int Length = 32;
    private byte _element0;
}

[InlineArray(Length)]
public struct Bytes48
{
    public const int Length = 48;
    private byte _element0;
}
