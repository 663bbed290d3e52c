/*
 * Checks how the exchange server behaves when its data folder stops taking writes, and that it
 * recovers once it can write again. Space runs out in two ways: FullDisk replaces the store's file
 * creation and limits single files, while SmallDisk mounts a small file system that also starves
 * the database. The same mount can be switched to read-only. After most failures
 * AssertEveryFileHasItsRow compares the version rows with the zips on disk. Tests that need a
 * mount are skipped where mounting is not allowed.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Microsoft.Data.Sqlite;
using Gaugewerk.Tests.Shared;
using static Gaugewerk.Exchange.Tests.ExchangeApiTests;

namespace Gaugewerk.Exchange.Tests;

/// <summary>A data folder that runs out of space or turns read-only under the running server.</summary>
public sealed class StorageTests
{
    /// <summary>A file that takes <paramref name="room"/> bytes and then fails as a full disk does.</summary>
    private sealed class FullDisk(Stream inner, long room) : Stream
    {
        /// <summary>
        /// Counts the bytes passed on to the inner stream. A refused write does not add to it.
        /// </summary>
        private long _written;

        /// <summary>
        /// Write-only and not seekable, so the code under test has to write front to back. Length
        /// and Position both report the bytes accepted so far.
        /// </summary>
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _written;
        public override long Position { get => _written; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // The check comes before the write, so a block that does not fit is refused whole.
            // With room for 100, a write of 60 passes and a following 50 throws, leaving 60 bytes
            // in the file. The message names the file, which requires the inner stream to be a
            // FileStream.
            if (_written + count > room) throw new IOException("No space left on device : '" + ((FileStream)inner).Name + "'", 28);
            inner.Write(buffer, offset, count);
            _written += count;
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Closes the real file. Without this its handle would stay open after a failed upload.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    private static string ItemFolder(ExchangeHost host, long id) => Path.Combine(host.Data, "items", id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The zips on disk are exactly those the version rows name, and no temp file is left.</summary>
    private static void AssertEveryFileHasItsRow(ExchangeHost host)
    {
        string items = Path.Combine(host.Data, "items");
        Assert.Empty(Directory.GetFiles(items, "*.tmp", SearchOption.AllDirectories));
        var rows = new List<string>();
        using (var db = new SqliteConnection("Data Source=" + Path.Combine(host.Data, "exchange.db")))
        {
            db.Open();
            using SqliteCommand versions = db.CreateCommand();
            // Opens its own connection and rebuilds the path from each row, so item 2 with version
            // row 3 must have items/2/3.zip.
            versions.CommandText = "SELECT item_id, id FROM versions";
            using SqliteDataReader r = versions.ExecuteReader();
            while (r.Read()) rows.Add(Path.Combine(items, r.GetInt64(0).ToString(CultureInfo.InvariantCulture), r.GetInt64(1).ToString(CultureInfo.InvariantCulture) + ".zip"));
        }
        // Both sides are sorted because neither the query nor the directory listing promises an
        // order. Equality works in both directions: a row without its zip fails, and so does a zip
        // without a row.
        Assert.Equal(rows.Order(), Directory.GetFiles(items, "*.zip", SearchOption.AllDirectories).Order());
    }

    /// <summary>
    /// Creates an item that has a profile but no version yet. The status is not checked here.
    /// </summary>
    private static async Task<ItemProfile> Submit(HttpClient client, string name) =>
        (await (await client.PostAsync("/api/items", ExchangeHost.Profile(name, "x"))).Content.ReadFromJsonAsync<ItemProfile>())!;

    [Fact]
    public async Task An_upload_that_runs_out_of_space_answers_507_and_keeps_no_file()
    {
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        // The two items differ in one point: "Kept" has a version before space runs out and
        // "Fresh" has none. The same failed upload must leave the first alone and remove the
        // second.
        ItemProfile kept = await Submit(alice, "Kept");
        await alice.PostAsync($"/api/items/{kept.Id}/versions", ExchangeHost.Version("1.0.0", ExchangeHost.LayoutZip()));
        ItemProfile fresh = await Submit(alice, "Fresh");
        // Keeps the store's own function, both to open the real file beneath FullDisk and to put
        // it back at the end.
        Func<string, Stream> disk = host.Store.CreateFile;
        // The limit applies per file, as each created file gets a new FullDisk with its own 100
        // bytes.
        host.Store.CreateFile = path => new FullDisk(disk(path), room: 100);
        // Noise hardly compresses, so the zip stays far above 100 bytes.
        byte[] large = ExchangeHost.Zip(("Layout.lyt", ExchangeHost.Noise(4000)));

        foreach (ItemProfile item in new[] { kept, fresh })
        {
            HttpResponseMessage full = await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("2.0.0", large));
            ApiError error = await Refusal(full, HttpStatusCode.InsufficientStorage);
            Assert.Equal((ErrorCodes.StorageFull, "The exchange server is out of space."), (error.Error, error.Message));
        }

        var withLogo = ExchangeHost.Profile("With logo", "x");
        // The zeros after the picture leave its header valid, so the logo passes the picture check
        // and fails later, while it is being written.
        withLogo.Add(new ByteArrayContent([.. Pictures.Png(64, 64), .. new byte[4000]]), "logo", "Preview.png");
        Assert.Equal(ErrorCodes.StorageFull, (await Refusal(await alice.PostAsync("/api/items", withLogo), HttpStatusCode.InsufficientStorage)).Error);
        // Neither new item stayed behind: only the one with its file is left.
        using (var db = new SqliteConnection("Data Source=" + Path.Combine(host.Data, "exchange.db")))
        {
            db.Open();
            using SqliteCommand count = db.CreateCommand();
            // Joins all names into one text, so a surviving item would show up as a second name
            // after a comma.
            count.CommandText = "SELECT group_concat(name) FROM items";
            Assert.Equal("Kept", count.ExecuteScalar());
        }

        Assert.Equal(["1.zip"], Directory.GetFiles(ItemFolder(host, kept.Id)).Select(Path.GetFileName));
        Assert.Equal("1.0.0", (await alice.GetFromJsonAsync<ItemProfile>($"/api/items/{kept.Id}"))!.Version);
        // The first upload of a new item failed: the item is gone with it.
        Assert.Equal(HttpStatusCode.NotFound, (await alice.GetAsync($"/api/items/{fresh.Id}")).StatusCode);
        AssertEveryFileHasItsRow(host);

        // Room again: the next upload works without a restart.
        host.Store.CreateFile = disk;
        // Sends the same version number that failed before, so the failed attempt must not have
        // claimed it.
        Assert.Equal(HttpStatusCode.OK, (await alice.PostAsync($"/api/items/{kept.Id}/versions", ExchangeHost.Version("2.0.0", large))).StatusCode);
        Assert.Equal(large, await alice.GetByteArrayAsync($"/api/items/{kept.Id}/file"));
    }

    [SkippableFact]
    public async Task On_a_full_file_system_sign_in_create_and_upload_answer_507()
    {
        using SmallDisk? fs = SmallDisk.MountTemporary("1m");
        Skip.If(fs == null, "mounting a tmpfs is not allowed here");
        // Declared after the mount and therefore disposed before it, so the server lets go of its
        // files before the file system goes away.
        using var host = new ExchangeHost(Path.Combine(fs.Path, "data"));
        (HttpClient alice, _) = await host.SignIn("Alice");
        ItemProfile item = await Submit(alice, "Club GT");
        // Sign-in and item creation come before this line because both need to write to the
        // database.
        fs.Fill();

        // The requests run one after another on the same full disk. Bob has not signed in before,
        // so his request cannot be answered from what is already stored.
        HttpResponseMessage[] answers =
        [
            await host.Anonymous().PostAsJsonAsync("/api/signin", new { name = "Bob", password = ExchangeHost.Password }),
            await alice.PostAsync("/api/items", ExchangeHost.Profile("Second", "x")),
            await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("1.0.0", ExchangeHost.LayoutZip())),
        ];

        foreach (HttpResponseMessage answer in answers)
            Assert.Equal(ErrorCodes.StorageFull, (await Refusal(answer, HttpStatusCode.InsufficientStorage)).Error);
        fs.Free();
        AssertEveryFileHasItsRow(host);
        // Repeats the sign-in that was refused, which shows that the failure left nothing in its
        // way and that no restart is needed.
        Assert.Equal(HttpStatusCode.OK, (await host.Anonymous().PostAsJsonAsync("/api/signin", new { name = "Bob", password = ExchangeHost.Password })).StatusCode);
    }

    [SkippableFact]
    public async Task A_folder_that_turns_read_only_refuses_writes_with_503_keeps_serving_reads_and_recovers()
    {
        using SmallDisk? fs = SmallDisk.MountTemporary("8m");
        Skip.If(fs == null, "mounting a tmpfs is not allowed here");
        using var host = new ExchangeHost(Path.Combine(fs.Path, "data"));
        (HttpClient alice, _) = await host.SignIn("Alice");
        ItemProfile item = await Submit(alice, "Club GT");
        await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("1.0.0", ExchangeHost.LayoutZip()));
        // A remount waits for files open for writing: the pool lets go of them first.
        host.Store.DropPool();
        Assert.True(fs.ReadOnly(true), "remount");

        // The reads cover a single item, the list and the zip, so both the database and the files
        // must stay readable without write access.
        HttpClient anyone = host.Anonymous();
        Assert.Equal("Club GT", (await anyone.GetFromJsonAsync<ItemProfile>($"/api/items/{item.Id}"))!.Name);
        Assert.Equal(1, (await anyone.GetFromJsonAsync<ItemPage>("/api/items"))!.Total);
        Assert.Equal(ExchangeHost.LayoutZip(), await anyone.GetByteArrayAsync($"/api/items/{item.Id}/file"));
        HttpResponseMessage[] writes =
        [
            await alice.PostAsync("/api/items", ExchangeHost.Profile("Second", "x")),
            await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("1.1.0", ExchangeHost.LayoutZip())),
            await host.Anonymous().PostAsJsonAsync("/api/signin", new { name = "Bob", password = ExchangeHost.Password }),
        ];
        // All three writes must give the same code and a message that names the cause, whether
        // they would touch just the database or files as well.
        foreach (HttpResponseMessage write in writes)
        {
            ApiError error = await Refusal(write, HttpStatusCode.ServiceUnavailable);
            Assert.Equal(ErrorCodes.ReadOnly, error.Error);
            Assert.Contains("read-only", error.Message, StringComparison.Ordinal);
        }

        Assert.True(fs.ReadOnly(false), "remount");
        Assert.Equal(HttpStatusCode.OK, (await alice.PostAsync("/api/items", ExchangeHost.Profile("Second", "x"))).StatusCode);
        // Version 1.1.0 was refused above and is accepted now, so the refused upload did not
        // reserve its number.
        Assert.Equal(HttpStatusCode.OK, (await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("1.1.0", ExchangeHost.LayoutZip()))).StatusCode);
        AssertEveryFileHasItsRow(host);
    }

    [SkippableFact]
    public void A_read_only_data_folder_is_refused_at_start()
    {
        using SmallDisk? fs = SmallDisk.MountTemporary("1m");
        Skip.If(fs == null, "mounting a tmpfs is not allowed here");
        Assert.True(fs.ReadOnly(true), "remount");
        // Calls Build directly, since the refusal has to come while the server is being set up and
        // before it listens. The mount point itself is the data folder, so it exists and lacks
        // nothing but write access.
        var refused = Assert.Throws<StartupException>(() => ExchangeServer.Build(["--data", fs.Path, "--port", "0"]));
        Assert.Equal("The data folder " + fs.Path + " cannot be written: it is read-only.", refused.Message);
    }
}
