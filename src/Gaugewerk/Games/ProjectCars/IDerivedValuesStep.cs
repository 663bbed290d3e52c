using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>
/// What a Project CARS session runs after its mapping each frame: the derived values (fuel, deltas, splits, gaps,
/// track-map recording) over the live record and the session's context. Main thread only.
/// </summary>
public interface IDerivedValuesStep
{
    void Update(ref UpdateData data, ref GameContext context, int gameId);

    void Reset(ref UpdateData data, ref GameContext context);
}

/// <summary>The derived-values step the sessions use unless a test hands in its own.</summary>
public static class ProjectCarsDerivedValues
{
    /// <summary>A calculator with the session's own track-map recorder.</summary>
    public static IDerivedValuesStep Create() => new CalculatorStep();

    private sealed class CalculatorStep : IDerivedValuesStep
    {
        private readonly DerivedValuesCalculator _calculator = new();
        private readonly TrackMapWidgetRecorder _recorder = new();

        public void Update(ref UpdateData data, ref GameContext context, int gameId) =>
            _calculator.Update(ref data, ref context, gameId, _recorder);

        public void Reset(ref UpdateData data, ref GameContext context) => _calculator.Reset(ref data, ref context);
    }
}
