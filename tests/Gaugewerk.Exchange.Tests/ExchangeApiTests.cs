/*
 * Exercises the item, tag and subscription endpoints over HTTP, with a separate server and data
 * folder for each test case. An item is made in two steps: Submit posts its profile, then a
 * version upload gives it a file, and only then do listings offer it. Clients from SignIn send
 * their token with every request, while those from Anonymous send none, which is how the tests
 * separate owner, other user and stranger. Refusal checks a failed response and returns its error
 * body, and AccountTests uses it too.
 */
using System.Net;
using System.Net.Http.Json;

namespace Gaugewerk.Exchange.Tests;

public sealed class ExchangeApiTests
{
    /// <summary>
    /// Creates the profile only, so the item returned has no file. A test that needs it listed or
    /// downloadable must post a version afterwards.
    /// </summary>
    internal static async Task<ItemProfile> Submit(HttpClient client, string name, params string[] tags)
    {
        HttpResponseMessage response = await client.PostAsync("/api/items", ExchangeHost.Profile(name, "about " + name, tags));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<ItemProfile>())!;
    }

    /// <summary>
    /// The status is checked before the body is read, so an unexpected success fails on its status
    /// rather than on JSON of the wrong shape.
    /// </summary>
    internal static async Task<ApiError> Refusal(HttpResponseMessage response, HttpStatusCode status)
    {
        Assert.Equal(status, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<ApiError>())!;
    }

    [Fact]
    public async Task An_uploaded_layout_is_found_by_its_tags_and_downloads_as_uploaded()
    {
        using var host = new ExchangeHost();
        (HttpClient alice, long aliceId) = await host.SignIn("Alice");
        ItemProfile item = await Submit(alice, "Club GT", "Forza", "Dashboard");
        Assert.Equal((aliceId, "Alice", false), (item.OwnerId, item.OwnerName, item.HasFile));
        byte[] zip = ExchangeHost.LayoutZip();
        Assert.Equal(HttpStatusCode.OK, (await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("1.0.0", zip))).StatusCode);
        // This item never gets a version, which makes it the one that the "F1 25" search below
        // must leave out.
        await Submit(alice, "Other", "F1 25");

        HttpClient anyone = host.Anonymous();
        // Repeating the tag parameter asks for several tags at once; Club GT carries both of
        // these.
        ItemPage forza = (await anyone.GetFromJsonAsync<ItemPage>("/api/items?tag=Forza&tag=Dashboard"))!;
        Assert.Equal(new[] { "Club GT" }, forza.Items.Select(i => i.Name));
        Assert.Equal(new[] { "Forza", "Dashboard" }, forza.Items[0].Tags);
        Assert.Equal("1.0.0", forza.Items[0].Version);
        // Items without a file yet are not offered.
        Assert.Equal(0, (await anyone.GetFromJsonAsync<ItemPage>("/api/items?tag=F1%2025"))!.Total);
        // The text search ignores case: "gt" has to match "Club GT".
        Assert.Equal(1, (await anyone.GetFromJsonAsync<ItemPage>("/api/items?q=gt"))!.Total);
        // The download must equal the upload byte for byte, so the server may not repack the zip.
        Assert.Equal(zip, await anyone.GetByteArrayAsync($"/api/items/{item.Id}/file"));

        GameProfile tags = (await anyone.GetFromJsonAsync<GameProfile>("/api/tags"))!;
        // Sequences are compared in order, so the categories must arrive in the order of the
        // default catalogue.
        Assert.Equal(TagCatalogue.Default.Categories.Select(c => c.Name), tags.Categories.Select(c => c.Name));
    }

    [Fact]
    public async Task Only_the_owner_changes_an_item_and_writes_need_a_token()
    {
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        (HttpClient bob, _) = await host.SignIn("Bob");
        ItemProfile item = await Submit(alice, "Club GT", "Forza");
        await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("1.0.0", ExchangeHost.LayoutZip()));

        // The update replaces the tags rather than adding to them: Forza is gone when the item is
        // read back below.
        Assert.Equal(HttpStatusCode.OK, (await alice.PutAsync($"/api/items/{item.Id}", ExchangeHost.Profile("Club GT2", "new", "Assetto Corsa"))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("1.1.0", ExchangeHost.LayoutZip(), "faster"))).StatusCode);
        // Reading through Bob's client shows that the changes are visible to others than the
        // owner.
        ItemProfile changed = (await bob.GetFromJsonAsync<ItemProfile>($"/api/items/{item.Id}"))!;
        Assert.Equal(("Club GT2", "new", "1.1.0", "faster"), (changed.Name, changed.Summary, changed.Version, changed.ChangeNote));
        Assert.Equal(new[] { "Assetto Corsa" }, changed.Tags);

        Assert.Equal(ErrorCodes.Forbidden, (await Refusal(await bob.PutAsync($"/api/items/{item.Id}", ExchangeHost.Profile("Mine", "x")), HttpStatusCode.Forbidden)).Error);
        // The zip is a valid layout, so ownership is the only ground left for refusing it.
        Assert.Equal(ErrorCodes.Forbidden, (await Refusal(await bob.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("6.6.6", ExchangeHost.LayoutZip())), HttpStatusCode.Forbidden)).Error);
        HttpClient anyone = host.Anonymous();
        Assert.Equal(ErrorCodes.Unauthorized, (await Refusal(await anyone.PostAsync("/api/items", ExchangeHost.Profile("Anon", "x")), HttpStatusCode.Unauthorized)).Error);
        Assert.Equal(ErrorCodes.Unauthorized, (await Refusal(await anyone.PutAsync($"/api/subscriptions/{item.Id}", null), HttpStatusCode.Unauthorized)).Error);
        Assert.Equal(ErrorCodes.NotFound, (await Refusal(await anyone.GetAsync("/api/items/999"), HttpStatusCode.NotFound)).Error);
        // Read after the refused writes, to show that Bob's attempts left the name as it was.
        Assert.Equal("Club GT2", (await anyone.GetFromJsonAsync<ItemProfile>($"/api/items/{item.Id}"))!.Name);

        // Subscribing is open to any signed-in user, not just the owner; the item id is in the
        // path and no body is needed.
        Assert.Equal(HttpStatusCode.NoContent, (await bob.PutAsync($"/api/subscriptions/{item.Id}", null)).StatusCode);
        Assert.Equal(new[] { item.Id }, (await bob.GetFromJsonAsync<Subscriptions>("/api/subscriptions"))!.ItemIds);
        await bob.DeleteAsync($"/api/subscriptions/{item.Id}");
        Assert.Empty((await bob.GetFromJsonAsync<Subscriptions>("/api/subscriptions"))!.ItemIds);
    }

    /// <summary>
    /// Each row holds a label, a zip and the expected error, and is built to break one rule. Noise
    /// of 65,537 bytes does not shrink, so it exceeds the zip cap while staying under the unpacked
    /// cap. The 262,145 zero bytes do the reverse: they pack far below the zip cap and fail only
    /// when unpacked. Most other rows include a valid Layout.lyt, so that the second entry is what
    /// gets refused.
    /// </summary>
    public static TheoryData<string, byte[], string> BadZips => new()
    {
        { "oversized", ExchangeHost.Zip(("Layout.lyt", ExchangeHost.Noise(ExchangeHost.ZipCap + 1))), ErrorCodes.TooLarge },
        { "oversized unpacked", ExchangeHost.Zip(("Layout.lyt", new byte[ExchangeHost.UnpackedCap + 1])), ErrorCodes.TooLarge },
        { "zip slip", ExchangeHost.Zip(("Layout.lyt", [1]), ("../../evil.png", [1])), ErrorCodes.BadZip },
        { "sub-folder", ExchangeHost.Zip(("Layout.lyt", [1]), ("images/a.png", [1])), ErrorCodes.BadZip },
        { "other file kind", ExchangeHost.Zip(("Layout.lyt", [1]), ("run.sh", [1])), ErrorCodes.BadZip },
        { "no layout file", ExchangeHost.Zip(("Icon.png", [1])), ErrorCodes.BadZip },
        { "colon in a name", ExchangeHost.Zip(("Layout.lyt", [1]), ("shot 12:30.png", [1])), ErrorCodes.BadZip },
        { "leading space", ExchangeHost.Zip(("Layout.lyt", [1]), (" lead.png", [1])), ErrorCodes.BadZip },
        { "not a zip", [1, 2, 3, 4], ErrorCodes.BadZip },
    };

    [Theory]
    [MemberData(nameof(BadZips))]
    public async Task Uploads_that_are_not_a_plain_layout_folder_within_the_caps_are_refused(string what, byte[] zip, string code)
    {
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        ItemProfile item = await Submit(alice, "Club GT");
        HttpResponseMessage response = await alice.PostAsync($"/api/items/{item.Id}/versions", ExchangeHost.Version("1.0.0", zip));
        // The label is the failure message, which names the broken row. The exact status is left
        // open here; the error code tells the refusals apart.
        Assert.True(!response.IsSuccessStatusCode, what);
        Assert.Equal(code, (await response.Content.ReadFromJsonAsync<ApiError>())!.Error);
        // A refused first upload leaves no empty item behind.
        Assert.Equal(HttpStatusCode.NotFound, (await alice.GetAsync($"/api/items/{item.Id}")).StatusCode);
        // The server names an item's folder by its id in invariant digits, so the path is built
        // the same way. Nothing may remain on disk either.
        Assert.False(Directory.Exists(Path.Combine(host.Data, "items", item.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Trailing strings in a row become the tags array, which is empty for the bad names. Forza and
    /// F1 25 are each accepted alone in other tests, and Forza together with Dashboard is too, so
    /// what fails here is two tags from one category.
    /// </summary>
    [Theory]
    [InlineData("../up", ErrorCodes.BadName)]
    [InlineData("a/b", ErrorCodes.BadName)]
    [InlineData("..", ErrorCodes.BadName)]
    [InlineData("", ErrorCodes.BadName)]
    [InlineData("tab\there", ErrorCodes.BadName)]
    [InlineData("shot 12:30", ErrorCodes.BadName)]
    [InlineData("what?", ErrorCodes.BadName)]
    [InlineData("pipe|s", ErrorCodes.BadName)]
    [InlineData("ends.", ErrorCodes.BadName)]
    [InlineData(".hidden", ErrorCodes.BadName)]
    [InlineData("Fine", ErrorCodes.BadTag, "Forza", "F1 25")]
    [InlineData("Fine", ErrorCodes.BadTag, "No such tag")]
    public async Task Item_names_must_be_file_safe_and_tags_one_known_per_category(string name, string code, params string[] tags)
    {
        using var host = new ExchangeHost();
        (HttpClient alice, _) = await host.SignIn("Alice");
        HttpResponseMessage response = await alice.PostAsync("/api/items", ExchangeHost.Profile(name, "x", tags));
        Assert.Equal(code, (await Refusal(response, HttpStatusCode.BadRequest)).Error);
    }

    [Fact]
    public async Task A_taken_name_is_refused_and_a_token_names_its_user()
    {
        using var host = new ExchangeHost();
        (HttpClient alice, long id) = await host.SignIn("Alice");
        Assert.Equal(new UserInfo(id, "Alice"), await alice.GetFromJsonAsync<UserInfo>("/api/me"));
        // The name matches Alice's account despite its case, and the password is long enough to
        // pass the length rule, so the answer is BadPassword with 401 rather than WeakPassword
        // with 400.
        HttpResponseMessage again = await host.Anonymous().PostAsJsonAsync("/api/signin", new { name = "alice", password = "not alice's" });
        Assert.Equal(ErrorCodes.BadPassword, (await Refusal(again, HttpStatusCode.Unauthorized)).Error);
    }
}
