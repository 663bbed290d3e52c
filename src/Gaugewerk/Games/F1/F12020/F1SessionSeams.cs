using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>The derived-values step a session runs after its mapper; tests count its calls.</summary>
public interface IF1DerivedStep
{
    void Update(ref UpdateData data, ref GameContext context, int gameId);
    void Reset(ref UpdateData data, ref GameContext context);
}

/// <summary>The session's own derived-values calculator, recording track maps for the track-map widget.</summary>
public sealed class F1CalculatorStep : IF1DerivedStep
{
    private readonly DerivedValuesCalculator _calculator = new();
    private readonly TrackMapWidgetRecorder _recorder = new();

    public void Update(ref UpdateData data, ref GameContext context, int gameId) =>
        _calculator.Update(ref data, ref context, gameId, _recorder);

    public void Reset(ref UpdateData data, ref GameContext context) => _calculator.Reset(ref data, ref context);
}
