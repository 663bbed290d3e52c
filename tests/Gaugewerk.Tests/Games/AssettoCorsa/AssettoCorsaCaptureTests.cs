/*
 * Runs a recorded lap through the packet reader and the mapper, then checks single updates, totals
 * over the lap and the sign of lateral g against the steering. MapLap does the reading for both
 * tests and keeps the recording's order, so lap[n] is update n counted from zero. When the shared
 * data folder is missing, the tests are skipped instead of failing.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.AssettoCorsa;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.AssettoCorsa;

/// <summary>One real lap of Monza: 8,641 car-information updates of 328 bytes, back to back.</summary>
public sealed class AssettoCorsaCaptureTests
{
    private const string CaptureFile = "captures/assetto-corsa/ac-monza-rtcarinfo.raw";
    private const int UpdateCount = 8641;

    internal static UpdateData[] MapLap()
    {
        string? folder = CaptureFiles.DataFolder;
        Skip.If(folder is null, "shared/data is not beside this checkout");
        byte[] bytes = File.ReadAllBytes(Path.Combine(folder!, CaptureFile));
        // The recording has no separators, so the updates are found by size alone. The exact
        // length, 8641 * 328 = 2,834,248 bytes, rules out a cut or padded recording before any
        // slicing.
        Assert.Equal(UpdateCount * AssettoCorsaPacketReader.CarInfoSize, bytes.Length);

        var mapped = new UpdateData[UpdateCount];
        var packet = default(CarInfoPacket);
        for (int i = 0; i < UpdateCount; i++)
        {
            // Update i starts at i * 328, so update 1500 begins at byte 492,000.
            ReadOnlySpan<byte> update = bytes.AsSpan(i * AssettoCorsaPacketReader.CarInfoSize, AssettoCorsaPacketReader.CarInfoSize);
            Assert.True(AssettoCorsaPacketReader.ReadCarInfo(update, ref packet));
            AssettoCorsaMapper.Map(in packet, ref mapped[i]);
        }
        return mapped;
    }

    [SkippableFact]
    public void Updates_map_to_the_values_in_their_bytes()
    {
        UpdateData[] lap = MapLap();

        // Braking into the first chicane, turning right (bytes of update 1500 read by hand).
        UpdateData chicane = lap[1500];
        Assert.Equal(20.8819f, chicane.MetersPerSecond, 3);
        Assert.Equal(3, chicane.Gear);
        Assert.Equal(3080, chicane.Rpm);
        Assert.Equal(1f, chicane.Brake);
        Assert.Equal(0f, chicane.Throttle);
        Assert.Equal(0f, chicane.Clutch);
        Assert.True(chicane.ABSActive);
        // The mapped value is a fraction of 450: 290.2866 / 450 is about 0.6451.
        Assert.Equal(290.2866f / 450f, chicane.Steering, 4);
        Assert.Equal(-1.0215f, chicane.Gforce_Lat, 3);
        Assert.Equal(237.268f, chicane.LapTimeCurrentF, 3);

        // Crossing the line: the lap count goes up and the lap time becomes the last and best lap.
        Assert.Equal(0, lap[7898].CompletedLaps);
        Assert.Equal(344.672f, lap[7898].LapTimeCurrentF, 3);
        Assert.Equal(1, lap[7899].CompletedLaps);
        Assert.Equal(0.008f, lap[7899].LapTimeCurrentF, 3);
        Assert.Equal(344.684f, lap[7899].lapTimePrevious, 3);
        Assert.Equal(344.684f, lap[7899].lapTimeBest, 3);
        Assert.Equal(5, lap[7899].Gear);

        UpdateData last = lap[UpdateCount - 1];
        Assert.Equal(67.9209f, last.MetersPerSecond, 3);
        Assert.Equal(5, last.Gear);
        Assert.Equal(7639, last.Rpm);
        Assert.Equal(-1.6552f, last.Gforce_Lat, 3);

        // Updates 0 to 7898 make 7899 with no lap completed. With the 742 after the line they add
        // up to all 8641, so no other lap count occurs.
        Assert.Equal(7899, lap.Count(d => d.CompletedLaps == 0));
        Assert.Equal(742, lap.Count(d => d.CompletedLaps == 1));
        Assert.Equal(70.0479f, lap.Max(d => d.MetersPerSecond), 3);
        Assert.Equal(7958, lap.Max(d => d.Rpm));
        // Compares the sorted distinct gears, so a missing gear fails as surely as an unexpected
        // one.
        Assert.Equal([0, 1, 2, 3, 4, 5], lap.Select(d => d.Gear).Distinct().Order());
        Assert.All(lap, d => Assert.InRange(d.Steering, -1f, 1f));
    }

    [SkippableFact]
    public void Lateral_g_opposes_the_steering_through_the_right_handers()
    {
        UpdateData[] lap = MapLap();

        // Steering well right at speed: the first chicane, Curva Grande, the Lesmos, Ascari, the Parabolica.
        UpdateData[] right = lap.Where(d => d.Steering > 45f / 450f && d.MetersPerSecond > 10f).ToArray();
        Assert.Equal(871, right.Length);
        // Four slow samples in the Lesmos read about zero.
        Assert.True(right.Count(d => d.Gforce_Lat < 0) >= 867);
        Assert.True(right.Average(d => d.Gforce_Lat) < -1f);

        UpdateData[] left = lap.Where(d => d.Steering < -45f / 450f && d.MetersPerSecond > 10f).ToArray();
        // Allows about one sample in twenty to disagree. The division is on integers and rounds
        // down: 101 samples would need 95.
        Assert.True(left.Count(d => d.Gforce_Lat > 0) >= left.Length * 95 / 100);
    }
}
