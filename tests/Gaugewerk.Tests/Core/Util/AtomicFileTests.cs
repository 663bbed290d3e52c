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
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [1]));
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }
}
