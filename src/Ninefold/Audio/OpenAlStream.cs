using Ninefold.Host.Audio;

namespace Ninefold.Audio;

/// <summary>
/// A <see cref="FadedStream"/> played through an OpenAL source of its own, in short blocks queued
/// in buffers made once: each frame takes back the blocks heard and refills them, so a steady
/// frame allocates nothing and a stop is heard as soon as the queued blocks are (about 140 ms at
/// 22,050 Hz, several slow frames' worth). A source that ran dry (a frame stalled longer than the
/// queue) plays again once refilled.
/// </summary>
sealed class OpenAlStream : IDisposable
{
    public const int BlockFrames = 512;
    public const int Blocks = 6;

    readonly OpenAl al;
    readonly uint source;
    readonly uint[] buffers = new uint[Blocks];
    readonly uint[] free = new uint[Blocks];
    readonly byte[] block;
    readonly int format;
    readonly int rate;
    int freeCount;
    float gain = -1;
    bool disposed;

    public OpenAlStream(OpenAl al, FadedStream stream, int channels, int rate, float volume)
    {
        this.al = al;
        Stream = stream;
        this.rate = rate;
        format = channels == 2 ? OpenAl.FormatStereo16 : OpenAl.FormatMono16;
        block = new byte[BlockFrames * 2 * channels];
        al.Enter();
        source = al.GenSource();
        al.GenBuffers(buffers);
        buffers.CopyTo(free, 0);
        freeCount = Blocks;
        // heard as it is, wherever the listener stands
        al.Source(source, OpenAl.SourceRelative, 1);
        al.Source(source, OpenAl.RolloffFactor, 0f);
        al.Source(source, OpenAl.Gain, volume);
        gain = volume;
        int error = al.Leave();
        if (error != 0)
        {
            Dispose();
            throw new InvalidOperationException($"OpenAL refused a source for the music (error 0x{error:X})");
        }
        TopUp();
    }

    public FadedStream Stream { get; }

    /// <summary>The source's gain; only a change reaches OpenAL.</summary>
    public float Volume
    {
        get => gain;
        set
        {
            if (value != gain)
            {
                gain = value;
                al.Enter();
                al.Source(source, OpenAl.Gain, value);
                al.Leave();
            }
        }
    }

    /// <summary>Nothing left to hear: the stream has ended and every queued block has played.</summary>
    public bool Done => Stream.Finished && freeCount == Blocks;

    /// <summary>Takes back the blocks heard, refills them from the stream, and plays the source if it is not playing.</summary>
    public void TopUp()
    {
        al.Enter();
        int processed = al.GetSource(source, OpenAl.BuffersProcessed);
        if (processed > 0)
        {
            al.Unqueue(source, free.AsSpan(freeCount, Math.Min(processed, Blocks - freeCount)));
            freeCount += Math.Min(processed, Blocks - freeCount);
        }
        while (freeCount > 0 && !Stream.Finished)
        {
            int bytes = Stream.Read(block);
            if (bytes == 0)
            {
                break;
            }
            uint buffer = free[--freeCount];
            al.BufferData(buffer, format, block.AsSpan(0, bytes), rate);
            al.Queue(source, buffer);
        }
        if (freeCount < Blocks && al.GetSource(source, OpenAl.SourceState) != OpenAl.Playing)
        {
            al.Play(source);
        }
        al.Leave();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Stream.Dispose();
        al.Enter();
        al.Stop(source);
        al.DeleteSource(source);
        al.DeleteBuffers(buffers);
        al.Leave();
    }
}
