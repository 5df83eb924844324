namespace Ninefold.Host.Audio;

/// <summary>
/// A clip's encoded samples decoded as they are wanted, from the clip's start: what a streamed
/// clip (the music) plays from, so its samples are never held whole. Damaged data it meets is an
/// <see cref="InvalidDataException"/>.
/// </summary>
public interface ISampleDecoder : IDisposable
{
    /// <summary>Decodes up to samples.Length 16-bit samples (whole frames, channels interleaved) on from the last read; 0 at the stream's end.</summary>
    int Read(Span<short> samples);

    /// <summary>Back to the stream's first sample.</summary>
    void Rewind();
}
