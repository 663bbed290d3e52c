using BenchmarkDotNet.Attributes;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Units;

namespace Gaugewerk.Bench;

/// <summary>One frame's worth of a lap-time and a speed text written into a reused buffer: expect 0 B allocated.</summary>
[MemoryDiagnoser]
public class FormattingBench
{
    private readonly char[] _buffer = new char[64];
    private readonly CachedText _lapText = new();
    private readonly CachedText _speedText = new();
    private float _lapTime = 83.456f;
    private float _speed = 61.7f;

    [Benchmark]
    public int LapTimeIntoBuffer()
    {
        ValueFormat.TryFormatLapTime(_lapTime, 3, _buffer, out int n);
        return n;
    }

    [Benchmark]
    public int SpeedIntoBuffer()
    {
        double kph = UnitConverter.SpeedFromMps(_speed, SpeedUnits.KPH);
        ValueFormat.TryFormatNumber(kph, 0, _buffer, out int n);
        return n;
    }

    /// <summary>An unchanged value: the cached string is handed back.</summary>
    [Benchmark]
    public int CachedUnchangedTexts() =>
        _lapText.LapTime(_lapTime, 3).Length + _speedText.Number(UnitConverter.SpeedFromMps(_speed, SpeedUnits.KPH), 0).Length;
}
