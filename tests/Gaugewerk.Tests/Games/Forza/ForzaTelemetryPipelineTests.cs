/*
 * Checks that the Forza pipeline queues datagrams through OnDatagram, maps the newest one into the
 * static TelemetryStore.Live record on Tick, and zeroes that record on Close. Because the store is
 * shared, it is reset before and after the test, and the xUnit collection keeps its member classes
 * from running in parallel.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Forza;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.Forza;

[Collection("TelemetryStore")]
public sealed class ForzaTelemetryPipelineTests : IDisposable
{
    public ForzaTelemetryPipelineTests() => TelemetryStore.ResetForTests();

    public void Dispose() => TelemetryStore.ResetForTests();

    [Fact]
    public void Tick_maps_the_newest_datagram_and_close_clears_the_live_record()
    {
        var pipeline = new ForzaTelemetryPipeline();
        byte[] first = new PacketBuilder(331).I32(0, 1).F32(16, 3000f).Bytes;
        byte[] second = new PacketBuilder(331).I32(0, 1).F32(16, 7250.5f).U8(307, 4).Bytes;

        pipeline.OnDatagram(first, first.Length);
        pipeline.OnDatagram(second, second.Length);
        pipeline.Tick(ref TelemetryStore.Live);

        // The float 7250.5 arrives as the whole number 7250; 3000 here would mean the older
        // datagram had won.
        Assert.Equal(7250, TelemetryStore.Live.Rpm);
        Assert.Equal(4, TelemetryStore.Live.Gear);

        pipeline.Close(ref TelemetryStore.Live);

        Assert.Equal(0, TelemetryStore.Live.Rpm);
        Assert.Equal(0, TelemetryStore.Live.Gear);
    }
}
