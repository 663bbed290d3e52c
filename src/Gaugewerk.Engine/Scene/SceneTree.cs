namespace Gaugewerk.Engine.Scene;

/// <summary>
/// Counts changes to what the loop collects for updating (objects added, removed, reordered, activated or
/// deactivated, components added, removed, enabled or disabled, a component's need of updates), so the loop walks
/// the tree only after one. Scene objects belong to the thread whose loop runs them, so the count is kept per thread;
/// a need of updates may follow state shared by all threads (the editor being open), so that count is shared.
/// </summary>
internal static class SceneTree
{
    [ThreadStatic] private static long t_version;
    private static long s_sharedVersion;

    // Two counts that only grow: their sum moves whenever either does.
    public static long Version => t_version + Volatile.Read(ref s_sharedVersion);

    public static void Changed() => t_version++;

    public static void ChangedEverywhere() => Interlocked.Increment(ref s_sharedVersion);
}
