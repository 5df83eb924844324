using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>content/scene/audio.json: the sound players' clips (WAV or Ogg Vorbis files of sounds/, named without the extension) and the mixer.</summary>
public sealed class AudioLayout
{
    /// <summary>Sound effects by index: 0 bubble-board tap, 1 card release and equipment column, 2 score bubble and result bottle, then lift, refuse, pass, miss.</summary>
    public required IReadOnlyList<AudioClip> soundEffects { get; init; }

    /// <summary>Music tracks by index: 0 and 1 play together, looping.</summary>
    public required IReadOnlyList<AudioClip> music { get; init; }

    /// <summary>The mixer parameter the music sources go through.</summary>
    public required string musicVolumeParameter { get; init; }

    /// <summary>How long the music fades in where it starts and out where it stops, so that neither ticks.</summary>
    [JsonConverter(typeof(FadeSecondsConverter))]
    public required float musicFadeSeconds { get; init; }

    /// <summary>The mixer parameter the effects source goes through.</summary>
    public required string effectsVolumeParameter { get; init; }
}
