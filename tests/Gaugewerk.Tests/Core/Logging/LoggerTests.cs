/*
 * Pins down how the static Logger trims its in-memory log, which engine messages it takes into the
 * error log, and what it writes to its two files. MemoryLogTrimTests calls pure helpers and needs
 * no setup. LoggerFileTests works on state shared by the whole process (Logger, DataPaths and
 * AppSettings), so each test redirects the data folder to a temp directory, resets the logger, and
 * puts everything back in Dispose. Lines from worker threads take a separate path: they are queued
 * and reach the memory log only on a drain.
 */
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Storage;
using Xunit;

namespace Gaugewerk.Tests.Core.Logging;

public class MemoryLogTrimTests
{
    /// <summary>
    /// The limit applies to the joined length, not to the old text alone. 14,990 + 22 = 15,012 is
    /// over it, so 5,000 characters go and 10,012 stay. With an empty log, 15,001 new characters
    /// are themselves cut to 10,001.
    /// </summary>
    [Theory]
    [InlineData(14_990, 22, 10_012)] // a 20-character line plus "\r\n" passes 15,000: first 5,000 go
    [InlineData(14_978, 22, 15_000)] // exactly 15,000 stays whole
    [InlineData(0, 15_001, 10_001)]
    [InlineData(100, 5, 105)]
    public void Append_drops_first_5000_only_when_longer_than_15000(int before, int added, int expected)
    {
        string log = new string('a', before);
        string result = Logger.AppendTrimmed(log, new string('b', added));
        Assert.Equal(expected, result.Length);
        // When the new text was itself cut, only the expected number of its characters is left, so
        // the suffix searched for is capped at that length.
        Assert.EndsWith(new string('b', Math.Min(added, expected)), result);
    }

    /// <summary>
    /// The type decides first, then the text. A warning passes only if it contains the web request
    /// phrase, the same phrase as a plain Log does not, and the asset message is held back even as
    /// an Error.
    /// </summary>
    [Theory]
    [InlineData("something", LogType.Error, true)]
    [InlineData("something", LogType.Exception, true)]
    [InlineData("something", LogType.Warning, false)]
    [InlineData("x WEB REQUEST FAILED y", LogType.Warning, true)]
    [InlineData("x WEB REQUEST FAILED y", LogType.Log, false)]
    [InlineData("something", LogType.Assert, false)]
    [InlineData("Destroying assets is not permitted to avoid data loss.", LogType.Error, false)]
    public void Error_log_takes_errors_exceptions_and_failed_web_requests(string message, LogType type, bool written)
    {
        Assert.Equal(written, Logger.ShouldWriteToErrorLog(message, type));
    }

    [Fact]
    public void Engine_log_types_map_by_name()
    {
        // The cast goes through the number, so the names agree only while both enums give the same
        // number to the same name. A number unknown to LogType prints as digits and fails too.
        foreach (EngineLogType t in Enum.GetValues<EngineLogType>())
            Assert.Equal(t.ToString(), ((LogType)(int)t).ToString());
    }
}

/// <summary>
/// xUnit runs classes of one collection one after another. The settings tests carry the same
/// collection name because they change the same static settings and data path.
/// </summary>
[Collection("AppSettings")]
public sealed class LoggerFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-log-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the two flags hold the
    /// values from before the redirect.
    /// </summary>
    private readonly string _previousData = DataPaths.Persistent;
    private readonly bool _full = AppSettings.FullLogEnabled;
    private readonly bool _error = AppSettings.ErrorLogEnabled;

    public LoggerFileTests()
    {
        DataPaths.SetPersistentForTests(_dir);
        Logger.ResetForTests();
    }

    public void Dispose()
    {
        AppSettings.FullLogEnabled = _full;
        AppSettings.ErrorLogEnabled = _error;
        // The data path must leave the temp folder before that folder is deleted, or later tests
        // would log into a missing directory.
        DataPaths.SetPersistentForTests(_previousData);
        Logger.ResetForTests();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Log_appends_to_memory_log_with_optional_line_break()
    {
        Logger.Log("one");
        Logger.Log("two", false);
        Logger.Log("three");
        // Only the end is compared, so text already in the log does not matter. "two" was logged
        // with false, hence "three" follows it without a break.
        Assert.EndsWith("one\r\ntwothree\r\n", Logger.MemoryLog);
    }

    [Fact]
    public void Full_log_off_creates_no_file()
    {
        AppSettings.FullLogEnabled = false;
        Logger.Log("hello");
        Assert.False(File.Exists(Path.Combine(_dir, "GaugewerkLogfile.txt")));
    }

    [Fact]
    public void Full_log_starts_with_creation_line_then_one_line_per_call()
    {
        // A file left by an earlier run must be replaced, not extended: the creation line is
        // expected first and only the two new lines after it.
        File.WriteAllText(Path.Combine(_dir, "GaugewerkLogfile.txt"), "old run\n");
        AppSettings.FullLogEnabled = true;
        // The false flag drops the line break in the memory log only; in the file "first" still
        // gets a line of its own.
        Logger.Log("first", false);
        Logger.Log("second");

        string[] lines = File.ReadAllLines(Path.Combine(_dir, "GaugewerkLogfile.txt"));
        // The time has no seconds here, unlike the stamps in the error log, and stays in US form
        // whatever the machine's culture.
        Assert.Matches(@"^Full log file created: \d{1,2}/\d{1,2}/\d{4} \d{1,2}:\d{2} (AM|PM)$", lines[0]);
        Assert.Equal(["first", "second"], lines[1..]);
    }

    [Fact]
    public void Exception_goes_to_error_log_with_stack_trace_and_a_written_to_line()
    {
        AppSettings.ErrorLogEnabled = true;
        Logger.OnLogMessage("boom", "at Foo.Bar()", LogType.Exception);
        Logger.OnLogMessage("just a warning", "at Baz()", LogType.Warning);

        string path = Path.Combine(_dir, "ErrorLog.txt");
        string[] lines = File.ReadAllLines(path);
        // One message gives two lines, the stamped text and its stack trace. A third would mean
        // that the warning had slipped through the filter.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" boom", lines[0]);
        // en-US general date and time: month/day/year h:mm:ss AM|PM
        Assert.Matches(@"^\d{1,2}/\d{1,2}/\d{4} \d{1,2}:\d{2}:\d{2} (AM|PM) boom$", lines[0]);
        Assert.Equal("at Foo.Bar()", lines[1]);
        // The memory copy names the full path of the file, so a reader of the log can find it.
        // This break is Environment.NewLine, whereas Log ends its lines with "\r\n".
        Assert.Contains("boom" + Environment.NewLine + "Written to: " + Path.GetFullPath(path), Logger.MemoryLog);
        Assert.DoesNotContain("just a warning", Logger.MemoryLog);
    }

    [Fact]
    public void Error_log_off_writes_nothing()
    {
        AppSettings.ErrorLogEnabled = false;
        Logger.OnLogMessage("boom", "trace", LogType.Exception);
        Assert.False(File.Exists(Path.Combine(_dir, "ErrorLog.txt")));
        // With the error log off the message is dropped altogether, from memory as well as from
        // disk.
        Assert.DoesNotContain("boom", Logger.MemoryLog);
    }

    [Fact]
    public void Unwritable_log_files_never_throw_and_are_reported_once()
    {
        // The data folder is a plain file, so nothing can be created under it.
        string blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        DataPaths.SetPersistentForTests(blocker);
        AppSettings.FullLogEnabled = true;
        AppSettings.ErrorLogEnabled = true;

        Logger.Log("a");
        Logger.Log("b");
        Logger.OnLogMessage("boom", "trace", LogType.Error);
        Logger.OnLogMessage("boom", "trace", LogType.Error);

        string log = Logger.MemoryLog;
        // A failed file write must not cost the memory log its line.
        Assert.Contains("a\r\n", log);
        Assert.Contains("b\r\n", log);
        // Four calls fail, but a failure is reported once for each of the two log files, giving 2.
        Assert.Equal(2, CountOf(log, "Could not write log file "));
    }

    [Fact]
    public void Worker_lines_are_written_in_queue_order_when_drained()
    {
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
                Logger.LogFromAnyThread($"w{t}-{i}");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // The threads have finished, yet nothing is in the memory log: queued lines wait until
        // DrainWorkerQueue is called.
        Assert.DoesNotContain("w0-0", Logger.MemoryLog);

        Logger.DrainWorkerQueue();

        string log = Logger.MemoryLog;
        // Order is checked within each thread only, since the threads may interleave freely. The
        // 200 lines have at most 7 characters each, 1,400 in all, so they cannot set off the trim
        // at 15,000.
        for (int t = 0; t < 4; t++)
        {
            int last = -1;
            for (int i = 0; i < 50; i++)
            {
                // The line break in the search text keeps "w0-1" from matching "w0-10". A missing
                // line gives -1, which is never above last, so it fails as well.
                int at = log.IndexOf($"w{t}-{i}\r\n", StringComparison.Ordinal);
                Assert.True(at > last, $"w{t}-{i} out of order");
                last = at;
            }
        }
    }

    private static int CountOf(string text, string part)
    {
        int count = 0;
        // The search resumes one character after each hit. For a non-empty part that start is at
        // most text.Length, which IndexOf accepts.
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
            count++;
        return count;
    }
}
