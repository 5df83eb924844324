using System.Runtime.CompilerServices;

namespace Ninefold.Host.Audio;

/// <summary>
/// One thread that keeps the rings of the streamed clips (the music) filled: it sleeps until a
/// ring runs below half or a new one opens, then decodes every open ring full. The decoder's own
/// garbage is made here, never on the main thread, and collected in small steps; the thread
/// starts with the first ring, so an output that streams nothing (the headless runner, the tests)
/// never starts it. A ring's decoder, once the ring closes, waits for the clip's next play, which
/// takes it back to the clip's start (a restart of the music opens none).
/// </summary>
public sealed class DecodingWorker : IDisposable
{
    readonly object gate = new();
    readonly List<RingFeed> rings = new(8);
    readonly AutoResetEvent wake = new(false);
    readonly int capacitySeconds;
    RingFeed[] taken = new RingFeed[8];
    // the decoders of closed rings, the worker's own (a clip the game no longer holds, after a
    // reload of the content, takes its decoders with it)
    readonly ConditionalWeakTable<AudioClip, Stack<ISampleDecoder>> idle = new();
    long nextCollection = FirstCollection;
    bool collected;
    Thread? thread;
    bool stopping;

    /// <summary>
    /// The decoder's garbage (about 6 bytes a sample, 265 KB a second for the two loops) is
    /// collected this often, about every 4 s, each collection pausing every thread about 0.3 ms:
    /// left to the runtime, it grew the process by about 13 MB before the first collection, which
    /// then paused every thread 2.3 ms.
    /// </summary>
    const long CollectEvery = 1 << 20;

    /// <summary>The first collection, the longest (about 2 ms), half a second in: before the frames the game counts as warm.</summary>
    const long FirstCollection = 384 << 10;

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
                        Idle(rings[i].Release());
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
            if (GC.GetAllocatedBytesForCurrentThread() >= nextCollection)
            {
                // the first also moves on what the start left young (the glyphs prepared in the
                // first frames), which each collection of the youngest objects would go over again
                GC.Collect(collected ? 0 : 1, GCCollectionMode.Forced, blocking: true);
                collected = true;
                nextCollection = GC.GetAllocatedBytesForCurrentThread() + CollectEvery;
            }
        }
        lock (gate)
        {
            foreach (var ring in rings)
            {
                ring.Release()?.Decoder.Dispose();
            }
            rings.Clear();
        }
        foreach (var (_, decoders) in idle)
        {
            foreach (var decoder in decoders)
            {
                decoder.Dispose();
            }
        }
    }

    /// <summary>On the worker: a decoder of the clip from its start, one that waits gone back to it if there is one.</summary>
    internal ISampleDecoder Decoder(AudioClip clip)
    {
        if (idle.TryGetValue(clip, out var waiting) && waiting.TryPop(out var decoder))
        {
            decoder.Rewind();
            return decoder;
        }
        return clip.OpenDecoder();
    }

    /// <summary>A closed ring's decoder, kept for the clip's next play; one that failed goes.</summary>
    void Idle((AudioClip Clip, ISampleDecoder Decoder, bool Failed)? released)
    {
        if (released is not { } r)
        {
            return;
        }
        if (r.Failed)
        {
            r.Decoder.Dispose();
            return;
        }
        idle.GetValue(r.Clip, static _ => new Stack<ISampleDecoder>(2)).Push(r.Decoder);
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
