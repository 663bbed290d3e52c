using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
namespace Gaugewerk.Library.Community;

/// <summary>Shows the browse panel.</summary>
public static class BrowseButton
{
    /// <summary>The panel to show; set by the window.</summary>
    public static Action? ShowPanel { get; set; }

    public static void OnBrowseButton() => ShowPanel?.Invoke();
}

/// <summary>Publishes the selected user layout: the upload dialog when signed in, else the browse panel to sign in.</summary>
public static class UploadButton
{
    /// <summary>Opens the upload dialog; set by the window.</summary>
    public static Action? ShowDialog { get; set; }

    /// <summary>Only a saved user layout has a folder to upload.</summary>
    public static bool Interactable =>
        LayoutCatalogue.SelectedKind == LayoutKind.User && !string.IsNullOrEmpty(LayoutCatalogue.SelectedFolderName);

    public static void UploadSelectedScene()
    {
        if (!Interactable) return;
        if (CommunityUploadHelper.IsSignedIn()) ShowDialog?.Invoke();
        else BrowseButton.OnBrowseButton();
    }
}
