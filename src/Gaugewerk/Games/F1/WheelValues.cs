using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.F1;

/// <summary>F1 lists per-wheel values rear left, rear right, front left, front right.</summary>
public static class WheelOrder
{
    public const int Count = 4;
    public const int RearLeft = 0;
    public const int RearRight = 1;
    public const int FrontLeft = 2;
    public const int FrontRight = 3;
}

/// <summary>Four per-wheel values in <see cref="WheelOrder"/>, held inline so records need no arrays.</summary>
[InlineArray(WheelOrder.Count)]
public struct WheelValues<T>
{
    private T _element0;

    public readonly T RearLeft => this[WheelOrder.RearLeft];
    public readonly T RearRight => this[WheelOrder.RearRight];
    public readonly T FrontLeft => this[WheelOrder.FrontLeft];
    public readonly T FrontRight => this[WheelOrder.FrontRight];
}
