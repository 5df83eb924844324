namespace Ninefold.Host.Audio;

/// <summary>
/// A streamed clip's samples, about a second ahead of what is heard, in a ring a
/// <see cref="DecodingWorker"/> keeps filled from the clip's decoder: the output reads it on the
/// main thread without allocating or waiting, and asks the worker for more once it runs below
/// half. The worker decodes the clip from its start again at its end, so a loop runs on round it
/// to the sample; a pass that ends short or runs long, or data the decoder cannot read, stops the
/// ring with a fault instead of a loop of the wrong length.
/// </summary>
public sealed class RingFeed : ISampleFeed, IDisposable
{
    readonly DecodingWorker worker;
    readonly AudioClip clip;
    readonly short[] ring;
    readonly long passSamples;
    // samples ever written and read: the worker writes the first, the output the second
    long written;
    long read;
    int wakeAsked;
    volatile string? fault;
    volatile bool closed;
    // the worker's own
    ISampleDecoder? decoder;
    long decodedThisPass;

    internal RingFeed(DecodingWorker worker, AudioClip clip, int capacityFrames)
    {
        this.worker = worker;
        this.clip = clip;
        if (clip.Frames <= 0)
        {
            throw new ArgumentException($"the clip {clip.Name} has no samples to stream", nameof(clip));
        }
        ring = new short[capacityFrames * clip.Channels];
        passSamples = clip.Frames * clip.Channels;
    }

    public string? Fault => fault;

    public bool Ended => fault is not null && Volatile.Read(ref written) == read;

    internal bool Closed => closed;

    public int Read(Span<short> samples)
    {
        long have = Volatile.Read(ref written) - read;
        int n = (int)Math.Min(samples.Length, have);
        int at = (int)(read % ring.Length), first = Math.Min(n, ring.Length - at);
        ring.AsSpan(at, first).CopyTo(samples);
        ring.AsSpan(0, n - first).CopyTo(samples[first..]);
        Volatile.Write(ref read, read + n);
        if (have - n < ring.Length / 2 && fault is null && Interlocked.Exchange(ref wakeAsked, 1) == 0)
        {
            worker.Wake();
        }
        return n;
    }

    /// <summary>On the worker: decodes until the ring is full, or the decoding fails.</summary>
    internal void Fill()
    {
        Volatile.Write(ref wakeAsked, 0);
        if (fault is not null)
        {
            return;
        }
        try
        {
            decoder ??= worker.Decoder(clip);
            long free;
            while ((free = ring.Length - (written - Volatile.Read(ref read))) > 0)
            {
                if (decodedThisPass == passSamples)
                {
                    EndPass();
                    continue;
                }
                int at = (int)(written % ring.Length);
                int room = (int)Math.Min(Math.Min(free, ring.Length - at), passSamples - decodedThisPass);
                int got = decoder.Read(ring.AsSpan(at, room));
                if (got == 0)
                {
                    fault = $"decodes to {decodedThisPass / clip.Channels} samples, not the {clip.Frames} its end says";
                    return;
                }
                decodedThisPass += got;
                Volatile.Write(ref written, written + got);
            }
        }
        catch (InvalidDataException e)
        {
            fault = e.Message;
        }
    }

    /// <summary>The whole clip is decoded: nothing must follow it, and the next pass starts from its first sample.</summary>
    void EndPass()
    {
        Span<short> more = stackalloc short[clip.Channels];
        if (decoder!.Read(more) > 0)
        {
            throw new InvalidDataException($"decodes to more than the {clip.Frames} samples its end says");
        }
        decoder.Rewind();
        decodedThisPass = 0;
    }

    /// <summary>On the worker, once the ring is closed: its decoder, if it opened one, and whether the decoding failed.</summary>
    internal (AudioClip Clip, ISampleDecoder Decoder, bool Failed)? Release()
    {
        var released = decoder;
        decoder = null;
        return released is null ? null : (clip, released, fault is not null);
    }

    /// <summary>The output is done with the ring: the worker lets go of its decoder.</summary>
    public void Dispose()
    {
        if (!closed)
        {
            closed = true;
            worker.Wake();
        }
    }

    public override string ToString() => clip.Name;
}
