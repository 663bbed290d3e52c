
/*
 * Hands out wait objects that many routines can share at once, because a wait holds only its
 * length while each Routine keeps its own resume time.
 */
namespace Gaugewerk.Engine.Time;

/// <summary>Shared wait objects, so routines that wait every frame create none.</summary>
public static class YieldCache
{
    /// <summary>
    /// Entries stay for the life of the process, one per distinct length.
    /// </summary>
    private static readonly Dictionary<float, WaitForSeconds> s_seconds = new(100);
    private static readonly object s_lock = new();

    public static WaitForSeconds Seconds(float seconds)
    {
        lock (s_lock)
        {
            if (!s_seconds.TryGetValue(seconds, out WaitForSeconds? wait))
            {
                wait = new WaitForSeconds(seconds);
                s_seconds[seconds] = wait;
            }
            return wait;
        }
    }

    public static WaitForEndOfFrame EndOfFrame() => WaitForEndOfFrame.Instance;

    public static WaitForFixedUpdate FixedStep() => WaitForFixedUpdate.Instance;
}
