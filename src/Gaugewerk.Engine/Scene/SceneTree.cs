namespace Gaugewerk.Engine.Scene;

/// <summary>
/// Counts changes to what the loop collects for updating (objects added, removed, reordered, activated or
/// deactivated, components added, removed, enabled or disabled), so the loop walks the tree only after one.
/// Scene objects belong to the thread whose loop runs them, so the count is kept per thread.
/// </summary>
internal static class SceneTree
{
    [ThreadStatic] private static long t_version;

    public static long Version => t_version;

    public static void Changed() => t_version++;
}
