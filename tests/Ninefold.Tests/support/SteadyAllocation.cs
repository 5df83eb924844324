namespace Ninefold.Tests.support;

/// <summary>
/// The managed bytes a steady stretch of frames allocates on the test's thread. The stretch runs
/// twice, one after the other, and the lesser count is taken: a game that allocates a frame does
/// so in both, while the runtime now and then refills a cache of its own once in a while (seen
/// once in many parallel runs: 4.5 KB in one stretch), which the second stretch does not repeat.
/// </summary>
public static class SteadyAllocation
{
    public static long Of(Action stretch) => Math.Min(Once(stretch), Once(stretch));

    static long Once(Action stretch)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        stretch();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
