using NVorbis;
using Ninefold.Host.Audio;
using Ninefold.Tests.support;

namespace Ninefold.Tests.audio;

/// <summary>
/// The music as it is heard: read from the ring its decoding worker fills, block by block as the
/// output reads it, it is the stream decoded whole, sample for sample, across the loop's wrap; a
/// decoding that fails while it plays ends the ring after the samples made before it, with the fault.
/// </summary>
public class RingFeedTests
{
    /// <summary>The stream read from its start to its end in one piece, as 16-bit samples.</summary>
    static short[] InOnePiece(string path)
    {
        using var reader = new VorbisReader(path);
        var samples = new List<short>();
        var buffer = new float[4096];
        int got;
        while ((got = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (int i = 0; i < got; i++)
            {
                samples.Add((short)Math.Clamp(MathF.Round(buffer[i] * 32767f), -32767f, 32767f));
            }
        }
        return samples.ToArray();
    }

    /// <summary>What the output reads from the ring, in its blocks, waiting while the worker catches up, until count samples or the ring's end.</summary>
    static short[] Heard(RingFeed ring, int count, int block = 512)
    {
        var heard = new short[count];
        int at = 0;
        var until = Environment.TickCount64 + 30_000;
        while (at < count && !ring.Ended)
        {
            Assert.True(Environment.TickCount64 < until, $"the ring gave {at} of {count} samples in 30 s");
            int got = ring.Read(heard.AsSpan(at, Math.Min(block, count - at)));
            at += got;
            if (got == 0)
            {
                Thread.Sleep(1);
            }
        }
        return heard[..at];
    }

    [Fact]
    public void The_music_from_its_ring_is_the_stream_decoded_whole_sample_for_sample_across_the_loops_wrap()
    {
        using var worker = new DecodingWorker();
        foreach (var clip in Repo.LoadedContent.Scene.audio.music)
        {
            Assert.True(clip.Encoded, clip.Name);
            var whole = InOnePiece(Path.Combine(Repo.Content, "sounds", clip.Name + ".ogg"));
            Assert.Equal(whole.Length, clip.Frames);
            // an odd block size, so the blocks fall across the wrap and the ring's end at no even place
            var ring = worker.Open(clip);
            var heard = Heard(ring, whole.Length + 30_000, block: 509);
            Assert.Null(ring.Fault);
            Assert.Equal(whole.Length + 30_000, heard.Length);
            Assert.True(heard.AsSpan(0, whole.Length).SequenceEqual(whole), $"{clip.Name}: the first pass");
            Assert.True(heard.AsSpan(whole.Length).SequenceEqual(whole.AsSpan(0, 30_000)), $"{clip.Name}: after the wrap");
            // the next play (its decoder, part way through the loop, kept for it) starts at the start
            ring.Dispose();
            using var again = worker.Open(clip);
            Assert.True(Heard(again, 100_000).AsSpan().SequenceEqual(whole.AsSpan(0, 100_000)), $"{clip.Name}: played again");
            // a cue kept encoded and decoded whole gives the same
            Assert.True(System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(clip.DecodeWhole()).SequenceEqual(whole), clip.Name);
        }
    }

    /// <summary>Samples 1, 2, 3 … of a clip of frames frames, cut, run on or failing as asked.</summary>
    sealed class Counting(int gives, int failsAt = -1) : ISampleDecoder
    {
        int at;

        public int Read(Span<short> samples)
        {
            int n = Math.Min(samples.Length, gives - at);
            if (failsAt >= 0 && at + n > failsAt)
            {
                if (at == failsAt)
                {
                    throw new InvalidDataException("sounds/zz.ogg cannot be decoded: a packet ends early");
                }
                n = failsAt - at;
            }
            for (int i = 0; i < n; i++)
            {
                samples[i] = (short)(at + i + 1);
            }
            at += n;
            return n;
        }

        public void Rewind() => at = 0;

        public void Dispose()
        {
        }
    }

    [Theory]
    [InlineData(1000, -1, null, 3500)] // a loop of the length its end says goes round and round
    [InlineData(999, -1, "decodes to 999 samples, not the 1000 its end says", 999)]
    [InlineData(1001, -1, "decodes to more than the 1000 samples its end says", 1000)]
    [InlineData(1000, 700, "sounds/zz.ogg cannot be decoded: a packet ends early", 700)]
    public void A_loop_the_decoder_gives_wrong_while_it_plays_ends_the_ring_after_what_was_right_with_the_fault(int gives, int failsAt, string? fault, int heard)
    {
        // a ring of 300 samples, so the worker fills it many times a pass
        var clip = new AudioClip("zz", 300, 1, 1000, () => new Counting(gives, failsAt));
        using var worker = new DecodingWorker();
        using var ring = worker.Open(clip);
        var samples = Heard(ring, 3500, block: 64);
        Assert.Equal(heard, samples.Length);
        Assert.Equal(fault, ring.Fault);
        for (int i = 0; i < samples.Length; i++)
        {
            Assert.Equal(i % 1000 + 1, samples[i]);
        }
        if (fault is not null)
        {
            Assert.True(ring.Ended);
            // the stream on it ends too, instead of waiting for samples that never come
            var stream = new FadedStream(ring, 1, 1000, 300, loop: true, 0.03f);
            Assert.Equal(0, stream.Read(new byte[128]));
            Assert.True(stream.Finished);
        }
    }
}
