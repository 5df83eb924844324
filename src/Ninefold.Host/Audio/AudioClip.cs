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

    public string Name { get; }
    public byte[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Slot the audio back end keeps its loaded sound in; the host never reads it.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}
