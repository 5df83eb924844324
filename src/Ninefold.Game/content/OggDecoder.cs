using NVorbis;

namespace Ninefold.Game.content;

/// <summary>
/// Decodes an Ogg Vorbis file of the content folder into 16-bit samples, all of it at load: one or
/// two channels at a rate the sound output plays, no more samples than a sound may hold (read from
/// the stream's end before decoding), and exactly as many as the stream's end says, so a loop keeps
/// its length to the sample and a damaged page is a fault, not a shorter sound. The header is read
/// at once; the decoding runs on a worker while the rest of the content is read.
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

    /// <summary>Decodes the whole stream into the clip; a stream that ends short or runs long is a fault.</summary>
    public static void Decode(string file, AudioClip clip, VorbisReader reader, long frames)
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
