namespace Ninefold.Host.Audio;

/// <summary>
/// One thread that keeps the rings of the streamed clips (the music) filled: it sleeps until a
/// ring runs below half or a new one opens, then decodes every open ring full. The decoder's own
/// garbage is made here, never on the main thread; the thread starts with the first ring, so an
/// output that streams nothing (the headless runner, the tests) never starts it.
/// </summary>
public sealed class DecodingWorker : IDisposable
{
    readonly object gate = new();
    readonly List<RingFeed> rings = new(8);
    readonly AutoResetEvent wake = new(false);
    readonly int capacitySeconds;
    RingFeed[] taken = new RingFeed[8];
    Thread? thread;
    bool stopping;

    /// <param name="capacitySeconds">How far ahead of what is heard each ring holds its clip.</param>
    public DecodingWorker(int capacitySeconds = 1)
    {
        this.capacitySeconds = capacitySeconds;
    }

    /// <summary>A ring for one play of a clip kept encoded, to be filled from its start; disposing it closes it.</summary>
    public RingFeed Open(AudioClip clip)
    {
        var ring = new RingFeed(this, clip, clip.SampleRate * capacitySeconds);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            rings.Add(ring);
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "music decoder" };
                thread.Start();
            }
        }
        Wake();
        return ring;
    }

    internal void Wake() => wake.Set();

    void Run()
    {
        while (true)
        {
            wake.WaitOne();
            int count;
            lock (gate)
            {
                if (stopping)
                {
                    break;
                }
                for (int i = rings.Count - 1; i >= 0; i--)
                {
                    if (rings[i].Closed)
                    {
                        rings[i].Release();
                        rings.RemoveAt(i);
                    }
                }
                count = rings.Count;
                if (taken.Length < count)
                {
                    taken = new RingFeed[count];
                }
                rings.CopyTo(taken);
            }
            for (int i = 0; i < count; i++)
            {
                if (!taken[i].Closed)
                {
                    taken[i].Fill();
                }
            }
        }
        lock (gate)
        {
            foreach (var ring in rings)
            {
                ring.Release();
            }
            rings.Clear();
        }
    }

    /// <summary>Stops the thread, and lets go of every decoder.</summary>
    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            stopping = true;
            running = thread;
        }
        wake.Set();
        running?.Join();
        wake.Dispose();
    }
}
