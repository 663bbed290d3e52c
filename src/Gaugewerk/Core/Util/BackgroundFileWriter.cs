using Gaugewerk.Core.Logging;

namespace Gaugewerk.Core.Util;

/// <summary>
/// Whole-file writes and deletions that a frame asks for, done on one worker thread ("FileWriter") so the frame never
/// waits on the disk. Each write goes through <see cref="AtomicFile"/> (a temporary file, then a replace). The caller
/// hands over the finished bytes and must not touch them again; a newer request for the same path that arrives before
/// the older one started replaces it, so the file always ends as last asked. <see cref="ReadAllBytes"/> and
/// <see cref="Exists"/> see a queued request at once, so a frame never reloads an older file than the one it just
/// asked for. Failures are logged.
/// </summary>
public static class BackgroundFileWriter
{
    private static readonly object s_lock = new();
    // A null value is a deletion.
    private static readonly Dictionary<string, byte[]?> s_pending = new(StringComparer.Ordinal);
    private static readonly Queue<string> s_order = new();
    private static Thread? s_worker;
    private static string? s_currentPath;
    private static byte[]? s_currentBytes;

    /// <summary>Queues <paramref name="bytes"/> as the new content of <paramref name="path"/>; its folder is created.</summary>
    public static void Enqueue(string path, byte[] bytes) => Request(path, bytes);

    /// <summary>Queues the removal of <paramref name="path"/>, dropping any write still queued for it.</summary>
    public static void Delete(string path) => Request(path, null);

    /// <summary>Waits until every queued request is done, at most <paramref name="timeout"/>; false if some are left.</summary>
    public static bool Flush(TimeSpan timeout)
    {
        DateTime end = DateTime.UtcNow + timeout;
        lock (s_lock)
        {
            while (s_order.Count > 0 || s_currentPath != null)
            {
                TimeSpan left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(s_lock, left)) return s_order.Count == 0 && s_currentPath == null;
            }
            return true;
        }
    }

    /// <summary>The content last asked for <paramref name="path"/>, queued or on disk; null when there is none.</summary>
    public static byte[]? ReadAllBytes(string path)
    {
        string full = Path.GetFullPath(path);
        if (TryGetRequested(full, out byte[]? requested)) return requested;
        return File.Exists(full) ? File.ReadAllBytes(full) : null;
    }

    public static bool Exists(string path)
    {
        string full = Path.GetFullPath(path);
        return TryGetRequested(full, out byte[]? requested) ? requested != null : File.Exists(full);
    }

    private static bool TryGetRequested(string full, out byte[]? bytes)
    {
        lock (s_lock)
        {
            if (s_pending.TryGetValue(full, out bytes)) return true;
            bytes = s_currentBytes;
            return s_currentPath == full;
        }
    }

    private static void Request(string path, byte[]? bytes)
    {
        string full = Path.GetFullPath(path);
        lock (s_lock)
        {
            if (!s_pending.ContainsKey(full)) s_order.Enqueue(full);
            s_pending[full] = bytes;
            if (s_worker == null)
            {
                s_worker = new Thread(Run) { Name = "FileWriter", IsBackground = true };
                s_worker.Start();
            }
            Monitor.PulseAll(s_lock);
        }
    }

    private static void Run()
    {
        while (true)
        {
            string path;
            byte[]? bytes;
            lock (s_lock)
            {
                while (s_order.Count == 0) Monitor.Wait(s_lock);
                path = s_order.Dequeue();
                s_pending.Remove(path, out bytes);
                s_currentPath = path;
                s_currentBytes = bytes;
            }
            try
            {
                if (bytes == null)
                {
                    File.Delete(path);
                }
                else
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    AtomicFile.WriteAllBytes(path, bytes);
                }
            }
            catch (Exception e)
            {
                // A worker has no caller to tell; a write that failed left the old file whole.
                Logger.LogFromAnyThread("Could not " + (bytes == null ? "delete " : "write ") + path + ": " + e.Message);
            }
            lock (s_lock)
            {
                s_currentPath = null;
                s_currentBytes = null;
                Monitor.PulseAll(s_lock);
            }
        }
    }
}
