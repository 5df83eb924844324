using Ninefold.Host.Audio;

namespace Ninefold.SoundReport;

/// <summary>Mono samples in [-1, 1) at a rate; a loop is measured round its end as well.</summary>
public sealed class Signal(float[] samples, int rate)
{
    public float[] Samples { get; } = samples;
    public int Rate { get; } = rate;
    public int Length => Samples.Length;
    public double Seconds => Samples.Length / (double)Rate;

    /// <summary>A clip's 16-bit samples (a clip kept encoded decoded whole), channels averaged.</summary>
    public static Signal Of(AudioClip clip)
    {
        var bytes = clip.Encoded ? clip.DecodeWhole() : clip.Samples;
        int channels = clip.Channels;
        var samples = new float[bytes.Length / 2 / channels];
        for (int i = 0; i < samples.Length; i++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++)
            {
                int at = 2 * (i * channels + c);
                sum += (short)(bytes[at] | bytes[at + 1] << 8) / 32768f;
            }
            samples[i] = sum / channels;
        }
        return new Signal(samples, clip.SampleRate);
    }

    /// <summary>This signal times a gain, with another of the same rate and length added times its gain.</summary>
    public Signal Mix(float gain, Signal other, float otherGain)
    {
        if (other.Rate != Rate || other.Length != Length)
        {
            throw new ArgumentException($"cannot mix {Length} samples at {Rate} Hz with {other.Length} at {other.Rate} Hz");
        }
        var mixed = new float[Length];
        for (int i = 0; i < mixed.Length; i++)
        {
            mixed[i] = gain * Samples[i] + otherGain * other.Samples[i];
        }
        return new Signal(mixed, Rate);
    }

    public Signal Scaled(float gain)
    {
        var scaled = new float[Length];
        for (int i = 0; i < scaled.Length; i++)
        {
            scaled[i] = gain * Samples[i];
        }
        return new Signal(scaled, Rate);
    }

    /// <summary>The samples from start for length, each read round the end.</summary>
    public Signal Slice(int start, int length)
    {
        var part = new float[length];
        for (int i = 0; i < length; i++)
        {
            part[i] = Samples[(start + i) % Length];
        }
        return new Signal(part, Rate);
    }
}
