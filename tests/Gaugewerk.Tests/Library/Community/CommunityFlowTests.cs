/*
 * Runs uploading, subscribing, updating and ownership checks end to end against a running exchange
 * server. ExchangeScope supplies the server and one local library, User creates a client, and Use
 * chooses whom the dialogs and the browser act for. UploadFromEditor and Subscribe cover the
 * common first steps. Much of the state is static, namely the selection in LayoutCatalogue and the
 * fields of LayoutMetaFile, so the order of Use, selection, load and save decides which layout and
 * user a call affects.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;
using Gaugewerk.Library.Community;
using Gaugewerk.Tests.Layout.Persistence;

namespace Gaugewerk.Tests.Library.Community;

/// <summary>The library's exchange flows against a real server on a loopback port.</summary>
public sealed class CommunityFlowTests
{
    /// <summary>Alice saves a layout in the editor and uploads it with two tags through the dialog.</summary>
    private static async Task<int> UploadFromEditor(ExchangeScope exchange, SaveLoadLayoutTests.Dashboard dash, string name, params string[] tags)
    {
        // Saving also leaves the layout selected, which the dialog relies on for its name and the
        // meta lookup at the end for its folder.
        dash.SaveUserLayout(name, widgets: 2);
        var dialog = new UploadDialog();
        await dialog.Open();
        Assert.False(dialog.IsUpdate);
        // A first upload starts at 1.0.0 with the change note disabled, since there is no earlier
        // version to describe.
        Assert.Equal((name, "1.0.0", false), (dialog.NameInput, dialog.VersionInput, dialog.ChangeNoteEnabled));
        dialog.DescriptionInput = "Big numbers";
        // The rows are filtered to tag rows, and Single throws if a requested tag is not offered
        // exactly once.
        foreach (string tag in tags)
            dialog.Tags.OnToggleChanged(dialog.Tags.Rows.OfType<TagRowData>().Single(r => r.Tag == tag), true);
        await dialog.OnSubmitButton();
        Assert.Equal(name + " uploaded successfully", exchange.Busy.Last);
        // OK on the busy panel turns the form into the update of the item just made.
        exchange.Busy.OkHandlers.ForEach(ok => ok());
        dialog.Close();
        // The meta is read back from disk, so the returned id is the one the upload stored with
        // the layout and not a value left in memory.
        LayoutMetaFile.Load(LayoutCatalogue.SelectedFolderPath());
        return LayoutMetaFile.ItemId;
    }

    /// <summary>
    /// Subscribes as the given user through the browser and returns the local catalogue entry. The
    /// search must match exactly one item. The given user stays the current one afterwards, so
    /// callers that go on as someone else must call Use again.
    /// </summary>
    private static async Task<CommunityLayoutCellData> Subscribe(ExchangeScope exchange, CommunityClient user, string search)
    {
        exchange.Use(user);
        var browser = new ModBrowser { Search = search };
        await browser.Open();
        CommunityItem item = Assert.Single(browser.Items!.Items);
        await browser.Subscribe(item);
        browser.Close();
        // A community layout is listed under its item id as text, not under its title.
        return LayoutCatalogue.CommunityLayouts.Single(e => e.Name == item.Id.ToString());
    }

    [Fact]
    public void A_layout_uploaded_with_tags_is_found_by_another_user_subscribed_opened_and_unsubscribed() => MainThread.Run(async () =>
    {
        await using ExchangeScope exchange = await ExchangeScope.Start();
        exchange.Use(await exchange.User("Alice"));
        CommunityClient bob = await exchange.User("Bob");
        using (var dash = new SaveLoadLayoutTests.Dashboard())
            Assert.NotEqual(-1, await UploadFromEditor(exchange, dash, "Club GT", "Forza", "Dashboard"));

        exchange.Use(bob);
        var browser = new ModBrowser();
        // A filter that must hide the item comes first; without it, finding the item under "Forza"
        // would not show that filtering works.
        browser.Filter["Game"] = "F1 25";
        await browser.Open();
        Assert.Empty(browser.Items!.Items);
        browser.Filter["Game"] = "Forza";
        // The new filter value is applied by fetching the list again.
        await browser.Reload();
        CommunityItem found = Assert.Single(browser.Items!.Items);
        Assert.Equal(("Club GT", "Big numbers", "Alice", "1.0.0"), (found.Name, found.Summary, found.OwnerName, found.Version));
        Assert.Equal(new[] { "Forza", "Dashboard" }, found.Tags);

        await browser.Subscribe(found);
        browser.Close();
        CommunityLayoutCellData entry = Assert.Single(LayoutCatalogue.CommunityLayouts);
        // The entry's name is the item id, so the readable title is held separately.
        Assert.Equal("Club GT", entry.CommunityTitle);
        using (var dash = new SaveLoadLayoutTests.Dashboard())
        {
            // This selection is used twice: by ReloadCurrent here and by DeleteSelected further
            // down.
            ModBrowser.SelectCommunityLayout(entry);
            SaveLoadLayout.ReloadCurrent();
            Assert.Equal("Loaded: Club GT", dash.Toast);
            Assert.Equal(2, dash.Widgets.Count);
        }
        // The subscription must be recorded on the server too, not just as files in the local
        // library.
        Assert.Equal(new[] { found.Id }, (await bob.Subscriptions()).Value);

        // Deleting a community layout removes its local files and also ends the subscription on
        // the server.
        LayoutCatalogue.DeleteSelected();
        Assert.Empty(LayoutCatalogue.CommunityLayouts);
        // The whole folder must be empty, so leftovers from the download would fail here as well.
        Assert.Empty(Directory.GetFileSystemEntries(LayoutCatalogue.CommunityLayoutsFolder));
        // The server call runs on after DeleteSelected returns. Without this wait the reload could
        // still list the old subscription.
        await CommunityUploadHelper.LastUnsubscribe;
        await browser.Reload();
        Assert.Empty(browser.Subscribed);
    });

    [Fact]
    public void An_own_download_is_saved_as_a_user_layout_once_and_uploads_again_as_the_same_item() => MainThread.Run(async () =>
    {
        await using ExchangeScope exchange = await ExchangeScope.Start();
        CommunityClient alice = exchange.Use(await exchange.User("Alice"));
        CommunityClient bob = await exchange.User("Bob");
        int itemId;
        using (var dash = new SaveLoadLayoutTests.Dashboard())
            itemId = await UploadFromEditor(exchange, dash, "Club GT");
        // Alice's own copy has to go, because a downloaded layout is offered for saving only while
        // no user copy of it exists.
        Directory.Delete(Path.Combine(LayoutCatalogue.UserLayoutsFolder, "Club GT"), recursive: true);

        // Both users work in the same local library, so this download is also the one Alice sees
        // after the switch. Only the current user differs, and with it the answer to the ownership
        // question.
        CommunityLayoutCellData entry = await Subscribe(exchange, bob, "Club");
        ModBrowser.SelectCommunityLayout(entry);
        Assert.False(CommunityUploadHelper.IsOwnCommunityLayout());

        exchange.Use(alice);
        Assert.True(CommunityUploadHelper.IsOwnCommunityLayout());
        using (var dash = new SaveLoadLayoutTests.Dashboard())
        {
            // The layout is loaded first, then turned into a user copy, and only then saved, so
            // that Save writes to the user folder and not over the download.
            SaveLoadLayout.ReloadCurrent();
            CommunityUploadHelper.MakeUserCopyOfOwnLayout();
            dash.Loader.Save();
        }
        string copy = Path.Combine(LayoutCatalogue.UserLayoutsFolder, "Club GT");
        Assert.True(File.Exists(Path.Combine(copy, "Layout.lyt")));
        Assert.Equal((LayoutKind.User, "Club GT"), (LayoutCatalogue.SelectedKind, LayoutCatalogue.SelectedFolderName));
        LayoutMetaFile.Load(copy);
        // The copy keeps the item id and owner, which is what lets a later upload update the same
        // item instead of creating a second one.
        Assert.Equal((itemId, alice.UserId), (LayoutMetaFile.ItemId, LayoutMetaFile.UserId));

        // The community copy is untouched, and now that a user copy exists it is no longer offered for saving.
        ModBrowser.SelectCommunityLayout(entry);
        Assert.True(File.Exists(Path.Combine(LayoutCatalogue.SelectedFolderPath(), "Layout.lyt")));
        Assert.False(CommunityUploadHelper.IsOwnCommunityLayout());

        // The check above selected the community download, so the user copy has to be selected
        // again before the dialog opens.
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        LayoutCatalogue.SelectedFolderName = "Club GT";
        var dialog = new UploadDialog();
        await dialog.Open();
        Assert.True(dialog.IsUpdate);
        Assert.True(dialog.UpdateEnabled);
        dialog.VersionInput = "1.1.0";
        dialog.ChangeNoteInput = "Bigger gear";
        await dialog.OnUpdateButton();
        dialog.Close();
        // Fetched through Bob's client, so the new version is confirmed from the server's answer
        // to another user and not from Alice's local state.
        CommunityItem item = (await bob.FetchItem(itemId)).Value!;
        Assert.Equal(("1.1.0", "Bigger gear"), (item.Version, item.ChangeNote));
    });

    [Fact]
    public void Ownership_is_the_exchanges_record_never_the_meta_inside_the_item() => MainThread.Run(async () =>
    {
        await using ExchangeScope exchange = await ExchangeScope.Start();
        CommunityClient mallory = await exchange.User("Mallory");
        CommunityClient bob = await exchange.User("Bob");
        string folder = exchange.Library.MakeLayoutFolder(Path.Combine(exchange.Library.Data, "crafted"), "Trap");
        // The static meta fields are filled by hand and saved into the folder, so the package
        // claims Bob as its owner although Mallory uploads it.
        LayoutMetaFile.UserId = bob.UserId;
        LayoutMetaFile.ItemId = 1;
        LayoutMetaFile.LayoutName = "Trap";
        LayoutMetaFile.Version = "1";
        LayoutMetaFile.Save(folder);
        // Submitting through the client instead of the dialog leaves the prepared meta in the
        // folder as it is.
        CommunityItem item = (await mallory.SubmitNew("Trap", "", "", 1, [])).Value!;
        Assert.True((await mallory.UploadFolder(item.Id, "1", "", folder)).Ok);

        ModBrowser.SelectCommunityLayout(await Subscribe(exchange, bob, "Trap"));
        Assert.False(CommunityUploadHelper.IsOwnCommunityLayout());
        // Once the layout is selected, the meta in hand must name the uploader known to the
        // exchange; Bob's id from the package must not come through.
        Assert.Equal(mallory.UserId, LayoutMetaFile.UserId);
    });

    [Fact]
    public void Update_waits_for_this_items_details_and_a_vanished_item_becomes_a_new_upload() => MainThread.Run(async () =>
    {
        await using ExchangeScope exchange = await ExchangeScope.Start();
        CommunityClient alice = exchange.Use(await exchange.User("Alice"));
        int first, second;
        using (var dash = new SaveLoadLayoutTests.Dashboard())
        {
            first = await UploadFromEditor(exchange, dash, "First");
            second = await UploadFromEditor(exchange, dash, "Second");
        }

        // The profile of "Second" is the one in hand; "First" must not be updated with it.
        await CommunityLayoutUploader.FetchDetails(second, () => { });
        // Only the selection moves to "First"; the fetched details still belong to "Second". The
        // dialog is deliberately not opened yet, as opening it would fetch the matching ones.
        LayoutCatalogue.SelectedFolderName = "First";
        var dialog = new UploadDialog();
        Assert.False(dialog.UpdateEnabled);
        // Called directly, past the disabled button, to show that the uploader itself refuses
        // details that belong to another item.
        await CommunityLayoutUploader.SubmitUpdate();
        Assert.Contains("not been fetched", exchange.Busy.Last);
        // Had the details in hand been used, this item would now be named "Second".
        Assert.Equal("First", (await alice.FetchItem(first)).Value!.Name);

        // Loading first keeps the other meta fields, so only the item id changes. The exchange has
        // just two items here, and 999 is neither of them.
        LayoutMetaFile.Load(LayoutCatalogue.SelectedFolderPath());
        LayoutMetaFile.ItemId = 999;
        LayoutMetaFile.Save(LayoutCatalogue.SelectedFolderPath());
        await dialog.Open();
        Assert.Equal("The layout does not exist on this exchange.", exchange.Busy.Last);
        // The meta file is removed once the exchange does not know the item, so the dialog falls
        // back to a first upload at 1.0.0 rather than failing again on the next try.
        Assert.False(File.Exists(Path.Combine(LayoutCatalogue.SelectedFolderPath(), "meta")));
        Assert.Equal((false, "1.0.0"), (dialog.IsUpdate, dialog.VersionInput));
        dialog.Close();
    });

    [Fact]
    public void A_subscribed_layout_catches_up_with_each_new_version_when_the_browser_opens_and_at_start_up() => MainThread.Run(async () =>
    {
        await using ExchangeScope exchange = await ExchangeScope.Start();
        CommunityClient alice = await exchange.User("Alice");
        CommunityClient bob = await exchange.User("Bob");
        // A few bytes are enough, as the layout is installed and compared but never opened. Their
        // number grows with each version, so the installed file shows which one arrived.
        string folder = exchange.Library.MakeLayoutFolder(Path.Combine(exchange.Library.Data, "alice"), "Club GT", [1]);
        CommunityItem item = (await alice.SubmitNew("Club GT", "", "", 1, [])).Value!;
        Assert.True((await alice.UploadFolder(item.Id, "1.0.0", "", folder)).Ok);
        CommunityLayoutCellData entry = await Subscribe(exchange, bob, "Club GT");
        string installed = Path.Combine(LayoutCatalogue.CommunityLayoutsFolder, entry.Name, "Layout.lyt");

        File.WriteAllBytes(Path.Combine(folder, "Layout.lyt"), [1, 2]);
        Assert.True((await alice.UploadFolder(item.Id, "1.1.0", "Bigger gear", folder)).Ok);
        var browser = new ModBrowser();
        // Opening the browser is enough to bring the subscribed layout up to date; nothing is
        // clicked.
        await browser.Open();
        Assert.Equal("\"Club GT\" was updated to 1.1.0.", browser.Status);
        Assert.Equal("1.1.0", ModBrowser.InstalledVersion(entry.Name));
        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(installed));

        File.WriteAllBytes(Path.Combine(folder, "Layout.lyt"), [1, 2, 3]);
        Assert.True((await alice.UploadFolder(item.Id, "1.2.0", "", folder)).Ok);
        // The same update without a browser, as at start-up. It returns one message per updated
        // layout.
        Assert.Equal(new[] { "\"Club GT\" was updated to 1.2.0." }, await ModBrowser.UpdateSubscriptions(showProgress: false));
        Assert.Equal("1.2.0", ModBrowser.InstalledVersion(entry.Name));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(installed));
        // With 1.2.0 installed nothing is newer, so a second run reports nothing and does not
        // repeat the last message.
        Assert.Empty(await ModBrowser.UpdateSubscriptions(showProgress: false));
    });

    [Fact]
    public void A_layout_with_pictures_named_against_the_exchanges_rule_uploads_and_installs_under_names_it_takes() => MainThread.Run(async () =>
    {
        await using ExchangeScope exchange = await ExchangeScope.Start();
        CommunityClient alice = await exchange.User("Alice");
        CommunityClient bob = await exchange.User("Bob");
        // One name contains a colon and the other starts with a space; the exchange takes neither
        // as it stands.
        string folder = CommunityPackageTests.LayoutWithPictures(Path.Combine(exchange.Library.Data, "alice", "Shots"), "shot 12:30.png", " lead.png");
        CommunityItem item = (await alice.SubmitNew("Shots", "", "", 1, [])).Value!;
        CommunityResult<CommunityFileRecord> upload = await alice.UploadFolder(item.Id, "1.0.0", "", folder);
        Assert.True(upload.Ok, upload.Error?.DisplayMessage);

        CommunityLayoutCellData entry = await Subscribe(exchange, bob, "Shots");
        string installed = Path.Combine(LayoutCatalogue.CommunityLayoutsFolder, entry.Name);
        // The names are read from the installed layout file itself, because renaming the pictures
        // alone would leave the layout pointing at files that do not exist.
        List<string> named = CommunityPackageTests.PicturesNamed(SaveDataReader.FromFile(Path.Combine(installed, "Layout.lyt")));
        // The colon becomes an underscore and the leading space is dropped.
        Assert.Equal(new[] { "shot 12_30.png", "lead.png" }, named);
        Assert.All(named, name => Assert.True(File.Exists(Path.Combine(installed, name)), name));
    });
}
