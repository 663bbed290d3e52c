namespace Gaugewerk.Core.Telemetry;

/// <summary>
/// What a direct-game session's mapper knows that widgets never see but the derived-value steps need.
/// One per session, passed by <c>ref</c>; main thread only.
/// </summary>
public struct GameContext
{
    /// <summary>Capacity of <see cref="Cars"/>; every source lists fewer cars.</summary>
    public const int CarTableSize = 128;

    /// <summary>Game number of the 40-value game enumeration; 0 for the sessions that leave it unset.</summary>
    public int GameId;
    /// <summary>No source fills it; the lap-delta step skips one program by it.</summary>
    public string? ExecutableName;
    /// <summary>1 in the pit lane or garage, 0 on track.</summary>
    public int InPit;
    /// <summary>Metres into the lap; see <see cref="GameContextInit.WrapLapDistance"/>.</summary>
    public float LapDistance;
    public string? TrackVariant;
    /// <summary>Metres.</summary>
    public float TrackLength;
    public int LastSectorIndex;
    /// <summary>End of sector 1, end of sector 2 (both from the lap start), the completed lap; -1 unknown.</summary>
    public float[]? SectorTimes;
    /// <summary>Reference of the session-best split at the same three points; -1 unknown.</summary>
    public float[]? SessionBestSectorTimes;
    /// <summary>Player position for the games whose track map cannot use the per-car coordinates.</summary>
    public float PlayerWorldX;
    public float PlayerWorldY;
    /// <summary>Litres: the tank divided by the game's remaining-laps figure.</summary>
    public float GameFuelPerLap;
    public float GameFuelLaps;
    /// <summary>Entries of <see cref="Cars"/> filled this frame.</summary>
    public int CarCount;
    /// <summary>Indexed by race position - 1.</summary>
    public CarRecord[]? Cars;
}
