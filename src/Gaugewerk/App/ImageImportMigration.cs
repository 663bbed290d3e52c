using System.Collections;
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Storage;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Images;

namespace Gaugewerk.App;

/// <summary>
/// Earlier versions kept the user images of every layout in one shared "Import" folder and stored their full paths.
/// Data copied from such an installation still has that folder: at start its images are copied once into the folders
/// of the user layouts that use them, those layouts then name only the file, and the folder's files are moved aside
/// into a backup folder, so that nothing of the user's is deleted.
/// </summary>
public sealed class ImageImportMigration : Component
{
    public const string StartText = "The Import folder will no longer be used for Image importing. Copying images to layout folder.";
    public const string ProgressHead = "The Import folder will no longer be used for Image importing!";

    public static string ImportFolder => Path.Combine(DataPaths.Persistent, "Import") + Path.DirectorySeparatorChar;

    public static string BackupFolder => Path.Combine(DataPaths.Persistent, "Import" + "_bak") + Path.DirectorySeparatorChar;

    /// <summary>The tag suffix of a picture's record after the widget's prefix.</summary>
    private const string ImageRecordTag = ImageTemplates.PictureElement + "_" + ImageWidgetSerializer.Name;

    protected override void Start() => RunIfNeeded();

    /// <summary>Without the old folder nothing happens; otherwise the busy panel shows while the layouts are migrated.</summary>
    public void RunIfNeeded()
    {
        if (!Directory.Exists(ImportFolder)) return;
        BusyPanel.Show(true, StartText, false);
        Logger.Log("Migrating images from Import folder to User layouts:");
        StartRoutine(Migrate());
    }

    public static string FinishedText() =>
        ProgressHead + Environment.NewLine + Environment.NewLine
        + "Finished migrating imported images to user layout folders." + Environment.NewLine
        + "The Import folder is backed up to:" + Environment.NewLine + BackupFolder + Environment.NewLine
        + "This folder can safely be deleted after verifying that your layouts work correctly.";

    /// <summary>One user layout per frame, then the backup; the final message comes even when this stops early.</summary>
    public static IEnumerator Migrate()
    {
        // The panel shows before the first layout's work.
        yield return null;
        try
        {
            List<LayoutCellData> layouts = LayoutCatalogue.UserLayouts;
            for (int n = 1; n <= layouts.Count; n++)
            {
                BusyPanel.SetText(ProgressHead + Environment.NewLine + "Copying images to layout folder(s)." + Environment.NewLine
                                  + n + " of " + layouts.Count);
                Report(() => MigrateLayout(layouts[n - 1].Name));
                yield return null;
            }
            Report(BackUpImportFolder);
        }
        finally
        {
            BusyPanel.Show(true, FinishedText(), true);
        }
    }

    // One layout's failure is reported and costs only that layout.
    private static void Report(Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SaveDataFormatException
                                       or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            Logger.Log(ex.Message);
            BusyPanel.AppendText(Environment.NewLine + ex.Message);
        }
    }

    /// <summary>
    /// Copies the images the layout names from the import folder into its folder; only when every copy is in place is
    /// the layout rewritten to name the files alone. False when an image failed to copy.
    /// </summary>
    public static bool MigrateLayout(string layoutName)
    {
        string folder = PathHelper.SafeChildPath(LayoutCatalogue.UserLayoutsFolder, layoutName)
                        ?? throw new ArgumentException("Not a layout folder name: " + layoutName);
        string file = Path.Combine(folder, LayoutCatalogue.LayoutFileName + LayoutCatalogue.LayoutFileExtension);
        List<(string Tag, ImageWidget Image)> images = ImportedImages(file);
        bool copied = true;
        foreach ((_, ImageWidget image) in images) copied &= CopyFromImport(image.ImportPath, folder);
        if (!copied) return false;
        if (images.Count == 0) return true;
        // Only the image records are replaced; the writer keeps every other record as it was.
        SaveDataWriter writer = SaveDataWriter.Open(file);
        foreach ((string tag, ImageWidget image) in images) writer.Write(tag, image);
        writer.Commit();
        return true;
    }

    /// <summary>The user images of the layout's image widgets with their record tags; the reader keeps only file names.</summary>
    private static List<(string Tag, ImageWidget Image)> ImportedImages(string file)
    {
        var images = new List<(string, ImageWidget)>();
        SaveDataReader reader = SaveDataReader.FromFile(file);
        int count = reader.ReadInt32(SaveLoadLayout.WidgetCountTag);
        for (int i = 0; i < count; i++)
        {
            string prefix = WidgetPersistence.PrefixOf(i);
            string tag = prefix + ImageRecordTag;
            if (!reader.HasTag(prefix + "type") || reader.ReadText(prefix + "type") != ImageTemplates.Image || !reader.HasTag(tag)) continue;
            ImageWidget image = reader.Read<ImageWidget>(tag);
            if (image.IsImported) images.Add((tag, image));
        }
        return images;
    }

    private static bool CopyFromImport(string name, string folder)
    {
        string? target = PathHelper.SafeChildPath(folder, name);
        string? source = PathHelper.SafeChildPath(ImportFolder, name);
        // A name that cannot be a file of both folders names nothing to copy.
        if (target == null || source == null || File.Exists(target) || !File.Exists(source)) return true;
        try
        {
            ImageFileHelper.CopyThroughTemporary(source, target, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.Log(ex.Message);
        }
        if (!File.Exists(target))
        {
            Logger.Log("Image file failed to copy: " + target);
            return false;
        }
        Logger.Log("Copying " + source + " to " + target);
        return true;
    }

    /// <summary>Moves the import folder's files into the backup (a file already there wins) and removes the folder.</summary>
    private static void BackUpImportFolder()
    {
        Directory.CreateDirectory(BackupFolder);
        if (!Directory.Exists(ImportFolder)) return;
        foreach (string file in Directory.GetFiles(ImportFolder))
        {
            string? kept = PathHelper.SafeChildPath(BackupFolder, Path.GetFileName(file));
            if (kept == null) continue;
            if (File.Exists(kept)) File.Delete(file);
            else File.Move(file, kept);
        }
        Directory.Delete(ImportFolder);
    }
}
