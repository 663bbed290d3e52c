using System.Text.RegularExpressions;
using Gaugewerk.Core.Logging;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Core.Util;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file in the same
/// folder, which then replaces the target. On failure the old file is untouched, the temporary file is
/// removed and the exception reaches the caller.
/// </summary>
public static partial class AtomicFile
{
    // Nothing in our folders may be followed out of them, and our temporary names start with a dot (hidden on Unix).
    private static readonly EnumerationOptions s_ownFolders = new()
    {
        RecurseSubdirectories = true,
        MaxRecursionDepth = 6,
        IgnoreInaccessible = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
    };

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Lets <paramref name="write"/> fill the new file; it must not keep the stream.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that a kill during a save left under <paramref name="root"/> (the data folder):
    /// only names that our own writers make, never through a link to elsewhere. Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string root)
    {
        if (!Directory.Exists(root)) return 0;
        string preferencesTemp = Path.GetFullPath(Path.Combine(root, Preferences.FileName + ".tmp"));
        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(root, "*", s_ownFolders))
            {
                string name = Path.GetFileName(file);
                if (!OwnTempName().IsMatch(name) && !ImageCopyTempName().IsMatch(name)
                    && !string.Equals(Path.GetFullPath(file), preferencesTemp, StringComparison.Ordinal))
                    continue;
                if (TryDelete(file)) removed++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.Log("Leftover temporary files not all removed: " + ex.Message);
        }
        if (removed > 0) Logger.Log("Removed " + removed + " temporary files left by an interrupted save");
        return removed;
    }

    // "." + file name + "." + Path.GetRandomFileName() (8.3 letters and digits) + ".tmp", as TempPathFor makes them.
    [GeneratedRegex(@"^\..+\.[a-z0-9]{8}\.[a-z0-9]{3}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex OwnTempName();

    // A copied image's temporary file: target + ".tmp-" + a GUID without dashes.
    [GeneratedRegex(@"^.+\.tmp-[0-9a-f]{32}$", RegexOptions.CultureInvariant)]
    private static partial Regex ImageCopyTempName();

    private static string TempPathFor(string path)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? throw new ArgumentException("Path has no folder: " + path, nameof(path));
        return Path.Combine(folder, "." + Path.GetFileName(full) + "." + Path.GetRandomFileName() + ".tmp");
    }

    private static bool TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
            return true;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return false;
    }
}
