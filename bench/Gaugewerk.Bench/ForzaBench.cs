/*
 * Times one Forza datagram from hand-off to mapped values. Setup fills a few little-endian fields
 * in an otherwise zero buffer and runs one pass, and every timed call sends that same buffer
 * again.
 */
using System.Buffers.Binary;
using BenchmarkDotNet.Attributes;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Forza;

namespace Gaugewerk.Bench;

/// <summary>One 331-byte Forza datagram: hand-off on the listener side, then mapping on the main thread.</summary>
[MemoryDiagnoser]
public class ForzaBench
{
    private readonly ForzaTelemetryPipeline _session = new();
    private readonly byte[] _datagram = new byte[331];
    private UpdateData _data = BlankUpdateDataFactory.Create();

    [GlobalSetup]
    public void Setup()
    {
        BinaryPrimitives.WriteInt32LittleEndian(_datagram, 1);
        BinaryPrimitives.WriteSingleLittleEndian(_datagram.AsSpan(8), 8000f);
        BinaryPrimitives.WriteSingleLittleEndian(_datagram.AsSpan(16), 6500f);
        BinaryPrimitives.WriteSingleLittleEndian(_datagram.AsSpan(244), 50f);
        BinaryPrimitives.WriteInt32LittleEndian(_datagram.AsSpan(212), 445);
        _datagram[307] = 4;
        ParseAndMap();
    }

    [Benchmark]
    public int ParseAndMap()
    {
        // The hand-off has to precede each Tick; without a new datagram the tick would have
        // nothing new to map and the parse would go unmeasured.
        _session.OnDatagram(_datagram, _datagram.Length);
        _session.Tick(ref _data);
        return _data.Rpm;
    }
}
