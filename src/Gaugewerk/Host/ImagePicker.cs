using Avalonia.Controls;
using Avalonia.Platform.Storage;
using Gaugewerk.Widgets.Images;

namespace Gaugewerk.Host;

/// <summary>The window's file picker behind the image panel's button.</summary>
public static class ImagePicker
{
    public static void Install(TopLevel window) => ImagePanelView.PickImageFile = () => Pick(window);

    private static async Task<string?> Pick(TopLevel window)
    {
        IReadOnlyList<IStorageFile> files = await window.StorageProvider.OpenFilePickerAsync(new FilePickerOpenOptions
        {
            Title = "Select Image",
            AllowMultiple = false,
            FileTypeFilter = [new FilePickerFileType("PNG or JPEG image") { Patterns = ImageFileHelper.Patterns, MimeTypes = ["image/png", "image/jpeg"] }],
        });
        // Only files on this machine can be copied into a layout folder.
        return files.Count == 0 ? null : files[0].TryGetLocalPath();
    }
}
