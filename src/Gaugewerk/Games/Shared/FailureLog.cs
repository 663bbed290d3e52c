using Gaugewerk.Core.Logging;

namespace Gaugewerk.Games.Shared;

/// <summary>Logs each distinct failure of a frame step once, so a bad datagram repeated 60 times a second is one line.</summary>
public sealed class FailureLog
{
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly string _prefix;

    public FailureLog(string prefix) => _prefix = prefix;

    public void Report(Exception e)
    {
        string message = e.GetType().Name + ": " + e.Message;
        if (_seen.Add(message))
            Logger.LogFromAnyThread(_prefix + message, true);
    }
}
