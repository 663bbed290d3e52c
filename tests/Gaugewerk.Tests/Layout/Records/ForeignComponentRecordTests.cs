/*
 * Writes one record of each of four kinds into a container file and reads them back by tag, then
 * feeds the sound clip serializer hand-built bytes to pin down when it makes a clip. The first
 * test goes through the writer and reader, the second calls the serializer directly, where bad
 * counts can be expressed.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Tests.Layout.Records;

/// <summary>The four records no layout path writes: a file holding them opens and they read back.</summary>
public class ForeignComponentRecordTests
{
    /// <summary>
    /// The record types must be registered before the first Write or Read.
    /// </summary>
    public ForeignComponentRecordTests() => LayoutRecordTypes.EnsureRegistered();

    [Fact]
    public void A_file_holding_the_four_records_reads_each_back()
    {
        string path = Path.Combine(Path.GetTempPath(), "foreign-" + Guid.NewGuid().ToString("N") + ".lyt");
        SaveDataWriter writer = SaveDataWriter.Create(path);
        writer.Write("ui", new UiTextRecord { TextAnchor = 4, HorizontalOverflow = 1, VerticalOverflow = 1, FontStyle = 2, HideFlags = 8 });
        writer.Write("canvas", new CanvasItemRecord { HideFlags = 3 });
        // The sizes fit together: 2 samples in 2 channels make the 4 values in Data.
        writer.Write("clip", new SoundClipRecord { Name = "beep", Samples = 2, Channels = 2, Frequency = 44100, Data = [0.1f, -0.1f, 0.5f, -0.5f] });
        var line = new LineStripRecord { StartWidth = 0.2f, Loop = true, SortingLayerName = "Front", Materials = ["Glow"] };
        // PositionCount is not set anywhere; the 3 expected below follows from these points.
        line.Positions.AddRange([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        line.ColourGradient.SetKeys([new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 1f)], [new GradientAlphaKey(1f, 0f)]);
        writer.Write("line", line);
        writer.Commit();
        SaveDataReader file = SaveDataReader.FromFile(path);
        // Deleted before the records are read, so the reader must already hold the content.
        File.Delete(path);

        UiTextRecord ui = file.Read<UiTextRecord>("ui");
        Assert.Equal((4, 1, 1, 2, 8), (ui.TextAnchor, ui.HorizontalOverflow, ui.VerticalOverflow, ui.FontStyle, ui.HideFlags));
        Assert.Equal(3, file.Read<CanvasItemRecord>("canvas").HideFlags);
        SoundClipRecord clip = file.Read<SoundClipRecord>("clip");
        Assert.True(clip.HasClip);
        Assert.Equal(("beep", 2, 2, 44100), (clip.Name, clip.Samples, clip.Channels, clip.Frequency));
        Assert.Equal([0.1f, -0.1f, 0.5f, -0.5f], clip.Data);
        LineStripRecord read = file.Read<LineStripRecord>("line");
        Assert.Equal((0.2f, true, "Front", 3), (read.StartWidth, read.Loop, read.SortingLayerName, read.PositionCount));
        Assert.Equal(["Glow"], read.Materials);
        Assert.Equal(line.Positions, read.Positions);
        Assert.Equal(Color.Blue, read.ColourGradient.Evaluate(1f));
    }

    // value count, sample count, channels, samples stored, clip made
    [Theory]
    [InlineData(4, 2, 1, 2, false)]
    [InlineData(5, 2, 1, 2, true)]
    [InlineData(5, 3, 1, 2, false)]
    [InlineData(5, 2, 0, 0, false)]
    [InlineData(5, -1, 1, 0, false)]
    public void A_sound_clip_is_made_only_from_all_five_values_that_fit_together(int count, int samples, int channels, int stored, bool made)
    {
        var builder = new RecordBuilder().Byte((byte)count).Text("c").I32(samples, channels, 8000);
        // With a count of 4 the sample data is not written at all. With 5, samples times channels
        // must equal the stored length: 2 x 1 = 2 makes a clip, 3 x 1 does not fit 2. Zero
        // channels is refused even though 2 x 0 equals the 0 stored.
        if (count >= 5) builder.Byte(0).I32(stored).F32(new float[stored]);
        var reader = new RecordReader(builder.ToArray());

        SoundClipRecord clip = SoundClipSerializer.Instance.Read(ref reader);

        Assert.Equal(made, clip.HasClip);
        // A refused clip must still use up its bytes, or whatever follows it would be read from
        // the wrong place.
        Assert.Equal(0, reader.Remaining);
    }
}
