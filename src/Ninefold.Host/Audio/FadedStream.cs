namespace Ninefold.Host.Audio;

/// <summary>
/// A clip read out block by block for a streaming output, its gain rising from silence over the
/// fade where it starts and falling to silence over the fade once released (or before the end of a
/// clip that does not loop), so that however loud the clip is there, the first and last samples
/// heard are near zero and no start or stop ticks. A looping clip runs on round its end. The
/// source's volume, and a mute, stay the output's gain: this shapes only the start and the stop.
/// </summary>
public sealed class FadedStream
{
    readonly byte[] samples;
    readonly int channels;
    readonly int frames;
    long played;
    long releasedAt = -1;
    float releaseGain;
    int position;

    /// <param name="samples">16-bit little-endian PCM, channels interleaved, whole frames.</param>
    public FadedStream(byte[] samples, int channels, int sampleRate, bool loop, float fadeSeconds)
    {
        this.samples = samples;
        this.channels = channels;
        frames = samples.Length / (2 * channels);
        Loop = loop;
        FadeFrames = Math.Max(1, (int)MathF.Round(fadeSeconds * sampleRate));
    }

    public bool Loop { get; set; }
    public int FadeFrames { get; }
    public bool Released => releasedAt >= 0;

    /// <summary>Nothing more to read: released and faded out, or a clip that does not loop played to its end.</summary>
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

    /// <summary>Fills the buffer with whole frames and returns the bytes written; 0 once finished.</summary>
    public int Read(byte[] buffer)
    {
        int frameBytes = 2 * channels, count = buffer.Length / frameBytes, n = 0;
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
            float gain = Gain();
            if (gain < 0)
            {
                Finished = true;
                break;
            }
            int from = position * frameBytes, to = n * frameBytes;
            for (int c = 0; c < channels; c++)
            {
                short s = (short)(samples[from + 2 * c] | samples[from + 2 * c + 1] << 8);
                short faded = (short)MathF.Round(s * gain);
                buffer[to + 2 * c] = (byte)faded;
                buffer[to + 2 * c + 1] = (byte)(faded >> 8);
            }
            position++;
            played++;
            n++;
        }
        return n * frameBytes;
    }

    float InGain(long frame) => Math.Min(1f, frame / (float)FadeFrames);

    /// <summary>The gain of the next frame; below zero once the fade-out is over.</summary>
    float Gain()
    {
        float gain = InGain(played);
        if (Released)
        {
            long since = played - releasedAt;
            if (since >= FadeFrames)
            {
                return -1;
            }
            gain = releaseGain * (1 - since / (float)FadeFrames);
        }
        if (!Loop)
        {
            gain = Math.Min(gain, (frames - 1 - position) / (float)FadeFrames);
        }
        return gain;
    }
}
