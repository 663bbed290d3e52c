namespace Gaugewerk.Games.F1;

/// <summary>The header's packet id of the kinds this app reads; the numbering holds from F1 2018 on.</summary>
public enum F1PacketId : byte
{
    Motion = 0,
    Session = 1,
    Lap = 2,
    Event = 3,
    Participants = 4,
    Setups = 5,
    Telemetry = 6,
    Status = 7,
    Damage = 10,
    SessionHistory = 11,
    MotionEx = 13,
}

/// <summary>Sets of packet kinds as bits of a uint, one per id.</summary>
public static class F1Kinds
{
    public const uint All = uint.MaxValue;

    public static uint Of(F1PacketId kind) => 1u << (int)kind;

    public static uint Of(F1PacketId a, F1PacketId b) => Of(a) | Of(b);

    public static uint Of(F1PacketId a, F1PacketId b, F1PacketId c) => Of(a) | Of(b) | Of(c);
}
