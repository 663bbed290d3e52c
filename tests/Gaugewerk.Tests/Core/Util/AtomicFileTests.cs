/*
 * Checks that AtomicFile replaces a file as a whole, through a temporary file, so that a write
 * that throws leaves the old content and no stray file. It also covers RemoveLeftovers, which
 * deletes temporaries that a killed process left behind but must spare user files with similar
 * names and files reached through a link. Each test works in a temporary folder of its own, which
 * Dispose deletes with its content.
 */
using Gaugewerk.Core.Util;
using Xunit;

namespace Gaugewerk.Tests.Core.Util;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-atomic-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Write_replaces_the_file_and_leaves_no_temporary()
    {
        string path = Path.Combine(_dir, "Settings");
        // Longer than what follows: were the two new bytes written over the old file in place,
        // three old ones would remain at its end.
        File.WriteAllBytes(path, [9, 9, 9, 9, 9]);

        AtomicFile.WriteAllBytes(path, [1, 2]);
        Assert.Equal([1, 2], File.ReadAllBytes(path));

        AtomicFile.Write(path, s => s.Write([3, 4, 5]));
        Assert.Equal([3, 4, 5], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_dir));
    }

    [Fact]
    public void Failing_write_keeps_the_old_file_and_reports()
    {
        string path = Path.Combine(_dir, "Fuel.bin");
        File.WriteAllBytes(path, [7, 7, 7]);

        // The callback fails after four bytes are out, when a direct write would already have
        // destroyed the old content.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write([1, 2, 3, 4]);
            throw new IOException("disk full");
        }));

        Assert.Equal([7, 7, 7], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_dir));
    }

    [Fact]
    public void Write_into_a_missing_folder_throws_and_creates_nothing()
    {
        string path = Path.Combine(_dir, "missing", "x.map");
        // ThrowsAny also accepts derived types; a missing folder usually gives
        // DirectoryNotFoundException, which Throws would reject here.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [1]));
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Theory]
    [InlineData("Layouts/User/Race/.Race.dat.ab12cd34.x9z.tmp", true)]
    [InlineData("Preferences.tmp", true)]
    [InlineData("Layouts/User/Race/logo.png.tmp-0123456789abcdef0123456789abcdef", true)]
    [InlineData("Layouts/User/Race/Race.dat.ab12cd34.x9z.tmp", false)] // a user's own: no leading dot
    [InlineData(".Fuel.bin.tmp", false)]
    [InlineData("notes.tmp", false)]
    [InlineData("Layouts/User/Race/Preferences.tmp", false)] // only the data folder's own preferences
    [InlineData("Layouts/User/Race/logo.png.tmp-mine", false)]
    public void Start_up_removes_only_our_own_leftover_temporary_files(string relative, bool removed)
    {
        string path = Path.Combine(_dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [1]);

        Assert.Equal(removed ? 1 : 0, AtomicFile.RemoveLeftovers(_dir));
        Assert.Equal(!removed, File.Exists(path));
    }

    [Fact]
    public void The_name_a_write_gives_its_temporary_file_is_one_that_start_up_removes()
    {
        string path = Path.Combine(_dir, "Fuel.bin");
        string? temp = null;
        AtomicFile.Write(path, s =>
        {
            // The callback's stream is a FileStream, so its Name gives the temporary path while
            // the write is under way.
            temp = ((FileStream)s).Name;
            s.Write([1]);
        });
        File.WriteAllBytes(temp!, [2]); // as a kill between writing and replacing leaves it

        Assert.Equal(1, AtomicFile.RemoveLeftovers(_dir));
        Assert.Equal([path], Directory.GetFiles(_dir));
    }

    [Fact]
    public void Nothing_is_removed_through_a_link_out_of_the_data_folder()
    {
        string outside = Directory.CreateTempSubdirectory("gw-outside-").FullName;
        try
        {
            // The name fits the leftover pattern, so lying behind the link is the one thing that
            // must save it.
            string theirs = Path.Combine(outside, ".Race.dat.ab12cd34.x9z.tmp");
            File.WriteAllBytes(theirs, [1]);
            Directory.CreateSymbolicLink(Path.Combine(_dir, "Linked"), outside);

            Assert.Equal(0, AtomicFile.RemoveLeftovers(_dir));
            Assert.True(File.Exists(theirs));
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }
}
