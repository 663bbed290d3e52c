using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// <c>Delta</c>: seconds behind (positive) or ahead of the best valid lap of the session at the same metre of
/// the lap. Both tables are allocated once and reused.
/// </summary>
public sealed class LapDeltaCalculator
{
    public const int LastBucket = LapBuckets.Count - 1;

    private readonly LapSample[] _current = new LapSample[LapBuckets.Count];
    private readonly LapSample[] _best = new LapSample[LapBuckets.Count];
    // Highest bucket written on each lap number; sized so a race never grows it.
    private readonly Dictionary<int, int> _lastBucketPerLap = new(256);

    private float _lastTime = -1f;
    private int _lastBucket;
    private int _currentLap = -1;
    private bool _cleared;
    private bool _lapSpoiled;

    public float LastDelta { get; private set; }

    /// <summary>The best lap so far; its last bucket holds the lap time.</summary>
    public ReadOnlySpan<LapSample> BestLap => _best;

    public void ComputeLapDelta(ref UpdateData record, in GameContext context)
    {
        if (DerivedValuesCalculator.CurrentGameId is 2 or 12 or 13 or 14 or 34 or 36
            || context.ExecutableName == "AC2-Win64-Shipping")
            return;

        if (context.InPit == 1 || !record.LapValid)
        {
            record.Delta = 0f;
            if (!_cleared)
            {
                Array.Clear(_current);
                _cleared = true;
            }
            // The lap has holes now; it must not become the best lap when it ends.
            _lapSpoiled = true;
            return;
        }
        _cleared = false;

        float t = record.LapTimeCurrentF;
        float d = context.LapDistance;
        if (d == 0f)
            d = record.PlayerDistanceIntoLap * context.TrackLength;
        // An infinite time or distance would stay in the lap's samples and spoil every later delta of the session.
        if (!(d >= 0f) || !float.IsFinite(d) || !(t > 0f) || !float.IsFinite(t) || t == _lastTime)
            return;
        _lastTime = t;

        int laps = record.CompletedLaps;
        if (laps != _currentLap)
        {
            _currentLap = laps;
            if (!_lapSpoiled && record.lapTimePrevious > 0f)
                FinishLap(record.lapTimePrevious, laps - 1);
            _lapSpoiled = false;
            Array.Clear(_current);
        }

        int b = LapBuckets.Of(d);
        if (b < 0)
            return;

        LapSample best = _best[b];
        // At the start line there is no distance to scale by.
        float delta = d > 0f ? FiniteMath.Finite(t * (best.Distance / d) - best.Time) : 0f;
        record.Delta = delta;
        LastDelta = delta;

        _current[b] = new LapSample(t, d);

        int i = _lastBucket;
        if (b >= 1 && _current[1].Time == 0f)
            i = 0;
        if (i + 1 < b)
        {
            LapSample from = _current[i];
            float timeStep = (_current[b].Time - from.Time) / (b - i);
            float distanceStep = (_current[b].Distance - from.Distance) / (b - i);
            for (int k = i + 1; k < b; k++)
                _current[k] = new LapSample(from.Time + timeStep * (k - i), from.Distance + distanceStep * (k - i));
        }

        _lastBucket = b;
        if (!_lastBucketPerLap.TryGetValue(laps, out int highest) || highest < b)
            _lastBucketPerLap[laps] = b;
    }

    public void ResetLapDelta()
    {
        _lastTime = -1f;
        _lastBucket = 0;
        LastDelta = 0f;
        _currentLap = -1;
        _cleared = false;
        _lapSpoiled = false;
        Array.Clear(_current);
        Array.Clear(_best);
        _lastBucketPerLap.Clear();
    }

    private void FinishLap(float lapTime, int finishedLap)
    {
        _current[LastBucket].Time = lapTime;
        if (_lastBucketPerLap.TryGetValue(finishedLap, out int a) && a != LastBucket && a >= 1)
        {
            // Times rise linearly from bucket a - 1 to the finish. Each bucket also gets its own metre as the
            // distance: left at 0 it would read as a delta of minus the whole lap time near the line.
            // Each from the finish, not from its neighbour: tens of thousands of float steps would drift.
            double step = (lapTime - (double)_current[a - 1].Time) / (LapBuckets.Count - a);
            for (int k = LastBucket - 1; k >= a; k--)
                _current[k] = new LapSample((float)(lapTime - step * (LastBucket - k)), k);
        }
        float bestTime = _best[LastBucket].Time;
        if (bestTime == 0f || bestTime > lapTime)
            Array.Copy(_current, _best, LapBuckets.Count);
    }
}
