using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>What sets F1 2018 apart: its format year, where the packet id sits, and the size of every kind read.</summary>
public static class F12018Format
{
    public const ushort Format = 2018;
    public const int CarSlots = 20;
    public const int MarshalZoneSlots = 21;
    public const byte EventKind = 3;

    /// <summary>Header and the four letters of the event code; later fields vary with the code.</summary>
    public const int EventMinSize = PacketHeader.Size + Bytes4.Length;

    public static FormatGate CreateGate() => new("F1 2018", Format, PacketHeader.PacketIdOffset,
    [
        (MotionPacket.Kind, MotionPacket.Size, false),
        (SessionPacket.Kind, SessionPacket.Size, false),
        (LapPacket.Kind, LapPacket.Size, false),
        (EventKind, EventMinSize, true),
        (ParticipantsPacket.Kind, ParticipantsPacket.Size, false),
        (SetupsPacket.Kind, SetupsPacket.Size, false),
        (TelemetryPacket.Kind, TelemetryPacket.Size, false),
        (StatusPacket.Kind, StatusPacket.Size, false),
    ]);
}
