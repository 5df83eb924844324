using Ninefold.Game.audio;
using Ninefold.Game.content;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    const string AudioFile = "scene/audio.json";

    /// <summary>Effects the game plays by index: 0 bubble-board tap, 1 cards and the equipment column, 2 pop-outs,
    /// 3 a tile picked up, 4 a refused drop or purchase, 5 a level passed, 6 a level missed.</summary>
    const int EffectsNeeded = 7;

    /// <summary>The sound player with its effects source and two music sources routed through the music mixer.</summary>
    partial void BuildAudio(SceneContext ctx)
    {
        var layout = content.Scene.audio;
        if (layout.soundEffects.Count < EffectsNeeded)
        {
            throw new ContentException(AudioFile, "soundEffects", $"needs {EffectsNeeded} effects, has {layout.soundEffects.Count}");
        }
        var obj = UiFactory.Object(ctx.Managers, "SoundManager");
        var mixer = new AudioMixer();
        var effects = obj.AddComponent<AudioSource>();
        effects.Mixer = mixer;
        effects.MixerParameter = layout.effectsVolumeParameter;
        var music1 = MusicSource(obj, mixer, layout.musicVolumeParameter);
        var music2 = MusicSource(obj, mixer, layout.musicVolumeParameter);
        var player = obj.AddComponent<SoundManager>();
        player.soundEffectsSource = effects;
        player.musicSource1 = music1;
        player.musicSource2 = music2;
        player.musicMixer = mixer;
        for (int i = 0; i < layout.soundEffects.Count; i++)
        {
            player.soundEffects.Add(content.Sound(AudioFile, $"soundEffects[{i}]", layout.soundEffects[i]));
        }
        for (int i = 0; i < layout.music.Count; i++)
        {
            player.music.Add(content.Sound(AudioFile, $"music[{i}]", layout.music[i]));
        }
        ctx.Put(player);
    }

    static AudioSource MusicSource(GameObject obj, AudioMixer mixer, string parameter)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Mixer = mixer;
        source.MixerParameter = parameter;
        return source;
    }
}
