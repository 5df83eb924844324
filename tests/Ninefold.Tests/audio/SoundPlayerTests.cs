/*
 * Exercises the sound players inside a running game scene, judging them by the sounds the host
 * logs and by the state of their audio sources. The scene's own player is reached through
 * SoundManager.instance, while Player builds extra ones with clips and sources chosen by the test.
 * Calls into a player go through the host's Run or Invoke, and stepping the game moves time on and
 * starts the music. Because the instance properties are static and outlive a test's scene, several
 * tests check which player is published, and the one-track test destroys its players at the end.
 */
using Ninefold.Game;
using Ninefold.Game.audio;
using Ninefold.Host.Audio;
using Ninefold.Tests.support;

namespace Ninefold.Tests.audio;

public class SoundPlayerTests
{
    /// <summary>
    /// One silent 16-bit sample is enough, since these tests look at names and playing states and
    /// not at what is heard.
    /// </summary>
    static AudioClip Clip(string name) => new(name, new byte[2], 22050, 1);

    /// <summary>A second sound player of type T, built whole and then added to the scene, with its own clips.</summary>
    static T Player<T>(FeedbackScene s, int musicClips, bool secondSource = true) where T : SoundPlayer, new()
    {
        var obj = new GameObject("TestPlayer");
        var player = new T();
        // All the sources sit on one object, so the player has to use the fields it is given; a
        // search by component type could not tell the three apart.
        player.soundEffectsSource = Add<AudioSource>(obj);
        player.musicSource1 = Add<AudioSource>(obj);
        // Only SoundManager has a second music source. Leaving it null is how a test gets a player
        // with a track that has nowhere to play.
        if (player is SoundManager m && secondSource)
        {
            m.musicSource2 = Add<AudioSource>(obj);
        }
        player.musicMixer = new AudioMixer();
        player.soundEffects.Add(Clip("fx0"));
        for (int i = 0; i < musicClips; i++)
        {
            player.music.Add(Clip("track" + i));
        }
        // The player goes on its object after its fields and lists are filled, and the object
        // enters the scene last, so no code of the player that runs on joining can meet a
        // half-built one.
        obj.AddComponent(player);
        s.Host.Scene!.Add(obj);
        return player;
    }

    static T Add<T>(GameObject obj) where T : Component, new() => obj.AddComponent<T>();

    [Fact]
    public void Both_tracks_start_looping_on_the_first_frame_at_their_volumes()
    {
        var game = new GameFixture();
        game.Step();
        var player = SoundManager.instance!;
        // The static instance must belong to this game's scene, not to a scene an earlier test
        // left behind.
        Assert.Same(game.Host.Scene, player.GameObject.Scene);
        var music = new List<string>();
        foreach (var e in game.Host.Sounds)
        {
            // Effects are logged as one-shots, so what remains is the music, in the order it was
            // started.
            if (!e.OneShot)
            {
                Assert.Equal(1, e.Frame);
                music.Add(e.Clip.Name);
            }
        }
        Assert.Equal(["music_table", "music_glow"], music);
        Assert.True(player.musicSource1!.Loop && player.musicSource1.IsPlaying);
        Assert.True(player.musicSource2!.Loop && player.musicSource2.IsPlaying);
        Assert.Equal(0.4f, player.musicSource1.Volume);
        Assert.Equal(0.3f, player.musicSource2.Volume);
        Assert.Equal(0.3f, player.soundEffectsSource.Volume);
        // the music fades where it starts and stops, the effects start and end at silence themselves
        Assert.Equal((0.03f, 0.03f, 0f), (player.musicSource1.FadeSeconds, player.musicSource2.FadeSeconds, player.soundEffectsSource.FadeSeconds));
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "effect_tap")]
    [InlineData(1, "effect_card")]
    [InlineData(2, "effect_pop")]
    [InlineData(3, "effect_lift")]
    [InlineData(4, "effect_refuse")]
    [InlineData(5, "effect_pass")]
    [InlineData(6, "effect_miss")]
    [InlineData(7, null)]
    public void PlaySound_plays_the_clip_of_an_index_in_the_list_once_and_nothing_outside_it(int index, string? clip)
    {
        var s = new FeedbackScene();
        // The count is taken first because the scene may already have logged sounds; the checks
        // below are relative to it.
        int before = s.Host.Sounds.Count;
        Assert.Equal(7, SoundManager.instance!.soundEffects.Count);
        s.Run(() => SoundManager.instance!.PlaySound(index));
        if (clip is null)
        {
            Assert.Equal(before, s.Host.Sounds.Count);
            return;
        }
        Assert.Equal(before + 1, s.Host.Sounds.Count);
        Assert.Equal(clip, s.Host.Sounds[^1].Clip.Name);
        Assert.True(s.Host.Sounds[^1].OneShot);
        // The way back from clip to kind and index must agree with the index that was played.
        Assert.True(s.Game.App.TryDescribeSound(s.Host.Sounds[^1].Clip, out var kind, out int i) && kind == "effect" && i == index);
    }

    /// <summary>
    /// The first index must lie in the list or nothing starts: with two clips, 2 and -1 silence
    /// both tracks although the second index is 1. Past that, each source answers to one number, so
    /// (1, 1) starts only the second track and (0, 0) only the first. With one clip, (0, 1) starts
    /// only the first, as there is no clip 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, true, false)]
    [InlineData(0, 0, 1, false, false)]
    [InlineData(2, 1, 1, false, true)]
    [InlineData(2, 0, 1, true, true)]
    [InlineData(2, 0, 0, true, false)]
    [InlineData(2, 2, 1, false, false)]
    [InlineData(2, -1, 1, false, false)]
    public void PlayMusic_starts_clip_0_on_the_first_source_and_clip_1_on_the_second(int clips, int index, int index2, bool first, bool second)
    {
        var s = new FeedbackScene();
        var player = Player<SoundManager>(s, clips);
        // No step of the game comes before the checks, since a step starts the tracks by itself
        // and would hide what PlayMusic did.
        s.Run(() => player.PlayMusic(index, index2));
        Assert.Equal(first, player.musicSource1!.IsPlaying);
        Assert.Equal(second, player.musicSource2!.IsPlaying);
        if (first)
        {
            Assert.Equal("track0", player.musicSource1.Clip!.Name);
        }
        if (second)
        {
            Assert.Equal("track1", player.musicSource2.Clip!.Name);
            Assert.True(player.musicSource2.Loop);
        }
    }

    [Fact]
    public void A_missing_music_source_leaves_its_track_silent_and_a_later_player_does_not_replace_the_instance()
    {
        var s = new FeedbackScene();
        var first = SoundManager.instance;
        // Two clips but one source: the second track exists and has nothing to play on, and the
        // step below must get past that.
        var player = Player<SoundManager>(s, 2, secondSource: false);
        Assert.Same(first, SoundManager.instance);
        s.Game.Step();
        Assert.True(player.musicSource1!.IsPlaying);
        Assert.Null(player.musicSource2);
    }

    [Fact]
    public void The_delayed_effect_plays_after_a_second_for_every_call_made_before_it_played_and_never_again()
    {
        var s = new FeedbackScene();
        var player = SoundManager.instance!;
        // The first call falls due at 1.0 s and the second, made at 0.5 s, at 1.5 s. The checks
        // fall at 0.95 s (none), 1.05 s (one) and 1.55 s (two).
        s.Run(() => player.PlaySoundWithDelay(2));
        s.Game.StepSeconds(0.5f);
        s.Run(() => player.PlaySoundWithDelay(2));
        s.Game.StepSeconds(0.45f);
        Assert.Equal(0, s.SoundsOf("effect_pop"));
        s.Game.StepSeconds(0.1f);
        Assert.Equal(1, s.SoundsOf("effect_pop"));
        Assert.True(player.hasPlayed);
        s.Game.StepSeconds(0.5f);
        Assert.Equal(2, s.SoundsOf("effect_pop"));
        // hasPlayed is now set, so this call is refused for good; two more seconds bring no third
        // sound.
        s.Run(() => player.PlaySoundWithDelay(2));
        s.Game.StepSeconds(2f);
        Assert.Equal(2, s.SoundsOf("effect_pop"));
    }

    [Fact]
    public void The_music_volume_goes_through_the_mixer_to_both_music_sources_only()
    {
        var s = new FeedbackScene();
        var player = SoundManager.instance!;
        s.Run(player.SetMusicVolume);
        Assert.True(player.musicMixer.TryGetFloat("MusicVolume", out float db));
        Assert.Equal(-30f, db);
        // Decibels become a factor of 10^(dB/20): -30 dB gives about 0.0316, so 0.4 is heard at
        // about 0.0126 and 0.3 at about 0.0095.
        float gain = MathF.Pow(10f, -1.5f);
        Assert.Equal(0.4f * gain, player.musicSource1!.EffectiveVolume, 5);
        Assert.Equal(0.3f * gain, player.musicSource2!.EffectiveVolume, 5);
        Assert.Equal(0.3f, player.soundEffectsSource.EffectiveVolume);
    }

    [Fact]
    public void The_one_track_player_starts_only_clip_0_and_sets_only_the_effects_volume()
    {
        var s = new FeedbackScene();
        var twin = Player<SoundManager2>(s, 2);
        Assert.Same(twin, SoundManager2.instance);
        Assert.Equal(0.3f, twin.soundEffectsSource.Volume);
        Assert.Equal(1f, twin.musicSource1!.Volume);
        s.Game.Step();
        Assert.True(twin.musicSource1.IsPlaying);
        Assert.Equal("track0", twin.musicSource1.Clip!.Name);
        // Stopped first, so that a start by PlayMusic would show. Index 1 starts nothing here,
        // though the list has a clip 1.
        s.Run(() => twin.musicSource1.Stop());
        s.Run(() => twin.PlayMusic(1, 0));
        Assert.False(twin.musicSource1.IsPlaying);

        // With no clips the first step must leave the source silent, and being second, this player
        // must not take over the instance.
        var empty = Player<SoundManager2>(s, 0);
        Assert.Same(twin, SoundManager2.instance);
        s.Game.Step();
        Assert.False(empty.musicSource1!.IsPlaying);

        // gone with their objects: no later scene on this thread meets a stale one-track player
        s.Run(() =>
        {
            twin.GameObject.Destroy();
            empty.GameObject.Destroy();
        });
        Assert.Null(SoundManager2.instance);
    }

    [Fact]
    public void A_reloaded_scene_publishes_its_own_player()
    {
        var game = new GameFixture();
        game.Step();
        var old = SoundManager.instance;
        game.Host.LoadScene(GameApp.GameSceneName);
        game.Step();
        Assert.NotSame(old, SoundManager.instance);
        Assert.Same(game.Host.Scene, SoundManager.instance!.GameObject.Scene);
        // Counting from here shows that the newly published player, and not just its reference,
        // reaches the host's sound log.
        int before = game.Host.Sounds.Count;
        game.Host.Invoke(() => SoundManager.instance.PlaySound(2));
        Assert.Equal(before + 1, game.Host.Sounds.Count);
    }
}
