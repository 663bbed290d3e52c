using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Logging;
using Gaugewerk.Layout.Catalogue;

namespace Gaugewerk.Library.Community;

/// <summary>
/// Publishes the selected layout folder: submits the item's profile, writes the item's identity into the folder's
/// "meta", then uploads the folder. Progress and errors go to the busy panel. Main thread only.
/// </summary>
public static class CommunityLayoutUploader
{
    public const string LogoFileName = "Preview.png";

    public static string Name { get; set; } = "";

    public static string Summary { get; set; } = "";

    public static string Version { get; set; } = "";

    /// <summary>Empty for a new item.</summary>
    public static string ChangeNote { get; set; } = "";

    public static IReadOnlyList<string> Tags { get; set; } = [];

    /// <summary>The item's profile as last submitted or fetched.</summary>
    public static CommunityItem? ItemProfile { get; private set; }

    private static IBusyReport Busy => CommunityUploadHelper.Busy;

    /// <summary>An update edits the profile fetched for this very item, never one left over from another.</summary>
    public static bool CanUpdate(int itemId) => itemId >= 0 && ItemProfile?.Id == itemId;

    public static async Task SubmitNew()
    {
        if (CommunityUploadHelper.Service is not { } service) return;
        Busy.Show(true, "Submitting new layout", false);
        string folder = LayoutCatalogue.SelectedFolderPath();
        CommunityResult<CommunityItem> result = await service.SubmitNew(Name, Summary, folder + LogoFileName, 1, Tags);
        await (result.Ok ? ItemSubmitted(service, result.Value!, folder) : ErrorStep(result.Error!, folder));
    }

    public static async Task SubmitUpdate()
    {
        if (CommunityUploadHelper.Service is not { } service) return;
        string folder = LayoutCatalogue.SelectedFolderPath();
        LayoutMetaFile.Load(folder);
        int itemId = LayoutMetaFile.ItemId;
        if (!CanUpdate(itemId))
        {
            Busy.Show(true, "The details of this layout have not been fetched; it cannot be updated yet.", true);
            return;
        }
        Busy.Show(true, "Submitting updated layout", false);
        CommunityResult<CommunityItem> result = await service.SubmitChanges(itemId, Name, Summary, folder + LogoFileName, Tags);
        await (result.Ok ? ItemSubmitted(service, result.Value!, folder) : ErrorStep(result.Error!, folder));
    }

    /// <summary>Fetches the item's profile into the uploader's fields, then calls <paramref name="callback"/>.</summary>
    public static async Task FetchDetails(int itemId, Action callback)
    {
        if (CommunityUploadHelper.Service is not { } service) return;
        ItemProfile = null;
        string folder = LayoutCatalogue.SelectedFolderPath();
        Busy.Show(true, "Retrieving existing layout details", false);
        CommunityResult<CommunityItem> result = await service.FetchItem(itemId);
        if (!result.Ok)
        {
            await ErrorStep(result.Error!, folder);
            return;
        }
        CommunityItem item = result.Value!;
        ItemProfile = item;
        Name = item.Name;
        Summary = item.Summary;
        Tags = item.Tags;
        callback();
        Busy.Show(false, "", false);
    }

    private static async Task ItemSubmitted(ICommunityService service, CommunityItem item, string folder)
    {
        ItemProfile = item;
        LayoutMetaFile.UserId = item.OwnerId;
        LayoutMetaFile.ItemId = item.Id;
        LayoutMetaFile.LayoutName = item.Name;
        LayoutMetaFile.Version = Version;
        LayoutMetaFile.Save(folder);

        Busy.Show(true, "Uploading", false);
        CommunityResult<CommunityFileRecord> file = await service.UploadFolder(item.Id, Version, ChangeNote, folder);
        if (file.Ok) Busy.Show(true, item.Name + " uploaded successfully", true);
        else await ErrorStep(file.Error!, folder);
    }

    private static async Task ErrorStep(CommunityError error, string folder)
    {
        Logger.Log("ShowWebRequestFail");
        Logger.Log(error.DisplayMessage);
        if (error.Code == CommunityError.NotFound)
        {
            // The item is gone from the exchange: the layout becomes a new upload.
            ItemProfile = null;
            LayoutMetaFile.Delete(folder);
            if (UploadDialog.Instance is { } dialog) await dialog.Refresh();
        }
        Busy.Show(true, error.DisplayMessage, true);
    }

    internal static void ResetForTests()
    {
        Name = Summary = Version = ChangeNote = "";
        Tags = [];
        ItemProfile = null;
    }
}
