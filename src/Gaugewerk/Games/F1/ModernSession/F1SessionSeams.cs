using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Games.F1.ModernSession;

/// <summary>The derived-values step as the F1 sessions use it.</summary>
public interface IF1DerivedStep
{
    void Update(ref UpdateData data, ref GameContext context, int gameId);
    void Reset(ref UpdateData data, ref GameContext context);
}

/// <summary>
/// Where the F1 sessions reach the derived-values step and the page controller. Start-up points these at the real
/// ones; until then a session derives nothing and a page button turns no page.
/// </summary>
public static class F1SessionSeams
{
    /// <summary>Called once per session for its own derived-values step.</summary>
    public static Func<IF1DerivedStep> CreateDerivedStep = static () => NoDerivedStep.Instance;

    /// <summary>0 next page, 1 previous page.</summary>
    public static Action<int> RequestPageStep = static _ => { };

    internal static void ResetForTests()
    {
        CreateDerivedStep = static () => NoDerivedStep.Instance;
        RequestPageStep = static _ => { };
    }

    private sealed class NoDerivedStep : IF1DerivedStep
    {
        public static readonly NoDerivedStep Instance = new();
        public void Update(ref UpdateData data, ref GameContext context, int gameId) { }
        public void Reset(ref UpdateData data, ref GameContext context) { }
    }
}
