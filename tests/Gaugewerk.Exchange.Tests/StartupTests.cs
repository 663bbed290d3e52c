/*
 * Starts the built server as a child process with the dotnet command and checks its exit code and
 * what it prints. Run launches the process and collects its output, and the theory turns a case
 * name into arguments and prepared files. xUnit creates a new instance for each test case, so the
 * constructor and Dispose give every run its own scratch folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Gaugewerk.Exchange.Tests;

/// <summary>The built server run as a user runs it, refusing what it cannot start with.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "exchange-start-" + Guid.NewGuid().ToString("N"));

    public StartupTests() => Directory.CreateDirectory(_scratch);

    private static (int Code, string Out, string Err) Run(IEnumerable<string> args, string home)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The server's dll is expected beside the test assembly, where the build puts referenced
        // projects.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gaugewerk.Exchange.dll"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        // On Linux .NET derives the per-user data folder from this variable, so a run without
        // --data, such as the one with port 70000, is kept out of the real user's folder.
        start.Environment["XDG_DATA_HOME"] = home;
        using Process process = Process.Start(start)!;
        // Both pipes are read before the wait begins. A child that fills an unread pipe blocks on
        // its next write and would never exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        // A guard against a server that starts after all, not a measure of speed.
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Assert.Fail throws, so the process has to be ended before it or it would outlive the
            // test.
            process.Kill(entireProcessTree: true);
            Assert.Fail("The server started and kept running.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// The second value is a fragment of the expected line, because some messages also contain a
    /// path that differs from run to run.
    /// </summary>
    [Theory]
    [InlineData("port abc", "The port \"abc\" is not a number from 0 to 65535.")]
    [InlineData("port out of range", "The port \"70000\" is not a number from 0 to 65535.")]
    [InlineData("misspelt option", "Unknown option \"--dtaa\". Run with --help to list the options.")]
    [InlineData("option without its value", "The option --data needs a value. Run with --help to list the options.")]
    [InlineData("data folder is a file", "it is a file. Choose a folder with --data.")]
    [InlineData("data folder under a file", "cannot be created")]
    [InlineData("malformed tags.json", "Correct it or remove it to use the built-in tags.")]
    [InlineData("tags.json without tags", "every category needs a \"name\" and a list of \"tags\"")]
    [InlineData("port in use", "is in use by another program. Choose another with --port.")]
    public void A_start_that_cannot_work_is_refused_with_one_line_and_exit_code_2(string what, string line)
    {
        string data = Path.Combine(_scratch, "data");
        string file = Path.Combine(_scratch, "a file");
        File.WriteAllText(file, "not a folder");
        // Port 0 lets the system pick a free port. The listener starts just in the "port in use"
        // case and is held until the method ends, so the port stays taken while the server runs.
        using var busy = new TcpListener(IPAddress.Loopback, 0);
        string[] args = what switch
        {
            "port abc" => ["--data", data, "--port", "abc"],
            "port out of range" => ["--port=70000"],
            "misspelt option" => ["--dtaa", data],
            "option without its value" => ["--port", "0", "--data"],
            "data folder is a file" => ["--data", file],
            "data folder under a file" => ["--data", Path.Combine(file, "data")],
            "malformed tags.json" or "tags.json without tags" => ["--data", data, "--port", "0"],
            "port in use" => ["--data", data, "--port", Listen(busy)],
            _ => throw new ArgumentException(what),
        };
        if (what.Contains("tags.json", StringComparison.Ordinal))
        {
            Directory.CreateDirectory(data);
            // The first text breaks off in the middle of the JSON. The second is valid JSON whose
            // category lacks its tags, so it passes the parser and must fail the check of the
            // content.
            File.WriteAllText(Path.Combine(data, TagCatalogue.FileName), what == "malformed tags.json" ? "[{\"name\": \"Game\", " : "[{\"name\": \"Game\"}]");
        }

        (int code, string output, string error) = Run(args, _scratch);

        Assert.Equal(Program.BadStart, code);
        string[] lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one non-empty line is allowed on the error stream, so a message followed by
        // further detail fails.
        Assert.Single(lines);
        Assert.Contains(line, lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output + error, StringComparison.Ordinal);
        // Stack trace lines in .NET begin with this text.
        Assert.DoesNotContain("   at ", output + error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        (int code, string output, string error) = Run(["--help"], _scratch);
        Assert.Equal(0, code);
        Assert.Empty(error);
        foreach (string option in new[] { "--data", "--port", "--lan", "--help" }) Assert.Contains(option, output, StringComparison.Ordinal);
    }

    private static string Listen(TcpListener listener)
    {
        // The port is known after Start and not before, since the listener was created with port
        // 0.
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted stays in the temp directory, so cleanup does not turn a
        // passed test into a failed one.
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }
}
