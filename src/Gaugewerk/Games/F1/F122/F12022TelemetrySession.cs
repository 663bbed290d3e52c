using Gaugewerk.Core.Settings;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.F1.F122;

/// <summary>The F1 22 session.</summary>
public sealed class F12022TelemetrySession : F1ModernSession
{
    public F12022TelemetrySession() : this(null, null)
    {
    }

    /// <param name="log">Where the first dropped datagram is reported; the worker log queue by default.</param>
    /// <param name="pageStep">Turns a page (0 next); the app's page-step hook by default.</param>
    public F12022TelemetrySession(Action<string>? log, Action<int>? pageStep = null) : base(new F12022Year(), log, pageStep)
    {
    }

    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.F1_2022_UDP, static _ => new F12022TelemetrySession());
}
