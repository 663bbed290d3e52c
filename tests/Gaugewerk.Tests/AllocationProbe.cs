namespace Gaugewerk.Tests;

internal static class AllocationProbe
{
    /// <summary>
    /// Bytes allocated on the current thread by the cheapest of <paramref name="tries"/> runs of <paramref name="frames"/>.
    /// A real per-run allocation shows in every run; sporadic runtime work on the thread
    /// (tiered-compilation call counting, first-use statics) lands in only one.
    /// </summary>
    internal static long LeastAllocated(Action frames, int tries = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
