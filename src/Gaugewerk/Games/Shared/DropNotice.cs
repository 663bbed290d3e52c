using Gaugewerk.Core.Logging;

namespace Gaugewerk.Games.Shared;

/// <summary>
/// One status line for the first datagram a session drops: a wrong game setting would otherwise flood the log at
/// 60 datagrams a second, and without any line the user never learns why nothing shows.
/// </summary>
public sealed class DropNotice
{
    private readonly string _selectedGame;
    private int _taken;

    public DropNotice(string selectedGame) => _selectedGame = selectedGame;

    /// <summary>Any thread. <paramref name="kind"/> names what the datagram claims to be, or is empty.</summary>
    public void Report(string kind, int length)
    {
        if (Interlocked.Exchange(ref _taken, 1) != 0)
            return;
        string what = kind.Length == 0 ? "" : kind + ", ";
        Logger.LogFromAnyThread($"Ignoring datagram of {what}{length} bytes: {_selectedGame} is selected.");
    }
}
