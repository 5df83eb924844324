using NVorbis;

namespace Ninefold.Game.content;

/// <summary>
/// An Ogg Vorbis sound's samples decoded as they are wanted (the music, as it plays, on the sound
/// output's decoding worker), from the file's bytes held since load, rounded to 16 bits as a sound
/// decoded whole would be.
/// </summary>
sealed class OggSamples : ISampleDecoder
{
    readonly string file;
    readonly VorbisReader reader;
    readonly float[] decoded;
    readonly int channels;

    public OggSamples(string file, byte[] bytes)
    {
        this.file = file;
        try
        {
            reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        }
        catch (Exception e) when (IsDataFault(e))
        {
            throw Fault(e);
        }
        channels = reader.Channels;
        decoded = new float[4096 * channels];
    }

    public int Read(Span<short> samples)
    {
        int got;
        try
        {
            got = reader.ReadSamples(decoded, 0, Math.Min(samples.Length, decoded.Length) / channels * channels);
        }
        catch (Exception e) when (IsDataFault(e))
        {
            throw Fault(e);
        }
        for (int i = 0; i < got; i++)
        {
            samples[i] = (short)Math.Clamp(MathF.Round(decoded[i] * 32767f), -32767f, 32767f);
        }
        return got;
    }

    public void Rewind()
    {
        try
        {
            reader.SeekTo(0);
        }
        catch (Exception e) when (IsDataFault(e))
        {
            throw Fault(e);
        }
    }

    public void Dispose() => reader.Dispose();

    /// <summary>What the decoder throws on data it cannot read.</summary>
    internal static bool IsDataFault(Exception e) => e is ArgumentException or InvalidDataException or EndOfStreamException or IndexOutOfRangeException;

    InvalidDataException Fault(Exception e) => new($"{file} cannot be decoded: {e.Message}", e);
}
