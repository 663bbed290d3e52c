namespace Gaugewerk.Games.F1.F12019;

/// <summary>What sets F1 2019 apart: its format year, its car and marshal-zone slots.</summary>
public static class F12019Format
{
    public const ushort Format = 2019;
    public const int CarSlots = 20;
    public const int MarshalZoneSlots = 21;
}
