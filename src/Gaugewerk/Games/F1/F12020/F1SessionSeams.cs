using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>The derived-values step a session runs after its mapper: fuel, deltas, gaps, splits, track map.</summary>
public interface IF1DerivedStep
{
    void Update(ref UpdateData data, ref GameContext context, int gameId);
    void Reset(ref UpdateData data, ref GameContext context);
}

/// <summary>Which derived-values step new F1 sessions get; the app sets it once at start-up.</summary>
public static class F1DerivedSteps
{
    private static readonly Func<IF1DerivedStep> s_none = () => NoDerivedStep.Instance;

    public static Func<IF1DerivedStep> Factory { get; set; } = s_none;

    internal static void ResetForTests() => Factory = s_none;

    private sealed class NoDerivedStep : IF1DerivedStep
    {
        public static readonly NoDerivedStep Instance = new();
        public void Update(ref UpdateData data, ref GameContext context, int gameId) { }
        public void Reset(ref UpdateData data, ref GameContext context) { }
    }
}

/// <summary>Where the F1 sessions' controller page button turns the page; the dashboard subscribes.</summary>
public static class F1PageRequests
{
    /// <summary>Raised on the main thread with 0 (next page) once per press.</summary>
    public static event Action<int>? PageStepRequested;

    internal static void RequestPageStep(int direction) => PageStepRequested?.Invoke(direction);

    internal static void ResetForTests() => PageStepRequested = null;
}

/// <summary>One page step per press of the chosen controller button, however many frames it is held.</summary>
public sealed class F1PageButtonLatch
{
    public const int MaxButton = 15;

    private bool _held;

    /// <summary>True when a page step is due: <paramref name="pageButton"/> 1-15 names bit (button - 1).</summary>
    public bool Check(int pageButton, uint buttonBits)
    {
        bool held = pageButton is >= 1 and <= MaxButton && (buttonBits & (1u << (pageButton - 1))) != 0;
        bool step = held && !_held;
        _held = held;
        return step;
    }
}
