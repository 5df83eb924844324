using System.Runtime.InteropServices;

namespace Ninefold.Host.Audio;

/// <summary>
/// A sound clip: a name and its samples (16-bit little-endian PCM, channels interleaved), either
/// decoded already or, for a clip streamed as it plays, a decoder to open on its encoded data.
/// </summary>
public sealed class AudioClip
{
    readonly Func<ISampleDecoder>? openDecoder;

    public AudioClip(string name, byte[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = samples.Length / (2 * channels);
    }

    /// <summary>A clip kept encoded: <paramref name="frames"/> frames, which each decoder opened gives from its start.</summary>
    public AudioClip(string name, int sampleRate, int channels, long frames, Func<ISampleDecoder> openDecoder)
        : this(name, [], sampleRate, channels)
    {
        Frames = frames;
        this.openDecoder = openDecoder;
    }

    public string Name { get; }
    /// <summary>The samples; empty for a clip kept encoded, and once an audio back end took them (<see cref="TakeSamples"/>).</summary>
    public byte[] Samples { get; private set; }

    /// <summary>How long the clip is, in frames (a sample of every channel).</summary>
    public long Frames { get; }

    /// <summary>Whether the clip is kept encoded, its samples made by <see cref="OpenDecoder"/>.</summary>
    public bool Encoded => openDecoder is not null;

    /// <summary>A decoder of the clip's samples from its start; only for a clip kept encoded.</summary>
    public ISampleDecoder OpenDecoder() =>
        (openDecoder ?? throw new InvalidOperationException($"the clip {Name} is decoded already"))();

    /// <summary>
    /// The samples of a clip kept encoded, decoded whole (for a short cue played as it is): exactly
    /// <see cref="Frames"/> frames, or an <see cref="InvalidDataException"/> saying what the data gave.
    /// </summary>
    public byte[] DecodeWhole()
    {
        var samples = new byte[Frames * Channels * 2];
        var into = MemoryMarshal.Cast<byte, short>(samples.AsSpan());
        using var decoder = OpenDecoder();
        int at = 0, got;
        Span<short> rest = stackalloc short[Channels];
        while (at < into.Length && (got = decoder.Read(into[at..])) > 0)
        {
            at += got;
        }
        if (at < into.Length || decoder.Read(rest) > 0)
        {
            throw new InvalidDataException(at < into.Length
                ? $"decodes to {at / Channels} samples, not the {Frames} its end says"
                : $"decodes to more than the {Frames} samples its end says");
        }
        return samples;
    }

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
