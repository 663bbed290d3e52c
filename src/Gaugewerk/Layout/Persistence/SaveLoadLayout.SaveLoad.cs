using System.Globalization;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Images;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Layout.Persistence;

/// <summary>
/// Writes the open dashboard (layout settings, pages, every widget) into one layout file and rebuilds a dashboard
/// from one. Lives in the dashboard scene; on start it opens the layout chosen before the scene loaded.
/// </summary>
public sealed partial class SaveLoadLayout
{
    private static readonly List<SceneObject> s_clear = new();

    /// <summary>Shows a short notice (loaded, saved, failed) to the user; the app sets it.</summary>
    public static Action<string>? Notify { get; set; }

    /// <summary>Asks the user for a name; the dialog's OK sets <see cref="LayoutName"/> and saves again.</summary>
    public static Action? ShowSaveNameDialog { get; set; }

    /// <summary>Shows the one-time hint on how to open the editor menu.</summary>
    public static Action? ShowEditorHint { get; set; }

    /// <summary>Copies the user images a "save as" takes along: source layout file, new layout file, the saved widgets.</summary>
    public static Action<string, string, IReadOnlyList<SceneObject>>? CopyImages { get; set; }

    /// <summary>
    /// Copies images picked from elsewhere into the saved layout's folder (layout file, the saved widgets); true when
    /// a widget now names its image differently, so the file is written again with the new names.
    /// </summary>
    public static Func<string, IReadOnlyList<SceneObject>, bool>? MigrateImages { get; set; }

    /// <summary>The dashboard's root object; taken from the scene when not set.</summary>
    public SceneObject? Root { get; set; }

    /// <summary>When set, saving writes a built-in layout into <see cref="BuiltInResourcesFolder"/>.</summary>
    public bool AuthorBuiltIn { get; set; }

    /// <summary>The built-in name written while <see cref="AuthorBuiltIn"/> is set.</summary>
    public string BuiltInName { get; set; } = "";

    /// <summary>The app's own resource folder in the source tree, written to in authoring mode.</summary>
    public string BuiltInResourcesFolder { get; set; } = "";

    private SceneObject? DashRootObject => Root ??= DashScene.DashRoot;

    protected override void Awake()
    {
        Instance = this;
        LayoutRecordTypes.EnsureRegistered();
    }

    protected override void Start()
    {
        if (string.IsNullOrEmpty(LayoutName))
        {
            // A new layout starts in the editor on an empty dashboard.
            EditMenuController.EnterEditMode();
            EditMenuController.AfterLoad();
            return;
        }
        FilePath = TryCurrentFilePath();
        Load();
        if (!AppSettings.HintEnterEditorMenu)
        {
            ShowEditorHint?.Invoke();
            AppSettings.HintEnterEditorMenu = true;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        TelemetryStore.ClearUsedFields();
    }

    // ---- load ----

    /// <summary>Rebuilds the dashboard from <see cref="FilePath"/>.</summary>
    public void Load()
    {
        bool builtIn = LayoutCatalogue.SelectedKind == LayoutKind.BuiltIn;
        string? path = FilePath;
        string shownName = LayoutCatalogue.SelectedKind == LayoutKind.Community ? LayoutCatalogue.CommunityDisplayName() : LayoutName;
        if (!FileExists(path, builtIn))
        {
            Logger.Log("Layout file not found: " + path);
            Notify?.Invoke("Layout not found: " + shownName);
            return;
        }

        SceneObject root = DashRootObject ?? throw new InvalidOperationException("The dashboard scene has no root.");
        DashboardSettings.Snapshot shown = DashboardSettings.Capture();
        DashScene.ResetTextDefaults();
        ClearDashboard(root);
        LossyFilePath = null;
        int notRead;
        try
        {
            SaveDataReader reader = builtIn
                ? SaveDataReader.FromBytes(Resources.LoadBytes(path!) ?? throw new FileNotFoundException("Missing resource", path))
                : SaveDataReader.FromFile(path!);
            WidgetPersistence.Reader = reader;
            notRead = ReadLayout(reader, root, builtIn);
        }
        catch (Exception ex) when (ex is SaveDataFormatException or KeyNotFoundException or IOException
                                       or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            // Half a layout would be saved over the whole one; the user sees an empty dashboard instead,
            // with none of the settings read before the error.
            ClearDashboard(root);
            shown.Restore();
            FailedFilePath = path;
            Logger.Log("Layout \"" + path + "\" could not be loaded: " + ex.Message);
            Notify?.Invoke("Failed to load: " + shownName);
            return;
        }
        finally
        {
            WidgetPersistence.Reader = null;
        }

        FailedFilePath = null;
        NotReadWidgets = notRead;
        if (notRead > 0) LossyFilePath = path;
        LayoutCatalogue.SelectByName(LayoutName);
        EditMenuController.AfterLoad();
        Notify?.Invoke(notRead > 0 ? "Loaded: " + shownName + ", " + Widgets(notRead) + " not read" : "Loaded: " + shownName);
    }

    private static string Widgets(int count) => count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " widget" : " widgets");

    /// <returns>How many widgets were skipped.</returns>
    private static int ReadLayout(SaveDataReader reader, SceneObject root, bool builtIn)
    {
        FileVersion = reader.HasTag(FileVersionTag) ? reader.ReadInt32(FileVersionTag) : 1;
        DashboardSettings.LoadDashboardSettings();
        if (FileVersion >= FirstVersionWithPages) RootPersist.Load(root);

        LayoutCatalogue.ScreenWidthRatio = PageViewportHelper.LegacyLayoutWidth;
        LayoutCatalogue.ScreenHeightRatio = 0f;
        if (FileVersion >= FirstVersionWithWidth) LayoutCatalogue.ScreenWidthRatio = reader.ReadSingle(ScreenWidthTag);
        if (FileVersion >= FirstVersionWithHeight) LayoutCatalogue.ScreenHeightRatio = reader.ReadSingle(ScreenHeightTag);
        if (EditMenuController.PageCamera is { } camera)
        {
            if (FileVersion >= FirstVersionWithWidth || builtIn) PageViewportHelper.FitLayoutWidth(camera, LayoutCatalogue.ScreenWidthRatio);
            else PageViewportHelper.KeepDefaultZoom(camera);
        }

        int count = reader.ReadInt32(WidgetCountTag);
        int notRead = 0;
        for (int i = 0; i < count; i++)
            if (!LoadWidget(reader, i)) notRead++;
        return notRead;
    }

    private static bool LoadWidget(SaveDataReader reader, int index)
    {
        string prefix = WidgetPersistence.PrefixOf(index);
        string type = reader.ReadText(prefix + "type");
        if (FileVersion <= LastVersionWithOldTyreWear && type == "Tyre Wear") type = "Tyre Wear Indicator";
        if (FileVersion <= LastVersionWithOldDashDisplay && type == "Dash Display") type = "Dash Display Modern F1";

        SceneObject? widget = WidgetTemplates.Build(type);
        if (widget == null)
        {
            Logger.Log("Unknown widget type \"" + type + "\" skipped (widget " + index.ToString(CultureInfo.InvariantCulture) + ")");
            return false;
        }
        Transform? page = PageController.CurrentPageTransform;
        if (page != null) widget.SetParent(page.Owner, worldPositionStays: false);
        try
        {
            (widget.GetComponent<WidgetPersistence>() ?? throw new InvalidOperationException("The template has no record frame.")).Load(index);
            return true;
        }
        catch (Exception ex) when (ex is SaveDataFormatException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            // One bad widget record costs that widget only.
            widget.DestroyNow();
            Logger.Log("Widget " + index.ToString(CultureInfo.InvariantCulture) + " (\"" + type + "\") skipped: " + ex.Message);
            return false;
        }
    }

    /// <summary>Removes every page and widget at once; the clipboard stays.</summary>
    private static void ClearDashboard(SceneObject root)
    {
        s_clear.Clear();
        for (int i = 0; i < root.ChildCount; i++)
        {
            SceneObject child = root.GetChild(i);
            if (child.Name != DashScene.ClipboardName) s_clear.Add(child);
        }
        foreach (SceneObject child in s_clear) child.DestroyNow();
        s_clear.Clear();
        PageController.Reset();
        root.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        root.Transform.LocalScale = System.Numerics.Vector3.One;
        root.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    // ---- save ----

    /// <summary>Saves the open dashboard under <see cref="LayoutName"/>, or asks for a name when it has none.</summary>
    public void Save()
    {
        // A built-in layout is never overwritten: saving it asks for a new name.
        if (LayoutCatalogue.SelectedKind == LayoutKind.BuiltIn)
        {
            LayoutName = "";
            LayoutCatalogue.SelectedKind = LayoutKind.User;
        }

        string path;
        if (AuthorBuiltIn)
        {
            path = Path.Combine(BuiltInResourcesFolder, LayoutCatalogue.BuiltInFolder, BuiltInName + LayoutCatalogue.BuiltInExtension);
        }
        else if (string.IsNullOrEmpty(LayoutName))
        {
            ShowSaveNameDialog?.Invoke();
            return;
        }
        else
        {
            path = LayoutCatalogue.UserLayoutFilePath(LayoutName);
            if (path.Length == 0)
            {
                Notify?.Invoke("Cannot save as: " + LayoutName);
                return;
            }
            LayoutCatalogue.SelectedKind = LayoutKind.User;
        }

        if (SameFile(path, FailedFilePath))
        {
            Notify?.Invoke("Not saved: the layout failed to load");
            return;
        }
        if (SameFile(path, LossyFilePath))
        {
            Notify?.Invoke("Not saved: " + Widgets(NotReadWidgets) + " of this layout could not be read and would be lost. Use Save as for a copy.");
            return;
        }

        SceneObject root = DashRootObject ?? throw new InvalidOperationException("The dashboard scene has no root.");
        FilePath = path;
        // The stored view size and the pictures are those of the fitted page, not of a view making room for panels.
        SelectionView.Restore();
        List<SceneObject> widgets;
        try
        {
            widgets = WriteLayout(path, root);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SaveDataFormatException)
        {
            Logger.Log("Layout \"" + path + "\" could not be saved: " + ex.Message);
            Notify?.Invoke("Could not save " + (AuthorBuiltIn ? BuiltInName : LayoutName) + ": " + IoFailure.Describe(ex));
            return;
        }
        finally
        {
            WidgetPersistence.Writer = null;
        }

        // The layout itself is safe now; pictures and images are extras.
        string? picturesFailed = TakePictures(path);
        CopyImagesForSaveAs(path, widgets);

        LayoutCatalogue.SelectByName(LayoutName);
        EditMenuController.AfterSave();
        Notify?.Invoke(picturesFailed == null
            ? "Saved File: " + (AuthorBuiltIn ? BuiltInName : LayoutName)
            : "Saved, but its pictures could not be written: " + picturesFailed);
        // Last, so that a warning about an image that could not be copied is the notice left showing.
        MigrateImagesInto(path, root, widgets);
    }

    private static bool SameFile(string path, string? other) =>
        other != null && string.Equals(Path.GetFullPath(path), Path.GetFullPath(other), StringComparison.Ordinal);

    private static List<SceneObject> WriteLayout(string path, SceneObject root)
    {
        LayoutRecordTypes.EnsureRegistered();
        SaveDataWriter writer = SaveDataWriter.Create(path);
        WidgetPersistence.Writer = writer;
        writer.WriteInt32(FileVersionTag, CurrentFileVersion);
        DashboardSettings.SaveDashboardSettings();
        RootPersist.Save(root);
        (float width, float height) = EditMenuController.PageCamera is { } camera
            ? PageViewportHelper.VisibleSize(camera)
            : (PageViewportHelper.LegacyLayoutWidth, 0f);
        writer.WriteSingle(ScreenWidthTag, width);
        writer.WriteSingle(ScreenHeightTag, height);

        List<SceneObject> widgets = DashScene.FindWidgetsByTag(WidgetPersistence.WidgetTag);
        writer.WriteInt32(WidgetCountTag, widgets.Count);
        for (int i = 0; i < widgets.Count; i++)
            (widgets[i].GetComponent<WidgetPersistence>() ?? throw new InvalidOperationException("Widget \"" + widgets[i].Name + "\" has no record frame.")).Save(i);
        writer.Commit();
        return widgets;
    }

    /// <summary>Null when the pictures were written, else why not in the user's words.</summary>
    private string? TakePictures(string path)
    {
        try
        {
            if (AuthorBuiltIn)
            {
                string pictures = Path.Combine(BuiltInResourcesFolder, LayoutCatalogue.SelectionImagesFolder);
                Directory.CreateDirectory(pictures);
                ScreenCap.Capture(Path.Combine(pictures, LayoutCatalogue.BuiltInPictureName(BuiltInName)), preview: false);
            }
            else
            {
                ScreenCap.CaptureLayoutImages(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Logger.Log("Layout pictures not written: " + ex.Message);
            // An older picture left beside the new layout would show the list a layout that is no longer there.
            if (!AuthorBuiltIn) ScreenCap.DeleteLayoutImages(path);
            return IoFailure.Describe(ex);
        }
        return null;
    }

    private static void MigrateImagesInto(string path, SceneObject root, List<SceneObject> widgets)
    {
        try
        {
            if (MigrateImages?.Invoke(path, widgets) != true) return;
            WriteLayout(path, root);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SaveDataFormatException)
        {
            // The file written first still holds the layout; only the new image names are missing from it.
            Logger.Log("Image names not written to \"" + path + "\": " + ex.Message);
        }
        finally
        {
            WidgetPersistence.Writer = null;
        }
    }

    private static void CopyImagesForSaveAs(string path, List<SceneObject> widgets)
    {
        if (string.IsNullOrEmpty(CopyImagesFrom)) return;
        string from = CopyImagesFrom;
        CopyImagesFrom = "";
        // Saved under its own name again: the images are already there.
        if (string.Equals(Path.GetDirectoryName(Path.GetFullPath(from)), Path.GetDirectoryName(Path.GetFullPath(path)), StringComparison.Ordinal)) return;
        try
        {
            CopyImages?.Invoke(from, path, widgets);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.Log("Images not copied from \"" + from + "\": " + ex.Message);
        }
    }
}
