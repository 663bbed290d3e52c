using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// The "meta" file of a community layout folder: which shared item the layout came from. Holds the values of
/// the file read last; main thread only.
/// </summary>
public static class LayoutMetaFile
{
    public const string FileName = "meta";
    public const int MetaFileVersion = 1;

    public static int UserId { get; set; } = -1;
    public static int ItemId { get; set; } = -1;
    public static string LayoutName { get; set; } = string.Empty;
    public static string Version { get; set; } = string.Empty;

    /// <summary>The file read last; empty when none was found.</summary>
    public static string FilePath { get; private set; } = string.Empty;

    /// <summary>
    /// Every value is reset first, so a file without some tags never shows the values of the layout read before
    /// it. A file that cannot be read counts as missing.
    /// </summary>
    public static void Load(string folder)
    {
        Clear();
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return;
        try
        {
            SaveDataReader reader = SaveDataReader.FromFile(path);
            if (reader.HasTag("UserID")) UserId = reader.ReadInt32("UserID");
            if (reader.HasTag("ModID")) ItemId = reader.ReadInt32("ModID");
            if (reader.HasTag("LayoutName")) LayoutName = reader.ReadText("LayoutName");
            if (reader.HasTag("Version")) Version = reader.ReadText("Version");
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveDataFormatException
                                      or KeyNotFoundException or InvalidDataException)
        {
            Logger.Log("Could not read " + path + ": " + e.Message);
            Clear();
        }
    }

    public static void Save(string folder)
    {
        SaveDataWriter writer = SaveDataWriter.Create(Path.Combine(folder, FileName));
        writer.WriteInt32("MetaFileVersion", MetaFileVersion);
        writer.WriteInt32("UserID", UserId);
        writer.WriteInt32("ModID", ItemId);
        writer.WriteText("LayoutName", LayoutName);
        writer.WriteText("Version", Version);
        writer.Commit();
    }

    public static void Delete(string folder) => File.Delete(Path.Combine(folder, FileName));

    private static void Clear()
    {
        UserId = -1;
        ItemId = -1;
        LayoutName = string.Empty;
        Version = string.Empty;
        FilePath = string.Empty;
    }
}
