using System.Collections.Concurrent;
using System.Globalization;
using Gaugewerk.Core.Settings;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Core.Logging;

/// <summary>
/// The app's one log: console, the in-memory log shown by the connect screen, and the optional log files.
/// <see cref="Log"/> and <see cref="OnLogMessage"/> run on the main thread; other threads use
/// <see cref="LogFromAnyThread"/>. Logging never throws: a file that cannot be written is reported once.
/// </summary>
public static class Logger
{
    public const int MemoryLogLimit = 15_000;
    public const int MemoryLogTrim = 5_000;
    public const string ErrorLogFileName = "ErrorLog.txt";
    public const string FullLogFileName = "GaugewerkLogfile.txt";

    private static readonly CultureInfo s_enUs = CultureInfo.GetCultureInfo("en-US");

    // en-US general and short forms, spelt out: newer ICU data puts a narrow no-break space before AM/PM.
    private const string GeneralDateTime = "M/d/yyyy h:mm:ss tt";
    private const string ShortDateTime = "M/d/yyyy h:mm tt";
    private static readonly ConcurrentQueue<(string Text, bool Newline)> s_workerQueue = new();

    private static string s_memoryLog = "";
    private static string? s_errorLogRoot;
    private static string s_errorLogPath = "";
    private static string? s_fullLogRoot;
    private static string s_fullLogPath = "";
    private static bool s_fullLogFailureReported;
    private static bool s_errorLogFailureReported;

    /// <summary>The in-memory log (at most <see cref="MemoryLogLimit"/> characters after any append).</summary>
    public static string MemoryLog => s_memoryLog;

    /// <summary>Goes up by one whenever <see cref="MemoryLog"/> changes, so a screen can poll without comparing texts.</summary>
    public static int MemoryLogVersion { get; private set; }

    /// <summary>Absolute path of the error log; recomputed only when the data folder changes.</summary>
    public static string ErrorLogPath
    {
        get
        {
            string root = DataPaths.Persistent;
            if (s_errorLogRoot != root)
            {
                s_errorLogPath = Path.GetFullPath(Path.Combine(root, ErrorLogFileName));
                s_errorLogRoot = root;
            }
            return s_errorLogPath;
        }
    }

    /// <summary>
    /// Absolute path of the full log. The first use in a run replaces any old file with a fresh one
    /// that starts with a creation line.
    /// </summary>
    public static string FullLogPath
    {
        get
        {
            string root = DataPaths.Persistent;
            if (s_fullLogRoot != root)
            {
                s_fullLogRoot = root;
                s_fullLogPath = Path.GetFullPath(Path.Combine(root, FullLogFileName));
                DateTime now = DateTime.Now;
                string header = "Full log file created: " + now.ToString(ShortDateTime, s_enUs)
                    + Environment.NewLine;
                try
                {
                    Directory.CreateDirectory(root);
                    File.Delete(s_fullLogPath);
                    File.WriteAllText(s_fullLogPath, header);
                }
                catch (Exception e) when (IsFileFailure(e))
                {
                    ReportFileFailureOnce(ref s_fullLogFailureReported, s_fullLogPath, e);
                }
            }
            return s_fullLogPath;
        }
    }

    public static void Log(string text, bool newline = true)
    {
        text ??= "";
        WriteConsole(text);
        AppendToMemoryLog(newline ? text + "\r\n" : text);

        if (!AppSettings.FullLogEnabled)
            return;
        string path = FullLogPath;
        try
        {
            File.AppendAllText(path, text + Environment.NewLine);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ReportFileFailureOnce(ref s_fullLogFailureReported, path, e);
        }
    }

    /// <summary>Handler for log messages reported by the engine and by caught failures.</summary>
    public static void OnLogMessage(string message, string stackTrace, LogType logType)
    {
        if (!AppSettings.ErrorLogEnabled)
            return;
        message ??= "";
        if (!ShouldWriteToErrorLog(message, logType))
            return;

        string path = ErrorLogPath;
        string entry = DateTime.Now.ToString(GeneralDateTime, s_enUs) + " " + message + Environment.NewLine
            + stackTrace + Environment.NewLine;
        try
        {
            File.AppendAllText(path, entry);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ReportFileFailureOnce(ref s_errorLogFailureReported, path, e);
            return;
        }
        Log(message + Environment.NewLine + "Written to: " + path, true);
    }

    /// <summary>Signature of <see cref="EngineLog.MessageLogged"/>, so the app can subscribe this directly.</summary>
    public static void OnLogMessage(string message, string stackTrace, EngineLogType logType) =>
        OnLogMessage(message, stackTrace, (LogType)(int)logType);

    /// <summary>Appends status text to the memory log without the console or the files (the welcome and status lines).</summary>
    public static void AppendToMemoryLog(string text)
    {
        s_memoryLog = AppendTrimmed(s_memoryLog, text);
        MemoryLogVersion++;
    }

    /// <summary>Queues a log line from any thread; the main thread writes it in <see cref="DrainWorkerQueue"/>.</summary>
    public static void LogFromAnyThread(string text, bool newline = true) => s_workerQueue.Enqueue((text, newline));

    /// <summary>
    /// Writes every queued worker line in the order queued. Called once per frame by the main thread; lines
    /// queued while it runs wait for the next frame so a chatty worker cannot hold the frame.
    /// </summary>
    public static void DrainWorkerQueue()
    {
        for (int left = s_workerQueue.Count; left > 0 && s_workerQueue.TryDequeue(out var line); left--)
            Log(line.Text, line.Newline);
    }

    internal static string AppendTrimmed(string log, string text)
    {
        string result = log + text;
        return result.Length > MemoryLogLimit ? result.Substring(MemoryLogTrim) : result;
    }

    internal static bool ShouldWriteToErrorLog(string message, LogType logType)
    {
        if (message.Contains("Destroying assets is not permitted to avoid data loss.", StringComparison.Ordinal))
            return false;
        return logType switch
        {
            LogType.Error or LogType.Exception => true,
            LogType.Warning => message.Contains("WEB REQUEST FAILED", StringComparison.Ordinal),
            _ => false,
        };
    }

    /// <summary>Forgets the cached paths and failure notes, so a test can point the log at its own folder.</summary>
    internal static void ResetForTests()
    {
        s_memoryLog = "";
        MemoryLogVersion = 0;
        s_errorLogRoot = null;
        s_fullLogRoot = null;
        s_fullLogFailureReported = false;
        s_errorLogFailureReported = false;
        s_workerQueue.Clear();
    }

    private static void WriteConsole(string text) => EngineLog.Log(text);

    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or System.Security.SecurityException
            or ArgumentException or NotSupportedException;

    // Reported to the memory log only: reporting through Log would try the same file again.
    private static void ReportFileFailureOnce(ref bool reported, string path, Exception e)
    {
        if (reported)
            return;
        reported = true;
        string line = "Could not write log file " + path + ": " + e.Message;
        WriteConsole(line);
        AppendToMemoryLog(line + "\r\n");
    }
}
