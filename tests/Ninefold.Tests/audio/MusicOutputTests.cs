using Ninefold.Game;
using Ninefold.Game.story;
using Ninefold.Host.Audio;
using Ninefold.Tests.support;

namespace Ninefold.Tests.audio;

/// <summary>What the sound output is asked to do with the music: start it with its fade, stop it (so it fades out) when its scene goes, and only change its gain for a mute.</summary>
public class MusicOutputTests
{
    sealed class Recording : IAudioOutput
    {
        public readonly List<string> Calls = new();

        public void Play(AudioSource source) => Calls.Add($"play {source.Clip!.Name} fade {source.FadeSeconds}");

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
        {
        }

        public void Stop(AudioSource source) => Calls.Add($"stop {source.Clip!.Name}");

        public void Refresh(AudioSource source)
        {
            if (source.FadeSeconds > 0)
            {
                Calls.Add($"gain {source.Clip!.Name} {source.EffectiveVolume:0.####}");
            }
        }
    }

    [Fact]
    public void The_music_starts_with_its_fade_stops_when_its_scene_goes_and_a_mute_only_changes_its_gain()
    {
        var output = new Recording();
        var game = new GameFixture();
        game.Host.Audio = output;
        game.Step();
        Assert.Equal(["play music_table fade 0.03", "play music_glow fade 0.03"], output.Calls.Where(c => c.StartsWith("play", StringComparison.Ordinal)));

        output.Calls.Clear();
        game.Host.Invoke(() => SettingsLogic.Instance.ToggleMute());
        // -80 dB: the sources' volumes times 10^-4, and nothing stopped or started
        Assert.Equal(["gain music_table 0", "gain music_glow 0"], output.Calls);
        game.Host.Invoke(() => SettingsLogic.Instance.ToggleMute());
        Assert.Equal(["gain music_table 0", "gain music_glow 0", "gain music_table 0.4", "gain music_glow 0.3"], output.Calls);

        output.Calls.Clear();
        game.Host.Invoke(() => game.Host.LoadScene(GameApp.GameSceneName));
        game.Step();
        Assert.Equal(["stop music_table", "stop music_glow", "play music_table fade 0.03", "play music_glow fade 0.03"],
            output.Calls.Where(c => !c.StartsWith("gain", StringComparison.Ordinal)));
    }
}
