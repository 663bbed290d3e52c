using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Tests.Core.Derived;
using Gaugewerk.Tests.Games.AssettoCorsa;
using Xunit;

namespace Gaugewerk.Tests.Games.Shared;

/// <summary>
/// Real captures through each game's own mapping: through a corner the sideways g has the opposite sign to the
/// steering in every game, so one g-meter reads the same way whichever game feeds it. (The Forza capture's
/// steering byte is 0 throughout, so Forza's sign is checked on built datagrams with the mapper.)
/// </summary>
[Collection("TelemetryStore")]
public sealed class LateralGSignTests : DerivedScope
{
    // Cornering: the wheel clearly turned, at speed, with a clear sideways pull.
    private const float TurnedSteering = 0.05f;
    private const float MovingMps = 14f;
    private const float PulledG = 0.3f;

    private static bool Cornering(in UpdateData d) =>
        MathF.Abs(d.Steering) > TurnedSteering && d.MetersPerSecond > MovingMps && MathF.Abs(d.Gforce_Lat) > PulledG;

    private static double Correlation(IReadOnlyList<(float Steering, float G)> samples)
    {
        double ms = samples.Average(s => s.Steering), mg = samples.Average(s => s.G);
        double cov = samples.Sum(s => (s.Steering - ms) * (s.G - mg));
        double vs = samples.Sum(s => (s.Steering - ms) * (s.Steering - ms));
        double vg = samples.Sum(s => (s.G - mg) * (s.G - mg));
        return cov / Math.Sqrt(vs * vg);
    }

    [SkippableFact]
    public void Assetto_Corsa()
    {
        UpdateData[] lap = AssettoCorsaCaptureTests.MapLap();

        var corners = lap.Where(d => Cornering(d)).Select(d => (d.Steering, d.Gforce_Lat)).ToList();

        Assert.True(corners.Count > 1000, corners.Count + " cornering updates");
        Assert.True(Correlation(corners) < -0.7, "correlation " + Correlation(corners));
    }

    [SkippableFact]
    public void Project_CARS()
    {
        byte[]? capture = CaptureFiles.Read("pcars/pcars1-stream.raw");
        Skip.If(capture is null, "shared data folder not found");
        AppSettings.ActiveGame = 3;
        var session = new ProjectCarsTelemetrySession(new RecordingDerivedValues());
        UpdateData data = BlankUpdateDataFactory.Create();
        var samples = new List<(float, float)>();

        for (int offset = 0; offset < capture.Length;)
        {
            int length = (capture[offset + 2] & 3) switch { 0 => 1367, 1 => 1347, _ => 1028 };
            byte[] datagram = capture.AsSpan(offset, length).ToArray();
            offset += length;
            session.OnDatagram(datagram, length);
            session.Tick(ref data);
            if (data.MetersPerSecond > MovingMps) samples.Add((data.Steering, data.Gforce_Lat));
        }

        Assert.True(samples.Count > 1000, samples.Count + " moving datagrams");
        Assert.True(Correlation(samples) < -0.7, "correlation " + Correlation(samples));
    }

    // F1 sends every car's motion and telemetry: each car in turn is made the player's (and the spectated) car.
    // Offsets of the published header: the packet id, the player's car index, the end of the header.
    [SkippableTheory]
    [InlineData(2022, 5, 22, 24, 3)]
    [InlineData(2025, 6, 27, 29, 6)]
    public void F1(int year, int packetIdOffset, int playerIndexOffset, int headerSize, int leastCornering)
    {
        const int SessionPacket = 1;
        const int SpectatorCarOffset = 16; // in the session packet, after the header
        string? folder = CaptureFiles.F1Folder;
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        List<byte[]> datagrams = CaptureFiles.F1Datagrams(folder!, year);
        int cornering = 0;

        for (byte car = 0; car < 22; car++)
        {
            TelemetryStore.ResetForTests();
            AppSettings.ActiveGame = year == 2025 ? 39 : 31;
            F1ModernSession session = year == 2025 ? new F12025TelemetrySession(_ => { }) : new F12022TelemetrySession(_ => { });
            foreach (byte[] d in datagrams)
            {
                // A session end in the capture would rightly clear what came before it.
                if (d.AsSpan(headerSize).StartsWith("SEND"u8)) continue;
                byte[] copy = (byte[])d.Clone();
                copy[playerIndexOffset] = car;
                if (copy[packetIdOffset] == SessionPacket)
                    copy[headerSize + SpectatorCarOffset] = car;
                session.OnDatagram(copy, copy.Length);
            }
            session.Tick(ref TelemetryStore.Live);
            session.Tick(ref TelemetryStore.Live);

            UpdateData live = TelemetryStore.Live;
            if (!Cornering(live)) continue;
            cornering++;
            Assert.True(MathF.Sign(live.Gforce_Lat) == -MathF.Sign(live.Steering),
                $"car {car}: steering {live.Steering}, lateral g {live.Gforce_Lat}");
        }

        Assert.True(cornering >= leastCornering, cornering + " cornering cars");
    }
}
