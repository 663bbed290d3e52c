using System.Globalization;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Storage;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Layout.Catalogue;

/// <summary>One row of a layout list; the cell that shows it listens to its selected flag.</summary>
public class LayoutCellData
{
    private bool _selected;

    /// <summary>Picture resource of a built-in ("SelectionImages/" + name).</summary>
    public string ImagePath { get; init; } = "";

    /// <summary>Built-in: its title; user and community: the folder name.</summary>
    public string Name { get; init; } = "";

    /// <summary>Built-in: the layout resource name; the others carry "DashboardEditor".</summary>
    public string ResourceName { get; init; } = "";

    public string CommunityTitle { get; init; } = "";

    public LayoutKind Kind { get; init; }

    public Action<bool>? SelectedChanged { get; set; }

    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            _selected = value;
            SelectedChanged?.Invoke(value);
        }
    }
}

/// <summary>A downloaded community layout's row.</summary>
public sealed class CommunityLayoutCellData : LayoutCellData;

/// <summary>
/// Every layout the app can open (built in, the user's own, downloaded community ones) and the one shared
/// selection, turned into folder and file paths for the loader and saver. Main thread only.
/// </summary>
public static class LayoutCatalogue
{
    public const string BuiltInFolder = "SpeedSlateboards/";
    public const string BuiltInExtension = ".lyt.bytes";
    public const string SelectionImagesFolder = "SelectionImages/";
    public const string PictureExtension = ".png";
    public const string LayoutFileName = "Layout";
    public const string LayoutFileExtension = ".lyt";
    public const string OtherEntriesResource = "DashboardEditor";
    public const int MaxUsablePathLength = 255;

    private static readonly CultureInfo s_order = CultureInfo.GetCultureInfo("en-US");

    // (resource name, title, picture) in list order.
    private static readonly (string Resource, string Title, string Picture)[] s_builtInTable =
    [
        ("Default", "Default dashboard", "Default"),
        ("CM_F12025", "F1 25", "CM_F12025"),
        ("FSInfo", "Farming Info", "FSInfo"),
        ("R3EPages", "GT Dash with pages", "R3EPages"),
        ("FormulaG2", "Formula Gen2", "FormulaG2"),
        ("CM_F12023", "F1 23/24", "CM_F12023"),
        ("CM_F12022", "F1 22", "CM_F12022"),
        ("RBR", "RBR Rally", "RBR"),
        ("ACCBox", "ACC Button Box", "ACCBox"),
        ("TruckP", "American Truck", "TruckP"),
        ("TruckE", "Euro Truck", "TruckE"),
        ("TruckInfo", "Truck Info Unit", "TruckInfo"),
        ("TrackInfo", "Track Info", "TrackInfo"),
        ("F1Hybrid2017", "Assetto F1 Hybrid 2017", "F1Hybrid2017"),
        ("AMG", "AMG GT3", "AMG"),
        ("V8SC", "V8SC", "V8SC"),
        ("AMSUltimate", "AMS Formula Ultimate", "AMSUltimate"),
        ("Cup2017", "Cup car 2017", "Cup2017"),
        ("ClubDash", "Club dash", "ClubDash"),
        ("GT4Cup2017", "GT4 Supercup 2017", "GT4Cup2017"),
        ("GT4Cup", "GT4 Supercup", "GT4Cup"),
        ("PiDash", "Pi Dash", "PiDash"),
        ("MD42", "MD42 Analog", "MD42"),
        ("MclrGT", "McLaren GT dash", "MclrGT"),
        ("DashLCD", "LCD data logger", "DashLCD"),
        ("Hybrid", "Hybrid endurance", "Hybrid"),
        ("DDU", "DDU style dashboard", "DDU"),
        ("Indy", "Indy dashboard", "Indy"),
        ("ModernF1", "Modern era turbo F1 dashboard", "ModernF1"),
        ("CM_F12021", "CM F1 2021", "CM_F12021"),
        ("CM_F12020", "CM F1 2020", "CM_F12020"),
        ("CM_F12019", "CM F1 2019", "CM_F12019"),
        ("CM_F12018", "CM F1 2018", "CM_F12018"),
        ("CM_F12017", "CM F1 2017", "CM_F12017"),
        ("Gear", "Gear display rotated for portrait mode on phone", "GearNew"),
        ("SLI", "Shift light indicator", "SLI"),
        ("ClassicF1", "Classic F1", "ClassicF1"),
        ("98T", "AC 98T", "98T"),
        ("F40", "F40", "F40"),
        ("Sports", "Classic sports", "Sports"),
        ("MultiGauge", "Dynamic Multi Gauge - RPM, Speed, Gear", "MultiGauge"),
        ("Classic RPM", "Dynamic classic RPM Gauge", "Classic RPM"),
    ];

    private static List<LayoutCellData>? s_builtIns;
    private static List<LayoutCellData>? s_user;
    private static List<CommunityLayoutCellData>? s_community;
    private static string? s_userFolder;
    private static string? s_communityFolder;

    public static LayoutKind SelectedKind { get; set; }

    /// <summary>Position of the selected layout in the joined list (built-ins, then user, then community).</summary>
    public static int SelectedIndex { get; set; } = -1;

    public static string SelectedFolderName { get; set; } = "";

    public static float ScreenWidthRatio { get; set; } = 16f;

    public static float ScreenHeightRatio { get; set; }

    /// <summary>Ends the subscription of a community item (by its item id); the user-content client sets it.</summary>
    public static Action<int>? Unsubscribe { get; set; }

    /// <summary>The whole table of built-in layouts, whether shipped or not: resource name, title, picture name.</summary>
    public static IReadOnlyList<(string Resource, string Title, string Picture)> BuiltInTable => s_builtInTable;

    /// <summary>The picture name of a built-in; one row's differs from its resource name, others default to it.</summary>
    public static string BuiltInPictureName(string resourceName)
    {
        foreach ((string resource, _, string picture) in s_builtInTable)
            if (resource == resourceName) return picture;
        return resourceName;
    }

    public static string BuiltInResourcePath(string resourceName) => BuiltInFolder + resourceName + BuiltInExtension;

    public static string PictureResourcePath(string imagePath) => imagePath + PictureExtension;

    public static string UserLayoutsFolder => s_userFolder ??= MakeFolder("User");

    public static string CommunityLayoutsFolder => s_communityFolder ??= MakeFolder("Community");

    /// <summary>The built-in layouts this build ships, in table order; rows without their resource are left out.</summary>
    public static List<LayoutCellData> BuiltIns
    {
        get
        {
            if (s_builtIns != null) return s_builtIns;
            Resources.AddAssembly(typeof(LayoutCatalogue).Assembly);
            var list = new List<LayoutCellData>();
            foreach ((string resource, string title, string picture) in s_builtInTable)
            {
                if (!Resources.Exists(BuiltInResourcePath(resource))) continue;
                list.Add(new LayoutCellData
                {
                    ImagePath = SelectionImagesFolder + picture,
                    Name = title,
                    ResourceName = resource,
                    Kind = LayoutKind.BuiltIn,
                });
            }
            return s_builtIns = list;
        }
    }

    public static List<LayoutCellData> UserLayouts
    {
        get
        {
            if (s_user != null) return s_user;
            s_user = new List<LayoutCellData>();
            foreach (string name in LayoutFolders(UserLayoutsFolder))
                s_user.Add(new LayoutCellData { Name = name, ResourceName = OtherEntriesResource, Kind = LayoutKind.User });
            return s_user;
        }
    }

    public static List<CommunityLayoutCellData> CommunityLayouts
    {
        get
        {
            if (s_community != null) return s_community;
            var list = new List<CommunityLayoutCellData>();
            foreach (string name in LayoutFolders(CommunityLayoutsFolder))
            {
                string folder = Path.Combine(CommunityLayoutsFolder, name);
                LayoutMetaFile.Load(folder);
                // A "meta" that does not read leaves the folder out, never the rest of the list.
                if (LayoutMetaFile.FilePath.Length == 0 && File.Exists(Path.Combine(folder, LayoutMetaFile.FileName))) continue;
                list.Add(new CommunityLayoutCellData
                {
                    Name = name,
                    ResourceName = OtherEntriesResource,
                    CommunityTitle = LayoutMetaFile.LayoutName,
                    Kind = LayoutKind.Community,
                });
            }
            // OrderBy is stable: equal titles keep their folder order.
            return s_community = list.OrderBy(e => e.CommunityTitle, StringComparer.Create(s_order, ignoreCase: false)).ToList();
        }
    }

    /// <summary>Names of the sub-folders that hold a layout file, in the culture's order of their paths.</summary>
    public static List<string> LayoutFolders(string folder)
    {
        var names = new List<string>();
        if (!Directory.Exists(folder)) return names;
        string[] dirs = Directory.GetDirectories(folder);
        Array.Sort(dirs, StringComparer.Create(s_order, ignoreCase: false));
        foreach (string dir in dirs)
            if (File.Exists(Path.Combine(dir, LayoutFileName + LayoutFileExtension))) names.Add(PathHelper.FileNameOf(dir));
        return names;
    }

    /// <summary>Why a name cannot be a user layout's name, for the save dialog to say; null when it can.</summary>
    public static string? NameProblem(string name)
    {
        if (name.Length == 0) return "Enter a name for the layout.";
        if (name is "." or "..") return "\".\" and \"..\" cannot be layout names.";
        foreach (char c in name)
        {
            if (c is '/' or '\\') return "A layout name cannot contain / or \\.";
            if (char.IsControl(c)) return "A layout name cannot contain control characters.";
        }
        if (name.Length > PathHelper.MaxChildNameLength || UserLayoutsFolder.Length + name.Length + 1 + LayoutFileName.Length + LayoutFileExtension.Length > MaxUsablePathLength)
            return "The name is too long.";
        return null;
    }

    /// <summary>The file a user layout of that name is stored in (folder made when needed), or "" when it cannot be.</summary>
    public static string UserLayoutFilePath(string name)
    {
        string? folder = PathHelper.SafeChildPath(UserLayoutsFolder, name);
        if (folder == null) return "";
        string file = Path.Combine(folder, LayoutFileName + LayoutFileExtension);
        if (!File.Exists(file))
        {
            bool made = !Directory.Exists(folder);
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Logger.Log(ex.Message);
                return "";
            }
            if (!IsUsableFilePath(file))
            {
                if (made) TryRemoveEmptyFolder(folder);
                return "";
            }
        }
        SelectedFolderName = name;
        return file;
    }

    public static bool IsUsableFilePath(string path)
    {
        if (path.Length > MaxUsablePathLength) return false;
        if (File.Exists(path)) return true;
        try
        {
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Logger.Log(ex.Message);
            return false;
        }
    }

    /// <summary>The selected user or community folder, with a trailing separator.</summary>
    public static string SelectedFolderPath()
    {
        if (string.IsNullOrEmpty(SelectedFolderName)) throw new InvalidOperationException("SelectedFolderName not set");
        string root = SelectedKind == LayoutKind.Community ? CommunityLayoutsFolder : UserLayoutsFolder;
        string folder = PathHelper.SafeChildPath(root, SelectedFolderName)
                        ?? throw new ArgumentException("Not a layout folder name: " + SelectedFolderName);
        return folder + Path.DirectorySeparatorChar;
    }

    public static string SelectedFilePath() => SelectedFolderPath() + LayoutFileName + LayoutFileExtension;

    /// <summary>Selects the position of the named layout in the list of the selected kind; the last match wins.</summary>
    public static void SelectByName(string name)
    {
        switch (SelectedKind)
        {
            case LayoutKind.BuiltIn:
            {
                List<LayoutCellData> list = BuiltIns;
                for (int i = 0; i < list.Count; i++)
                    if (list[i].ResourceName == name) SelectedIndex = i;
                break;
            }
            case LayoutKind.Community:
            {
                int offset = BuiltIns.Count + UserLayouts.Count;
                List<CommunityLayoutCellData> list = CommunityLayouts;
                for (int i = 0; i < list.Count; i++)
                    if (list[i].Name == name) SelectedIndex = i + offset;
                break;
            }
            default:
            {
                // Re-read, so a layout saved a moment ago is found.
                s_user = null;
                int offset = BuiltIns.Count;
                List<LayoutCellData> list = UserLayouts;
                for (int i = 0; i < list.Count; i++)
                    if (list[i].Name == name) SelectedIndex = i + offset;
                break;
            }
        }
    }

    /// <summary>Selects the previous or next layout of the joined list, wrapping round, and opens it.</summary>
    public static void Step(bool back)
    {
        int b = BuiltIns.Count, u = UserLayouts.Count, c = CommunityLayouts.Count;
        int total = b + u + c;
        if (total == 0) return;
        int i = SelectedIndex + (back ? -1 : 1);
        if (i > total - 1) i = 0;
        if (i < 0) i = total - 1;
        SelectedIndex = i;
        if (i < b)
        {
            SaveLoadLayout.LayoutName = BuiltIns[i].ResourceName;
            SelectedKind = LayoutKind.BuiltIn;
        }
        else if (i < b + u)
        {
            SelectedFolderName = SaveLoadLayout.LayoutName = UserLayouts[i - b].Name;
            SelectedKind = LayoutKind.User;
        }
        else
        {
            SelectedFolderName = SaveLoadLayout.LayoutName = CommunityLayouts[i - b - u].Name;
            SelectedKind = LayoutKind.Community;
        }
        SaveLoadLayout.ReloadCurrent();
    }

    public static string CommunityDisplayNameFor(string folderName)
    {
        foreach (CommunityLayoutCellData entry in CommunityLayouts)
            if (entry.Name == folderName) return entry.CommunityTitle;
        return "";
    }

    public static string CommunityDisplayName()
    {
        int i = SelectedIndex - BuiltIns.Count - UserLayouts.Count;
        List<CommunityLayoutCellData> list = CommunityLayouts;
        return (uint)i < (uint)list.Count ? list[i].CommunityTitle : "";
    }

    /// <summary>Deletes a selected user layout's folder, or unsubscribes a selected community layout; nothing else.</summary>
    public static void DeleteSelected()
    {
        switch (SelectedKind)
        {
            case LayoutKind.User:
                DeleteFolder(Path.TrimEndingDirectorySeparator(SelectedFolderPath()));
                break;
            case LayoutKind.Community:
                LayoutMetaFile.Load(SelectedFolderPath());
                Unsubscribe?.Invoke(LayoutMetaFile.ItemId);
                break;
            default:
                return;
        }
        s_user = null;
        s_community = null;
    }

    public static void SetUserLayoutsCache(List<LayoutCellData> list) => s_user = list;

    public static void SetCommunityLayoutsCache(List<CommunityLayoutCellData> list) => s_community = list;

    /// <summary>Drops the community list, so the next look re-reads the folder.</summary>
    public static void DropCommunityCache() => s_community = null;

    /// <summary>Drops the user and community lists, so the next look sees folders added or removed meanwhile.</summary>
    public static void DropListCaches()
    {
        s_user = null;
        s_community = null;
    }

    // A folder that is a link goes as a link: a path through it would empty whatever it points to.
    private static void DeleteFolder(string folder)
    {
        try
        {
            var info = new DirectoryInfo(folder);
            if (info.LinkTarget != null)
            {
                if (OperatingSystem.IsWindows()) info.Delete();
                else File.Delete(folder);
            }
            else if (info.Exists)
            {
                info.Delete(recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.Log("Layout folder \"" + folder + "\" not deleted: " + ex.Message);
        }
    }

    private static string MakeFolder(string kind)
    {
        string folder = Path.GetFullPath(Path.Combine(DataPaths.Persistent, "Layouts", kind));
        Directory.CreateDirectory(folder);
        return folder + Path.DirectorySeparatorChar;
    }

    private static void TryRemoveEmptyFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.Log(ex.Message);
        }
    }

    internal static void ResetForTests()
    {
        SelectedKind = LayoutKind.None;
        SelectedIndex = -1;
        SelectedFolderName = "";
        ScreenWidthRatio = 16f;
        ScreenHeightRatio = 0f;
        Unsubscribe = null;
        s_builtIns = null;
        s_user = null;
        s_community = null;
        s_userFolder = null;
        s_communityFolder = null;
    }
}
