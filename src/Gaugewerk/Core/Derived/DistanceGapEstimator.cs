using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// Time gaps between cars for games that send lap distances but no intervals: the session time at which the
/// leader last passed each metre, compared with every other car's time at the same metre.
/// </summary>
public sealed class DistanceGapEstimator
{
    public const int LeaderLapCount = 1000;

    private readonly LapSample[] _leaderTable = new LapSample[LapBuckets.Count];
    private readonly float[] _gapsToLeader = new float[GameContext.CarTableSize];
    private readonly float[] _leaderLapTimes = new float[LeaderLapCount];
    private int _lastBucket;
    private int _leaderLap;
    private float _leaderDistance;

    /// <summary>Each car's gap to the leader in seconds, by position - 1.</summary>
    public ReadOnlySpan<float> GapsToLeader => _gapsToLeader;

    /// <summary><paramref name="gameId"/> is the session's active game number.</summary>
    public void Update(ref GameContext context, int gameId)
    {
        CarRecord[]? cars = context.Cars;
        if (gameId is not (1 or 2 or 20 or 22 or 25 or 26 or 27 or 28 or 29 or 31) || context.CarCount < 1 || cars is null)
            return;
        int count = Math.Min(context.CarCount, cars.Length);

        for (int i = 0; i < count; i++)
        {
            ref CarRecord car = ref cars[i];
            int p = car.Position;
            int b = LapBuckets.Of(car.LapDistance);
            if (p <= 0 || p > _gapsToLeader.Length || b < 0)
                continue;

            if (p == 1)
                SampleLeader(in car, b);
            else if (_leaderTable[b].Time != 0f)
                _gapsToLeader[p - 1] = FiniteMath.Finite((float)(car.SessionTime - _leaderTable[b].Time) + LapsBehindTime(in car));
        }

        for (int i = 0; i < count; i++)
        {
            ref CarRecord car = ref cars[i];
            int p = car.Position;
            car.GapToCarAhead = p >= 2 && p <= _gapsToLeader.Length ? FiniteMath.Finite(_gapsToLeader[p - 1] - _gapsToLeader[p - 2]) : 0f;
        }
    }

    public void Reset()
    {
        Array.Clear(_leaderTable);
        Array.Clear(_gapsToLeader);
        Array.Clear(_leaderLapTimes);
        _leaderLap = 0;
        _leaderDistance = 0f;
        _lastBucket = 0;
    }

    private void SampleLeader(in CarRecord car, int b)
    {
        _leaderDistance = car.LapDistance;
        _leaderLap = car.LapNumber;
        if (car.LastLapTime > 0f && car.LapNumber is >= 1 and < LeaderLapCount)
            _leaderLapTimes[car.LapNumber] = car.LastLapTime;

        // A session time beyond float's range would be an infinite sample that every later gap subtracts from.
        _leaderTable[b] = new LapSample(FiniteMath.Finite((float)car.SessionTime), car.LapDistance);
        if (b > _lastBucket + 1)
        {
            LapSample from = _leaderTable[_lastBucket];
            int steps = b - _lastBucket;
            float timeStep = (_leaderTable[b].Time - from.Time) / steps;
            float distanceStep = (_leaderTable[b].Distance - from.Distance) / steps;
            for (int k = 1; k < steps; k++)
                _leaderTable[_lastBucket + k] = new LapSample(from.Time + timeStep * k, from.Distance + distanceStep * k);
        }
        _lastBucket = b;
    }

    /// <summary>Leader lap times for the laps the car is down, counting only laps the leader has finished past it.</summary>
    private float LapsBehindTime(in CarRecord car)
    {
        int n = _leaderLap - car.LapNumber;
        if (n >= 1 && _leaderDistance < car.LapDistance)
            n--;
        n = Math.Min(n, LeaderLapCount);
        float sum = 0f;
        for (int k = 1; k <= n; k++)
        {
            int index = _leaderLap - k;
            if (index >= 1 && index < LeaderLapCount)
                sum += _leaderLapTimes[index];
        }
        return sum;
    }
}
