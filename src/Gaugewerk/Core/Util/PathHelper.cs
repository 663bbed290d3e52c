namespace Gaugewerk.Core.Util;

/// <summary>File names and folder comparison for paths written with either separator.</summary>
public static class PathHelper
{
    public const int MaxChildNameLength = 200;

    // Folders differing only in case are different folders on Linux.
    private static readonly bool s_caseInsensitiveFileSystem = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>The last path component; backslashes count as separators on every platform.</summary>
    public static string FileNameOf(string path)
    {
        if (path.Contains('\\'))
            path = path.Replace('\\', Path.DirectorySeparatorChar);
        return Path.GetFileName(path);
    }

    /// <summary>A key for comparing folders ordinally: absolute, without trailing separators; "file:" URIs accepted.</summary>
    public static string FolderKey(string path)
    {
        if (path.StartsWith("file:", StringComparison.OrdinalIgnoreCase)
            && Uri.TryCreate(path, UriKind.Absolute, out Uri? uri) && uri.IsFile)
            path = uri.LocalPath;
        string key = Path.GetFullPath(path).TrimEnd('/', '\\');
        return s_caseInsensitiveFileSystem ? key.ToUpperInvariant() : key;
    }

    /// <summary>
    /// The path of <paramref name="name"/> directly inside <paramref name="root"/>, or null when the name is not a
    /// plain child name (empty, "." or "..", a separator or control character, over 200 characters).
    /// Every name that becomes a path (layout, item, favourite, image, track key) goes through here.
    /// </summary>
    public static string? SafeChildPath(string root, string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxChildNameLength || name is "." or "..")
            return null;
        foreach (char c in name)
        {
            if (c is '/' or '\\' || char.IsControl(c))
                return null;
        }

        string fullRoot = Path.GetFullPath(root);
        string child = Path.GetFullPath(Path.Combine(fullRoot, name));
        string? parent = Path.GetDirectoryName(child);
        if (parent is null || !string.Equals(parent.TrimEnd('/', '\\'), fullRoot.TrimEnd('/', '\\'), StringComparison.Ordinal))
            return null;
        return child;
    }
}
