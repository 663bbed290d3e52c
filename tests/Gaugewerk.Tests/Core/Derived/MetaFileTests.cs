/*
 * Checks the two kinds of meta file by writing them below the test's data folder and reading them
 * back. LayoutMetaFile keeps its values in static members, so Save writes whatever was last set
 * and Load replaces it. The tests therefore load another folder in between, to prove that values
 * come from the file. ReferenceLapStore instead takes the lap time, segments and key as arguments.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Derived;

namespace Gaugewerk.Tests.Core.Derived;

public class MetaFileTests : DerivedScope
{
    /// <summary>
    /// The trailing slash matters, as tests append "meta" straight to the returned folder.
    /// </summary>
    private string LayoutFolder()
    {
        string folder = Path.Combine(DataFolder, "Layouts", "Community", "Item") + "/";
        Directory.CreateDirectory(folder);
        return folder;
    }

    [Fact]
    public void Layout_meta_round_trips_its_values()
    {
        string folder = LayoutFolder();
        LayoutMetaFile.UserId = 42;
        LayoutMetaFile.ItemId = 3_000_111;
        LayoutMetaFile.LayoutName = "Night Dash";
        LayoutMetaFile.Version = "14";
        LayoutMetaFile.Save(folder);
        // Loading a folder that does not exist resets the static values, so the later asserts
        // cannot pass on leftovers.
        LayoutMetaFile.Load(Path.Combine(DataFolder, "nowhere") + "/");
        Assert.Equal(-1, LayoutMetaFile.UserId);

        LayoutMetaFile.Load(folder);

        Assert.Equal(42, LayoutMetaFile.UserId);
        Assert.Equal(3_000_111, LayoutMetaFile.ItemId);
        Assert.Equal("Night Dash", LayoutMetaFile.LayoutName);
        Assert.Equal("14", LayoutMetaFile.Version);
        Assert.Equal(Path.Combine(folder, "meta"), LayoutMetaFile.FilePath);
        var reader = SaveDataReader.FromFile(Path.Combine(folder, "meta"));
        Assert.Equal(["MetaFileVersion", "UserID", "ModID", "LayoutName", "Version"], reader.Tags);
        Assert.Equal(1, reader.ReadInt32("MetaFileVersion"));
    }

    [Fact]
    public void A_file_with_only_some_tags_never_shows_the_previous_layout_values()
    {
        string first = LayoutFolder();
        LayoutMetaFile.UserId = 42;
        LayoutMetaFile.Version = "14";
        LayoutMetaFile.Save(first);
        LayoutMetaFile.Load(first);
        string second = Path.Combine(DataFolder, "Other") + "/";
        Directory.CreateDirectory(second);
        SaveDataWriter writer = SaveDataWriter.Create(second + "meta");
        // Only the item id is written, under the tag ModID. The 42 and "14" still in memory from
        // the first layout must fall back to their defaults.
        writer.WriteInt32("ModID", 7);
        writer.Commit();

        LayoutMetaFile.Load(second);

        Assert.Equal(7, LayoutMetaFile.ItemId);
        Assert.Equal(-1, LayoutMetaFile.UserId);
        Assert.Equal("", LayoutMetaFile.Version);
    }

    [Fact]
    public void A_damaged_or_deleted_meta_file_counts_as_missing()
    {
        string folder = LayoutFolder();
        File.WriteAllBytes(folder + "meta", [0x01, 0x02, 0x03]);
        LayoutMetaFile.Load(folder);
        Assert.Equal(("", -1), (LayoutMetaFile.FilePath, LayoutMetaFile.ItemId));

        // Saving over the damaged file comes first, so Delete has a file written by Save to
        // remove.
        LayoutMetaFile.Save(folder);
        LayoutMetaFile.Delete(folder);
        Assert.False(File.Exists(folder + "meta"));
    }

    [Fact]
    public void Reference_lap_round_trips_and_a_missing_key_leaves_the_segments()
    {
        // Fifty segments of 0.012 and fifty of 0.008 add up to 1.
        double[] segments = Enumerable.Range(0, 100).Select(i => i < 50 ? 0.012 : 0.008).ToArray();
        ReferenceLapStore.Save(83.25f, segments, "F1_2020_Monza__5793");
        byte[] bytes = File.ReadAllBytes(Path.Combine(DataFolder, "Data", "Meta", "F1_2020_Monza__5793.meta"));
        // Four leading bytes, a 4-byte lap time and 100 doubles make 4 + 4 + 800 = 808. The lap
        // time is little-endian: 83.25 is 0x42A68000.
        Assert.Equal(808, bytes.Length);
        Assert.Equal(new byte[] { 1, 0, 0, 0, 0x00, 0x80, 0xA6, 0x42 }, bytes[..8]);

        var read = new double[100];
        Assert.True(ReferenceLapStore.TryLoad(out float lapTime, read, "F1_2020_Monza__5793"));
        Assert.Equal(83.25f, lapTime);
        Assert.Equal(segments, read);

        // The 9 is a marker: a failed load must leave the caller's array as it was, both for an
        // unknown key and for "..".
        var untouched = new double[100];
        untouched[0] = 9;
        Assert.False(ReferenceLapStore.TryLoad(out _, untouched, "F1_2020_Imola__4909"));
        Assert.False(ReferenceLapStore.TryLoad(out _, untouched, ".."));
        Assert.Equal(9, untouched[0]);
    }
}
