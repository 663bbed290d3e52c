/*
 * Tests the save file container through SaveDataWriter and SaveDataReader: a writer collects
 * tagged writes and deletes, Commit puts them on disk, and a reader finds records by tag. Open
 * merges the changes into the file that is there, while Create starts from nothing. Some tests
 * only go round trip, others compare exact bytes, so a change of the file format shows up even
 * when reader and writer still agree. Each test works in a folder that is deleted afterwards.
 */
using System.Text;
using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Rendering;
using Xunit;
using static Gaugewerk.Tests.Layout.Container.TestRecords;

namespace Gaugewerk.Tests.Layout.Container;

public sealed class ContainerFileTests : IDisposable
{
    private readonly string _folder = TempFolder();

    /// <summary>
    /// xUnit creates a new instance for each test, so Register has run before any test body reads
    /// or writes a record.
    /// </summary>
    public ContainerFileTests() => Register();

    /// <summary>
    /// Recursive, because the tests leave files behind and one of them also creates a subfolder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, "Test.fav");

    [Fact]
    public void CommitKeepsOtherRecordsReplacesWrittenAndRemovesDeleted()
    {
        SaveDataWriter first = SaveDataWriter.Open(FilePath);
        first.WriteInt32("A", 1);
        first.WriteText("B", "old");
        first.WriteBool("C", true);
        first.WriteSingle("E", 0.25f);
        first.Commit();

        SaveDataWriter second = SaveDataWriter.Open(FilePath);
        second.WriteText("B", "new");
        second.Delete("C");
        second.WriteSingle("D", 2.5f);
        // Deleting a tag that the file does not have is allowed and changes nothing.
        second.Delete("never-there");
        second.Commit();

        SaveDataReader reader = SaveDataReader.FromFile(FilePath);
        // The order shows how the merge works: B keeps its old place with the new text, C drops
        // out, E moves up, and the new tag D goes to the end.
        Assert.Equal(["A", "B", "E", "D"], reader.Tags);
        Assert.Equal(1, reader.ReadInt32("A"));
        Assert.Equal("new", reader.ReadText("B"));
        Assert.False(reader.HasTag("C"));
        Assert.Equal(2.5f, reader.ReadSingle("D"));
        Assert.Equal(0.25f, reader.ReadSingle("E"));
    }

    [Fact]
    public void LastWriteOrDeleteOfATagWins()
    {
        SaveDataWriter writer = SaveDataWriter.Open(FilePath);
        writer.WriteInt32("A", 1);
        writer.WriteInt32("A", 2);
        writer.WriteInt32("B", 3);
        // B and C go opposite ways: B is written and then deleted, so it is missing; C is deleted
        // and then written, so it exists with 4.
        writer.Delete("B");
        writer.Delete("C");
        writer.WriteInt32("C", 4);
        writer.Commit();

        SaveDataReader reader = SaveDataReader.FromFile(FilePath);
        Assert.Equal(["A", "C"], reader.Tags);
        Assert.Equal(2, reader.ReadInt32("A"));
        Assert.Equal(4, reader.ReadInt32("C"));
    }

    [Fact]
    public void CreateReplacesTheWholeFile()
    {
        SaveDataWriter first = SaveDataWriter.Open(FilePath);
        first.WriteInt32("A", 1);
        first.Commit();

        SaveDataWriter second = SaveDataWriter.Create(FilePath);
        second.WriteInt32("B", 2);
        second.Commit();

        Assert.Equal(["B"], SaveDataReader.FromFile(FilePath).Tags);
    }

    [Fact]
    public void FailedCommitLeavesTheOldFileAndNoTemporaryFile()
    {
        // The same bytes as the number record in ReorderedRecordsReadTheSame, but without the
        // closing 7B, so the existing file cannot be read as a whole record.
        byte[] broken = Hex("7E 01 41 0A000000 FF 5608A8E2 0E000000");
        File.WriteAllBytes(FilePath, broken);

        SaveDataWriter writer = SaveDataWriter.Open(FilePath);
        writer.WriteInt32("B", 2);
        // Open and WriteInt32 accept the broken file; the error comes only from Commit, which has
        // to merge the old records.
        Assert.Throws<SaveDataFormatException>(writer.Commit);

        Assert.Equal(broken, File.ReadAllBytes(FilePath));
        // The folder holds just the old file, so a failed Commit has cleaned up whatever it wrote
        // beside it.
        Assert.Equal([FilePath], Directory.GetFiles(_folder));
    }

    [Fact]
    public void CommitCreatesMissingFolders()
    {
        string path = Path.Combine(_folder, "User", "Game.fav");
        // Neither the file nor its "User" folder exists yet. Open accepts that, and the folder has
        // to be there once Commit returns.
        SaveDataWriter writer = SaveDataWriter.Open(path);
        writer.WriteInt32("A", 1);
        writer.Commit();

        Assert.Equal(1, SaveDataReader.FromFile(path).ReadInt32("A"));
    }

    [Fact]
    public void ReorderedRecordsReadTheSame()
    {
        byte[] number = Hex("7E 01 41 0A000000 FF 5608A8E2 0E000000 7B");
        byte[] text = Hex("7E 01 42 09000000 FF EEF1E9FD 02 6869 7B");

        // Both orders of the same two records must give the same values, because lookup goes by
        // tag and not by position.
        foreach (byte[] bytes in new[] { number.Concat(text).ToArray(), text.Concat(number).ToArray() })
        {
            SaveDataReader reader = SaveDataReader.FromBytes(bytes);
            Assert.Equal(14, reader.ReadInt32("A"));
            Assert.Equal("hi", reader.ReadText("B"));
        }
    }

    [Fact]
    public void RecordIsKeyedByItsOwnClassAndReadsIntoAnExistingObject()
    {
        // TestProbeMk2 key 2EFB5514; version 7, name "n", offset (0, 1), lit
        byte[] expected = Hex("7E 01 50 15000000 FF 2EFB5514 07000000 016E 00000000 0000803F 01 7B");
        SaveDataWriter writer = SaveDataWriter.Create(FilePath);
        // Declared as Probe on purpose: the record must get the key of the object's real class,
        // ProbeMk2, not that of the variable.
        Probe value = new ProbeMk2 { Version = 7, Name = "n", Offset = new(0, 1), Lit = true };
        writer.Write("P", value);
        writer.Commit();
        Assert.Equal(expected, File.ReadAllBytes(FilePath));

        SaveDataReader reader = SaveDataReader.FromFile(FilePath);
        // Read has only the type argument to go by, and Probe does not match the stored key.
        // ReadInto accepts the same type argument because the target object is a ProbeMk2.
        Assert.Throws<SaveDataFormatException>(() => reader.Read<Probe>("P"));
        var target = new ProbeMk2();
        reader.ReadInto<Probe>("P", target);
        Assert.Equal((7, "n", true), (target.Version, target.Name, target.Lit));
        Assert.Equal("n", reader.Read<ProbeMk2>("P").Name);
    }

    [Fact]
    public void TaggedListAndDictionaryCarryKindAndElementKeys()
    {
        byte[] list = Hex("7E 01 4C 1C000000 01 FF 84D4AEC3 00 01000000 0000803F 00000000 0000003F 0000803F 7B");
        byte[] dictionary = Hex("7E 01 44 17000000 02 FF EEF1E9FD 5608A8E2 00 00 01000000 0178 05000000 7B");
        SaveDataWriter writer = SaveDataWriter.Create(FilePath);
        // A Queue shows that any such collection can be written as a list, not just a List.
        writer.WriteList("L", new Queue<Color>([new Color(1, 0, 0.5f, 1)]));
        writer.WriteDictionary("D", new Dictionary<string, int> { ["x"] = 5 });
        writer.Commit();

        Assert.Equal(list.Concat(dictionary).ToArray(), File.ReadAllBytes(FilePath));
        SaveDataReader reader = SaveDataReader.FromFile(FilePath);
        Assert.Equal([new Color(1, 0, 0.5f, 1)], reader.ReadList<Color>("L"));
        Assert.Equal(5, reader.ReadDictionary<string, int>("D")["x"]);
        // The stored value type is int, so asking for float must fail instead of reading the four
        // bytes of 5 as a float.
        Assert.Throws<SaveDataFormatException>(() => reader.ReadDictionary<string, float>("D"));
    }

    [Fact]
    public void ReadsFromAStream()
    {
        using var stream = new MemoryStream(Hex("7E 01 42 09000000 FF EEF1E9FD 02 6869 7B"));
        Assert.Equal("hi", SaveDataReader.FromStream(stream).ReadText("B"));
    }

    [Fact]
    public void TagsAreUtf8Texts()
    {
        SaveDataWriter writer = SaveDataWriter.Create(FilePath);
        writer.WriteByte("0_Größe", 9);
        writer.Commit();

        byte[] bytes = File.ReadAllBytes(FilePath);
        // The tag has seven characters but nine bytes, as ö and ß take two each in UTF-8. It
        // starts at index 2 and so ends before index 11.
        Assert.Equal(Encoding.UTF8.GetBytes("0_Größe"), bytes[2..11]);
        Assert.Equal(9, SaveDataReader.FromFile(FilePath).ReadByte("0_Größe"));
    }
}
