/*
 * Turns the bytes of a WAV file into an AudioClip, or throws a ContentException naming the file
 * and the faulty part. Decode walks the chunks, taking channels and rate through Format and
 * copying out the samples, and judges what it found only after the walk, so the format and data
 * chunks may come in either order.
 */
using System.Buffers.Binary;

namespace Ninefold.Game.content;

/// <summary>
/// Decodes a WAV file of the content folder: RIFF chunks walked with every length checked against
/// the file, 16-bit PCM with one or two channels at a rate the sound output plays.
/// </summary>
static class SoundDecoder
{
    const int MinRate = 8000;
    const int MaxRate = 48000;

    public static AudioClip Decode(string file, string name, byte[] bytes)
    {
        var data = bytes.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
        {
            throw new ContentException(file, "header", "not a WAV file");
        }
        // Zero channels doubles as "no format chunk seen", since CheckFormat refuses a count of 0.
        int channels = 0, rate = 0;
        byte[]? samples = null;
        int at = 12;
        // A chunk starts with a 4-byte id and a 4-byte size; a tail shorter than that ends the
        // walk without a fault.
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]);
            // The size is compared as a long because the field can exceed int; past this check it
            // fits within the file, so the casts below lose nothing.
            if (size > data.Length - at - 8)
            {
                throw new ContentException(file, id.SequenceEqual("data"u8) ? "data" : "chunk", $"a chunk of {size} bytes runs past the end of the file");
            }
            var body = data.Slice(at + 8, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                (channels, rate) = Format(file, body);
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = body.ToArray();
            }
            // Chunks are padded to an even length and the size leaves the pad byte out: a size of
            // 5 advances by 8 + 5 + 1 = 14.
            at += 8 + (int)size + (int)(size & 1);
        }
        if (channels == 0)
        {
            throw new ContentException(file, "fmt", "no format chunk");
        }
        if (samples is null || samples.Length == 0)
        {
            throw new ContentException(file, "data", "no samples");
        }
        // A frame is 2 bytes for one channel and 4 for two, so 6 bytes pass as mono but fail as
        // stereo.
        if (samples.Length % (2 * channels) != 0)
        {
            throw new ContentException(file, "data", $"{samples.Length} bytes are not whole frames of {channels} 16-bit channels");
        }
        return new AudioClip(name, samples, rate, channels);
    }

    /// <summary>One or two channels at a rate the sound output plays, whatever the file's kind.</summary>
    public static void CheckFormat(string file, string entry, int channels, long rate)
    {
        if (channels is < 1 or > 2)
        {
            throw new ContentException(file, entry, $"{channels} channels; sounds have one or two");
        }
        if (rate is < MinRate or > MaxRate)
        {
            throw new ContentException(file, entry, $"{rate} samples a second, outside {MinRate} to {MaxRate}");
        }
    }

    static (int Channels, int Rate) Format(string file, ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16)
        {
            throw new ContentException(file, "fmt", "the format chunk is too short");
        }
        int format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        long rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (format != 1 || bits != 16)
        {
            throw new ContentException(file, "fmt", $"format {format} with {bits} bits; sounds are 16-bit PCM");
        }
        // Checked while the rate is still a long, so a huge value is refused before the cast could
        // turn it negative.
        CheckFormat(file, "fmt", channels, rate);
        return (channels, (int)rate);
    }
}
