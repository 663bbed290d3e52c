using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// <c>Performance</c>: the mean change of the lap delta against the deltas of the last three updates of the
/// same lap; negative while the driver gains on the reference lap.
/// </summary>
public sealed class PerformanceTrend
{
    public const int WindowSize = 3;

    private readonly float[] _window = new float[WindowSize];
    private int _count;
    private int _next;
    private int _lap = -1;

    public void Update(ref UpdateData record)
    {
        if (DerivedValuesCalculator.CurrentGameId == 34)
            return;

        if (record.CompletedLaps != _lap)
        {
            _lap = record.CompletedLaps;
            record.Performance = 0f;
            _count = 0;
            _next = 0;
            return;
        }

        // A delta that is not finite would hold the trend at NaN until the window turned over.
        float delta = FiniteMath.Finite(record.Delta);
        if (_count < WindowSize)
        {
            record.Performance = 0f;
        }
        else
        {
            float sum = 0f;
            for (int i = 0; i < WindowSize; i++)
                sum += delta - _window[i];
            record.Performance = FiniteMath.Finite(sum / WindowSize);
        }

        // The ring overwrites the oldest value once full.
        _window[_next] = delta;
        _next = (_next + 1) % WindowSize;
        if (_count < WindowSize)
            _count++;
    }

    public void Reset()
    {
        _count = 0;
        _next = 0;
        _lap = -1;
    }
}
