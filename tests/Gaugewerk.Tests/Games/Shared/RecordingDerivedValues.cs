using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Tests.Games.Shared;

/// <summary>Counts the derived-values calls a session makes.</summary>
internal sealed class RecordingDerivedValues : IDerivedValuesStep
{
    public int Updates { get; private set; }
    public int Resets { get; private set; }
    public int LastGameId { get; private set; }
    /// <summary>A split the step writes, as the shared sector splits do.</summary>
    public float? SplitTimePB { get; set; }

    public void Update(ref UpdateData data, ref GameContext context, int gameId)
    {
        Updates++;
        LastGameId = gameId;
        if (SplitTimePB is float split)
            data.SplitTimePB = split;
    }

    public void Reset(ref UpdateData data, ref GameContext context) => Resets++;
}
