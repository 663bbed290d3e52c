/*
 * Runs the app in a child process with a display or data folder it cannot use, and checks the exit
 * code and the single line it writes to standard error. A second test calls StartupCheck directly
 * for a folder that works. Both keep their files in a temp folder that Dispose removes.
 */
using System.Diagnostics;
using Gaugewerk.Host;

namespace Gaugewerk.Tests.Host;

/// <summary>The app started as a user starts it, in a child process, where it cannot run.</summary>
public sealed class StartupCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gaugewerk-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The last two rows combine a bad folder with a display that cannot be opened and still expect
    /// DataFolderExit, so the folder problem must win over the display problem.
    /// </summary>
    public static TheoryData<string?, string, int, string> Cases => new()
    {
        // DISPLAY, data folder (relative to a temp folder; "file" is a file there), exit code, the line's start
        { null, "data", StartupCheck.NoDisplayExit, "Gaugewerk needs a desktop session: no X display found (DISPLAY is not set)" },
        { ":1999", "data", StartupCheck.NoDisplayExit, "Gaugewerk needs a desktop session: the X display \":1999\" cannot be opened" },
        { ":1999", "file", StartupCheck.DataFolderExit, "The data folder {0} cannot be used: it is a file. Set GAUGEWERK_DATA to a folder" },
        { ":1999", "file/inside", StartupCheck.DataFolderExit, "The data folder {0} cannot be created: a part of its path is not a folder. Set GAUGEWERK_DATA" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_that_cannot_work_says_why_in_one_line_with_its_own_exit_code(string? display, string data, int exitCode, string line)
    {
        File.WriteAllBytes(Path.Combine(_folder, "file"), [1]);
        string folder = Path.Combine(_folder, data);
        var start = new ProcessStartInfo("dotnet", [typeof(StartupCheck).Assembly.Location])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        // The child inherits the environment of the test run, so a real display there has to be
        // removed before the case's own value is set.
        start.Environment.Remove("DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
        start.Environment["GAUGEWERK_DATA"] = folder;

        using Process app = Process.Start(start)!;
        // Both streams are read to their end before the wait, because a child blocks when it fills
        // a redirected pipe that nobody reads.
        string error = app.StandardError.ReadToEnd();
        app.StandardOutput.ReadToEnd();
        Assert.True(app.WaitForExit(60_000));

        Assert.Equal(exitCode, app.ExitCode);
        string[] lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith(string.Format(line, folder), lines[0]);
        Assert.DoesNotContain("Unhandled exception", error);
    }

    [Fact]
    public void A_data_folder_that_can_be_made_and_written_passes_and_is_made()
    {
        string folder = Path.Combine(_folder, "new", "Gaugewerk");
        // Null means no problem. Neither "new" nor the folder inside it exists yet, so both levels
        // have to be created, and nothing may be left in them by the write check.
        Assert.Null(StartupCheck.DataFolderProblem(folder));
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }
}
