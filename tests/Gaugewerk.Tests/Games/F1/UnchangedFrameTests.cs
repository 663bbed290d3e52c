using System.Buffers.Binary;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12018;
using Gaugewerk.Games.F1.F12019;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.F1.F12020;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>The F1 2018-2020 sessions on their real captures: a frame with no new datagram maps nothing.</summary>
public sealed class UnchangedFrameTests : IDisposable
{
    public void Dispose() => TelemetryStore.Reset();

    [SkippableTheory]
    [InlineData(2018)]
    [InlineData(2019)]
    [InlineData(2020)]
    public void A_frame_with_no_new_datagram_keeps_the_record_and_maps_nothing(int year)
    {
        List<byte[]>? datagrams = F1Captures.Read(year);
        Skip.If(datagrams is null, "shared/data is not beside the repository");
        var derived = new RecordingDerivedValues();
        (GameSession session, Func<int> mapped) = year switch
        {
            2018 => Pair(new F12018TelemetrySession(derived), s => s.Mapper.MappedFrames),
            2019 => Pair(new F12019TelemetrySession(derived), s => s.Mapper.MappedFrames),
            _ => Pair(new F12020TelemetrySession(derived), s => s.Mapper.MappedFrames),
        };
        // The captures mix sessions; one session id lets them map as one stream (F1 2018's header is shorter).
        byte[][] sent = datagrams!.Select(d => WithSessionId(d, year == 2018 ? 4 : 6)).ToArray();
        var data = BlankUpdateDataFactory.Create();
        foreach (byte[] d in sent)
            session.OnDatagram(d, d.Length);
        session.Tick(ref data); // takes the new session's reset
        session.Tick(ref data);
        int frames = mapped();
        int rpm = data.Rpm;
        Assert.True(frames > 0 && rpm > 0);

        data.Rpm = -1; // what mapping the kept packets again would overwrite
        session.Tick(ref data);
        Assert.Equal(frames, mapped());
        Assert.Equal(-1, data.Rpm);

        // The newest telemetry datagram again (an event among the rest may start a new session).
        byte[] telemetry = sent.Last(d => d[year == 2018 ? 3 : 5] == 6);
        session.OnDatagram(telemetry, telemetry.Length);
        session.Tick(ref data);
        Assert.Equal(frames + 1, mapped());
        Assert.Equal(rpm, data.Rpm);
    }

    private static byte[] WithSessionId(byte[] datagram, int at)
    {
        var copy = (byte[])datagram.Clone();
        BinaryPrimitives.WriteUInt64LittleEndian(copy.AsSpan(at), 42);
        return copy;
    }

    private static (GameSession, Func<int>) Pair<T>(T session, Func<T, int> mapped) where T : GameSession =>
        (session, () => mapped(session));
}
