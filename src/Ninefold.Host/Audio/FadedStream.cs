using System.Runtime.InteropServices;

namespace Ninefold.Host.Audio;

/// <summary>
/// A clip read out block by block for a streaming output, its gain rising from silence over the
/// fade where it starts and falling to silence over the fade once released (or before the end of a
/// clip that does not loop), so that however loud the clip is there, the first and last samples
/// heard are near zero and no start or stop ticks. A looping clip runs on round its end. The
/// source's volume, and a mute, stay the output's gain: this shapes only the start and the stop.
/// The samples come from a feed: the clip's decoded samples, or a ring a decoding worker keeps
/// filled; a feed that is not ready gives a shorter block, and one whose decoding failed ends the
/// stream once what it made is read.
/// </summary>
public sealed class FadedStream : IDisposable
{
    readonly int channels;
    readonly long frames;
    long played;
    long releasedAt = -1;
    float releaseGain;
    long position;

    /// <param name="samples">16-bit little-endian PCM, channels interleaved, whole frames.</param>
    public FadedStream(byte[] samples, int channels, int sampleRate, bool loop, float fadeSeconds)
        : this(new SampleArray(samples), channels, samples.Length / (2 * channels), sampleRate, loop, fadeSeconds)
    {
    }

    /// <param name="feed">The clip's samples in the order heard, round its end of <paramref name="frames"/> frames.</param>
    public FadedStream(ISampleFeed feed, int channels, long frames, int sampleRate, bool loop, float fadeSeconds)
    {
        Feed = feed;
        this.channels = channels;
        this.frames = frames;
        Loop = loop;
        FadeFrames = Math.Max(1, (int)MathF.Round(fadeSeconds * sampleRate));
    }

    public ISampleFeed Feed { get; }
    public bool Loop { get; set; }
    public int FadeFrames { get; }
    public bool Released => releasedAt >= 0;

    /// <summary>Nothing more to read: released and faded out, a clip that does not loop played to its end, or a feed that ended.</summary>
    public bool Finished { get; private set; }

    /// <summary>Starts the fade-out from the gain the stream has now (part way up, if it is still fading in).</summary>
    public void Release()
    {
        if (!Released)
        {
            releasedAt = played;
            releaseGain = InGain(played);
        }
    }

    /// <summary>Fills the buffer with whole frames and returns the bytes written; 0 once finished, or while the feed has nothing ready.</summary>
    public int Read(byte[] buffer)
    {
        int count = buffer.Length / (2 * channels), n = 0;
        // the machines the game ships for are little-endian, as the samples are
        var output = MemoryMarshal.Cast<byte, short>(buffer.AsSpan(0, count * 2 * channels));
        while (n < count && !Finished)
        {
            if (position >= frames)
            {
                if (!Loop || frames == 0)
                {
                    Finished = true;
                    break;
                }
                position = 0;
            }
            // a run of frames within the loop, and within the fade-out once released
            long want = Math.Min(count - n, frames - position);
            if (Released)
            {
                want = Math.Min(want, FadeFrames - (played - releasedAt));
                if (want <= 0)
                {
                    Finished = true;
                    break;
                }
            }
            var run = output.Slice(n * channels, (int)want * channels);
            int got = Feed.Read(run) / channels;
            if (got == 0)
            {
                Finished = Feed.Ended;
                break;
            }
            for (int i = 0; i < got; i++)
            {
                float gain = Gain();
                for (int c = 0; c < channels; c++)
                {
                    ref short s = ref run[i * channels + c];
                    s = (short)MathF.Round(s * gain);
                }
                position++;
                played++;
            }
            n += got;
        }
        return n * 2 * channels;
    }

    float InGain(long frame) => Math.Min(1f, frame / (float)FadeFrames);

    /// <summary>The gain of the next frame.</summary>
    float Gain()
    {
        float gain = InGain(played);
        if (Released)
        {
            gain = releaseGain * (1 - (played - releasedAt) / (float)FadeFrames);
        }
        if (!Loop)
        {
            gain = Math.Min(gain, (frames - 1 - position) / (float)FadeFrames);
        }
        return gain;
    }

    /// <summary>Lets go of the feed (a ring gives its decoder back to its worker).</summary>
    public void Dispose() => (Feed as IDisposable)?.Dispose();
}
