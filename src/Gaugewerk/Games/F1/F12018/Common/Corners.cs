using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>F1 lists per-wheel values rear left, rear right, front left, front right.</summary>
public static class CornerIndex
{
    public const int Count = 4;
    public const int RearLeft = 0;
    public const int RearRight = 1;
    public const int FrontLeft = 2;
    public const int FrontRight = 3;
}

/// <summary>Four per-wheel values in <see cref="CornerIndex"/> order, held inline so records need no arrays.</summary>
[InlineArray(CornerIndex.Count)]
public struct Corners<T>
{
    private T _element0;
}
