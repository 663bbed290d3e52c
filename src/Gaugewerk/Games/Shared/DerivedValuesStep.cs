using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Games.Shared;

/// <summary>
/// What a session runs after its mapping each frame: the derived values (fuel, deltas, splits, gaps, track-map
/// recording) over the live record and the session's context; tests hand in their own. Main thread only.
/// </summary>
public interface IDerivedValuesStep
{
    void Update(ref UpdateData data, ref GameContext context, int gameId);

    void Reset(ref UpdateData data, ref GameContext context);
}

/// <summary>The shared derived-values calculator, with the session's own track-map recorder or, for a game with none, without.</summary>
public sealed class CalculatorDerivedValues(TrackMapWidgetRecorder? recorder = null) : IDerivedValuesStep
{
    private readonly DerivedValuesCalculator _calculator = new();

    public void Update(ref UpdateData data, ref GameContext context, int gameId) =>
        _calculator.Update(ref data, ref context, gameId, recorder);

    public void Reset(ref UpdateData data, ref GameContext context) => _calculator.Reset(ref data, ref context);
}
