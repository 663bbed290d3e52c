using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Util;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Library.Community;

/// <summary>Ties the exchange to the layout library: sign-in state, own downloaded layouts, the tag categories.</summary>
public static class CommunityUploadHelper
{
    /// <summary>The exchange client; set at start-up by <see cref="Install"/>.</summary>
    public static ICommunityService? Service { get; private set; }

    public static IBusyReport Busy { get; set; } = new NoBusyReport();

    /// <summary>The exchange's answer to the last unsubscribe from the catalogue; its folder is gone already.</summary>
    internal static Task LastUnsubscribe { get; private set; } = Task.CompletedTask;

    /// <summary>Uses the client from now on; deleting a community layout ends its subscription.</summary>
    public static void Install(ICommunityService service, IBusyReport? busy = null)
    {
        Service = service;
        if (busy != null) Busy = busy;
        LayoutCatalogue.Unsubscribe = id => LastUnsubscribe = service.Unsubscribe(id);
    }

    public static bool IsSignedIn() => Service is { IsSignedIn: true };

    /// <summary>The selected community layout is the signed-in user's and has no user copy yet.</summary>
    public static bool IsOwnCommunityLayout()
    {
        if (!IsSignedIn() || string.IsNullOrEmpty(LayoutCatalogue.SelectedFolderName)) return false;
        // The "meta" of a download is written from the exchange's record of the owner when it is installed.
        LayoutMetaFile.Load(LayoutCatalogue.SelectedFolderPath());
        string? userFolder = PathHelper.SafeChildPath(LayoutCatalogue.UserLayoutsFolder, LayoutMetaFile.LayoutName);
        if (userFolder == null || Directory.Exists(userFolder)) return false;
        return LayoutMetaFile.UserId == Service!.UserId;
    }

    /// <summary>Before the editor saves an own community layout: a user folder of the item's name with its "meta".</summary>
    public static void MakeUserCopyOfOwnLayout()
    {
        if (LayoutCatalogue.SelectedKind != LayoutKind.Community || !IsOwnCommunityLayout()) return;
        string source = LayoutMetaFile.FilePath;
        string name = LayoutMetaFile.LayoutName;
        if (LayoutCatalogue.UserLayoutFilePath(name).Length == 0) return;
        try
        {
            File.Copy(source, Path.Combine(LayoutCatalogue.UserLayoutsFolder, LayoutCatalogue.SelectedFolderName, LayoutMetaFile.FileName), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.Log("The layout's meta was not copied: " + ex.Message);
        }
        SaveLoadLayout.LayoutName = name;
    }

    /// <summary>Fetches the exchange's tag categories; a failed fetch shows why and runs <paramref name="onFailed"/>.</summary>
    public static async Task GetTagCategories(Action<IReadOnlyList<CommunityTagCategory>> callback, Action? onFailed = null)
    {
        if (Service == null) return;
        CommunityResult<IReadOnlyList<CommunityTagCategory>> result = await Service.FetchGameProfile();
        if (!result.Ok)
        {
            Busy.Show(true, result.Error!.DisplayMessage, true);
            onFailed?.Invoke();
            return;
        }
        callback(result.Value!);
    }

    internal static void ResetForTests()
    {
        Service = null;
        Busy = new NoBusyReport();
        LastUnsubscribe = Task.CompletedTask;
    }
}
