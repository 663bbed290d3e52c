namespace Gaugewerk.Exchange;

/// <summary>Where the server keeps its data, where it listens and how large an upload may be.</summary>
public sealed class ExchangeOptions
{
    public const string Section = "Exchange";
    public const int DefaultPort = 5171;

    /// <summary>Command-line switches and the settings they set.</summary>
    public static readonly IReadOnlyDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--data"] = Section + ":" + nameof(DataFolder),
        ["--port"] = Section + ":" + nameof(Port),
        ["--lan"] = Section + ":" + nameof(Lan),
    };

    public string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>0 lets the system choose a free port.</summary>
    public int Port { get; set; } = DefaultPort;

    /// <summary>Listen on every interface instead of loopback only.</summary>
    public bool Lan { get; set; }

    public long MaxZipBytes { get; set; } = 16L << 20;

    public long MaxUnpackedBytes { get; set; } = 64L << 20;

    public int MaxEntries { get; set; } = 200;

    public long MaxLogoBytes { get; set; } = 4L << 20;

    public string ListenUrl => "http://" + (Lan ? "0.0.0.0" : "127.0.0.1") + ":" + Port;

    public static ExchangeOptions From(IConfiguration configuration)
    {
        var options = new ExchangeOptions();
        configuration.GetSection(Section).Bind(options);
        return options;
    }

    private static string DefaultDataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "GaugewerkExchange");
    }
}
