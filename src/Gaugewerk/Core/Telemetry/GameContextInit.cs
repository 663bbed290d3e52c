namespace Gaugewerk.Core.Telemetry;

/// <summary>Starting values of a <see cref="GameContext"/>, at session creation and at every derived-values reset.</summary>
public static class GameContextInit
{
    public const int LastSectorIndex = 2;

    private static readonly float[] s_unknownSectorTimes = [-1f, -1f, -1f];

    /// <summary>
    /// Fresh car table and sector arrays; the game, track length, lap distance, pit state and car count are kept.
    /// </summary>
    public static void Init(ref GameContext context)
    {
        context.Cars = new CarRecord[GameContext.CarTableSize];
        context.LastSectorIndex = LastSectorIndex;
        context.SectorTimes = (float[])s_unknownSectorTimes.Clone();
        context.SessionBestSectorTimes = (float[])s_unknownSectorTimes.Clone();
        context.PlayerWorldX = 0f;
        context.PlayerWorldY = 0f;
        context.GameFuelPerLap = 0f;
        context.GameFuelLaps = 0f;
    }

    /// <summary>
    /// Games report the start line as 0 or a little below it; such a sample belongs to the end of the lap.
    /// </summary>
    public static float WrapLapDistance(float lapDistance, float trackLength) =>
        lapDistance <= 0f ? lapDistance + trackLength : lapDistance;
}
