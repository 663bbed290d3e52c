/*
 * Runs the exchange server through an ExchangeHost created inside the test and checks that bad
 * requests, lost files and failed commits end in a defined answer while the stored data stays
 * consistent. A typical test signs in as Alice, sets up an item with version 1.0.0 through
 * Published, provokes the failure over HTTP or directly in the data folder, and then reads the
 * item back. Send turns a case name of the first theory into the matching request. The checks look
 * at both sides of the storage, the folders under "items" and the rows in exchange.db, because a
 * failure halfway could leave one without the other.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.Data.Sqlite;
using static Gaugewerk.Exchange.Tests.ExchangeApiTests;

namespace Gaugewerk.Exchange.Tests;

public sealed class ServerFaultTests
{
    /// <summary>
    /// Adds the part to the form it was given and returns that same form, so the call can be nested
    /// in a request. The file name in the third argument makes this a file part instead of a plain
    /// form field.
    /// </summary>
    private static MultipartFormDataContent WithLogo(MultipartFormDataContent form, byte[] logo)
    {
        form.Add(new ByteArrayContent(logo), "logo", "Preview.png");
        return form;
    }

    /// <summary>
    /// Sets up an item in two requests, first the profile and then version 1.0.0. Both statuses are
    /// asserted here, so a broken setup fails at this point and not in the test's own checks. The
    /// returned profile comes from the first response, before the version was uploaded, so tests
    /// that care about the version fetch the item again.
    /// </summary>
    private static async Task<ItemProfile> Published(HttpClient owner, string name, byte[]? logo = null)
    {
        MultipartFormDataContent profile = ExchangeHost.Profile(name, "about " + name, "Forza");
        HttpResponseMessage created = await owner.PostAsync("/api/items", logo == null ? profile : WithLogo(profile, logo));
        Assert.Equal(HttpStatusCode.OK, created.StatusCode);
        ItemProfile item = (await created.Content.ReadFromJsonAsync<ItemProfile>())!;
        Assert.Equal(HttpStatusCode.OK, (await owner.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("1.0.0", ExchangeHost.LayoutZip()))).StatusCode);
        return item;
    }

    private static string ItemFolder(ExchangeHost host, long id) => Path.Combine(host.Data, "items", id.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Provokes the failure named by a row of the theory below. The disk cases delete a file first
    /// and then request it through the API, while its database row stays.
    /// </summary>
    private static async Task<HttpResponseMessage> Send(ExchangeHost host, HttpClient alice, ItemProfile item, string what)
    {
        switch (what)
        {
            case "999 tags":
                // Builds tag=0&tag=1 and so on up to tag=998 in one query.
                return await alice.GetAsync("/api/items?" + string.Join('&', Enumerable.Range(0, 999).Select(i => "tag=" + i)));
            case "multipart cut before its closing boundary":
            {
                MultipartFormDataContent form = ExchangeHost.Version("1.1.0", ExchangeHost.LayoutZip());
                byte[] whole = await form.ReadAsByteArrayAsync();
                // With .NET's default boundary, a 36-character GUID, the closing delimiter takes
                // 44 bytes including its line breaks and dashes. Dropping 40 leaves the file part
                // whole but the form unterminated.
                var cut = new ByteArrayContent(whole[..(whole.Length - 40)]);
                // The header still announces the right boundary, so the truncated body is the one
                // thing wrong with the request.
                cut.Headers.ContentType = form.Headers.ContentType;
                return await alice.PostAsync($"/api/items/{item.Id}/versions", cut);
            }
            case "multipart without a boundary":
            {
                // The body is a complete form. It is the header set next that lacks the boundary
                // parameter, so the server has nothing to split the parts by.
                var body = new ByteArrayContent(await ExchangeHost.Version("1.1.0", ExchangeHost.LayoutZip()).ReadAsByteArrayAsync());
                body.Headers.ContentType = new MediaTypeHeaderValue("multipart/form-data");
                return await alice.PostAsync($"/api/items/{item.Id}/versions", body);
            }
            case "version file missing on disk":
                // Single throws unless the folder holds exactly one zip, which also confirms that
                // the setup stored the version.
                File.Delete(Directory.GetFiles(ItemFolder(host, item.Id), "*.zip").Single());
                return await alice.GetAsync($"/api/items/{item.Id}/file");
            case "logo file missing on disk":
                File.Delete(Path.Combine(ItemFolder(host, item.Id), "logo"));
                return await alice.GetAsync($"/api/items/{item.Id}/logo");
            default:
                // A misspelt case name stops the test here instead of passing unnoticed.
                throw new ArgumentException(what);
        }
    }

    [Theory]
    [InlineData("999 tags", HttpStatusCode.BadRequest, ErrorCodes.BadTag)]
    [InlineData("multipart cut before its closing boundary", HttpStatusCode.BadRequest, ErrorCodes.BadRequest)]
    [InlineData("multipart without a boundary", HttpStatusCode.BadRequest, ErrorCodes.BadRequest)]
    [InlineData("version file missing on disk", HttpStatusCode.NotFound, ErrorCodes.FileMissing)]
    [InlineData("logo file missing on disk", HttpStatusCode.NotFound, ErrorCodes.FileMissing)]
    public async Task Requests_that_failed_inside_the_server_get_a_refusal_with_its_code(string what, HttpStatusCode status, string code)
    {
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        // The logo is uploaded in all cases, though just the missing-logo case needs it.
        ItemProfile item = await Published(alice, "Club GT", Pictures.Png(64, 64));

        HttpResponseMessage response = await Send(host, alice, item, what);

        Assert.Equal(code, (await Refusal(response, status)).Error);
        // The item and its first version are untouched.
        Assert.Equal("1.0.0", (await alice.GetFromJsonAsync<ItemProfile>($"/api/items/{item.Id}"))!.Version);
    }

    [Fact]
    public async Task A_body_beyond_the_cap_is_still_too_large()
    {
        // The zip content is twice the cap, so the limit is crossed well before the body ends.
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        ItemProfile item = await Published(alice, "Club GT");
        // Sent chunked, so only the bytes read tell its size.
        var form = ExchangeHost.Version("1.1.0", ExchangeHost.Noise(ExchangeHost.ZipCap * 2));
        var chunked = new StreamContent(new MemoryStream(await form.ReadAsByteArrayAsync()));
        chunked.Headers.ContentType = form.Headers.ContentType;
        using var request = new HttpRequestMessage(HttpMethod.Post, $"/api/items/{item.Id}/versions") { Content = chunked };
        // A MemoryStream knows its length, so without this flag HttpClient would announce a
        // Content-Length and the server could refuse the body without counting what it reads.
        request.Headers.TransferEncodingChunked = true;
        Assert.Equal(ErrorCodes.TooLarge, (await Refusal(await alice.SendAsync(request), HttpStatusCode.RequestEntityTooLarge)).Error);
    }

    /// <summary>
    /// The last value is the expected error code, or null for a logo that must be accepted. The
    /// limit applies to each side and not to the area: 8192 by 8192 passes, while 16 by 8193 is
    /// refused with far fewer pixels.
    /// </summary>
    public static TheoryData<string, byte[], string?> Logos => new()
    {
        { "PNG at the limit", Pictures.Png(8192, 8192), null },
        { "JPEG", Pictures.Jpeg(640, 480), null },
        { "PNG 30000 pixels square", Pictures.Png(30000, 30000), ErrorCodes.BadPicture },
        { "PNG one pixel too tall", Pictures.Png(16, 8193), ErrorCodes.BadPicture },
        { "JPEG too wide", Pictures.Jpeg(9000, 10), ErrorCodes.BadPicture },
        { "PNG signature only", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], ErrorCodes.BadPicture },
        { "JPEG without a frame", [0xFF, 0xD8, 0xFF, 0xD9], ErrorCodes.BadPicture },
        { "neither", [0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 0, 1, 0], ErrorCodes.BadPicture },
    };

    [Theory]
    [MemberData(nameof(Logos))]
    public async Task A_logo_is_stored_only_when_its_header_shows_a_picture_within_the_limits(string what, byte[] logo, string? code)
    {
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        HttpResponseMessage response = await alice.PostAsync("/api/items", WithLogo(ExchangeHost.Profile("Club GT", "x"), logo));
        if (code == null)
        {
            // The case name serves as the failure message, since a row is otherwise hard to tell
            // from its bytes.
            Assert.True(response.IsSuccessStatusCode, what);
            long id = (await response.Content.ReadFromJsonAsync<ItemProfile>())!.Id;
            // The download must match the upload byte for byte, so storing a logo may not
            // re-encode it.
            Assert.Equal(logo, await alice.GetByteArrayAsync($"/api/items/{id}/logo"));
            return;
        }
        Assert.Equal(code, (await Refusal(response, HttpStatusCode.BadRequest)).Error);
        // Refused before anything was stored: no item without its logo.
        Assert.Equal(0, (await alice.GetFromJsonAsync<ItemPage>("/api/items"))!.Total);
        // Lists folders as well as files, so an empty item folder left behind would fail too. It
        // throws if "items" itself does not exist.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(host.Data, "items")));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData("public", false)]
    public async Task Only_the_public_visibility_the_app_sends_is_accepted(string? visibility, bool accepted)
    {
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        MultipartFormDataContent form = ExchangeHost.Profile("Club GT", "x");
        // For null the field is left out altogether, which is a different request from one with an
        // empty value.
        if (visibility != null) form.Add(new StringContent(visibility), "visibility");
        HttpResponseMessage response = await alice.PostAsync("/api/items", form);
        if (accepted) Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        else Assert.Equal(ErrorCodes.BadRequest, (await Refusal(response, HttpStatusCode.BadRequest)).Error);
    }

    [Fact]
    public async Task A_refused_later_upload_keeps_the_item_and_its_version()
    {
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        ItemProfile item = await Published(alice, "Club GT");
        // Three bytes cannot form a zip, so the refusal concerns the content and not the version
        // number.
        HttpResponseMessage refused = await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("2.0.0", [1, 2, 3]));
        Assert.Equal(ErrorCodes.BadZip, (await Refusal(refused, HttpStatusCode.BadRequest)).Error);
        Assert.Equal("1.0.0", (await alice.GetFromJsonAsync<ItemProfile>($"/api/items/{item.Id}"))!.Version);
        // LayoutZip builds the expected bytes anew, so this comparison relies on it giving the
        // same bytes on each call.
        Assert.Equal(ExchangeHost.LayoutZip(), await alice.GetByteArrayAsync($"/api/items/{item.Id}/file"));
    }

    [Fact]
    public async Task A_restart_removes_temp_files_and_files_that_no_row_names()
    {
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        ItemProfile kept = await Published(alice, "Kept", Pictures.Png(8, 8));
        ItemProfile plain = await Published(alice, "Plain");
        string keptFolder = ItemFolder(host, kept.Id);
        string plainFolder = ItemFolder(host, plain.Id);
        // Covers five kinds of leftover: two shapes of temp file, a zip whose id no version row
        // has, a logo for an item created without one, and a zip in the folder of an item that
        // does not exist.
        string[] leftovers =
        [
            Path.Combine(keptFolder, "upload-abc123.tmp"),
            Path.Combine(keptFolder, "2.zip.x1y2z3.tmp"),
            Path.Combine(keptFolder, "99.zip"),
            Path.Combine(plainFolder, "logo"),
            Path.Combine(host.Data, "items", "777", "5.zip"),
        ];
        // This name fits none of the server's own file patterns, so the cleanup has to leave it
        // alone.
        string foreign = Path.Combine(keptFolder, "notes.txt");
        foreach (string file in leftovers.Append(foreign))
        {
            // Creates just the folder 777. For folders that already exist the call does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, [1, 2, 3]);
        }

        host.Restart();

        Assert.All(leftovers, file => Assert.False(File.Exists(file), file));
        Assert.False(Directory.Exists(Path.Combine(host.Data, "items", "777")));
        Assert.True(File.Exists(foreign));
        // Counts five files. The emptied folder 777 is removed as well but does not add to the
        // number, and neither does notes.txt.
        Assert.Equal(leftovers.Length, host.Store.LeftoversRemoved);
        HttpClient anyone = host.Anonymous();
        Assert.Equal(ExchangeHost.LayoutZip(), await anyone.GetByteArrayAsync($"/api/items/{kept.Id}/file"));
        Assert.Equal(Pictures.Png(8, 8), await anyone.GetByteArrayAsync($"/api/items/{kept.Id}/logo"));
        Assert.Equal(ExchangeHost.LayoutZip(), await anyone.GetByteArrayAsync($"/api/items/{plain.Id}/file"));
    }

    [Fact]
    public async Task An_upload_whose_commit_fails_leaves_no_zip()
    {
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        ItemProfile item = await Published(alice, "Club GT");
        // A deferred key that can never hold makes the commit itself fail, after every statement succeeded.
        using (var db = new SqliteConnection("Data Source=" + Path.Combine(host.Data, "exchange.db")))
        {
            db.Open();
            using SqliteCommand trap = db.CreateCommand();
            // The trigger adds a row pointing at user -1 with each new version. Because the key is
            // deferred, the insert succeeds and the violation surfaces at COMMIT. Both objects
            // live in the database file, so the server's connection meets them too, but SQLite
            // enforces foreign keys per connection and the server's must have that switched on.
            trap.CommandText = """
                CREATE TABLE trap(user_id INTEGER REFERENCES users(id) DEFERRABLE INITIALLY DEFERRED);
                CREATE TRIGGER trap_versions AFTER INSERT ON versions BEGIN INSERT INTO trap VALUES(-1); END;
                """;
            trap.ExecuteNonQuery();
        }

        HttpResponseMessage response = await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("1.1.0", ExchangeHost.LayoutZip()));

        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
        // The remaining zip belongs to the first version row, whose id is 1. Comparing the whole
        // folder listing also rules out a temp file.
        Assert.Equal(["1.zip"], Directory.GetFiles(ItemFolder(host, item.Id)).Select(Path.GetFileName));
        Assert.Equal("1.0.0", (await alice.GetFromJsonAsync<ItemProfile>($"/api/items/{item.Id}"))!.Version);
    }
}
