namespace Ninefold.Host.Audio;

/// <summary>A clip's samples in the order they are heard, round its end: what a <see cref="FadedStream"/> reads.</summary>
public interface ISampleFeed
{
    /// <summary>Up to samples.Length 16-bit samples (whole frames) on from the last read, going on from the clip's start after its end; fewer when no more are ready yet.</summary>
    int Read(Span<short> samples);

    /// <summary>No sample will come any more: the decoding failed and what it made before has been read.</summary>
    bool Ended { get; }

    /// <summary>What stopped the decoding, once it failed.</summary>
    string? Fault { get; }
}
