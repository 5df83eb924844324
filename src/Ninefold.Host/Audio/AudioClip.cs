namespace Ninefold.Host.Audio;

/// <summary>A sound clip: a name and its decoded samples (16-bit little-endian PCM, channels interleaved).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip whose samples are still being decoded; <see cref="Fill"/> hands them in.</summary>
    public AudioClip(string name, int sampleRate, int channels)
        : this(name, [], sampleRate, channels)
    {
    }

    /// <summary>The decoded samples of a clip made without them.</summary>
    public void Fill(byte[] samples)
    {
        if (Samples.Length != 0)
        {
            throw new InvalidOperationException($"the clip {Name} has its samples already");
        }
        Samples = samples;
    }

    public string Name { get; }
    /// <summary>The samples; empty once an audio back end took them (<see cref="TakeSamples"/>).</summary>
    public byte[] Samples { get; private set; }

    /// <summary>
    /// Hands the samples to an audio back end that keeps them in a buffer of its own, so they are
    /// not held twice for the whole game; the clip keeps its name, rate and channels.
    /// </summary>
    public byte[] TakeSamples()
    {
        var samples = Samples;
        Samples = [];
        return samples;
    }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Slot the audio back end keeps its loaded sound in; the host never reads it.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}
