using Gaugewerk.Core.Settings;
using Gaugewerk.Games.F1.F12018.Common;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.F1.F12019;

/// <summary>The F1_2019_UDP session: maps the newest packet of each kind, then the derived values.</summary>
public sealed class F12019TelemetrySession : OldF1Session
{
    // These years have no track-map recorder.
    public F12019TelemetrySession() : this(new CalculatorDerivedValues())
    {
    }

    public F12019TelemetrySession(IDerivedValuesStep derived) : this(new F12019TelemetryMapper(derived.Reset), derived)
    {
    }

    private F12019TelemetrySession(F12019TelemetryMapper mapper, IDerivedValuesStep derived) : base(mapper, derived) =>
        Mapper = mapper;

    public F12019TelemetryMapper Mapper { get; }

    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.F1_2019_UDP, _ => new F12019TelemetrySession());
}
