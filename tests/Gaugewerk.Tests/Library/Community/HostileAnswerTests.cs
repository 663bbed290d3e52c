/*
 * Runs the community client and the mod browser against a HostileExchange, a loopback server whose
 * answers each test sets by path. Listing and Accounts give it a well-behaved set of routes, and a
 * test then replaces the one route that should misbehave. Use makes a client of that server the
 * app's client, after which ModBrowser is driven as a user would drive it. The checks read the
 * browser's status text, the files on disk, the busy panel and the requests the server recorded.
 * The test bodies run inside MainThread.Run, so their continuations come back to one thread.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using Gaugewerk.Core.Logging;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Library.Community;

namespace Gaugewerk.Tests.Library.Community;

/// <summary>The app as a client of an exchange that answers too much, too slowly, or not what was asked.</summary>
public sealed class HostileAnswerTests
{
    /// <summary>
    /// LyingZip packs this many bytes, and the declared sizes are chosen around it: 1,000
    /// understates the file and 201,000 overstates it.
    /// </summary>
    private const int RealLayoutBytes = 200_000;

    internal static CommunityItem Item(int id, string version = "1.0.0") => new(id, "Club GT", "", 3, "Alice", [], version, "", 0, false);

    internal static byte[] Zip(byte[] layout)
    {
        // As the zip's directory is written when the archive is disposed, the bytes are taken
        // after the inner block.
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using Stream stream = archive.CreateEntry("Layout.lyt").Open();
            stream.Write(layout);
        }
        return memory.ToArray();
    }

    /// <summary>A zip whose directory (and local header) declare <paramref name="declared"/> bytes for a larger layout file.</summary>
    private static byte[] LyingZip(uint declared)
    {
        byte[] zip = Zip(Enumerable.Range(0, RealLayoutBytes).Select(i => (byte)(i % 7)).ToArray());
        // The first local header starts at offset 0 and keeps the unpacked size at offset 22. Only
        // the declared number changes; the compressed data still unpacks to 200,000 bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(22), declared);
        // The end record of a zip without a comment is 22 bytes long. From there the search steps
        // back to the signature of a directory entry, and with one file in the zip that is the
        // entry for Layout.lyt.
        int directory = zip.Length - 22;
        while (BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(directory)) != 0x02014b50) directory--;
        // The directory entry keeps the unpacked size at offset 24. Both places must agree, or a
        // reader could notice the mismatch instead of the wrong size.
        BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(directory + 24), declared);
        return zip;
    }

    /// <summary>An exchange that lists the items and serves each with a small good layout.</summary>
    internal static HostileExchange Listing(params CommunityItem[] items)
    {
        // Answer overwrites the route for a path, so callers can start from this good exchange and
        // spoil a single reply.
        var exchange = new HostileExchange();
        exchange.Answer("/api/tags", HostileReply.Json(new { categories = Array.Empty<object>() }));
        exchange.Answer("/api/items", HostileReply.Json(new CommunityPage(items, items.Length, 0, 20)));
        foreach (CommunityItem item in items)
        {
            exchange.Answer("/api/items/" + item.Id, HostileReply.Json(item));
            exchange.Answer("/api/items/" + item.Id + "/file", new HostileReply(200, Zip([1, 2, 3])));
        }
        return exchange;
    }

    /// <summary>
    /// Maps each path to its length in a fixed order, so two snapshots are equal only if no file
    /// was added, removed or resized.
    /// </summary>
    private static SortedDictionary<string, long> FilesUnder(string folder) =>
        new(Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, f => new FileInfo(f).Length), StringComparer.Ordinal);

    /// <summary>
    /// Starts a JSON list and never closes its string, so the answer cannot be parsed at any
    /// length. The result is slightly longer than the given count because of the opening text.
    /// </summary>
    private static byte[] Junk(int bytes) => [.. "{\"items\":[\""u8, .. Enumerable.Repeat((byte)'x', bytes)];

    [Theory]
    [InlineData("the list is endless", "larger than 4 MiB")]
    [InlineData("the item says it is huge", "larger than 4 MiB")]
    [InlineData("the item stalls", "stopped answering")]
    [InlineData("the item trickles", "stopped answering")]
    [InlineData("the zip is endless", "larger than 16 MiB")]
    [InlineData("the zip understates a file", "larger than it says: Layout.lyt")]
    [InlineData("the zip overstates a file", "smaller than it says: Layout.lyt")]
    [InlineData("item 8 answers for item 6", "answered with item 8 for item 6")]
    [InlineData("item -1 answers for item 6", "answered with item -1 for item 6")]
    [InlineData("the list offers item -1", "Not an item of the layout exchange: -1")]
    public void A_hostile_answer_is_refused_with_its_message_and_nothing_is_written(string what, string message) => MainThread.Run(async () =>
    {
        using var library = new LibraryScope();
        // For the case where the list offers item -1 the bad id is already in the listing, so the
        // switch below has no branch for it.
        await using HostileExchange exchange = Listing(Item(what == "the list offers item -1" ? -1 : 6));
        switch (what)
        {
            // Without a declared length the client can notice the excess only while reading. 5 <<
            // 20 is 5 MiB, above the 4 MiB named in the expected message.
            case "the list is endless": exchange.Answer("/api/items", new HostileReply(200, Junk(5 << 20), DeclareLength: false)); break;
            // The same 5 MiB, but here the Content-Length header announces it before the body
            // arrives.
            case "the item says it is huge": exchange.Answer("/api/items/6", new HostileReply(200, Junk(5 << 20))); break;
            // One byte every 5 seconds is slower than the 2 second idle limit set below.
            case "the item stalls": exchange.Answer("/api/items/6", HostileReply.Json(Item(6)) with { Drip = TimeSpan.FromSeconds(5) }); break;
            // A byte well within every idle limit, but never enough to count as moving.
            case "the item trickles": exchange.Answer("/api/items/6", HostileReply.Json(Item(6)) with { Drip = TimeSpan.FromMilliseconds(100) }); break;
            // 17 MiB without a declared length, just above the 16 MiB in the expected message.
            case "the zip is endless": exchange.Answer("/api/items/6/file", new HostileReply(200, new byte[17 << 20], DeclareLength: false)); break;
            case "the zip understates a file": exchange.Answer("/api/items/6/file", new HostileReply(200, LyingZip(1_000))); break;
            case "the zip overstates a file": exchange.Answer("/api/items/6/file", new HostileReply(200, LyingZip(RealLayoutBytes + 1_000))); break;
            // The route for item 6 returns a well-formed record with another id, so only comparing
            // the ids can reveal it.
            case "item 8 answers for item 6": exchange.Answer("/api/items/6", HostileReply.Json(Item(8))); break;
            case "item -1 answers for item 6": exchange.Answer("/api/items/6", HostileReply.Json(Item(-1))); break;
        }
        var busy = new BusyRecorder();
        exchange.Use(library, busy, idleLimit: TimeSpan.FromSeconds(2));
        // Taken after the client is set up and before the browser opens, so the comparison covers
        // just what the answers caused.
        SortedDictionary<string, long> before = FilesUnder(library.Data);

        var browser = new ModBrowser();
        await browser.Open();
        // When the list itself is refused there is nothing to subscribe to, and the status left by
        // Open is what gets checked.
        if (browser.Items is { Items: [CommunityItem listed, ..] }) await browser.Subscribe(listed);

        Assert.Contains(message, browser.Status);
        // FilesUnder sees files only, so this check is needed to catch an empty folder left
        // behind.
        Assert.Empty(Directory.GetFileSystemEntries(LayoutCatalogue.CommunityLayoutsFolder));
        Assert.Equal(before, FilesUnder(library.Data));
        Assert.False(busy.Visible);
    });

    [Fact]
    public void A_download_shows_its_progress_on_the_busy_panel_and_hides_it_when_done() => MainThread.Run(async () =>
    {
        using var library = new LibraryScope();
        await using HostileExchange exchange = Listing(Item(6));
        var busy = new BusyRecorder();
        exchange.Use(library, busy);

        var browser = new ModBrowser();
        await browser.Open();
        await browser.Subscribe(browser.Items!.Items[0]);

        Assert.Equal("\"Club GT\" is in your community layouts.", browser.Status);
        Assert.Equal("Downloading Club GT", busy.Texts[0]);
        // BusyRecorder stores a text only when the panel is shown, so the call that hides it does
        // not replace the last progress text.
        Assert.StartsWith("Downloading Club GT: ", busy.Last);
        Assert.False(busy.Visible);
    });

    [Fact]
    public void A_refused_update_keeps_the_installed_copy_and_says_why() => MainThread.Run(async () =>
    {
        using var library = new LibraryScope();
        await using HostileExchange exchange = Listing(Item(6));
        CommunityClient client = exchange.Use(library);
        // Installs version 1.0.0 with the 3-byte layout, giving the update something to preserve.
        Assert.True((await client.Subscribe(6)).Ok);

        // The newer version makes the update start, and the understated zip then makes it fail
        // after the download.
        exchange.Answer("/api/items/6", HostileReply.Json(Item(6, "1.1.0")));
        exchange.Answer("/api/items/6/file", new HostileReply(200, LyingZip(1_000)));
        string note = Assert.Single(await ModBrowser.UpdateSubscriptions(showProgress: false));

        Assert.Equal("\"Club GT\" was not updated to 1.1.0: The layout is larger than it says: Layout.lyt. Version 1.0.0 stays installed.", note);
        // A single entry means the failed update left no second folder beside the installed one.
        string installed = Assert.Single(Directory.GetFileSystemEntries(LayoutCatalogue.CommunityLayoutsFolder));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(installed, "Layout.lyt")));
        Assert.Equal("1.0.0", ModBrowser.InstalledVersion("6"));
    });

    private static HostileExchange Accounts()
    {
        HostileExchange exchange = Listing();
        int tokens = 0;
        // The reply is computed per request, so successive sign-ins receive tok-1, tok-2 and so
        // on. Connections are served concurrently, hence the interlocked counter.
        exchange.Routes["/api/signin"] = _ => HostileReply.Json(new { userId = 4, name = "Alice", token = "tok-" + Interlocked.Increment(ref tokens) });
        exchange.Answer("/api/signout", HostileReply.NoContent);
        exchange.Answer("/api/subscriptions", HostileReply.Json(new { itemIds = Array.Empty<int>() }));
        return exchange;
    }

    [Fact]
    public void Sign_in_sends_the_password_with_the_token_in_hand_and_sign_out_ends_the_token_there_and_here() => MainThread.Run(async () =>
    {
        using var library = new LibraryScope();
        await using HostileExchange exchange = Accounts();
        CommunityClient client = exchange.Use(library);
        var browser = new ModBrowser();

        // Signing in twice shows that the second request carries the token from the first, tok-1,
        // along with the password.
        await browser.SignIn("Alice", "correct horse");
        await browser.SignIn("Alice", "correct horse");
        Assert.Equal("Signed in as Alice", browser.Status);
        HostileRequest[] signIns = exchange.Requests.Where(r => r.Path == "/api/signin").ToArray();
        Assert.Equal(new[] { "", "Bearer tok-1" }, signIns.Select(r => r.Authorization));
        using (JsonDocument body = JsonDocument.Parse(signIns[0].Body))
            Assert.Equal(("Alice", "correct horse"), (body.RootElement.GetProperty("name").GetString(), body.RootElement.GetProperty("password").GetString()));

        await browser.SignOut();
        Assert.Equal("Signed out.", browser.Status);
        HostileRequest signOut = Assert.Single(exchange.Requests, r => r.Path == "/api/signout");
        // The second sign-in replaced tok-1, so the token to end at the exchange is tok-2.
        Assert.Equal(("POST", "Bearer tok-2"), (signOut.Method, signOut.Authorization));
        Assert.False(client.IsSignedIn);
        // A new settings object on the client's folder shows what was saved there, not just what
        // the client holds in memory. The name exchange-0 is the one Use gives to its first
        // client.
        Assert.Equal("", new CommunitySettings(Path.Combine(library.Data, "exchange-0")).Token);
        Assert.DoesNotContain("correct horse", Logger.MemoryLog);
        // Every token handed out by Accounts starts with this prefix, so one search covers them
        // all.
        Assert.DoesNotContain("tok-", Logger.MemoryLog);
    });

    [Fact]
    public void Sign_out_forgets_the_token_even_when_the_exchange_is_gone() => MainThread.Run(async () =>
    {
        using var library = new LibraryScope();
        await using HostileExchange exchange = Accounts();
        CommunityClient client = exchange.Use(library);
        var browser = new ModBrowser();
        await browser.SignIn("Alice", "correct horse");
        // Confirms there is a token to forget; otherwise the check after sign-out would prove
        // nothing.
        Assert.True(client.IsSignedIn);
        // Close stops the server but leaves the client alive, and disposal later finds the server
        // already stopped.
        await exchange.Close();

        await browser.SignOut();

        Assert.False(client.IsSignedIn);
        // The text after the colon describes the connection failure and may vary, so only the
        // start is compared.
        Assert.StartsWith("Signed out on this computer; the exchange did not hear of it: ", browser.Status);
    });

    /// <summary>
    /// Most messages reach the user as the exchange wrote them. The 507 case gets a fixed text,
    /// which keeps the server's file path off the screen, and the 500 case has no error body, so
    /// its text is built from the status number.
    /// </summary>
    [Theory]
    [InlineData(401, "bad_password", "Wrong password for this name.", "Wrong password for this name.")]
    [InlineData(400, "weak_password", "A password is 8 to 200 characters.", "A password is 8 to 200 characters.")]
    [InlineData(409, "name_taken", "The name \"Alice\" is taken on this exchange.", "The name \"Alice\" is taken on this exchange.")]
    [InlineData(507, "storage_full", "No space left on device : '/srv/exchange/x.tmp'", "The exchange server is out of space.")]
    [InlineData(503, "read_only", "The exchange's data folder is read-only.", "The exchange's data folder is read-only.")]
    [InlineData(500, "", "", "The layout exchange answered 500.")]
    public void A_refused_sign_in_shows_the_exchanges_message_and_leaves_nobody_signed_in(int status, string code, string message, string shown) =>
        MainThread.Run(async () =>
        {
            using var library = new LibraryScope();
                await using HostileExchange exchange = Accounts();
            // Replaces the working sign-in route from Accounts. A row without an error code is
            // answered with a bare status and no JSON, which the client must survive.
            exchange.Answer("/api/signin", code.Length > 0 ? HostileReply.Error(status, code, message) : new HostileReply(status, []));
            CommunityClient client = exchange.Use(library);
            var browser = new ModBrowser();

            await browser.SignIn("Alice", "correct horse");

            Assert.Equal(shown, browser.Status);
            Assert.False(client.IsSignedIn);
            });
}
