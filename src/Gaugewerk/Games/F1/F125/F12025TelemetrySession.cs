using Gaugewerk.Core.Settings;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.F1.F125;

/// <summary>The F1 25 session.</summary>
public sealed class F12025TelemetrySession : F1ModernSession
{
    public F12025TelemetrySession() : this(null, null)
    {
    }

    /// <param name="log">Where the first dropped datagram is reported; the worker log queue by default.</param>
    /// <param name="pageStep">Turns a page (0 next); the app's page-step hook by default.</param>
    public F12025TelemetrySession(Action<string>? log, Action<int>? pageStep = null) : base(new F12025Year(), log, pageStep)
    {
    }

    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.F1_2025_UDP, static _ => new F12025TelemetrySession());
}
