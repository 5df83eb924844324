/*
 * Checks RingBuffer as a fixed-size store that overwrites its oldest entry once full and keeps
 * count of what it let go. The tests tie indexing, enumeration, Dropped and Total together, then
 * measure allocation on a full buffer, and finally show that Clear releases references as well as
 * resetting the count.
 */
using Ninefold.Tests.support;

namespace Ninefold.Tests.host;

[Collection(AllocationCollection.Name)]
public class RingBufferTests
{
    /// <summary>
    /// With a capacity of 3, adding 1 to 8 keeps 6, 7, 8 and drops 5.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 0)]
    [InlineData(2, new[] { 1, 2 }, 0)]
    [InlineData(3, new[] { 1, 2, 3 }, 0)]
    [InlineData(4, new[] { 2, 3, 4 }, 1)]
    [InlineData(8, new[] { 6, 7, 8 }, 5)]
    public void KeepsTheLastEntriesOldestFirstAndCountsTheRest(int added, int[] kept, long dropped)
    {
        var ring = new RingBuffer<int>(3);
        for (int i = 1; i <= added; i++)
        {
            ring.Add(i);
        }

        Assert.Equal(kept, ring.ToArray());
        Assert.Equal(kept, Enumerable.Range(0, ring.Count).Select(i => ring[i]));
        Assert.Equal((dropped, (long)added), (ring.Dropped, ring.Total));
        // The bound is Count and not the capacity: after two adds ring[2] throws although the
        // buffer has three places.
        Assert.Throws<ArgumentOutOfRangeException>(() => ring[ring.Count]);
    }

    [Fact]
    public void AFullBufferAddsWithoutAllocating()
    {
        var ring = new RingBuffer<LogEntry>(16);
        var entry = new LogEntry(1, LogLevel.Info, "x");
        // Twice the capacity is added first, so the buffer is already full when measuring starts.
        for (int i = 0; i < 32; i++)
        {
            ring.Add(entry);
        }
        // the first walk loads the enumerator's type, which allocates once
        foreach (var e in ring)
        {
            _ = e;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            ring.Add(entry);
        }
        int n = 0;
        foreach (var e in ring)
        {
            n += e.Frame;
        }

        // Both the adds and the walk must cost nothing. Each entry has frame 1, so the sum is the
        // number of entries walked.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(16, n);
    }

    [Fact]
    public void ClearingLetsGoOfTheEntriesCountsThemDroppedAndStartsAgainAtTheFront()
    {
        var ring = new RingBuffer<object>(4);
        var held = AddUnreachable(ring);
        ring.Add(2);
        ring.Add(3);
        ring.Add(4);
        // The four entries just fill the buffer, so none has been overwritten and only Clear can
        // have released the first.
        ring.Clear();
        GC.Collect();
        Assert.False(held.IsAlive);
        Assert.Equal((0, 4L, 4L), (ring.Count, ring.Dropped, ring.Total));
        ring.Add(5);
        Assert.Equal([5], ring.Cast<int>());
    }

    /// <summary>
    /// Inlined into the caller, the local could stay reachable there through the collection and
    /// keep the object alive.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference AddUnreachable(RingBuffer<object> ring)
    {
        var o = new object();
        ring.Add(o);
        return new WeakReference(o);
    }
}
