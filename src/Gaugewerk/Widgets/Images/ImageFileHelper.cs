using System.Globalization;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using SkiaSharp;

namespace Gaugewerk.Widgets.Images;

/// <summary>
/// User images on disk: decoding within the limits, and keeping every user image of a layout inside the layout's
/// own folder, so that the folder can be copied, uploaded and downloaded as one unit.
/// </summary>
public static class ImageFileHelper
{
    /// <summary>The file picker's patterns, in both letter cases for file systems that tell them apart.</summary>
    public static readonly IReadOnlyList<string> Patterns = ["*.png", "*.jpg", "*.jpeg", "*.PNG", "*.JPG", "*.JPEG"];

    public const string RefusedHint = " (PNG or JPEG, at most 16 MiB and 8192 × 8192 pixels)";

    private const int MaxSuffix = 999;

    /// <summary>The folder of the open user or community layout; none for a built-in or a layout never saved.</summary>
    public static string? OpenLayoutFolder()
    {
        if (LayoutCatalogue.SelectedKind is not (LayoutKind.User or LayoutKind.Community) || LayoutCatalogue.SelectedFolderName.Length == 0)
            return null;
        try
        {
            return LayoutCatalogue.SelectedFolderPath();
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The file a user image reference names. A full path is a file picked since the last save; a name is looked up
    /// in the layout folder and only there. None when the name cannot be a file of that folder.
    /// </summary>
    public static string? ResolveUserImage(string reference, string? layoutFolder)
    {
        if (Path.IsPathFullyQualified(reference)) return reference;
        return string.IsNullOrEmpty(layoutFolder) ? null : PathHelper.SafeChildPath(layoutFolder, PathHelper.FileNameOf(reference));
    }

    /// <summary>The decoded picture, or none when the file is missing, too large, broken or not a PNG or JPEG.</summary>
    public static SKImage? LoadTexture(string path)
    {
        try
        {
            // The length is checked first, so a huge file is never read.
            if (new FileInfo(path).Length > TextureDecoder.MaxInputBytes) return null;
            using FileStream stream = File.OpenRead(path);
            return TextureDecoder.TryDecode(stream, out SKImage? image) ? image : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Logger.Log("Image file not read: " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// Copies <paramref name="source"/> into <paramref name="folder"/> and returns the name it has there; none when
    /// the copy failed. A file already in the folder is not copied. A different file of the same name stays: the
    /// copy takes the first free name with a counter (" (1)", " (2)" ...); a file with the same bytes is reused.
    /// </summary>
    public static string? ImportIntoFolder(string source, string folder)
    {
        string name = PathHelper.FileNameOf(source);
        string? sourceFolder = Path.GetDirectoryName(source);
        if (sourceFolder != null && PathHelper.FolderKey(sourceFolder) == PathHelper.FolderKey(folder) && File.Exists(source)) return name;
        try
        {
            if (!File.Exists(source))
            {
                Logger.Log("Image file not found: " + source);
                return null;
            }
            Directory.CreateDirectory(folder);
            string stem = Path.GetFileNameWithoutExtension(name), extension = Path.GetExtension(name);
            for (int n = 0; n <= MaxSuffix; n++)
            {
                string candidate = n == 0 ? name : stem + " (" + n.ToString(CultureInfo.InvariantCulture) + ")" + extension;
                string? target = PathHelper.SafeChildPath(folder, candidate);
                if (target == null) return null;
                if (Directory.Exists(target)) continue;
                if (File.Exists(target))
                {
                    if (SameBytes(source, target)) return candidate;
                    continue;
                }
                CopyThroughTemporary(source, target, overwrite: false);
                return candidate;
            }
            Logger.Log("No free name for image " + name + " in " + folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Logger.Log("Image " + source + " not copied into " + folder + ": " + ex.Message);
        }
        return null;
    }

    /// <summary>
    /// Before a layout file's first save with them: copies every picked user image that is still outside the
    /// folder of <paramref name="layoutFile"/> into it. A widget names the copy only once the copy is in place; a
    /// failed one keeps its old reference and is reported. True when a stored reference changed.
    /// </summary>
    public static bool MigrateIntoLayout(string layoutFile, IReadOnlyList<SceneObject> widgets)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(layoutFile));
        if (folder == null) return false;
        bool changed = false;
        foreach (ImageWidget image in ImportedImages(widgets))
        {
            if (!Path.IsPathFullyQualified(image.ImportPath)) continue;
            string stored = PathHelper.FileNameOf(image.ImportPath);
            string? name = ImportIntoFolder(image.ImportPath, folder);
            if (name == null)
            {
                ImageWidget.Warn?.Invoke("Image not copied into the layout: " + stored);
                continue;
            }
            image.ImportPath = name;
            changed |= name != stored;
        }
        return changed;
    }

    /// <summary>
    /// Save as: copies the user images the widgets name from the old layout's folder into the new one, replacing
    /// files of the same name there (the new layout file replaced that folder's layout). A missing image is skipped.
    /// </summary>
    public static void CopyImagesForSaveAs(string oldLayoutFile, string newLayoutFile, IReadOnlyList<SceneObject> widgets)
    {
        string? from = Path.GetDirectoryName(Path.GetFullPath(oldLayoutFile));
        string? to = Path.GetDirectoryName(Path.GetFullPath(newLayoutFile));
        if (from == null || to == null) return;
        foreach (ImageWidget image in ImportedImages(widgets))
        {
            if (Path.IsPathFullyQualified(image.ImportPath)) continue;
            string name = PathHelper.FileNameOf(image.ImportPath);
            string? source = PathHelper.SafeChildPath(from, name);
            string? target = PathHelper.SafeChildPath(to, name);
            if (source == null || target == null || !File.Exists(source)) continue;
            try
            {
                CopyThroughTemporary(source, target, overwrite: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Logger.Log("Image " + name + " not copied: " + ex.Message);
            }
        }
    }

    private static List<ImageWidget> ImportedImages(IReadOnlyList<SceneObject> widgets)
    {
        var images = new List<ImageWidget>();
        foreach (SceneObject widget in widgets) widget.GetComponentsInChildren(images, includeInactive: true);
        images.RemoveAll(image => !image.IsImported || image.ImportPath.Length == 0);
        return images;
    }

    // The target appears whole or not at all; a failed copy leaves nothing behind.
    public static void CopyThroughTemporary(string source, string target, bool overwrite)
    {
        string temporary = target + ".tmp-" + Guid.NewGuid().ToString("N");
        try
        {
            File.Copy(source, temporary);
            File.Move(temporary, target, overwrite);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    private static bool SameBytes(string a, string b)
    {
        var fa = new FileInfo(a);
        var fb = new FileInfo(b);
        if (fa.Length != fb.Length) return false;
        using FileStream sa = fa.OpenRead(), sb = fb.OpenRead();
        Span<byte> ba = stackalloc byte[4096], bb = stackalloc byte[4096];
        while (true)
        {
            int ra = sa.ReadAtLeast(ba, ba.Length, throwOnEndOfStream: false);
            int rb = sb.ReadAtLeast(bb, bb.Length, throwOnEndOfStream: false);
            if (ra != rb || !ba[..ra].SequenceEqual(bb[..rb])) return false;
            if (ra == 0) return true;
        }
    }
}
