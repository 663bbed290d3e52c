/*
 * Pins the exact bytes of scene object records and text blocks, and what older or damaged ones do
 * to an existing object. Expected and input bytes are hex strings: F turns floats into hex, Hex
 * turns a spaced string into bytes, and the theories replace names in braces before calling it.
 * Objects start with values that differ from those in the records, so a field that was kept can be
 * told from one that was read.
 */
using System.Buffers.Binary;
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Tests.Layout.Records;

public class SceneObjectRecordTests
{
    // little-endian float, as hex
    private static string F(params float[] values)
    {
        // One buffer serves all values. That works because Concat takes the strings one at a time
        // and each is finished before the next write. F(1) gives 0000803F.
        var bytes = new byte[4];
        return string.Concat(values.Select(v =>
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes, v);
            return Convert.ToHexString(bytes);
        }));
    }

    /// <summary>
    /// The spaces only separate fields for the reader of the test; FromHexString would reject them,
    /// as it would a name in braces left unreplaced.
    /// </summary>
    private static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    [Fact]
    public void An_object_record_is_version_flag_name_placement_kind_and_placement()
    {
        var o = new SceneObject("Ab") { Tag = "Page" };
        o.Transform.LocalPosition = new Vector3(1, 2, 3);
        var writer = new RecordWriter();
        SceneObjectSerializer.Instance.Write(writer, o);

        // In order: version 2, active, the name with its length (02, then 4162 for Ab), placement
        // kind 0, a count of 4, then position, rotation, scale and the tag. The count covers those
        // last four values.
        string expected = "02000000" + "01" + "024162" + "00" + "04" + F(1, 2, 3) + F(0, 0, 0, 1) + F(1, 1, 1) + "0450616765";
        Assert.Equal(expected, Convert.ToHexString(writer.WrittenSpan));
    }

    // Older and odd records: what each applies to an object that starts at (7, 7, 7), scale 3, tag "Old", name "Old".
    [Theory]
    // version 2, plain placement with all four values
    [InlineData("02000000 00 0158 00 04 {pos} {rot} {scale2} 0150", "X", false, "1 2 3", "2", "P")]
    // count 2: position and rotation only; scale and tag stay
    [InlineData("02000000 01 0158 00 02 {pos} {rot}", "X", true, "1 2 3", "3", "Old")]
    // count above 4 stops after the fourth value
    [InlineData("02000000 01 0158 00 09 {pos} {rot} {scale2} 0150", "X", true, "1 2 3", "2", "P")]
    // version 1 has no placement kind and always a plain placement
    [InlineData("01000000 01 0158 01 {pos}", "X", true, "1 2 3", "3", "Old")]
    // below version 1 the record ends after the name
    [InlineData("00000000 01 0158", "X", true, "7 7 7", "3", "Old")]
    // a rectangle placement: the local values win over the world ones written before them
    [InlineData("02000000 01 0158 01 01000000 {rect2} {world} {pos} {rot} {rot} {scale2}", "X", true, "1 2 3", "2", "Old")]
    public void Object_records_of_every_version_apply_what_they_hold(string hex, string name, bool active, string position,
        string scale, string tag)
    {
        // The replacement must come before Hex, which accepts only hex digits once the spaces are
        // gone.
        hex = hex.Replace("{pos}", F(1, 2, 3)).Replace("{rot}", F(0, 0, 0, 1)).Replace("{scale2}", F(2, 2, 2))
            .Replace("{rect2}", F(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0)).Replace("{world}", F(9, 9, 9));
        // These values mark what a record leaves alone. With a count of 2, position becomes (1, 2,
        // 3), but scale 3 and the tag Old remain.
        var o = new SceneObject("Old") { Tag = "Old" };
        o.Transform.LocalPosition = new Vector3(7, 7, 7);
        o.Transform.LocalScale = new Vector3(3, 3, 3);

        var reader = new RecordReader(Hex(hex));
        SceneObjectSerializer.Instance.ReadInto(ref reader, o);

        // For the count of 9 this shows that the reader stops after the tag and does not look for
        // five more values.
        Assert.Equal(0, reader.Remaining);
        Assert.Equal(name, o.Name);
        Assert.Equal(active, o.ActiveSelf);
        float[] p = position.Split(' ').Select(float.Parse).ToArray();
        Assert.Equal(new Vector3(p[0], p[1], p[2]), o.Transform.LocalPosition);
        Assert.Equal(new Vector3(float.Parse(scale)), o.Transform.LocalScale);
        Assert.Equal(tag, o.Tag);
    }

    // Non-finite numbers in a file count as the field's default: the object's own value, or zero, identity and one.
    [Theory]
    [InlineData("02000000 01 0158 00 04 {nan} {rot} {scale2} 0150", "7 7 7", "0 0 0 1", "2")]
    [InlineData("02000000 01 0158 00 04 {pos} {inf4} {scale2} 0150", "1 2 3", "0 0.6 0 0.8", "2")]
    [InlineData("02000000 01 0158 00 04 {pos} {rot} {-inf} 0150", "1 2 3", "0 0 0 1", "3")]
    [InlineData("02000000 01 0158 01 01000000 {rect2} {world} {nan} {inf4} {rot} {-inf}", "0 0 0", "0 0 0 1", "1")]
    public void Non_finite_placements_count_as_the_default(string hex, string position, string rotation, string scale)
    {
        // One bad component spoils the whole value: (1, -infinity, 1) does not give a scale of 1
        // on two axes but leaves the object's 3.
        hex = hex.Replace("{pos}", F(1, 2, 3)).Replace("{rot}", F(0, 0, 0, 1)).Replace("{scale2}", F(2, 2, 2))
            .Replace("{nan}", F(float.NaN, 0, 0)).Replace("{inf4}", F(0, float.PositiveInfinity, 0, 1))
            .Replace("{-inf}", F(1, float.NegativeInfinity, 1))
            .Replace("{rect2}", F(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0)).Replace("{world}", F(9, 9, 9));
        var o = new SceneObject("Old");
        o.Transform.LocalPosition = new Vector3(7, 7, 7);
        // A unit rotation (0.36 + 0.64 = 1) that is not the identity, so keeping the object's
        // rotation and resetting it give different results. A plain placement keeps it; a
        // rectangle placement falls back to the identity.
        o.Transform.LocalRotation = new Quaternion(0, 0.6f, 0, 0.8f);
        o.Transform.LocalScale = new Vector3(3, 3, 3);

        var reader = new RecordReader(Hex(hex));
        SceneObjectSerializer.Instance.ReadInto(ref reader, o);

        float[] p = position.Split(' ').Select(float.Parse).ToArray();
        float[] r = rotation.Split(' ').Select(float.Parse).ToArray();
        // In the rectangle row the bad local position gives zero, neither the object's 7 nor the
        // world value 9.
        Assert.Equal(new Vector3(p[0], p[1], p[2]), o.Transform.LocalPosition);
        Assert.Equal(new Quaternion(r[0], r[1], r[2], r[3]), o.Transform.LocalRotation);
        Assert.Equal(new Vector3(float.Parse(scale)), o.Transform.LocalScale);
    }

    [Fact]
    public void A_record_that_ends_early_fails_the_read()
    {
        // The name claims five bytes but only one follows, so the read runs out inside the name.
        var reader = new RecordReader(Hex("02000000 01 0558"));
        var o = new SceneObject("x");
        SaveDataFormatException? error = null;
        // Only SaveDataFormatException is caught. Another exception type fails the test by
        // escaping, and a read that does not throw leaves error null for the assertion below.
        try { SceneObjectSerializer.Instance.ReadInto(ref reader, o); }
        catch (SaveDataFormatException ex) { error = ex; }
        Assert.NotNull(error);
    }

    // The text block: version 1 holds only the flag, version 2 adds the alignment, version 3 the alignment version.
    [Theory]
    [InlineData("01000000 01", true, UpdateTextData.TextAlign.Right, 1)]
    [InlineData("02000000 00 01000000", false, UpdateTextData.TextAlign.Left, 1)]
    [InlineData("03000000 01 00000000 02000000", true, UpdateTextData.TextAlign.Centre, 2)]
    public void Text_blocks_of_every_version(string hex, bool ignoreGlobal, UpdateTextData.TextAlign alignment, int alignmentVersion)
    {
        // Right and 2 differ from what the older versions yield: version 1 has no alignment and
        // keeps Right, and versions 1 and 2 both have to bring the alignment version down to 1.
        var text = new UpdateTextData { Alignment = UpdateTextData.TextAlign.Right, AlignmentVersion = 2 };
        var reader = new RecordReader(Hex(hex));
        UpdateTextDataSerializer.ReadBlock(ref reader, text);
        Assert.Equal(0, reader.Remaining);
        Assert.Equal(ignoreGlobal, text.IgnoreGlobalStyle);
        Assert.Equal(alignment, text.Alignment);
        Assert.Equal(alignmentVersion, text.AlignmentVersion);
    }

    [Fact]
    public void The_text_block_is_written_at_version_3()
    {
        var text = new UpdateTextData { IgnoreGlobalStyle = true, Alignment = UpdateTextData.TextAlign.Right, AlignmentVersion = 2 };
        var writer = new RecordWriter();
        UpdateTextDataSerializer.WriteBlock(text, writer);
        // Thirteen bytes: version, flag, alignment 2 for Right, and alignment version 2.
        Assert.Equal("03000000" + "01" + "02000000" + "02000000", Convert.ToHexString(writer.WrittenSpan));
    }
}
