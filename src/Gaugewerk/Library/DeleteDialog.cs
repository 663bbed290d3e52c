using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Library;

/// <summary>The delete button of the layout screens: usable only while a user or community layout is selected.</summary>
public static class DeleteButton
{
    public static bool Interactable => LayoutCatalogue.SelectedFolderName.Length > 0;
}

/// <summary>Asks before the selected layout is deleted (a community layout is unsubscribed instead).</summary>
public sealed class DeleteDialog
{
    public string Message { get; private set; } = "";

    public bool Visible { get; private set; }

    /// <summary>Pressing the delete button.</summary>
    public void DeleteSelectedDash()
    {
        if (!DeleteButton.Interactable) return;
        string name = LayoutCatalogue.SelectedFolderName;
        if (LayoutCatalogue.SelectedKind == LayoutKind.Community)
        {
            LayoutMetaFile.Load(LayoutCatalogue.SelectedFolderPath());
            if (LayoutMetaFile.LayoutName.Length > 0) name = LayoutMetaFile.LayoutName;
        }
        Message = "Confirm delete file " + name + "?";
        Visible = true;
    }

    public void OnClickYes()
    {
        LayoutKind kind = LayoutCatalogue.SelectedKind;
        try
        {
            LayoutCatalogue.DeleteSelected();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.Log("Layout \"" + LayoutCatalogue.SelectedFolderName + "\" not deleted: " + ex.Message);
            SaveLoadLayout.Notify?.Invoke("Delete failed: " + ex.Message);
        }
        // The deleted layout must not stay the one the Open and Load buttons would open.
        LayoutCatalogue.SelectedFolderName = "";
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        SaveLoadLayout.LayoutName = "";
        if (kind == LayoutKind.Community) CommunityLayoutScroller_Controller.Refresh();
        else UserLayouts_ScrollerController.Refresh();
        Visible = false;
    }

    public void OnClickNo() => Visible = false;
}
