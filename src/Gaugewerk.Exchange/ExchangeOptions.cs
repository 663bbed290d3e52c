/*
 * Holds the server's settings, built in layers: the property defaults, then the "Exchange"
 * configuration section, then the command line, each overriding the one before. From runs the
 * layers in that order and leaves the arguments to Apply, which walks them once. Bad input from
 * either source ends as a StartupException. The store and the endpoints read their folder and
 * limits from the resulting instance.
 */
using System.Globalization;

namespace Gaugewerk.Exchange;

/// <summary>Where the server keeps its data, where it listens and how large an upload may be.</summary>
public sealed class ExchangeOptions
{
    public const string Section = "Exchange";
    public const int DefaultPort = 5171;

    public const string Usage = """
        Usage: Gaugewerk.Exchange [--data FOLDER] [--port NUMBER] [--lan]
          --data FOLDER   where the exchange keeps its database and files (created when missing)
          --port NUMBER   the TCP port to listen on, 0 to 65535 (default 5171; 0 lets the system choose)
          --lan           listen on every network interface instead of this computer only
          --help          show this text
        """;

    public string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>0 lets the system choose a free port.</summary>
    public int Port { get; set; } = DefaultPort;

    /// <summary>Listen on every interface instead of loopback only.</summary>
    public bool Lan { get; set; }

    /// <summary>
    /// 16 MiB, or 16,777,216 bytes, for the zip alone; the form around it may be 64 KiB larger.
    /// </summary>
    public long MaxZipBytes { get; set; } = 16L << 20;

    public long MaxUnpackedBytes { get; set; } = 64L << 20;

    public int MaxEntries { get; set; } = 200;

    /// <summary>
    /// For the picture alone; the form may be 1 MiB larger to hold the text fields.
    /// </summary>
    public long MaxLogoBytes { get; set; } = 16L << 20;

    public int MaxLogoSide { get; set; } = 8192;

    /// <summary>
    /// With port 0 this ends in ":0"; the real port is known only once the server runs, through
    /// ExchangeServer.Address.
    /// </summary>
    public string ListenUrl => "http://" + (Lan ? "0.0.0.0" : "127.0.0.1") + ":" + Port.ToString(CultureInfo.InvariantCulture);

    /// <summary>The settings of the "Exchange" section, overridden by the command line; a bad value is a <see cref="StartupException"/>.</summary>
    public static ExchangeOptions From(IConfiguration configuration, IReadOnlyList<string> args)
    {
        var options = new ExchangeOptions();
        try
        {
            // Settings absent from the section keep their defaults.
            configuration.GetSection(Section).Bind(options);
        }
        catch (InvalidOperationException ex)
        {
            throw new StartupException("A setting of the \"" + Section + "\" section is not valid: " + (ex.InnerException ?? ex).Message);
        }
        options.Apply(args);
        return options;
    }

    /// <summary>Accepts "--data FOLDER", "--port NUMBER" and "--lan" (optionally "true"/"false"), also written "--name=value".</summary>
    private void Apply(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first "=", so "--data=a=b" gives the folder "a=b". "--data=" gives an
            // empty value, not null, and is refused instead of taking the next argument.
            string name = equals > 0 ? arg[..equals] : arg;
            string? inline = equals > 0 ? arg[(equals + 1)..] : null;
            // Moves the loop index past the value it takes, so call it once per option.
            string Value() => inline ?? (i + 1 < args.Count ? args[++i] : throw new StartupException("The option " + name + " needs a value. Run with --help to list the options."));
            switch (name)
            {
                case "--data":
                    string folder = Value();
                    if (folder.Trim().Length == 0) throw new StartupException("The option --data needs a folder. Run with --help to list the options.");
                    DataFolder = folder;
                    break;
                case "--port":
                    string port = Value();
                    // NumberStyles.None allows digits only: "-1", "+80" and numbers too large for
                    // an int fail to parse, which leaves just the upper bound to test.
                    if (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number > 65535)
                        throw new StartupException("The port \"" + port + "\" is not a number from 0 to 65535.");
                    Port = number;
                    break;
                case "--lan":
                    // Takes the next argument only when it reads as a boolean: "--lan false" uses
                    // both, while "--lan --port 80" leaves "--port" for the next round.
                    string? flag = inline ?? (i + 1 < args.Count && bool.TryParse(args[i + 1], out _) ? args[++i] : null);
                    if (flag != null && !bool.TryParse(flag, out _)) throw new StartupException("The option --lan takes no value but \"true\" or \"false\".");
                    Lan = flag == null || bool.Parse(flag);
                    break;
                default:
                    throw new StartupException("Unknown option \"" + arg + "\". Run with --help to list the options.");
            }
        }
    }

    private static string DefaultDataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative path is ignored, since it would shift with the working directory.
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "GaugewerkExchange");
    }
}

/// <summary>Why the server cannot start, in one line for the person who started it.</summary>
public sealed class StartupException(string message) : Exception(message);
