using NVorbis;

namespace Ninefold.Game.content;

/// <summary>
/// An Ogg Vorbis file of the content folder, checked at load without decoding it whole: one or two
/// channels at a rate the sound output plays, every page whole and in order and no more samples
/// than a sound may hold (<see cref="OggPages"/>, without the decoder, while the rest of the
/// content is read), then, on a worker, the stream's tail decoded to its end, which must come out
/// exactly as many samples as the end says, so a loop keeps its length to the sample and a damaged
/// or lying file is a fault at load, not a shorter sound. The clip keeps the file's bytes and
/// decodes them as it plays (<see cref="OggSamples"/>), its first play with the decoder that
/// checked it.
/// </summary>
static class OggDecoder
{
    /// <summary>The header and the pages checked, and the clip they make, its stream to be checked by <see cref="Check"/>.</summary>
    public static (AudioClip Clip, long Tail, OggSamples.Source Decoders) Open(string file, string name, byte[] bytes)
    {
        var (channels, rate) = OggPages.Identification(file, bytes);
        SoundDecoder.CheckFormat(file, "header", channels, rate);
        var (frames, tail) = OggPages.Walk(file, bytes);
        if (frames <= 0)
        {
            throw new ContentException(file, "data", "no samples (the stream has no end)");
        }
        if (frames * channels * 2 > ContentLimits.SoundDecodedBytes)
        {
            throw new ContentException(file, "data", $"{frames} samples decode to more than the {ContentLimits.SoundDecodedBytes} bytes a sound may hold");
        }
        var decoders = new OggSamples.Source(file, bytes);
        return (new AudioClip(name, (int)rate, channels, frames, decoders.Open), tail, decoders);
    }

    /// <summary>
    /// The tail decoded from where <see cref="OggPages.Walk"/> says to the end: a stream whose
    /// decoding stops short of its end or runs past it is a fault. The decoder seeks by the pages'
    /// positions, and into the last page it lands off by as many samples as the end cuts from the
    /// last packet: the tail starts on the page before it. The decoder, back at the start, is the
    /// clip's for its first play.
    /// </summary>
    public static void Check(string file, AudioClip clip, long from, byte[] bytes, OggSamples.Source decoders)
    {
        VorbisReader reader;
        try
        {
            reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        }
        catch (Exception e) when (OggSamples.IsDataFault(e))
        {
            throw new ContentException(file, "header", "not an Ogg Vorbis file");
        }
        try
        {
            long frames = clip.Frames, at;
            try
            {
                long length = reader.TotalSamples;
                if (length != frames)
                {
                    throw new ContentException(file, "data", $"its last page ends at sample {frames}, the decoder reads {length}");
                }
                var buffer = new float[4096 * clip.Channels];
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
                    at += got / clip.Channels;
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
