using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12019;

/// <summary>What sets F1 2019 apart: its format year, the 23-byte header's packet id, and the size of every kind read.</summary>
public static class F12019Format
{
    public const ushort Format = 2019;
    public const int CarSlots = 20;
    public const int MarshalZoneSlots = 21;

    public static FormatGate CreateGate() => new("F1 2019", Format, PacketHeader.PacketIdOffset,
    [
        (MotionPacket.Kind, MotionPacket.Size, false),
        (SessionPacket.Kind, SessionPacket.Size, false),
        (LapPacket.Kind, LapPacket.Size, false),
        // Events carry detail bytes after the code whose length depends on the code.
        (EventPacket.Kind, EventPacket.Size, true),
        (ParticipantsPacket.Kind, ParticipantsPacket.Size, false),
        (SetupsPacket.Kind, SetupsPacket.Size, false),
        (TelemetryPacket.Kind, TelemetryPacket.Size, false),
        (StatusPacket.Kind, StatusPacket.Size, false),
    ]);
}
