/*
 * Pins the binary save format byte by byte, so that a change to the writer or the reader cannot
 * silently make existing files unreadable. Expected bytes are spelled as hex and compared with
 * what RecordWriter or SaveDataWriter produces, and the reading tests feed such bytes to
 * RecordReader or SaveDataReader. Whole files add a frame around each value, with a marker, tag,
 * length, type key and terminator, while the record classes handle bare values. The Probe cases
 * need the serializers that the constructor registers.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Rendering;
using Xunit;
using static Gaugewerk.Tests.Layout.Container.TestRecords;

namespace Gaugewerk.Tests.Layout.Container;

public class EncodingTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so the Probe serializers are registered
    /// before a case's lambda runs.
    /// </summary>
    public EncodingTests() => Register();

    [Theory]
    [InlineData("abc", 0x7AAF7D48u)]
    [InlineData("", 0u)]
    [InlineData("a", 0xCAFAE02Cu)]
    [InlineData("ab", 0x1F377FCBu)]
    [InlineData("System.Int32", 0xE2A80856u)]
    [InlineData("\u00DCn\u00EF", 0xE308986Eu)]
    public void TypeKeyIsSuperFastHashOfCodeUnits(string name, uint expected) =>
        Assert.Equal(expected, TypeKey.Compute(name));

    [Fact]
    public void GlobalFileVersionRecordIs33BytesWithLength10()
    {
        // Marker 7E, tag length 0x11 = 17, the 17 tag bytes, the record length, type marker FF,
        // the key, the value 14 and terminator 7B: 1 + 1 + 17 + 4 + 1 + 4 + 4 + 1 = 33. The length
        // of 10 counts what follows it: 1 + 4 + 4 + 1. The key is 0xE2A80856, the hash of
        // "System.Int32", in little-endian order.
        byte[] expected = Hex("7E 11 476C6F62616C46696C6556657273696F6E 0A000000 FF 5608A8E2 0E000000 7B");
        Assert.Equal(33, expected.Length);

        string folder = TempFolder();
        string path = Path.Combine(folder, "Layout.lyt");
        SaveDataWriter writer = SaveDataWriter.Open(path);
        writer.WriteInt32("GlobalFileVersion", 14);
        writer.Commit();

        Assert.Equal(expected, File.ReadAllBytes(path));
        Assert.Equal(14, SaveDataReader.FromBytes(expected).ReadInt32("GlobalFileVersion"));
    }

    [Theory]
    [InlineData(0, "00")]
    [InlineData(127, "7F")]
    [InlineData(128, "8001")]
    [InlineData(200, "C801")]
    [InlineData(16383, "FF7F")]
    [InlineData(16384, "808001")]
    public void TextLengthIsSevenBitVarint(int length, string prefix)
    {
        // The prefix holds seven bits per byte, lowest first, with the high bit set while more
        // follow: 200 = 72 + 1 * 128 gives 48 with the high bit set, C8, and then 01.
        string text = new('x', length);
        var writer = new RecordWriter();
        writer.WriteText(text);

        byte[] bytes = writer.ToArray();
        byte[] expectedPrefix = Hex(prefix);
        Assert.Equal(expectedPrefix.Length + length, bytes.Length);
        Assert.Equal(expectedPrefix, bytes[..expectedPrefix.Length]);
        var reader = new RecordReader(bytes);
        Assert.Equal(text, reader.ReadText());
        Assert.Equal(0, reader.Remaining);
    }

    [Fact]
    public void TextLengthCountsUtf8Bytes()
    {
        var writer = new RecordWriter();
        // The degree sign takes two bytes in UTF-8, so two characters give a length of 3.
        writer.WriteText("°C");
        Assert.Equal(Hex("03 C2B0 43"), writer.ToArray());
    }

    /// <summary>
    /// A list is a zero byte, an int32 count and the elements; a dictionary has two zero bytes
    /// before its count. A null list writes the same bytes as an empty one, so the difference is
    /// lost on reading. In the last case a ProbeMk2 is passed as a Probe and the final 01 is its
    /// Lit field, so the serializer follows the runtime type.
    /// </summary>
    public static TheoryData<string, Action<RecordWriter>> ValueCases => new()
    {
        { "0E000000", w => w.WriteInt32(14) },
        { "FFFFFFFF", w => w.WriteInt32(-1) },
        { "0000C03F", w => w.WriteSingle(1.5f) },
        { "01", w => w.WriteBool(true) },
        { "00", w => w.WriteBool(false) },
        { "C8", w => w.WriteByte(200) },
        { "02000000", w => w.WriteEnum(DayOfWeek.Tuesday) },
        { "0000803F 00000000 0000003F 0000803F", w => w.WriteColor(new Color(1, 0, 0.5f, 1)) },
        { "0000803F 00000040", w => w.WriteVector2(new Vector2(1, 2)) },
        { "0000803F 00000040 00004040", w => w.WriteVector3(new Vector3(1, 2, 3)) },
        { "0000803F 00000040 00004040 00008040", w => w.WriteVector4(new Vector4(1, 2, 3, 4)) },
        { "00000000 00000000 00000000 0000803F", w => w.WriteQuaternion(Quaternion.Identity) },
        { "00 02000000 01000000 FEFFFFFF", w => w.WriteList(new[] { 1, -2 }) },
        { "00 00000000", w => w.WriteList<int>(null) },
        { "00 00 02000000 0161 01000000 0162 02000000",
            w => w.WriteDictionary(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }) },
        { "01000000 03616263 0000803F 000000C0",
            w => w.WriteRecord(new Probe { Name = "abc", Offset = new Vector2(1, -2) }) },
        { "01000000 00 00000000 00000000 01",
            w => w.WriteRecord<Probe>(new ProbeMk2 { Lit = true }) },
    };

    [Theory]
    [MemberData(nameof(ValueCases))]
    public void ValuesEncodeAsLittleEndianFields(string hex, Action<RecordWriter> write)
    {
        var writer = new RecordWriter();
        write(writer);
        Assert.Equal(Hex(hex), writer.ToArray());
    }

    [Fact]
    public void NestedValuesReadBackInOrder()
    {
        // The bytes carry no field names, so the reads below must follow this order exactly. The
        // fourth string is a list of two Probes, each with its version, name and offset; the last
        // is a dictionary with the single pair "a" and 1.
        byte[] bytes = Hex(
            "0E000000 0000C03F 01 C8 02000000" +
            "0000803F 00000000 0000003F 0000803F" +
            "00000000 00000000 00000000 0000803F" +
            "00 02000000 01000000 026162 00000000 00000000 01000000 0163 00000040 00000000" +
            "00 00 01000000 0161 0000803F");
        var reader = new RecordReader(bytes);

        Assert.Equal(14, reader.ReadInt32());
        Assert.Equal(1.5f, reader.ReadSingle());
        Assert.True(reader.ReadBool());
        Assert.Equal(200, reader.ReadByte());
        Assert.Equal(DayOfWeek.Tuesday, reader.ReadEnum<DayOfWeek>());
        Assert.Equal(new Color(1, 0, 0.5f, 1), reader.ReadColor());
        Assert.Equal(Quaternion.Identity, reader.ReadQuaternion());
        List<Probe> probes = reader.ReadList<Probe>();
        Assert.Equal(["ab", "c"], probes.Select(p => p.Name));
        Assert.Equal(new Vector2(2, 0), probes[1].Offset);
        Assert.Equal(new Dictionary<string, float> { ["a"] = 1f }, reader.ReadDictionary<string, float>());
        Assert.Equal(0, reader.Remaining);
    }

    [Fact]
    public void UndefinedEnumNumberSurvives()
    {
        // DayOfWeek ends at 6, so 10 has no name and must come back as the plain number.
        var reader = new RecordReader(Hex("0A000000"));
        Assert.Equal(10, (int)reader.ReadEnum<DayOfWeek>());
    }
}
