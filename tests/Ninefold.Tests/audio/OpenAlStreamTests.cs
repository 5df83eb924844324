using Microsoft.Xna.Framework.Audio;
using Ninefold.Audio;
using Ninefold.Host.Audio;

namespace Ninefold.Tests.audio;

/// <summary>
/// The music's stream on the OpenAL MonoGame opens (the machines here have no sound card: OpenAL
/// plays to its null device, which takes the blocks in real time as a card would): the blocks go
/// round the queue, a released stream ends once its fade is heard, and MonoGame's own sounds play
/// on after it (its error checks see nothing of the stream's calls).
/// </summary>
public class OpenAlStreamTests
{
    const int Rate = 22050;

    [Fact]
    public void A_stream_plays_its_blocks_round_the_queue_ends_after_its_fade_once_released_and_leaves_MonoGame_playing()
    {
        SoundEffect.Initialize();
        var al = OpenAl.Open();
        Assert.NotNull(al);
        var samples = new byte[Rate / 10 * 2];
        for (int i = 0; i < samples.Length; i += 2)
        {
            samples[i + 1] = 0x20;
        }
        // a 100 ms loop, so 0.6 s of play goes round the clip and the queue several times
        var stream = new FadedStream(samples, 1, Rate, loop: true, 0.03f);
        using (var s = new OpenAlStream(al, stream, 1, Rate, 0.5f))
        {
            var until = DateTime.UtcNow.AddSeconds(0.6);
            while (DateTime.UtcNow < until)
            {
                s.TopUp();
                Assert.False(s.Done);
                Thread.Sleep(10);
            }
            s.Volume = 0.25f;
            stream.Release();
            s.TopUp();
            // what was queued is still to be heard
            Assert.False(s.Done);
            until = DateTime.UtcNow.AddSeconds(2);
            while (!s.Done && DateTime.UtcNow < until)
            {
                s.TopUp();
                Thread.Sleep(10);
            }
            Assert.True(s.Done, "the released stream was still heard 2 s on");
            Assert.True(stream.Finished);
        }
        using var effect = new SoundEffect(samples, Rate, AudioChannels.Mono);
        using var instance = effect.CreateInstance();
        instance.Play();
        instance.Stop();
        al.Close();
    }
}
