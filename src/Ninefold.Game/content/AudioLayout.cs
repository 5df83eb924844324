namespace Ninefold.Game.content;

/// <summary>content/scene/audio.json: the sound players' clips (names of WAV files in sounds/) and the mixer.</summary>
public sealed class AudioLayout
{
    /// <summary>Sound effects by index: 0 bubble-board tap, 1 card release and equipment column, 2 score bubble and result bottle.</summary>
    public List<string> soundEffects { get; set; } = new();

    /// <summary>Music tracks by index: 0 and 1 play together, looping.</summary>
    public List<string> music { get; set; } = new();

    /// <summary>The mixer parameter the music sources go through.</summary>
    public string musicVolumeParameter { get; set; } = "MusicVolume";

    /// <summary>The mixer parameter the effects source goes through.</summary>
    public string effectsVolumeParameter { get; set; } = "EffectsVolume";
}
