using Gaugewerk.Core.Derived;
using Gaugewerk.Layout.Catalogue;

namespace Gaugewerk.Library.Community;

/// <summary>
/// The upload form of the selected layout: a new item, or a new version of the item its "meta" names. The view
/// shows the fields and calls the buttons; <see cref="Changed"/> tells it to read them again.
/// </summary>
public sealed class UploadDialog
{
    public const string FirstVersion = "1.0.0";

    public static UploadDialog? Instance { get; private set; }

    /// <summary>The exchange's tag categories, once fetched; kept for the run.</summary>
    public static IReadOnlyList<CommunityTagCategory>? TagCategories { get; private set; }

    private readonly Action _refreshOnOk;

    public UploadDialog() => _refreshOnOk = () => _ = Refresh();

    public TagScrollerController Tags { get; } = new();

    public string NameInput { get; set; } = "";

    public string DescriptionInput { get; set; } = "";

    public string VersionInput { get; set; } = "";

    public string ChangeNoteInput { get; set; } = "";

    /// <summary>The selected layout already has an item at the exchange.</summary>
    public bool IsUpdate { get; private set; }

    public bool ChangeNoteEnabled => IsUpdate;

    /// <summary>The item whose form this is; -1 for a new one.</summary>
    public int ItemId { get; private set; } = -1;

    public bool UpdateEnabled => IsUpdate && CommunityLayoutUploader.CanUpdate(ItemId);

    /// <summary>The fields changed; the view shows them again.</summary>
    public event Action? Changed;

    /// <summary>Closes the view: the tag categories could not be fetched.</summary>
    public Action? Hide { get; set; }

    public async Task Open()
    {
        Instance = this;
        CommunityUploadHelper.Busy.AddOkHandler(_refreshOnOk);
        if (TagCategories != null)
        {
            Tags.SetCategories(TagCategories);
            await Refresh();
            return;
        }
        CommunityUploadHelper.Busy.Show(true, "Getting game profile", false);
        await CommunityUploadHelper.GetTagCategories(categories =>
        {
            CommunityUploadHelper.Busy.Show(false, "", false);
            TagCategories = categories;
            Tags.SetCategories(categories);
        }, () => Hide?.Invoke());
        if (TagCategories != null) await Refresh();
    }

    public void Close()
    {
        CommunityUploadHelper.Busy.RemoveOkHandler(_refreshOnOk);
        if (Instance == this) Instance = null;
    }

    /// <summary>Fills the form for the selected layout; an update fetches the item's details first.</summary>
    public async Task Refresh()
    {
        CommunityUploadHelper.Busy.Show(false, "", false);
        string folder = LayoutCatalogue.SelectedFolderPath();
        LayoutMetaFile.Load(folder);
        ItemId = LayoutMetaFile.ItemId;
        IsUpdate = ItemId != -1;
        NameInput = LayoutCatalogue.SelectedFolderName;
        ChangeNoteInput = "";
        if (IsUpdate)
        {
            VersionInput = LayoutMetaFile.Version;
            Changed?.Invoke();
            await CommunityLayoutUploader.FetchDetails(ItemId, () =>
            {
                NameInput = CommunityLayoutUploader.Name;
                DescriptionInput = CommunityLayoutUploader.Summary;
                Tags.SelectTags(CommunityLayoutUploader.Tags);
            });
        }
        else
        {
            DescriptionInput = "";
            VersionInput = FirstVersion;
        }
        Changed?.Invoke();
    }

    public Task OnSubmitButton()
    {
        TakeInputs("");
        return CommunityLayoutUploader.SubmitNew();
    }

    public Task OnUpdateButton()
    {
        TakeInputs(ChangeNoteInput);
        return CommunityLayoutUploader.SubmitUpdate();
    }

    private void TakeInputs(string changeNote)
    {
        CommunityLayoutUploader.Name = NameInput.Trim();
        CommunityLayoutUploader.Summary = DescriptionInput;
        CommunityLayoutUploader.Version = VersionInput.Trim();
        CommunityLayoutUploader.ChangeNote = changeNote;
        CommunityLayoutUploader.Tags = Tags.SelectedTags();
    }

    internal static void ResetForTests()
    {
        Instance = null;
        TagCategories = null;
    }
}
