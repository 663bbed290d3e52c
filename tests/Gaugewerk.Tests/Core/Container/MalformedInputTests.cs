using Gaugewerk.Core.Container;
using Xunit;
using static Gaugewerk.Tests.Layout.Container.TestRecords;

namespace Gaugewerk.Tests.Layout.Container;

public class MalformedInputTests
{
    private const long AllocationCeiling = 1 << 20;

    // Byte offsets: 0 marker, 1 tag length, 2 tag "A", 3..6 length, 7 type marker, 8..11 key, 12.. value.
    [Theory]
    [InlineData("7D 01 41 0A000000 FF 5608A8E2 0E000000 7B", 0)] // bad marker
    [InlineData("7E 01 41 FFFFFFFF FF 5608A8E2 0E000000 7B", 3)] // negative length
    [InlineData("7E 01 41 02000000 FF 7B", 3)] // length too small for type marker, key and terminator
    [InlineData("7E 01 41 FFFFFF7F FF 5608A8E2 0E000000 7B", 0)] // length past the end of the file
    [InlineData("7E FFFFFFFF07 41", 0)] // tag length of int.MaxValue
    [InlineData("7E FFFFFFFFFF01 41", 1)] // tag length with six varint bytes
    [InlineData("7E 01 41 0A000000 FE 5608A8E2 0E000000 7B", 7)] // bad type marker
    [InlineData("7E 01 41 0B000000 03 FF 5608A8E2 0E000000 7B", 7)] // unknown collection kind
    [InlineData("7E 01 41 0A000000 FF 5608A8E2 0E000000 7C", 16)] // bad terminator
    [InlineData("7E 01 41 0A000000 FF 5608A8E2 0E000000", 0)] // truncated
    [InlineData("7E 01 41 0A000000 FF 5608A8E2 0E000000 7B 7E 01", 17)] // second record truncated
    public void MalformedFrameFailsWhenOpened(string hex, long offset)
    {
        byte[] bytes = Hex(hex);
        long before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<SaveDataFormatException>(() => SaveDataReader.FromBytes(bytes));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < AllocationCeiling);
        Assert.Equal(offset, error.Offset);
        Assert.Contains($"at byte {offset}", error.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string, Func<SaveDataReader, object>, long> BadValues => new()
    {
        // int32 read as float: the key does not match
        { "7E 01 41 0A000000 FF 5608A8E2 0E000000 7B", r => r.ReadSingle("A"), 8 },
        // a single int read as a list of ints
        { "7E 01 41 0A000000 FF 5608A8E2 0E000000 7B", r => r.ReadList<int>("A"), 8 },
        // int32 with only two value bytes
        { "7E 01 41 08000000 FF 5608A8E2 0E00 7B", r => r.ReadInt32("A"), 12 },
        // text claiming int.MaxValue bytes
        { "7E 01 41 0B000000 FF EEF1E9FD FFFFFFFF07 7B", r => r.ReadText("A"), 12 },
        // text claiming more bytes than the record holds
        { "7E 01 41 08000000 FF EEF1E9FD 05 41 7B", r => r.ReadText("A"), 12 },
        // list count of int.MaxValue, then a negative one; offsets: 7 kind, 8 type marker, 9..12 key, 13 list byte
        { "7E 01 41 0C000000 01 FF 5608A8E2 00 FFFFFF7F 7B", r => r.ReadList<int>("A"), 14 },
        { "7E 01 41 0C000000 01 FF 5608A8E2 00 FFFFFFFF 7B", r => r.ReadList<int>("A"), 14 },
        // list header byte other than 0
        { "7E 01 41 0C000000 01 FF 5608A8E2 01 00000000 7B", r => r.ReadList<int>("A"), 13 },
        // record whose text runs into the terminator
        { "7E 01 41 0C000000 FF 96E834C0 01000000 09 41 7B", r => r.Read<Probe>("A"), 16 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void MalformedValueFailsWhenRead(string hex, Func<SaveDataReader, object> read, long offset)
    {
        Register();
        SaveDataReader reader = SaveDataReader.FromBytes(Hex(hex));
        long before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<SaveDataFormatException>(() => read(reader));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < AllocationCeiling);
        Assert.Equal(offset, error.Offset);
        Assert.True(reader.HasTag("A"));
    }

    [Fact]
    public void MissingTagIsAnErrorOnlyWhenRead()
    {
        SaveDataReader reader = SaveDataReader.FromBytes(Hex("7E 01 41 0A000000 FF 5608A8E2 0E000000 7B"));

        Assert.False(reader.HasTag("B"));
        var error = Assert.Throws<SaveDataFormatException>(() => reader.ReadInt32("B"));
        Assert.Equal("Tag not found: B (at byte 17)", error.Message);
        Assert.Equal(17, error.Offset);
    }

    [Fact]
    public void EmptyInputHoldsNoTags()
    {
        SaveDataReader reader = SaveDataReader.FromBytes([]);
        Assert.Empty(reader.Tags);
        Assert.False(reader.HasTag(""));
    }
}
