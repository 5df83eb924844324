using NVorbis;

namespace Ninefold.Game.content;

/// <summary>
/// An Ogg Vorbis file of the content folder, checked at load without decoding it whole: one or two
/// channels at a rate the sound output plays, no more samples than a sound may hold (read from the
/// stream's end), every page whole and in order (<see cref="OggPages"/>), and the stream's tail
/// decoded to its end, which must come out exactly as many samples as the end says, so a loop keeps
/// its length to the sample and a damaged or lying file is a fault at load, not a shorter sound.
/// The clip keeps the file's bytes and decodes them as it plays (<see cref="OggSamples"/>), its
/// first play with the decoder that checked it.
/// </summary>
static class OggDecoder
{
    /// <summary>The header checked, and the clip it makes, its stream to be checked by <see cref="Check"/>.</summary>
    public static (AudioClip Clip, VorbisReader Reader, long Frames, OggSamples.Source Decoders) Open(string file, string name, byte[] bytes)
    {
        VorbisReader reader;
        try
        {
            reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or EndOfStreamException)
        {
            throw new ContentException(file, "header", "not an Ogg Vorbis file");
        }
        try
        {
            int channels = reader.Channels, rate = reader.SampleRate;
            SoundDecoder.CheckFormat(file, "header", channels, rate);
            long frames = Length(file, reader, bytes);
            if (frames <= 0)
            {
                throw new ContentException(file, "data", "no samples (the stream has no end)");
            }
            if (frames * channels * 2 > ContentLimits.SoundDecodedBytes)
            {
                throw new ContentException(file, "data", $"{frames} samples decode to more than the {ContentLimits.SoundDecodedBytes} bytes a sound may hold");
            }
            var decoders = new OggSamples.Source(file, bytes);
            return (new AudioClip(name, rate, channels, frames, decoders.Open), reader, frames, decoders);
        }
        catch (ContentException)
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The stream's length from its last page; where the decoder stumbles on a page finding it,
    /// the walk over the pages names what is wrong.
    /// </summary>
    static long Length(string file, VorbisReader reader, byte[] bytes)
    {
        try
        {
            return reader.TotalSamples;
        }
        catch (Exception e) when (OggSamples.IsDataFault(e))
        {
            OggPages.Walk(file, bytes);
            throw new ContentException(file, "data", "cannot be decoded: " + e.Message);
        }
    }

    /// <summary>
    /// The pages walked, then the tail decoded from where <see cref="OggPages.Walk"/> says to the
    /// end: a stream whose decoding stops short of its end or runs past it is a fault. The decoder
    /// seeks by the pages' positions, and into the last page it lands off by as many samples as
    /// the end cuts from the last packet: the tail starts a whole page before it.
    /// </summary>
    public static void Check(string file, VorbisReader reader, long frames, byte[] bytes, OggSamples.Source decoders)
    {
        try
        {
            var (end, from) = OggPages.Walk(file, bytes);
            if (end != frames)
            {
                throw new ContentException(file, "data", $"its last page ends at sample {end}, not the {frames} the decoder reads");
            }
            var buffer = new float[4096 * reader.Channels];
            long at;
            try
            {
                if (from > 0)
                {
                    reader.SeekTo(from);
                }
                at = reader.SamplePosition;
                if (at != from)
                {
                    throw new ContentException(file, "data", $"seeks to sample {at} for {from} (a wrong position on a page)");
                }
                int got;
                while ((got = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                {
                    at += got / reader.Channels;
                }
                // for the clip's first play
                reader.SeekTo(0);
            }
            catch (Exception e) when (OggSamples.IsDataFault(e))
            {
                throw new ContentException(file, "data", "cannot be decoded: " + e.Message);
            }
            if (at != frames)
            {
                throw new ContentException(file, "data", $"decodes to {at} samples, not the {frames} its end says (a wrong end, or damaged data)");
            }
        }
        catch (ContentException)
        {
            reader.Dispose();
            throw;
        }
        decoders.Ready(reader);
    }
}
