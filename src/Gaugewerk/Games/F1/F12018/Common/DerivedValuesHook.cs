using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>The derived-values step a session runs after its mapper every frame; tests count its calls.</summary>
public interface IDerivedValues
{
    void Update(ref UpdateData record, ref GameContext context, int gameId);

    void Reset(ref UpdateData record, ref GameContext context);
}

/// <summary>The shared derived-values calculator, without a track-map recorder (these years have none).</summary>
public sealed class CalculatorDerivedValues : IDerivedValues
{
    private readonly DerivedValuesCalculator _calculator = new();

    public void Update(ref UpdateData record, ref GameContext context, int gameId) =>
        _calculator.Update(ref record, ref context, gameId, null);

    public void Reset(ref UpdateData record, ref GameContext context) => _calculator.Reset(ref record, ref context);
}
