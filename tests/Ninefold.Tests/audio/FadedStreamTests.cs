/*
 * Checks the gain FadedStream applies to 16-bit little-endian PCM by building small clips in
 * memory, reading them through the stream and comparing the decoded samples. Level makes constant
 * clips, so any change in a sample is the fade itself, and Read turns the stream's bytes back into
 * samples. The stream keeps its place between reads, so the order and size of the reads in each
 * test decide which frames the later assertions see.
 */
using Ninefold.Host.Audio;

namespace Ninefold.Tests.audio;

/// <summary>The music's start and stop: a ramp from silence and back to it, round the loop, with nothing else changed.</summary>
public class FadedStreamTests
{
    /// <summary>
    /// At 1000 frames a second one frame lasts a millisecond, so a fade of 0.02 s is 20 frames.
    /// </summary>
    const int Rate = 1000;

    /// <summary>A clip of frames mono samples all at level (a loud first sample, as a loop may have).</summary>
    static byte[] Level(int frames, short level)
    {
        var bytes = new byte[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            bytes[2 * i] = (byte)level;
            bytes[2 * i + 1] = (byte)(level >> 8);
        }
        return bytes;
    }

    /// <summary>
    /// Decodes only the bytes the stream returned, so an array shorter than asked for shows that
    /// the stream ended. Fits mono clips only, at two bytes a frame.
    /// </summary>
    static short[] Read(FadedStream stream, int frames)
    {
        var buffer = new byte[frames * 2];
        int bytes = stream.Read(buffer);
        var samples = new short[bytes / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // The shift binds before the or, and the cast to short brings back the sign.
            samples[i] = (short)(buffer[2 * i] | buffer[2 * i + 1] << 8);
        }
        return samples;
    }

    [Theory]
    [InlineData(0.02f, 20)]
    [InlineData(0.03f, 30)]
    [InlineData(0.05f, 50)]
    public void A_stream_starts_from_silence_and_reaches_full_level_at_the_end_of_its_fade(float seconds, int fade)
    {
        var stream = new FadedStream(Level(200, 10000), 1, Rate, loop: true, seconds);
        Assert.Equal(fade, stream.FadeFrames);
        var s = Read(stream, 100);
        Assert.Equal(0, s[0]);
        for (int i = 1; i < fade; i++)
        {
            // Frame i has gain i / fade: with a fade of 20, frame 5 is 2500.
            Assert.Equal((short)MathF.Round(10000f * i / fade), s[i]);
        }
        Assert.All(s[fade..], v => Assert.Equal(10000, v));
    }

    [Fact]
    public void A_loop_runs_on_round_its_end_sample_for_sample()
    {
        var clip = new byte[10 * 2];
        for (short i = 0; i < 10; i++)
        {
            clip[2 * i] = (byte)(100 * i);
            clip[2 * i + 1] = (byte)(100 * i >> 8);
        }
        var stream = new FadedStream(clip, 1, Rate, loop: true, 0.02f);
        // Twenty frames use up the fade and go exactly twice round the ten-frame clip, so the next
        // read starts at sample 0.
        Read(stream, 20);
        // past the fade, every block is the clip again, from where the last one stopped
        Assert.Equal([0, 100, 200, 300, 400, 500, 600], Read(stream, 7));
        Assert.Equal([700, 800, 900, 0, 100], Read(stream, 5));
        Assert.False(stream.Finished);
    }

    [Fact]
    public void A_released_stream_falls_to_silence_over_its_fade_and_then_ends()
    {
        var stream = new FadedStream(Level(100, 8000), 1, Rate, loop: true, 0.03f);
        Read(stream, 60);
        stream.Release();
        var tail = Read(stream, 100);
        Assert.Equal(30, tail.Length);
        Assert.Equal(8000, tail[0]);
        for (int i = 1; i < 30; i++)
        {
            Assert.True(tail[i] < tail[i - 1], $"frame {i}: {tail[i]} after {tail[i - 1]}");
        }
        // The gain falls from 30/30 to 1/30, so the last frame is about 266, not 0.
        Assert.True(tail[^1] <= 8000 / 30 + 1, $"the last frame heard is {tail[^1]}");
        Assert.True(stream.Finished);
        Assert.Empty(Read(stream, 10));
        // a second release changes nothing
        stream.Release();
        Assert.Empty(Read(stream, 10));
    }

    [Fact]
    public void A_stream_released_while_it_fades_in_falls_from_where_it_got()
    {
        var stream = new FadedStream(Level(100, 9000), 1, Rate, loop: true, 0.03f);
        var rise = Read(stream, 10);
        stream.Release();
        var tail = Read(stream, 100);
        Assert.Equal(30, tail.Length);
        // Ten frames in, the gain is 10/30, so the fall starts at 3000, just above the 2700 read
        // last, and drops about 100 a frame to end near 100.
        Assert.Equal((short)MathF.Round(9000f * 10 / 30), tail[0]);
        Assert.True(tail[0] > rise[^1]);
        Assert.True(tail[^1] < 110);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fades_out_before_its_end_and_ends_there()
    {
        var stream = new FadedStream(Level(100, 6000), 1, Rate, loop: false, 0.02f);
        var s = Read(stream, 200);
        Assert.Equal(100, s.Length);
        Assert.Equal(0, s[^1]);
        // Frame 50 lies clear of both 20-frame fades.
        Assert.Equal(6000, s[50]);
        Assert.True(stream.Finished);
    }

    [Fact]
    public void Both_channels_of_a_stereo_frame_take_the_same_gain()
    {
        var clip = new byte[40 * 4];
        for (int i = 0; i < 40; i++)
        {
            clip[4 * i] = 0x10;
            clip[4 * i + 1] = 0x27; // 10000
            clip[4 * i + 2] = 0xF0;
            clip[4 * i + 3] = 0xD8; // -10000
        }
        var stream = new FadedStream(clip, 2, Rate, loop: true, 0.02f);
        var buffer = new byte[40 * 4];
        Assert.Equal(buffer.Length, stream.Read(buffer));
        for (int i = 0; i < 40; i++)
        {
            short left = (short)(buffer[4 * i] | buffer[4 * i + 1] << 8), right = (short)(buffer[4 * i + 2] | buffer[4 * i + 3] << 8);
            // Opposite channels stay opposite only if the gain moves once a frame, not once a
            // sample; the first 20 frames, inside the fade, test this.
            Assert.Equal(left, -right);
        }
    }
}
