/*
 * Pins the binary file that keeps the fuel averages, using one hand-written byte image for both
 * saving and loading. The file is an int32 count followed by entries, each a length-prefixed key
 * and two floats. Further tests cover cut, repeated, trailing and missing data, where loading must
 * return what it can instead of throwing.
 */
using Gaugewerk.Core.Derived;

namespace Gaugewerk.Tests.Core.Derived;

public class FuelDataStoreTests : DerivedScope
{
    // Two entries: "A_B" with 2.5 l and 36 s/l, then a 130-character key (two length bytes) with 1.0 l and -1.
    private static readonly byte[] s_golden = Golden();

    private static byte[] Golden()
    {
        // The count 2 comes first, then length 3, "A_B", 2.5 and 36 as little-endian floats. The
        // closing 0x82 0x01 is the next key's length: 2 + 1 * 128 = 130.
        var bytes = new List<byte> { 0x02, 0x00, 0x00, 0x00, 0x03, 0x41, 0x5F, 0x42, 0x00, 0x00, 0x20, 0x40, 0x00, 0x00, 0x10, 0x42, 0x82, 0x01 };
        bytes.AddRange(Enumerable.Repeat((byte)0x6B, 130));
        bytes.AddRange(new byte[] { 0x00, 0x00, 0x80, 0x3F, 0x00, 0x00, 0x80, 0xBF });
        return bytes.ToArray();
    }

    /// <summary>
    /// Holds the same entries as the golden bytes; insertion order matters, because it sets the
    /// order in the file.
    /// </summary>
    private static OrderedDictionary<string, FuelDataRecord> Store() => new(StringComparer.Ordinal)
    {
        ["A_B"] = new FuelDataRecord(2.5f, 36f),
        [new string('k', 130)] = new FuelDataRecord(1f, -1f),
    };

    [Fact]
    public void Save_writes_the_golden_bytes_over_a_longer_old_file()
    {
        Directory.CreateDirectory(FuelDataStore.FolderPath);
        // The golden file is 156 bytes long, so a save that did not shorten the old file would
        // leave 844 stray bytes behind.
        File.WriteAllBytes(FuelDataStore.FilePath, new byte[1000]);

        FuelDataStore.Save(Store());
        WaitForFileWrites();

        Assert.Equal(s_golden, File.ReadAllBytes(FuelDataStore.FilePath));
    }

    [Fact]
    public void Load_reads_the_golden_bytes_in_order()
    {
        Directory.CreateDirectory(FuelDataStore.FolderPath);
        File.WriteAllBytes(FuelDataStore.FilePath, s_golden);

        var store = FuelDataStore.Load();

        Assert.Equal(["A_B", new string('k', 130)], store.Keys);
        Assert.Equal(2.5f, store["A_B"].LitresPerLap);
        Assert.Equal(36f, store["A_B"].TimePerLitre);
        Assert.Equal(-1f, store[new string('k', 130)].TimePerLitre);
    }

    /// <summary>
    /// The first entry ends at byte 16 and the second length takes bytes 16 and 17, so a cut at 17
    /// splits that length. An entry counts only when it is complete.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] // empty file
    [InlineData(3, 0)] // inside the count
    [InlineData(10, 0)] // inside the first entry's values
    [InlineData(17, 1)] // inside the second entry's length
    [InlineData(100, 1)] // inside the second key
    public void A_cut_file_keeps_the_entries_before_the_cut(int length, int kept)
    {
        string path = Path.Combine(DataFolder, "cut.bin");
        File.WriteAllBytes(path, s_golden[..length]);

        var store = FuelDataStore.Read(path);

        Assert.Equal(kept, store.Count);
    }

    [Fact]
    public void A_repeated_key_takes_the_later_values_and_bytes_after_the_count_are_ignored()
    {
        // Both entries have the key "X", first with 1 and 1, then with 2 and 2; three bytes follow
        // the counted entries.
        byte[] bytes =
        [
            0x02, 0x00, 0x00, 0x00,
            0x01, 0x58, 0x00, 0x00, 0x80, 0x3F, 0x00, 0x00, 0x80, 0x3F,
            0x01, 0x58, 0x00, 0x00, 0x00, 0x40, 0x00, 0x00, 0x00, 0x40,
            0xFF, 0xFF, 0xFF,
        ];
        var store = new OrderedDictionary<string, FuelDataRecord>(StringComparer.Ordinal);

        Assert.True(FuelDataStore.TryParse(bytes, store));

        Assert.Single(store);
        Assert.Equal(2f, store["X"].LitresPerLap);
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store()
    {
        Assert.Empty(FuelDataStore.Load());
    }
}
