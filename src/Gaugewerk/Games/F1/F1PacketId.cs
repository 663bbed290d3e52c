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
