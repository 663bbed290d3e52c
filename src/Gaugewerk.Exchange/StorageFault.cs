using Microsoft.Data.Sqlite;

namespace Gaugewerk.Exchange;

/// <summary>A write that failed because the data folder is full or cannot be written, as opposed to a fault of ours.</summary>
public enum StorageFault
{
    None,
    Full,
    ReadOnly,
}

public static class StorageFaults
{
    // errno values on Linux; Windows reports disk full as ERROR_DISK_FULL / ERROR_HANDLE_DISK_FULL in the low word.
    private const int Enospc = 28;
    private const int Edquot = 122;
    private const int Erofs = 30;
    private const int ErrorHandleDiskFull = 0x27;
    private const int ErrorDiskFull = 0x70;

    private const int SqliteFull = 13;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoErr = 10;
    private const int SqliteCantOpen = 14;

    /// <summary>
    /// What <paramref name="error"/> says about the data folder. SQLite reports some failed writes only as a
    /// generic I/O or open error; those are told apart by trying a write into <paramref name="folder"/>.
    /// </summary>
    public static StorageFault Classify(Exception error, string folder)
    {
        switch (Direct(error))
        {
            case { } known:
                return known;
            case null when error is SqliteException { SqliteErrorCode: SqliteIoErr or SqliteCantOpen } or IOException:
                return Probe(folder);
            default:
                return StorageFault.None;
        }
    }

    /// <summary>Null when the error alone does not tell.</summary>
    private static StorageFault? Direct(Exception error) => error switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => StorageFault.Full,
        SqliteException { SqliteErrorCode: SqliteReadOnly } => StorageFault.ReadOnly,
        UnauthorizedAccessException => StorageFault.ReadOnly,
        IOException { HResult: Enospc or Edquot } => StorageFault.Full,
        IOException io when (io.HResult & 0xFFFF) is ErrorDiskFull or ErrorHandleDiskFull => StorageFault.Full,
        IOException { HResult: Erofs } => StorageFault.ReadOnly,
        _ => error.InnerException is { } inner ? Direct(inner) : null,
    };

    /// <summary>Writes and removes a small file in the folder; what fails says why the store's write failed.</summary>
    public static StorageFault Probe(string folder) => Probe(folder, out _);

    public static StorageFault Probe(string folder, out Exception? failure)
    {
        failure = null;
        string probe = Path.Combine(folder, ".probe-" + Path.GetRandomFileName() + ".tmp");
        try
        {
            using (var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough))
                file.Write(new byte[4096]);
            return StorageFault.None;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = ex;
            return Direct(ex) ?? StorageFault.None;
        }
        finally
        {
            try { File.Delete(probe); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }
}
