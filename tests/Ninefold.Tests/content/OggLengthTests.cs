using System.Buffers.Binary;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// An Ogg sound is as long as its last page's granule position says, to the sample: the real loop
/// with that position moved (and the page's checksum made again), loaded beside the content.
/// </summary>
public class OggLengthTests
{
    const int LoopFrames = 2_116_800;

    /// <summary>The loop with its last page claiming this many samples.</summary>
    static byte[] Claiming(long frames)
    {
        var ogg = File.ReadAllBytes(Path.Combine(Repo.Content, "sounds", "music_glow.ogg"));
        var last = OggFile.Pages(ogg)[^1];
        Assert.Equal(LoopFrames, BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(last.At + 6)));
        BinaryPrimitives.WriteInt64LittleEndian(ogg.AsSpan(last.At + 6), frames);
        OggFile.Mend(ogg, last);
        return ogg;
    }

    static Exception? Load(long frames, out GameContent? content)
    {
        using var temp = TempContent.Small();
        File.WriteAllBytes(temp.PathOf("sounds/zz_music.ogg"), Claiming(frames));
        content = null;
        try
        {
            content = ContentLoader.Load(temp.Directory);
            return null;
        }
        catch (ContentException e)
        {
            return e;
        }
    }

    /// <summary>What the last packet holds when nothing trims it: the loop and the encoder's padding.</summary>
    static long Untrimmed()
    {
        using var reader = new NVorbis.VorbisReader(new MemoryStream(Claiming(16L << 20)), closeOnDispose: true);
        var buffer = new float[4096];
        long frames = 0;
        int got;
        while ((got = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            frames += got;
        }
        return frames;
    }

    [Fact]
    public void An_ogg_sound_decodes_to_exactly_the_samples_its_last_page_gives()
    {
        long untrimmed = Untrimmed();
        Assert.InRange(untrimmed, LoopFrames, LoopFrames + 2048);
        // the position says how many of the last packet's samples count
        foreach (long claimed in new[] { LoopFrames, LoopFrames - 1, untrimmed })
        {
            Assert.Null(Load(claimed, out var content));
            var clip = content!.AllSounds.Single(c => c.Name == "zz_music");
            Assert.Equal(claimed, clip.Frames);
            // and so many the clip gives as it plays
            Assert.Equal(claimed * 2, clip.DecodeWhole().Length);
        }
        // one more than the stream holds is a damaged stream; 16 Mi samples of 16-bit mono are the
        // 32 MiB a sound may decode to, and one past them is refused before decoding
        foreach (var (claimed, fault) in new[]
        {
            (untrimmed + 1, $"decodes to {untrimmed} samples, not the {untrimmed + 1} its end says"),
            (16L << 20, $"decodes to {untrimmed} samples, not the 16777216 its end says"),
            ((16L << 20) + 1, "16777217 samples decode to more than the 33554432 bytes a sound may hold"),
        })
        {
            var refused = Assert.IsType<ContentException>(Load(claimed, out _));
            Assert.Equal(("sounds/zz_music.ogg", "data"), (refused.File, refused.Entry));
            Assert.Contains(fault, refused.Problem);
        }
    }
}
