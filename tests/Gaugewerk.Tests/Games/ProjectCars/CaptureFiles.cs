namespace Gaugewerk.Tests.Games.ProjectCars;

/// <summary>Real game captures beside the repository (../shared/data), absent in a user's own clone.</summary>
internal static class CaptureFiles
{
    private static readonly string? s_dataFolder = FindDataFolder();

    /// <summary>The capture's bytes, or null when the shared data folder is not there.</summary>
    public static byte[]? Read(string pathUnderCaptures)
    {
        if (s_dataFolder is null)
            return null;
        string path = Path.Combine(s_dataFolder, "captures", pathUnderCaptures);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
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
