using System.Text.Json;

namespace Gaugewerk.Tests.Games.Shared;

/// <summary>
/// Real game captures beside the repository (../shared/data, or the folder GAUGEWERK_SHARED_DATA names), absent in
/// a user's own clone.
/// </summary>
internal static class CaptureFiles
{
    private static readonly string? s_dataFolder = FindDataFolder();

    /// <summary>The shared data folder, or null when this checkout has none.</summary>
    public static string? DataFolder => s_dataFolder;

    /// <summary>The folder of the F1 JSON Lines captures, or null when it is not there.</summary>
    public static string? F1Folder
    {
        get
        {
            if (s_dataFolder is null)
                return null;
            string folder = Path.Combine(s_dataFolder, "captures", "f1");
            return Directory.Exists(folder) ? folder : null;
        }
    }

    /// <summary>The capture's bytes, or null when the shared data folder or the file is not there.</summary>
    public static byte[]? Read(string pathUnderCaptures)
    {
        if (s_dataFolder is null)
            return null;
        string path = Path.Combine(s_dataFolder, "captures", pathUnderCaptures);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>
    /// The datagrams of one F1 year's JSON Lines file in file order. Each line's <c>message</c> is either
    /// {"type":"Buffer","data":[…]} or a plain byte array.
    /// </summary>
    public static List<byte[]> F1Datagrams(string folder, int year)
    {
        var result = new List<byte[]>();
        foreach (string line in File.ReadLines(Path.Combine(folder, year + ".json")))
        {
            if (line.Length == 0)
                continue;
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement message = doc.RootElement.GetProperty("message");
            JsonElement data = message.ValueKind == JsonValueKind.Array ? message : message.GetProperty("data");
            var bytes = new byte[data.GetArrayLength()];
            int i = 0;
            foreach (JsonElement b in data.EnumerateArray())
                bytes[i++] = b.GetByte();
            result.Add(bytes);
        }
        return result;
    }

    private static string? FindDataFolder()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable("GAUGEWERK_SHARED_DATA");
        if (!string.IsNullOrEmpty(fromEnvironment))
            return Directory.Exists(fromEnvironment) ? fromEnvironment : null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "shared", "data");
            if (Directory.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
