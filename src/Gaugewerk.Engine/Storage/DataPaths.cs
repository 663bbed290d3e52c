namespace Gaugewerk.Engine.Storage;

/// <summary>Where the app keeps its own files.</summary>
public static class DataPaths
{
    public const string OverrideVariable = "GAUGEWERK_DATA";

    private static string? s_persistent;

    /// <summary>
    /// The persistent data folder: <c>$GAUGEWERK_DATA</c> if set, else the XDG data home + "/Gaugewerk".
    /// Read once; tests that need their own folder call <see cref="SetPersistentForTests"/>.
    /// </summary>
    public static string Persistent => s_persistent ??= Resolve();

    public static void SetPersistentForTests(string? path) => s_persistent = path;

    private static string Resolve()
    {
        string? overridePath = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "Gaugewerk");
    }
}
