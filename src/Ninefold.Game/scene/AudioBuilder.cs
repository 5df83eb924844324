/*
 * Builds one SoundManager object holding three audio sources that share a single new mixer.
 * Effects and music each take their own volume parameter from the layout. The player is added
 * after the sources, then handed them, the mixer and the clip lists.
 */
using Ninefold.Game.audio;
using Ninefold.Game.content;

namespace Ninefold.Game.scene;

/// <summary>The sound player with its effects source and two music sources routed through the music mixer.</summary>
public static class AudioBuilder
{
    public static SoundManager Build(SceneLayers layers, AudioLayout layout)
    {
        var obj = UiFactory.Object(layers.Managers, "SoundManager");
        var mixer = new AudioMixer();
        var effects = obj.AddComponent<AudioSource>();
        effects.Mixer = mixer;
        effects.MixerParameter = layout.effectsVolumeParameter;
        var music1 = MusicSource(obj, mixer, layout);
        var music2 = MusicSource(obj, mixer, layout);
        var player = obj.AddComponent<SoundManager>();
        player.soundEffectsSource = effects;
        player.musicSource1 = music1;
        player.musicSource2 = music2;
        player.musicMixer = mixer;
        player.soundEffects.AddRange(layout.soundEffects);
        player.music.AddRange(layout.music);
        return player;
    }

    /// <summary>
    /// Called twice on the same object, so both music sources get the same mixer, volume parameter
    /// and fade time and differ only in the field that holds them.
    /// </summary>
    static AudioSource MusicSource(GameObject obj, AudioMixer mixer, AudioLayout layout)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Mixer = mixer;
        source.MixerParameter = layout.musicVolumeParameter;
        source.FadeSeconds = layout.musicFadeSeconds;
        return source;
    }
}
