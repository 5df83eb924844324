using NVorbis;

namespace Ninefold.Game.content;

/// <summary>
/// An Ogg Vorbis sound's samples decoded as they are wanted (the music, as it plays, on the sound
/// output's decoding worker), from the file's bytes held since load, rounded to 16 bits as a sound
/// decoded whole would be. The first one a clip opens is the decoder that checked the file at
/// load, gone back to its start: a decoder's tables, made once, are then part of what the load
/// leaves, collected with it, and the first play opens none.
/// </summary>
sealed class OggSamples : ISampleDecoder
{
    /// <summary>The decoders of one file: the one the load checked, then new ones.</summary>
    public sealed class Source(string file, byte[] bytes)
    {
        OggSamples? ready;

        /// <param name="checkedReader">The load's reader, gone back to the stream's start.</param>
        public void Ready(VorbisReader checkedReader) => ready = new OggSamples(file, checkedReader);

        public ISampleDecoder Open() => Interlocked.Exchange(ref ready, null) ?? new OggSamples(file, bytes);
    }

    readonly string file;
    readonly VorbisReader reader;
    readonly float[] decoded;
    readonly int channels;

    OggSamples(string file, byte[] bytes)
        : this(file, Opened(file, bytes))
    {
    }

    /// <param name="reader">A reader of the file at its start.</param>
    OggSamples(string file, VorbisReader reader)
    {
        this.file = file;
        this.reader = reader;
        channels = reader.Channels;
        decoded = new float[4096 * channels];
    }

    static VorbisReader Opened(string file, byte[] bytes)
    {
        try
        {
            return new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        }
        catch (Exception e) when (IsDataFault(e))
        {
            throw Fault(file, e);
        }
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
            throw Fault(file, e);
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
            throw Fault(file, e);
        }
    }

    public void Dispose() => reader.Dispose();

    /// <summary>What the decoder throws on data it cannot read.</summary>
    internal static bool IsDataFault(Exception e) => e is ArgumentException or InvalidDataException or EndOfStreamException or IndexOutOfRangeException;

    static InvalidDataException Fault(string file, Exception e) => new($"{file} cannot be decoded: {e.Message}", e);
}
