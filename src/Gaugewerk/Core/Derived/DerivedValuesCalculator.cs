using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// Everything a direct-game session computes from its mapped record each frame: session-change detection, out
/// lap and stint, the track key, then fuel, lap delta, performance trend, sector splits, gaps, driver deltas, lap
/// progress, standings and track-map recording, in that order. One per session; main thread only.
/// </summary>
public sealed class DerivedValuesCalculator
{
    public const int NoSessionType = -9999;

    private bool _alreadyReset;
    private int _lastSessionType = NoSessionType;
    private int _lastCompletedLaps;
    private bool _wasInPit;
    private int _stintStartLap;

    /// <param name="clock">Monotonic clock of the driver-delta throttle.</param>
    public DerivedValuesCalculator(TimeProvider? clock = null)
    {
        Fuel = new FuelConsumptionTracker();
        DriverDeltas = new DriverDeltaCalculator(clock);
    }

    /// <summary>Game of the last update: the active game of the settings.</summary>
    public static int CurrentGameId { get; private set; }

    /// <summary>Track key of the last update; "" while no track is known.</summary>
    public static string CurrentTrackKey { get; private set; } = string.Empty;

    /// <summary>The car is on its out lap.</summary>
    public static bool OutLapActive { get; private set; }

    public FuelConsumptionTracker Fuel { get; }
    public LapDeltaCalculator LapDelta { get; } = new();
    public PerformanceTrend Performance { get; } = new();
    public SectorSplitCalculator SectorSplits { get; } = new();
    public DistanceGapEstimator Gaps { get; } = new();
    public DriverDeltaCalculator DriverDeltas { get; }
    public LapProgressCalculator LapProgress { get; } = new();

    /// <summary>The recorder passed to the last update.</summary>
    public TrackMapRecorder? Recorder { get; private set; }

    /// <param name="gameId">The active game of the settings.</param>
    /// <param name="trackMapRecorder">The session's recorder, or none for sessions without track maps.</param>
    public void Update(ref UpdateData record, ref GameContext context, int gameId, TrackMapRecorder? trackMapRecorder)
    {
        Recorder = trackMapRecorder;
        DetectSessionChange(ref record, ref context, gameId);
        Fuel.Update(ref record, in context);
        LapDelta.ComputeLapDelta(ref record, in context);
        Performance.Update(ref record);
        SectorSplits.Update(ref record, in context, gameId);
        Gaps.Update(ref context, gameId);
        DriverDeltas.Update(ref record, in context);
        LapProgress.Update(ref record, in context);
        StandingsTable.Fill(in record, in context);
        trackMapRecorder?.Update(ref record, in context);
    }

    /// <summary>Runs once however often it is called between two updates.</summary>
    public void Reset(ref UpdateData record, ref GameContext context)
    {
        if (_alreadyReset)
            return;
        _wasInPit = false;
        OutLapActive = false;
        _stintStartLap = 0;
        GameContextInit.Init(ref context);
        Fuel.Reset(ref record);
        LapDelta.ResetLapDelta();
        Performance.Reset();
        SectorSplits.Reset();
        Gaps.Reset();
        Recorder?.Reset();
        _alreadyReset = true;
    }

    private void DetectSessionChange(ref UpdateData record, ref GameContext context, int gameId)
    {
        CurrentGameId = gameId;
        if (gameId is 13 or 23 or 35)
            return;

        int laps = record.CompletedLaps;
        if (laps >= 0 && (record.SessionType != _lastSessionType || laps < _lastCompletedLaps))
        {
            _lastSessionType = record.SessionType;
            _lastCompletedLaps = laps;
            Reset(ref record, ref context);
        }
        _alreadyReset = false;
        _lastCompletedLaps = laps;

        CurrentTrackKey = TrackKey.Build(in record, in context);

        if (context.InPit == 1 && !_wasInPit)
            _wasInPit = true;
        if (_wasInPit && context.InPit == 0)
        {
            OutLapActive = true;
            _wasInPit = false;
            _stintStartLap = laps;
        }

        if (OutLapActive)
        {
            bool ends = gameId is 3 or 7 or 19 or 28 or 29
                ? context.InPit == 0 && record.PlayerDistanceIntoLap >= 0.99f
                : laps != _stintStartLap;
            if (ends)
                OutLapActive = false;
        }

        record.OutLap = OutLapActive;
        record.Stint = laps - _stintStartLap;
    }

    internal static void ResetStaticsForTests()
    {
        CurrentGameId = 0;
        CurrentTrackKey = string.Empty;
        OutLapActive = false;
    }
}
