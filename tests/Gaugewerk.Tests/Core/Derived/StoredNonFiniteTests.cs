/*
 * Puts NaN or infinity into fuel history, track map and reference lap files and checks what the
 * readers make of them. Where a needed value is not finite, the whole entry or file counts as
 * absent. Where only a list item is bad, the rest survives: map points and marks are dropped,
 * while a lap segment reads as 0 so that the others keep their index.
 */
using System.Buffers.Binary;
using System.Numerics;
using Gaugewerk.Core.Derived;

namespace Gaugewerk.Tests.Core.Derived;

/// <summary>A NaN or infinity written into one of our files is never read back as a value.</summary>
public sealed class StoredNonFiniteTests : DerivedScope
{
    [Theory]
    [InlineData(float.NaN, 36f)]
    [InlineData(2.5f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NaN)]
    public void A_fuel_history_entry_that_is_not_finite_counts_as_no_history(float litresPerLap, float timePerLitre)
    {
        // The bad entry comes first, so the reader has to skip it and carry on to reach the good
        // one.
        var written = new OrderedDictionary<string, FuelDataRecord>(StringComparer.Ordinal)
        {
            ["Bad"] = new FuelDataRecord(litresPerLap, timePerLitre),
            ["Good"] = new FuelDataRecord(1.5f, 40f),
        };
        FuelDataStore.Save(written);

        OrderedDictionary<string, FuelDataRecord> read = FuelDataStore.Load();

        Assert.Equal(["Good"], read.Keys);
        Assert.Equal((1.5f, 40f), (read["Good"].LitresPerLap, read["Good"].TimePerLitre));
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(2f, float.PositiveInfinity)]
    public void A_track_map_without_a_finite_scale_or_origin_does_not_read(float scale, float originX)
    {
        byte[] bytes = TrackMapFile.ToBytes(scale, originX, 0.5f, [0.5f], [new Vector2(0f, 0.5f)]);

        Assert.False(TrackMapFile.TryRead(bytes, out float readScale, out _, out _, new List<float>(), new List<Vector2>()));
        // A failed read gives scale 0, even in the second case, where the stored scale of 2 is
        // finite.
        Assert.Equal(0f, readScale);
    }

    [Fact]
    public void A_track_map_keeps_its_finite_points_and_marks_only()
    {
        byte[] bytes = TrackMapFile.ToBytes(2f, 0.1f, 0.2f, [float.NaN, 0.5f],
            [new Vector2(0f, float.PositiveInfinity), new Vector2(1f, 0.5f), new Vector2(float.NaN, 0f)]);
        var marks = new List<float>();
        var points = new List<Vector2>();

        Assert.True(TrackMapFile.TryRead(bytes, out float scale, out _, out _, marks, points));

        Assert.Equal(2f, scale);
        Assert.Equal([0.5f], marks);
        Assert.Equal([new Vector2(1f, 0.5f)], points);
    }

    [Fact]
    public void A_reference_lap_of_no_finite_time_is_no_reference_and_bad_segments_read_as_0()
    {
        double[] segments = Enumerable.Repeat(0.01, 100).ToArray();
        // One bad segment does not spoil the lap: index 3 reads as 0 and index 4 keeps its 0.01.
        segments[3] = double.PositiveInfinity;
        ReferenceLapStore.Save(83.25f, segments, "Good");
        ReferenceLapStore.Save(83.25f, segments, "Bad");
        string bad = Path.Combine(ReferenceLapStore.Folder, "Bad.meta");
        byte[] bytes = File.ReadAllBytes(bad);
        // The lap time sits at byte 4. Patching the file puts NaN there whatever Save would do
        // with such a value.
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4), float.NaN);
        File.WriteAllBytes(bad, bytes);

        var read = new double[100];
        Assert.True(ReferenceLapStore.TryLoad(out float lapTime, read, "Good"));
        Assert.Equal((83.25f, 0d, 0.01), (lapTime, read[3], read[4]));
        // lapTime still holds 83.25 from the good file, so the 0 below proves that a failed load
        // overwrites it.
        Assert.False(ReferenceLapStore.TryLoad(out lapTime, new double[100], "Bad"));
        Assert.Equal(0f, lapTime);
    }
}
