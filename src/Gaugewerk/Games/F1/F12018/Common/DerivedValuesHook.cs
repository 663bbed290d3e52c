using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>The derived-values step a session runs after its mapper every frame.</summary>
public interface IDerivedValues
{
    void Update(ref UpdateData record, ref GameContext context, int gameId);

    void Reset(ref UpdateData record, ref GameContext context);
}

/// <summary>
/// Makes each new session's derived-values step. Until the shared calculator is wired in at start-up this gives a
/// step that only re-initialises the context on reset, as the full step's reset does.
/// </summary>
public static class DerivedValuesHook
{
    public static Func<IDerivedValues> Factory = () => new ContextOnly();

    public static IDerivedValues Create() => Factory();

    private sealed class ContextOnly : IDerivedValues
    {
        public void Update(ref UpdateData record, ref GameContext context, int gameId)
        {
        }

        public void Reset(ref UpdateData record, ref GameContext context) => GameContextInit.Init(ref context);
    }
}
