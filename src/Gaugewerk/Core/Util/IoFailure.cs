using System.Text.RegularExpressions;

namespace Gaugewerk.Core.Util;

/// <summary>
/// What a failed file operation means to the user: the system's message names hidden temp files and full paths,
/// which say nothing to someone who only wanted to save.
/// </summary>
public static partial class IoFailure
{
    public const string DiskFull = "the disk is full";
    public const string ReadOnly = "the data folder is read-only";
    public const string NotWritable = "the data folder cannot be written";

    // IOException carries the errno on Unix.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122;

    public static string Describe(Exception ex) => ex switch
    {
        IOException { HResult: NoSpace or QuotaExceeded } => DiskFull,
        IOException { HResult: ReadOnlyFileSystem } => ReadOnly,
        UnauthorizedAccessException => NotWritable,
        _ => PathSuffix().Replace(ex.Message, "").TrimEnd('.', ' '),
    };

    [GeneratedRegex(@"\s*:\s*'[^']*'\s*$|\s*'[^']*'\.?\s*$")]
    private static partial Regex PathSuffix();
}
