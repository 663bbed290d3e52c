/*
 * Checks Preferences by saving its file and reading it with a second instance, so the values come
 * from disk and not from memory. The tests work in a temporary folder named by a new GUID, which
 * Dispose removes. Some write the file by hand, one entry to a line: a type letter, the key and
 * the value, parted by tabs.
 */
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-prefs-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, Preferences.FileName);

    public void Dispose()
    {
        // Covers a test that ended before its folder was made, since Delete throws for a missing
        // one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_survive_a_save_and_reload_with_awkward_characters()
    {
        var prefs = new Preferences(FilePath);
        prefs.SetInt("count", -42);
        prefs.SetFloat("ratio", 0.1f);
        // Tabs and line breaks part the fields and entries of the file, so without escaping this
        // one would fall into pieces.
        prefs.SetString("tab\tkey", "line one\nline two\\end\r");
        prefs.SetString("empty", "");

        // The folder does not exist yet, so Save has to create it too.
        Assert.True(prefs.Save());
        var again = new Preferences(FilePath);

        Assert.Equal(-42, again.GetInt("count"));
        Assert.Equal(0.1f, again.GetFloat("ratio"));
        Assert.Equal("line one\nline two\\end\r", again.GetString("tab\tkey"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal(7, again.GetInt("missing", 7));
        // A key read as the wrong type gives the default.
        Assert.Equal(3, again.GetInt("ratio", 3));
        // Save writes to this temporary file first, and none may remain after it succeeds.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Damaged_lines_are_skipped_and_the_rest_loads()
    {
        Directory.CreateDirectory(_dir);
        // In turn: a good entry, an unknown type letter, a line without a value, an unknown
        // escape, an empty line and another good entry. The last one shows that loading goes on
        // past the bad lines.
        File.WriteAllText(FilePath, "i\tgood\t5\nx\tbadtype\t1\ni\tonlytwo\ns\tbadescape\t\\q\n\ns\tname\tGaugewerk\n");

        var prefs = new Preferences(FilePath);

        Assert.Equal(5, prefs.GetInt("good"));
        Assert.Equal("Gaugewerk", prefs.GetString("name"));
        Assert.False(prefs.HasKey("badtype"));
        Assert.False(prefs.HasKey("onlytwo"));
        Assert.False(prefs.HasKey("badescape"));
    }

    [Fact]
    public void A_failed_save_keeps_the_previous_file()
    {
        var prefs = new Preferences(FilePath);
        prefs.SetInt("v", 1);
        Assert.True(prefs.Save());
        // A folder in the temporary file's place makes the write fail.
        Directory.CreateDirectory(FilePath + ".tmp");
        prefs.SetInt("v", 2);

        Assert.False(prefs.Save());
        // A new instance reads the disk, where 1 must still stand although 2 was set in memory.
        Assert.Equal(1, new Preferences(FilePath).GetInt("v"));
    }

    [Fact]
    public void Deleting_keys_is_saved()
    {
        var prefs = new Preferences(FilePath);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();
        prefs.DeleteKey("a");
        prefs.Save();

        var again = new Preferences(FilePath);
        Assert.False(again.HasKey("a"));
        Assert.Equal(2, again.GetInt("b"));
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e39")] // parses to an infinity
    public void A_stored_value_that_is_not_finite_reads_as_the_default(string stored)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "f\tratio\t" + stored + "\n");

        Assert.Equal(0.5f, new Preferences(FilePath).GetFloat("ratio", 0.5f));
    }
}
