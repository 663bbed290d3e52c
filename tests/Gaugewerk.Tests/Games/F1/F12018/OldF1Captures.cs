/*
 * Finds the folder of recorded F1 datagrams and loads one year's recording as byte arrays. A
 * caller gets the folder first and, if it is not null, passes it to Datagrams, which expects that
 * year's file to exist.
 */
using System.Text.Json;

namespace Gaugewerk.Tests.Games.F1.F12018;

/// <summary>Real F1 datagrams beside the repository (shared/data), absent in a user's own clone.</summary>
internal static class OldF1Captures
{
    public static string? Folder
    {
        get
        {
            // The variable wins over the search. If it names a folder without captures/f1, the
            // result is null and no search follows.
            string? root = Environment.GetEnvironmentVariable("GAUGEWERK_SHARED_DATA");
            if (string.IsNullOrEmpty(root))
            {
                // Climbs from the test binaries towards the drive root, and the nearest
                // shared/data wins.
                for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                {
                    string candidate = Path.Combine(dir.FullName, "shared", "data");
                    if (Directory.Exists(candidate))
                    {
                        root = candidate;
                        break;
                    }
                }
            }
            if (root == null)
                return null;
            string folder = Path.Combine(root, "captures", "f1");
            return Directory.Exists(folder) ? folder : null;
        }
    }

    /// <summary>The datagrams of one year's JSON Lines file in file order (<c>message.data</c> of each line).</summary>
    public static List<byte[]> Datagrams(string folder, int year)
    {
        var result = new List<byte[]>();
        foreach (string line in File.ReadLines(Path.Combine(folder, year + ".json")))
        {
            if (line.Length == 0)
                continue;
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement message = doc.RootElement.GetProperty("message");
            // A line may hold the bytes as message itself or as message.data; both are accepted.
            JsonElement data = message.ValueKind == JsonValueKind.Array ? message : message.GetProperty("data");
            var bytes = new byte[data.GetArrayLength()];
            int i = 0;
            foreach (JsonElement b in data.EnumerateArray())
                bytes[i++] = b.GetByte();
            result.Add(bytes);
        }
        return result;
    }
}
