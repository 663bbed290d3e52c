namespace Gaugewerk.Games.F1.F12018;

/// <summary>What sets F1 2018 apart: its format year, its car and marshal-zone slots and its event sizes.</summary>
public static class F12018Format
{
    public const ushort Format = 2018;
    public const int CarSlots = 20;
    public const int MarshalZoneSlots = 21;
    public const byte EventKind = 3;

    /// <summary>Header and the four letters of the event code; later fields vary with the code.</summary>
    public const int EventMinSize = PacketHeader.Size + Bytes4.Length;
}
