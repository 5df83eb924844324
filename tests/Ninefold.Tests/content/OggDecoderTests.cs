/*
 * Compares the loader's decoded music with a plain front-to-back read of the same Ogg files
 * through NVorbis, byte for byte.
 */
using NVorbis;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

public class OggDecoderTests
{
    /// <summary>The stream read from its start to its end in one piece, as 16-bit samples.</summary>
    static byte[] InOnePiece(string path)
    {
        using var reader = new VorbisReader(path);
        var samples = new List<byte>();
        var buffer = new float[4096];
        int got;
        while ((got = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (int i = 0; i < got; i++)
            {
                // Must round and scale just as the loader does, since one step of difference fails
                // the test. The clamp keeps loud samples in range: 1.2 scales to about 39320 and
                // becomes 32767.
                short s = (short)Math.Clamp(MathF.Round(buffer[i] * 32767f), -32767f, 32767f);
                // Low byte first: 0x0102 is stored as 02, 01.
                samples.Add((byte)s);
                samples.Add((byte)(s >> 8));
            }
        }
        return samples.ToArray();
    }

    [Fact]
    public void The_music_decoded_in_parts_at_once_is_the_stream_read_in_one_piece_to_the_sample()
    {
        foreach (var clip in Repo.LoadedContent.Scene.audio.music)
        {
            var whole = InOnePiece(Path.Combine(Repo.Content, "sounds", clip.Name + ".ogg"));
            // Compared before the bytes, so a lost or doubled stretch shows up as two lengths.
            Assert.Equal(whole.Length, clip.Samples.Length);
            Assert.True(whole.AsSpan().SequenceEqual(clip.Samples), clip.Name);
        }
    }
}
