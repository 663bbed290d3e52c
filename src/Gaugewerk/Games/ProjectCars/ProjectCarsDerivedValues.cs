using Gaugewerk.Core.Derived;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>The derived-values step the sessions use unless a test hands in its own.</summary>
public static class ProjectCarsDerivedValues
{
    /// <summary>A calculator with the session's own track-map recorder.</summary>
    public static IDerivedValuesStep Create() => new CalculatorDerivedValues(new TrackMapWidgetRecorder());
}
