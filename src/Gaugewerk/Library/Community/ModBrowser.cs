using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Library.Community;

/// <summary>
/// The browse panel's state: the exchange's items for the chosen tags and search text, newest first, with the
/// user's subscriptions. Closing it re-reads the community list, so new downloads show at once.
/// </summary>
public sealed class ModBrowser
{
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

    public async Task SignIn(string name)
    {
        if (Service == null) return;
        CommunityResult<int> result = await Service.SignIn(name);
        Status = result.Ok ? "Signed in as " + Service.UserName : result.Error!.DisplayMessage;
        await Reload();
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
        CommunityResult<string> result = await Service.Subscribe(item.Id);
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

    internal static void ResetForTests() => CommunityListRefresh = null;
}
