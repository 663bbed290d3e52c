using System.Globalization;
using Gaugewerk.Core.Logging;
using LiteNetLib;

namespace Gaugewerk.App.Companion;

/// <summary>
/// Without a logger of its own the networking library writes its debug lines to the terminal. Its errors go into
/// our log instead (each distinct one once: a stream of bad datagrams repeats the same line), the rest nowhere.
/// </summary>
public sealed class LiteNetLogRoute : INetLogger
{
    private const int MaxDistinctLines = 64;

    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public static void Install() => NetDebug.Logger = new LiteNetLogRoute();

    /// <summary>Any of the library's threads.</summary>
    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        if (level != NetLogLevel.Error)
            return;
        string line = "Network library: " + Format(str, args);
        lock (_seen)
        {
            if (_seen.Count >= MaxDistinctLines || !_seen.Add(line))
                return;
        }
        Logger.LogFromAnyThread(line);
    }

    private static string Format(string text, object[] args)
    {
        if (args.Length == 0)
            return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
