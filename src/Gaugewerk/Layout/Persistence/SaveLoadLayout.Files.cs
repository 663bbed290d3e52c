using Gaugewerk.Core.Container;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Layout.Catalogue;

namespace Gaugewerk.Layout.Persistence;

/// <summary>Where the open layout's file is, and the state that outlives one dashboard scene.</summary>
public sealed partial class SaveLoadLayout
{
    public const int CurrentFileVersion = 14;
    public const string FileVersionTag = "GlobalFileVersion";
    public const string WidgetCountTag = "widgetCount";
    public const string ScreenWidthTag = "ScreenWidthRatio";
    public const string ScreenHeightTag = "ScreenHeightRatio";

    public const int FirstVersionWithPages = 4;
    public const int FirstVersionWithWidth = 7;
    public const int FirstVersionWithHeight = 9;
    public const int LastVersionWithOldTyreWear = 2;
    public const int LastVersionWithOldDashDisplay = 5;

    public const float NoticeFade = 2f;
    public const float NoticeShown = 1f;

    /// <summary>Layout file path of the layout a "save as" started from; the next save copies its images and clears it.</summary>
    public static string CopyImagesFrom { get; set; } = "";

    /// <summary>The file (or resource path) last read or written.</summary>
    public static string? FilePath { get; set; }

    /// <summary>The file the running save or load has open, as the layout-wide settings read and write it.</summary>
    public static IOpenLayoutFile OpenFile { get; } = new OpenLayoutFile();

    /// <summary>The component of the running dashboard scene.</summary>
    public static SaveLoadLayout? Instance { get; private set; }

    /// <summary>
    /// The file whose load failed last: the dashboard was cleared, so saving over it would destroy a layout that
    /// may still be good. Cleared by the next successful load.
    /// </summary>
    public static string? FailedFilePath { get; private set; }

    /// <summary>
    /// The file whose last load skipped widgets: saving over it would delete them for good, so only a copy under
    /// another name is written. Cleared by the next load.
    /// </summary>
    public static string? LossyFilePath { get; private set; }

    /// <summary>How many widgets the last load skipped.</summary>
    private static int NotReadWidgets { get; set; }

    /// <summary>The file of the layout named by <see cref="LayoutName"/> and the catalogue's selection.</summary>
    public static string CurrentFilePath()
    {
        if (LayoutCatalogue.SelectedKind == LayoutKind.BuiltIn) return LayoutCatalogue.BuiltInResourcePath(LayoutName);
        if (string.IsNullOrEmpty(LayoutCatalogue.SelectedFolderName)) LayoutCatalogue.SelectedFolderName = LayoutName;
        return LayoutCatalogue.SelectedFilePath();
    }

    public static bool CurrentFileExists()
    {
        FilePath = TryCurrentFilePath();
        return FileExists(FilePath, LayoutCatalogue.SelectedKind == LayoutKind.BuiltIn);
    }

    /// <summary>Opens the named layout again in the running dashboard; nothing when no layout is named.</summary>
    public static void ReloadCurrent()
    {
        if (string.IsNullOrEmpty(LayoutName)) return;
        FilePath = TryCurrentFilePath();
        Instance?.Load();
    }

    /// <summary>None when the selection names no folder that can hold a layout.</summary>
    private static string? TryCurrentFilePath()
    {
        try
        {
            return CurrentFilePath();
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    private static bool FileExists(string? path, bool builtIn) =>
        !string.IsNullOrEmpty(path) && (builtIn ? Resources.Exists(path) : File.Exists(path));

    private sealed class OpenLayoutFile : IOpenLayoutFile
    {
        public SaveDataWriter Writer => WidgetPersistence.RequireWriter();

        public SaveDataReader Reader => WidgetPersistence.RequireReader();

        public int FileVersion => SaveLoadLayout.FileVersion;
    }

    internal static void ResetForTests()
    {
        LayoutName = "";
        FileVersion = NoFileVersion;
        CopyImagesFrom = "";
        FilePath = null;
        FailedFilePath = null;
        LossyFilePath = null;
        NotReadWidgets = 0;
        Instance = null;
        ShowSaveNameDialog = null;
        ShowEditorHint = null;
        CopyImages = null;
        MigrateImages = null;
        WidgetPersistence.Reader = null;
        WidgetPersistence.Writer = null;
    }
}
