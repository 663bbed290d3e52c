using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Util;
using Xunit;

namespace Gaugewerk.Tests.Core.Util;

public sealed class BackgroundFileWriterTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(30);
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-writer-").FullName;

    public void Dispose()
    {
        BackgroundFileWriter.Flush(s_wait);
        Directory.Delete(_dir, true);
    }

    // Requests on one path over an old file [9]: "w1" writes [1], "w2" writes [2, 2], "d" deletes. Whether the worker
    // has got to them yet or not, a read shows the last request at once, and the disk shows it once flushed.
    [Theory]
    [InlineData("w1", new byte[] { 1 })]
    [InlineData("w1 w2", new byte[] { 2, 2 })]
    [InlineData("w1 d", null)]
    [InlineData("d w2", new byte[] { 2, 2 })]
    [InlineData("d", null)]
    [InlineData("w2 d w1", new byte[] { 1 })]
    public void Reads_see_the_last_request_and_the_disk_ends_with_it(string requests, byte[]? expected)
    {
        string path = Path.Combine(_dir, "Maps", "Monza.map");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [9]);

        foreach (string request in requests.Split(' '))
        {
            if (request == "d") BackgroundFileWriter.Delete(path);
            else BackgroundFileWriter.Enqueue(path, request == "w1" ? [1] : [2, 2]);
        }

        Assert.Equal(expected, BackgroundFileWriter.ReadAllBytes(path));
        Assert.Equal(expected != null, BackgroundFileWriter.Exists(path));
        Assert.True(BackgroundFileWriter.Flush(s_wait));
        Assert.Equal(expected != null, File.Exists(path));
        if (expected != null) Assert.Equal(expected, File.ReadAllBytes(path));
        // Temporary files never stay behind.
        Assert.Equal(expected == null ? 0 : 1, Directory.GetFiles(Path.GetDirectoryName(path)!).Length);
    }

    [Fact]
    public void The_folder_is_made_on_the_worker()
    {
        string path = Path.Combine(_dir, "Data", "Fuel.bin");

        BackgroundFileWriter.Enqueue(path, [4, 5]);

        Assert.True(BackgroundFileWriter.Flush(s_wait));
        Assert.Equal([4, 5], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_next_one_still_runs()
    {
        // A file where the folder should be: the folder cannot be made.
        File.WriteAllBytes(Path.Combine(_dir, "Blocked"), [1]);
        string bad = Path.Combine(_dir, "Blocked", "Fuel.bin");
        string good = Path.Combine(_dir, "Fuel.bin");

        BackgroundFileWriter.Enqueue(bad, [1]);
        BackgroundFileWriter.Enqueue(good, [2]);

        Assert.True(BackgroundFileWriter.Flush(s_wait));
        Assert.Equal([2], File.ReadAllBytes(good));
        Logger.DrainWorkerQueue();
        Assert.Contains("Could not write " + bad, Logger.MemoryLog);
    }
}
