using System.Globalization;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Library.Community;

/// <summary>
/// The browse panel's state: the exchange's items for the chosen tags and search text, newest first, with the
/// user's subscriptions. Closing it re-reads the community list, so new downloads show at once. Opening it, like
/// starting the app, brings every downloaded layout up to its item's current version.
/// </summary>
public sealed class ModBrowser
{
    private static Task<IReadOnlyList<string>>? s_updating;

    /// <summary>The community list screen's refresh; set by the window.</summary>
    public static Action? CommunityListRefresh { get; set; }

    public IReadOnlyList<CommunityTagCategory> Categories { get; private set; } = [];

    /// <summary>Per category, the tag the list is filtered by.</summary>
    public Dictionary<string, string> Filter { get; } = new(StringComparer.Ordinal);

    public string Search { get; set; } = "";

    public int Page { get; set; }

    public CommunityPage? Items { get; private set; }

    public HashSet<int> Subscribed { get; } = new();

    /// <summary>The last thing to tell the user: a refusal, or what a subscription did.</summary>
    public string Status { get; private set; } = "";

    public static ICommunityService? Service => CommunityUploadHelper.Service;

    public event Action? Changed;

    public async Task Open()
    {
        if (Service == null) return;
        if (Categories.Count == 0)
        {
            CommunityResult<IReadOnlyList<CommunityTagCategory>> tags = await Service.FetchGameProfile();
            if (tags.Ok) Categories = tags.Value!;
        }
        await Reload();
        IReadOnlyList<string> notes = await UpdateSubscriptions(showProgress: true);
        if (notes.Count == 0) return;
        Tell(string.Join("\n", notes));
        Changed?.Invoke();
    }

    /// <summary>
    /// Downloads again every installed community layout whose item has another version at the exchange now, with
    /// all the checks of a first download; a refused one keeps the installed copy. Answers what to tell the user.
    /// A check already running is joined, not started twice.
    /// </summary>
    public static Task<IReadOnlyList<string>> UpdateSubscriptions(bool showProgress) =>
        s_updating is { IsCompleted: false } running ? running : s_updating = Update(showProgress);

    /// <summary>The version of the item installed in a community layout folder; empty when its "meta" names none.</summary>
    public static string InstalledVersion(string folderName)
    {
        LayoutMetaFile.Load(Path.Combine(LayoutCatalogue.CommunityLayoutsFolder, folderName));
        return LayoutMetaFile.Version;
    }

    public void Close()
    {
        LayoutCatalogue.DropCommunityCache();
        CommunityListRefresh?.Invoke();
    }

    /// <summary>Lists the current page again, with the subscriptions of the signed-in user.</summary>
    public async Task Reload()
    {
        if (Service == null) return;
        CommunityResult<CommunityPage> page = await Service.Browse(new CommunityQuery(Filter.Values.ToList(), Search.Trim(), Page));
        Items = page.Value;
        Status = page.Error?.DisplayMessage ?? "";
        Subscribed.Clear();
        if (Service.IsSignedIn && await Service.Subscriptions() is { Ok: true } mine) Subscribed.UnionWith(mine.Value!);
        Changed?.Invoke();
    }

    public async Task SignIn(string name, string password)
    {
        if (Service == null) return;
        CommunityResult<int> result = await Service.SignIn(name, password);
        await Reload();
        Tell(result.Ok ? "Signed in as " + Service.UserName : result.Error!.DisplayMessage);
        Changed?.Invoke();
    }

    public async Task SignOut()
    {
        if (Service == null) return;
        CommunityResult<bool> result = await Service.SignOut();
        await Reload();
        Tell(result.Ok ? "Signed out." : "Signed out on this computer; the exchange did not hear of it: " + result.Error!.DisplayMessage);
        Changed?.Invoke();
    }

    public async Task SetAddress(string address)
    {
        if (Service == null) return;
        Service.Address = address;
        Categories = [];
        Filter.Clear();
        await Open();
    }

    public async Task Subscribe(CommunityItem item)
    {
        if (Service == null) return;
        ICommunityService service = Service;
        CommunityResult<string> result = await WithProgress("Downloading " + item.Name, progress => service.Subscribe(item.Id, progress));
        Status = result.Ok ? "\"" + item.Name + "\" is in your community layouts." : result.Error!.DisplayMessage;
        LayoutCatalogue.DropCommunityCache();
        if (result.Ok) Subscribed.Add(item.Id);
        Changed?.Invoke();
    }

    public async Task Unsubscribe(CommunityItem item)
    {
        if (Service == null) return;
        CommunityResult<bool> result = await Service.Unsubscribe(item.Id);
        Status = result.Ok ? "\"" + item.Name + "\" was removed." : result.Error!.DisplayMessage;
        LayoutCatalogue.DropCommunityCache();
        Subscribed.Remove(item.Id);
        Changed?.Invoke();
    }

    /// <summary>Selects a downloaded community layout for the dashboard to open.</summary>
    public static void SelectCommunityLayout(CommunityLayoutCellData entry)
    {
        List<CommunityLayoutCellData> list = LayoutCatalogue.CommunityLayouts;
        LayoutCatalogue.SelectedKind = LayoutKind.Community;
        LayoutCatalogue.SelectedFolderName = entry.Name;
        LayoutCatalogue.SelectedIndex = LayoutCatalogue.BuiltIns.Count + LayoutCatalogue.UserLayouts.Count + list.IndexOf(entry);
        SaveLoadLayout.LayoutName = entry.Name;
    }

    /// <summary>A message first, then what the list itself had to say.</summary>
    private void Tell(string message) => Status = Status.Length == 0 ? message : message + "\n" + Status;

    private static async Task<IReadOnlyList<string>> Update(bool showProgress)
    {
        var notes = new List<string>();
        if (Service is not { } service) return notes;
        var installed = new List<(int Id, string Version)>();
        foreach (string name in LayoutCatalogue.LayoutFolders(LayoutCatalogue.CommunityLayoutsFolder))
        {
            LayoutMetaFile.Load(Path.Combine(LayoutCatalogue.CommunityLayoutsFolder, name));
            if (LayoutMetaFile.ItemId >= 1 && name == LayoutMetaFile.ItemId.ToString(CultureInfo.InvariantCulture))
                installed.Add((LayoutMetaFile.ItemId, LayoutMetaFile.Version));
        }
        foreach ((int id, string version) in installed)
        {
            CommunityResult<CommunityItem> fetched = await service.FetchItem(id);
            if (!fetched.Ok)
            {
                Logger.Log("Community layout " + id + " not checked for updates: " + fetched.Error!.DisplayMessage);
                // One unreachable exchange is not worth a wait per layout.
                if (fetched.Error.Code is CommunityError.Unreachable or CommunityError.Stalled or CommunityError.BadAddress) break;
                continue;
            }
            CommunityItem item = fetched.Value!;
            if (item.Version.Length == 0 || item.Version == version) continue;
            CommunityResult<string> result = showProgress
                ? await WithProgress("Updating " + item.Name, progress => service.Install(item, progress))
                : await service.Install(item);
            string note = result.Ok
                ? "\"" + item.Name + "\" was updated to " + item.Version + "."
                : "\"" + item.Name + "\" was not updated to " + item.Version + ": " + result.Error!.DisplayMessage.TrimEnd('.') + ". Version " + version + " stays installed.";
            Logger.Log(note);
            notes.Add(note);
        }
        if (notes.Count > 0)
        {
            LayoutCatalogue.DropCommunityCache();
            CommunityListRefresh?.Invoke();
        }
        return notes;
    }

    /// <summary>The bytes of a download on the busy panel while it runs.</summary>
    private static async Task<T> WithProgress<T>(string what, Func<IProgress<long>, Task<T>> download)
    {
        IBusyReport busy = CommunityUploadHelper.Busy;
        bool done = false;
        busy.Show(true, what, false);
        // Reports are posted to this thread; one that lands after the end must not show the panel again.
        var progress = new Progress<long>(bytes =>
        {
            if (!done) busy.Show(true, what + ": " + (bytes / 1024.0).ToString("0", CultureInfo.InvariantCulture) + " KiB", false);
        });
        try
        {
            return await download(progress);
        }
        finally
        {
            done = true;
            busy.Show(false, "", false);
        }
    }

    internal static void ResetForTests()
    {
        CommunityListRefresh = null;
        s_updating = null;
    }
}
