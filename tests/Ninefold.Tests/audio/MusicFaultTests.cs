using Ninefold.Audio;
using Ninefold.Host.Audio;

namespace Ninefold.Tests.audio;

/// <summary>
/// Music whose decoding fails while it plays, in the window's sound output on OpenAL's null device:
/// one warning naming the track and the fault, and the track fades out and lets go of its source,
/// while the frames go on.
/// </summary>
public class MusicFaultTests
{
    /// <summary>A second of a quiet tone, then damaged data.</summary>
    sealed class FailingAfterASecond : ISampleDecoder
    {
        int at;

        public int Read(Span<short> samples)
        {
            if (at >= 22050)
            {
                throw new InvalidDataException("sounds/zz_music.ogg cannot be decoded: a packet ends early");
            }
            int n = Math.Min(samples.Length, 22050 - at);
            samples[..n].Fill(1000);
            at += n;
            return n;
        }

        public void Rewind() => at = 0;

        public void Dispose()
        {
        }
    }

    [Fact]
    public void A_music_fault_while_it_plays_is_one_warning_and_the_track_fades_out()
    {
        var host = new FrameHost(1);
        using var audio = MonoGameAudio.Open(host.Log);
        Assert.True(audio.Available);
        var source = new AudioSource
        {
            Clip = new AudioClip("zz_music", 22050, 1, 10 * 22050, () => new FailingAfterASecond()),
            Loop = true,
            FadeSeconds = 0.03f,
        };
        audio.Play(source);
        var until = Environment.TickCount64 + 5_000;
        while (audio.StreamsHeard > 0 && Environment.TickCount64 < until)
        {
            audio.Update();
            Thread.Sleep(10);
        }
        Assert.Equal(0, audio.StreamsHeard);
        Assert.Equal(["the music zz_music stops: sounds/zz_music.ogg cannot be decoded: a packet ends early"],
            host.Log.Entries.ToArray().Where(e => e.Level == LogLevel.Warning).Select(e => e.Text));
    }
}
