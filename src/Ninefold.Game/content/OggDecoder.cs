using NVorbis;

namespace Ninefold.Game.content;

/// <summary>
/// Decodes an Ogg Vorbis file of the content folder into 16-bit samples, all of it at load: one or
/// two channels at a rate the sound output plays, no more samples than a sound may hold (read from
/// the stream's end before decoding), and exactly as many as the stream's end says, so a loop keeps
/// its length to the sample and a damaged page is a fault, not a shorter sound. The header is read
/// at once; the decoding runs on workers while the rest of the content is read.
/// </summary>
static class OggDecoder
{
    const int Block = 4096;

    /// <summary>The header checked, and the clip it makes, its samples to come from <see cref="Decode"/>.</summary>
    public static (AudioClip Clip, VorbisReader Reader, long Frames) Open(string file, string name, byte[] bytes)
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
            long frames = reader.TotalSamples;
            if (frames <= 0)
            {
                throw new ContentException(file, "data", "no samples (the stream has no end)");
            }
            if (frames * channels * 2 > ContentLimits.SoundDecodedBytes)
            {
                throw new ContentException(file, "data", $"{frames} samples decode to more than the {ContentLimits.SoundDecodedBytes} bytes a sound may hold");
            }
            return (new AudioClip(name, rate, channels), reader, frames);
        }
        catch (ContentException)
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Decodes the whole stream into the clip, in up to four parts at once (the first frame waits
    /// for the music: the two loops took 50 ms of a worker each in one piece, 15 ms in four); a
    /// stream that ends short or runs long is a fault. Each part seeks to its first sample and must
    /// end exactly where the next begins; should any part not, the stream is decoded again from its
    /// start in one piece, which says what is wrong with it.
    /// </summary>
    public static void Decode(string file, AudioClip clip, VorbisReader reader, long frames, byte[] bytes)
    {
        var samples = new byte[frames * clip.Channels * 2];
        int parts = (int)Math.Clamp(frames / PartFrames, 1, MaxParts);
        bool whole = true;
        try
        {
            Parallel.For(0, parts, k =>
            {
                long from = frames * k / parts, to = frames * (k + 1) / parts;
                using var own = k == 0 ? null : new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
                if (!DecodePart(own ?? reader, clip.Channels, samples, from, to, last: k == parts - 1))
                {
                    whole = false;
                }
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.All(static i => i is ArgumentException or InvalidDataException or EndOfStreamException or IndexOutOfRangeException))
        {
            whole = false;
        }
        reader.Dispose();
        if (whole)
        {
            clip.Fill(samples);
            return;
        }
        using var again = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        DecodeInOne(file, clip, again, frames);
    }

    /// <summary>Frames [from, to) into their place; false when the stream does not give exactly those there.</summary>
    static bool DecodePart(VorbisReader reader, int channels, byte[] samples, long from, long to, bool last)
    {
        if (from > 0)
        {
            reader.SeekTo(from);
        }
        if (reader.SamplePosition != from)
        {
            return false;
        }
        var buffer = new float[Block * channels];
        long at = from * channels * 2, end = to * channels * 2;
        while (at < end)
        {
            int got = reader.ReadSamples(buffer, 0, (int)Math.Min(buffer.Length, (end - at) / 2));
            if (got <= 0)
            {
                return false;
            }
            for (int i = 0; i < got; i++)
            {
                short s = (short)Math.Clamp(MathF.Round(buffer[i] * 32767f), -32767f, 32767f);
                samples[at++] = (byte)s;
                samples[at++] = (byte)(s >> 8);
            }
        }
        return reader.SamplePosition == to && (!last || reader.ReadSamples(buffer, 0, buffer.Length) == 0);
    }

    /// <summary>At least this many frames a part (six seconds at 22,050 a second); more parts than four seek more than they gain.</summary>
    const long PartFrames = 1 << 17;
    const int MaxParts = 4;

    /// <summary>The whole stream in one piece; a stream that ends short or runs long is a fault.</summary>
    static void DecodeInOne(string file, AudioClip clip, VorbisReader reader, long frames)
    {
        using (reader)
        {
            var samples = new byte[frames * clip.Channels * 2];
            var buffer = new float[Block * clip.Channels];
            long at = 0;
            int got;
            try
            {
                while ((got = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                {
                    if (at + got * 2L > samples.Length)
                    {
                        throw new ContentException(file, "data", $"decodes to more than the {frames} samples its end says");
                    }
                    for (int i = 0; i < got; i++)
                    {
                        short s = (short)Math.Clamp(MathF.Round(buffer[i] * 32767f), -32767f, 32767f);
                        samples[at++] = (byte)s;
                        samples[at++] = (byte)(s >> 8);
                    }
                }
            }
            catch (Exception e) when (e is ArgumentException or InvalidDataException or EndOfStreamException or IndexOutOfRangeException)
            {
                throw new ContentException(file, "data", "cannot be decoded: " + e.Message);
            }
            if (at != samples.Length)
            {
                throw new ContentException(file, "data", $"decodes to {at / 2 / clip.Channels} samples, not the {frames} its end says (a damaged or missing page)");
            }
            clip.Fill(samples);
        }
    }
}
