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
    public static IDerivedValuesStep Create() => new NoDerivedValues();

    // Stands in until the derived-values calculator is part of the app; the sessions call it where it will run.
    private sealed class NoDerivedValues : IDerivedValuesStep
    {
        public void Update(ref UpdateData data, ref GameContext context, int gameId)
        {
        }

        public void Reset(ref UpdateData data, ref GameContext context)
        {
        }
    }
}
