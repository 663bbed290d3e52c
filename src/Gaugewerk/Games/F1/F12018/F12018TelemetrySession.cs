using Gaugewerk.Core.Settings;
using Gaugewerk.Games.F1.F12018.Common;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>The F1_2018_UDP session: maps the newest packet of each kind, then the derived values.</summary>
public sealed class F12018TelemetrySession : OldF1Session
{
    // These years have no track-map recorder.
    public F12018TelemetrySession() : this(new CalculatorDerivedValues())
    {
    }

    public F12018TelemetrySession(IDerivedValuesStep derived) : this(new F12018TelemetryMapper(derived.Reset), derived)
    {
    }

    private F12018TelemetrySession(F12018TelemetryMapper mapper, IDerivedValuesStep derived) : base(mapper, derived) =>
        Mapper = mapper;

    public F12018TelemetryMapper Mapper { get; }

    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.F1_2018_UDP, _ => new F12018TelemetrySession());
}
