using Gaugewerk.Core.Settings;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>The F1 2021 session: the shared modern-F1 session with F1 2021's own profile.</summary>
public sealed class F12021TelemetrySession : F1ModernSession
{
    public const int GameNumber = 27;

    public F12021TelemetrySession() : this(null, null)
    {
    }

    /// <param name="log">Where the first dropped datagram is reported; the worker log queue by default.</param>
    /// <param name="pageStep">Turns a page (0 next); the app's page-step hook by default.</param>
    public F12021TelemetrySession(Action<string>? log, Action<int>? pageStep = null)
        : base(new F12021Year(), log, pageStep)
    {
    }

    /// <summary>Makes the F1_2021_UDP connect mode create this session; the app calls it at start-up.</summary>
    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.F1_2021_UDP, static _ => new F12021TelemetrySession());

    public F12021Year Year => (F12021Year)Mapper.Year;
}
