namespace Gaugewerk.Core.Telemetry;

/// <summary>Race flag of the live record; stored as 32 bits, carried as one byte by the PC server.</summary>
public enum RaceFlag
{
    None = 0,
    Yellow = 1,
    Blue = 2,
    Black = 3,
    White = 4,
    SafetyCar = 5,
    VirtualSafetyCar = 6,

    // Only the PC server sends these; the flag widget decides how each looks.
    ServerFlag7 = 7,
    ServerFlag8 = 8,
    ServerFlag9 = 9,
    ServerFlag10 = 10,
    ServerFlag11 = 11,
}
